using GameBox.Engine;
using GameBox.Hub;

namespace GameBox.Fuzz;

/// <summary>
/// Every key the box and the games store, learned by playing them, set to values of the wrong kind, out of
/// range or damaged; then the box and each game are opened on them as on the next start.
/// </summary>
public static class StoreValuesTarget
{
    public static FuzzResult Run(int cases, int seed)
    {
        var tally = new FuzzTally("stored values of every game key");
        var m = new Mutator(new Random(seed));
        using var host = FuzzHost.Box(seed);
        var store = (MemoryKeyValueStore)Store.Current;
        var scenes = new[] { GameDefine.GameBox }.Concat(App.GameModules.All.Select(g => g.EntryScene)).ToArray();
        foreach (var scene in scenes)
        {
            host.Scenes.Load(scene);
            FuzzHost.Step(host, 200);
        }
        var keys = store.Entries.ToArray();
        for (var i = 0; i < cases; i++)
        {
            var (partition, key, value) = keys[m.Random.Next(keys.Length)];
            var scene = scenes[m.Random.Next(scenes.Length)];
            var what = $"{partition}/{key} in {scene}";
            tally.Case();
            IReadOnlyList<(Exception Error, string Where)> logged;
            try
            {
                Put(store, partition, key, value, m);
                host.Scenes.Load(scene);
                logged = FuzzHost.Step(host, 4);
            }
            catch (Exception e)
            {
                tally.Crash(what, e);
                continue;
            }
            tally.ExceptionsLogged(logged, what);
        }
        return tally.Result;
    }

    /// <summary>Usually a damaged value of the key's own kind, sometimes one of another kind.</summary>
    private static void Put(MemoryKeyValueStore store, string partition, string key, object value, Mutator m)
    {
        var kind = m.Random.Next(4) == 0 ? m.Random.Next(3) : value switch { int => 0, float => 1, _ => 2 };
        switch (kind)
        {
            case 0: store.SetInt(partition, key, m.Int()); break;
            case 1: store.SetFloat(partition, key, m.Float()); break;
            default: store.SetString(partition, key, value is string s && s.Length > 0 && m.Random.Next(2) == 0 ? m.Damage(s) : m.Text(60)); break;
        }
    }
}
