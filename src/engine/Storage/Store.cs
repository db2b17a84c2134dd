namespace GameBox.Engine;

/// <summary>Finds the current host's store: an in-memory one unless the host (or a test) set another.</summary>
public static class Store
{
    public static IKeyValueStore Current => Host.Current.Services.GetOrAdd<IKeyValueStore>(_ => new MemoryKeyValueStore());
}
