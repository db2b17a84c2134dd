using GameBox.Ads.Desktop;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>
/// The back key (Escape) on the loading screen: the level is not opened and the level list comes back, as the back
/// button inside a level does. An open ad dialog takes the key first.
/// </summary>
public sealed class LoadingBackKey : Component
{
    protected override void OnFrame()
    {
        if (!Input.KeyPressed(Key.Escape) || DesktopAdOverlay.TakesBackKey(SceneObject.Host)) return;
        Scenes.CancelAsyncLoads();
        SceneMgr.Ins.LoadScene(SceneName.GameLinesDrawerGameScene, () => UIMgr.Ins.PushStack(E_UIName.LevelView));
    }
}
