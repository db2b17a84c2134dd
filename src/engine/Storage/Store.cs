using Microsoft.Data.Sqlite;

namespace GameBox.Engine;

/// <summary>
/// Finds the current host's store: the SQLite file in the host's data folder when it has one,
/// otherwise an in-memory store, unless the host (or a test) set another.
/// </summary>
public static class Store
{
    public static IKeyValueStore Current => Host.Current.Services.GetOrAdd<IKeyValueStore>(Create);

    /// <summary>Makes <paramref name="store"/> the current host's store; a store that takes part in the frame joins it.</summary>
    public static void Install(IKeyValueStore store)
    {
        var host = Host.Current;
        host.Services.Set(store);
        if (store is IFrameSystem system) host.AddSystem(system);
    }

    private static IKeyValueStore Create(Host host)
    {
        if (host.Options.DataDirectory is not { } folder) return new MemoryKeyValueStore();
        var path = System.IO.Path.Combine(folder, SqliteKeyValueStore.FileName);
        try
        {
            var store = new SqliteKeyValueStore(path, host.WallClock);
            host.AddSystem(store);
            return store;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            var reason = Directory.Exists(path) ? "it is a folder" : e.Message;
            Log.Error($"Store '{path}' cannot be opened ({reason}); this run keeps its values in memory and saves nothing.");
            return new MemoryKeyValueStore();
        }
    }
}
