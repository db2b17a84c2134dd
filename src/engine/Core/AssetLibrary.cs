namespace GameBox.Engine;

/// <summary>
/// Assets by path ("Toast", "Prefabs/BoxItemPre", "Images/ButtonBg/0"). Modules register factories at
/// start-up; an asset is made on first load and kept. Templates are registered as assets too.
/// </summary>
public sealed partial class AssetLibrary
{
    private readonly List<string> order = new();
    private readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);

    public void Register(string path, Func<object> factory)
    {
        if (!factories.ContainsKey(path)) order.Add(path);
        factories[path] = factory;
        loaded.Remove(path);
    }

    public void RegisterTemplate(string path, Action<SceneObject> build) =>
        Register(path, () => new Template(path[(path.LastIndexOf('/') + 1)..], build));

    public bool Contains(string path) => factories.ContainsKey(path);

    /// <summary>The asset at <paramref name="path"/>, or null (with an error line) when there is none of that type.</summary>
    public T? Get<T>(string path) where T : class
    {
        if (!loaded.TryGetValue(path, out var asset) && !TakePrepared(path, out asset))
        {
            if (!factories.TryGetValue(path, out var factory))
            {
                Log.Error($"Resource '{path}' not found.");
                return null;
            }
            asset = factory();
            loaded[path] = asset;
        }
        if (asset is T typed) return typed;
        Log.Error($"Resource '{path}' is a {asset.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    /// <summary>Every asset of type T directly or deeper under <paramref name="folder"/>, in registration order.</summary>
    public T[] GetAll<T>(string folder) where T : class
    {
        var prefix = folder.TrimEnd('/') + "/";
        var list = new List<T>();
        foreach (var path in order)
        {
            if (!path.StartsWith(prefix, StringComparison.Ordinal)) continue;
            if (Get<object>(path) is T t) list.Add(t);
        }
        return list.ToArray();
    }

    private readonly Dictionary<string, string> owners = new(StringComparer.Ordinal);

    /// <summary>Paths first registered inside <paramref name="register"/> belong to <paramref name="owner"/> (a game), for <see cref="Release"/>.</summary>
    public void RegisterOwned(string owner, Action register)
    {
        var first = order.Count;
        register();
        for (var i = first; i < order.Count; i++) owners[order[i]] = owner;
    }

    /// <summary>
    /// Forgets the assets made for <paramref name="owner"/>'s paths, on the main thread or by a preparation (their
    /// factories stay, so the next load makes them again); returns how many were forgotten. Whoever still holds one keeps a working object.
    /// </summary>
    public int Release(string owner)
    {
        var released = 0;
        foreach (var (path, holder) in owners)
            if (holder == owner && (loaded.Remove(path) | prepared.TryRemove(path, out _))) released++;
        return released;
    }
}

/// <summary>Static view of the current host's resources.</summary>
public static class Assets
{
    public static T? Get<T>(string path) where T : class => Host.Current.Assets.Get<T>(path);
    public static T[] GetAll<T>(string folder) where T : class => Host.Current.Assets.GetAll<T>(folder);
}
