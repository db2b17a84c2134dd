/*
 * Keeps values as boxed objects in one dictionary keyed by the partition and key together, and
 * each typed getter tests the stored type before it answers. Put and Remove are the untyped entry
 * points behind the setters and Delete; SqliteKeyValueStore also uses them to fill and edit its
 * in-memory copy.
 */
namespace GameBox.Engine;

/// <summary>Store that lives as long as the process; for tests and runs without a data folder.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<(string, string), object> values = new();

    public bool Has(string partition, string key) => values.ContainsKey((partition, key));

    /// <summary>
    /// Nothing is converted between types: after SetFloat with 2, GetInt with fallback 7 returns 7,
    /// although Has reports true.
    /// </summary>
    public int GetInt(string partition, string key, int fallback) =>
        values.TryGetValue((partition, key), out var v) && v is int i ? i : fallback;

    public float GetFloat(string partition, string key, float fallback) =>
        values.TryGetValue((partition, key), out var v) && v is float f ? f : fallback;

    public string GetString(string partition, string key, string fallback) =>
        values.TryGetValue((partition, key), out var v) && v is string s ? s : fallback;

    public void SetInt(string partition, string key, int value) => Put(partition, key, value);
    public void SetFloat(string partition, string key, float value) => Put(partition, key, value);
    public void SetString(string partition, string key, string value) => Put(partition, key, value);
    public void Delete(string partition, string key) => Remove(partition, key);

    internal void Put(string partition, string key, object value) => values[(partition, key)] = value;

    internal bool Remove(string partition, string key) => values.Remove((partition, key));

    public void Clear(string partition)
    {
        // The matching keys are copied to an array first, so the removals don't run over the key
        // collection still being read.
        foreach (var k in values.Keys.Where(k => k.Item1 == partition).ToArray()) values.Remove(k);
    }

    public void Save() { }

    /// <summary>Every stored value with its partition and key (the fuzzer learns the games' keys from it).</summary>
    public IEnumerable<(string Partition, string Key, object Value)> Entries =>
        values.Select(e => (e.Key.Item1, e.Key.Item2, e.Value)).ToArray();
}
