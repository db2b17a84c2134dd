using GameBox.Ads.Desktop;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>
/// The back key (Escape) on the game's menu and level screens: the screen on top of the stack does what its own back,
/// close or home button does. An open ad dialog takes the key first.
/// </summary>
public sealed class BackKey : Component
{
    protected override void OnFrame()
    {
        if (!Input.KeyPressed(Key.Escape) || DesktopAdOverlay.TakesBackKey(SceneObject.Host)) return;
        if (UIMgr.Ins.Top is { } top && Alive.Is(top) && top.SceneObject.IsActiveInTree) top.OnBackKey();
    }
}
