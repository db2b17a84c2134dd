namespace GameBox.Engine;

/// <summary>
/// The persistent key-value store. Keys live in partitions (one per game and one for the hub) so two
/// games that use the same key never see each other's values.
/// </summary>
public interface IKeyValueStore
{
    bool Has(string partition, string key);
    int GetInt(string partition, string key, int fallback);
    float GetFloat(string partition, string key, float fallback);
    string GetString(string partition, string key, string fallback);
    void SetInt(string partition, string key, int value);
    void SetFloat(string partition, string key, float value);
    void SetString(string partition, string key, string value);
    void Delete(string partition, string key);
    void Clear(string partition);
    /// <summary>Makes every write so far durable.</summary>
    void Save();
}

/// <summary>One game's view of the store; a value, so a game may ask for it every frame.</summary>
public readonly struct SavedValues
{
    private readonly IKeyValueStore store;

    public SavedValues(IKeyValueStore store, string partition)
    {
        this.store = store;
        Partition = partition;
    }

    public string Partition { get; }

    /// <summary>The current host's store, seen through <paramref name="partition"/>.</summary>
    public static SavedValues Of(string partition) => new(Store.Current, partition);

    public bool Has(string key) => store.Has(Partition, key);
    public int GetInt(string key, int fallback = 0) => store.GetInt(Partition, key, fallback);
    public float GetFloat(string key, float fallback = 0f) => store.GetFloat(Partition, key, fallback);
    public string GetString(string key, string fallback = "") => store.GetString(Partition, key, fallback);
    public void SetInt(string key, int value) => store.SetInt(Partition, key, value);
    public void SetFloat(string key, float value) => store.SetFloat(Partition, key, value);
    public void SetString(string key, string value) => store.SetString(Partition, key, value);
    public void Delete(string key) => store.Delete(Partition, key);
    public void Clear() => store.Clear(Partition);
    public void Save() => store.Save();
}
