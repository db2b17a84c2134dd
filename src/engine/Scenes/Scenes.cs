/*
 * Forwards each call to the scene loader of whichever host is current. The loader is looked up
 * anew on every access and nothing is cached here, so a change of current host takes effect at the
 * next call.
 */
namespace GameBox.Engine;

/// <summary>Static view of the current host's scene loader.</summary>
public static class Scenes
{
    private static SceneLoader Loader => Host.Current.Scenes;
    public static Scene Active => Loader.Active;
    public static void Load(string name) => Loader.Load(name);
    public static void Load(int buildIndex) => Loader.Load(buildIndex);
    public static void Reload() => Loader.Reload();
    public static SceneLoadOperation LoadAsync(string name) => Loader.LoadAsync(name);
    public static SceneLoadOperation LoadAsync(int buildIndex) => Loader.LoadAsync(buildIndex);
    public static void CancelAsyncLoads() => Loader.CancelAsyncLoads();
    public static int Count => Loader.Catalog.Names.Count;
}
