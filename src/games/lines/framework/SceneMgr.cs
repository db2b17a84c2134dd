using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Loads the game's scenes by name and runs one pending callback once the next scene (not the loading screen) is in.</summary>
public sealed class SceneMgr : Singleton<SceneMgr>
{
    private SceneName nextScene;
    private Action? pending;

    private SceneMgr() => Host.Current.Scenes.SceneLoaded += OnSceneLoaded;

    public SceneName NextScene => nextScene;

    public void LoadScene(SceneName name, Action? onCmp)
    {
        nextScene = name;
        pending = onCmp;
        Scenes.Load(name.ToString());
    }

    public void LoadSceneAsync(SceneName name, Action? onCmp)
    {
        nextScene = name;
        pending = onCmp;
        Scenes.Load(nameof(SceneName.GameLinesDrawerLoadScene));
    }

    /// <summary>Starts the asynchronous load of the stored next scene (the loading screen calls it).</summary>
    public SceneLoadOperation GetAsyncOperation() => Scenes.LoadAsync(nextScene.ToString());

    private void OnSceneLoaded(Scene scene, LoadMode mode)
    {
        if (scene.Name == nameof(SceneName.GameLinesDrawerLoadScene)) return;
        if (pending is not { } callback) return;
        pending = null;
        callback();
    }
}
