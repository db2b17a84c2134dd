using GameBox.Ads;
using GameBox.Engine;

namespace GameBox.Hub.SceneData;

/// <summary>
/// Lets the back key quit the box only while the box itself (or its start-up screen) is showing: inside a game the
/// key is the game's own, for its pause panel or its home question, and must not close the whole box behind it.
/// </summary>
public sealed class BackKeyScope : Component
{
    public static readonly IReadOnlySet<string> QuittingScenes =
        new HashSet<string>(StringComparer.Ordinal) { HubModule.StartScene, GameDefine.GameBox };

    public bool backKeyQuits;

    public static bool Quits(bool backKeyQuits, string scene) => backKeyQuits && QuittingScenes.Contains(scene);

    protected override void OnStarted() => SceneObject.Host.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDestroyed() => SceneObject.Host.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, LoadMode mode)
    {
        if (GetComponent<AdsMgr>() is { } ads) ads.isUpdateToQuit = Quits(backKeyQuits, scene.Name);
    }
}
