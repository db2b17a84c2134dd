using GameBox.Ads;
using GameBox.Ads.Desktop;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>
/// The back key (Escape) in the game: on the board it opens the pause panel, which asks before leaving, instead of
/// the box's quit-at-once; on an open panel it closes it; on the game-over panels it returns to the box.
/// </summary>
public sealed class BackKey : Component
{
    private bool boxQuits;

    protected override void OnEnabled()
    {
        if (AdsMgr.ins is not { } ads) return;
        boxQuits = ads.isUpdateToQuit;
        ads.isUpdateToQuit = false;
    }

    protected override void OnDisabled()
    {
        if (AdsMgr.ins is { } ads) ads.isUpdateToQuit = boxQuits;
    }

    protected override void OnFrame()
    {
        if (!Input.KeyPressed(Key.Escape) || DesktopAdOverlay.TakesBackKey(SceneObject.Host)) return;
        var canvas = MainCanvas.mainCanvas!;
        switch (MainState.state)
        {
            case MainState.State.Ingame:
                canvas.pauseScript.PauseGame();
                break;
            case MainState.State.Pause when canvas.noCoinsScript.group.SceneObject.Active:
                canvas.noCoinsScript.Hide();
                break;
            case MainState.State.Pause:
                canvas.pauseScript.UnPause();
                break;
            case MainState.State.GameOver:
                canvas.pauseScript.OnExitMain();
                break;
        }
    }
}
