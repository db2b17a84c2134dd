using GameBox.Ads.Desktop;
using GameBox.Engine;
using GameBox.Hub;

namespace GameGathra;

/// <summary>
/// The run's way out. The pause button (or the back key) stops the world and asks whether to go on or back to the
/// box. Leaving keeps what the store keeps: the level reached and the money of every finished level, bought skins and
/// the chosen one; the unfinished level is played again from its start, and a trial skin ends with the run. The
/// back key also cancels the free-skin offer and leaves from the game-over panel, as the other games' do.
/// </summary>
public sealed class RunPause : Component
{
    public SceneObject? panel;
    public Button? pauseButton;
    public Button? resumeButton;
    public Button? homeButton;

    private bool paused;

    public bool IsOpen => panel is { Active: true };

    protected override void OnCreated()
    {
        pauseButton?.AddClick(Open);
        resumeButton?.AddClick(Resume);
        homeButton?.AddClick(LeaveToBox);
    }

    protected override void OnDestroyed()
    {
        if (paused) Time.TimeScale = 1f;
    }

    public void Open()
    {
        panel?.Active = true;
        paused = true;
        Time.TimeScale = 0f;
    }

    public void Resume()
    {
        panel?.Active = false;
        paused = false;
        Time.TimeScale = 1f;
    }

    public void LeaveToBox()
    {
        Resume();
        FreeSkinUse.isUse = false;
        GameManager.Instance?.closePatchAds();
        GameBoxManager.Ins?.OnTranslationGameBox();
    }

    protected override void OnFrame()
    {
        if (!Input.KeyPressed(Key.Escape) || DesktopAdOverlay.TakesBackKey(SceneObject.Host)) return;
        var game = GameManager.Instance;
        if (IsOpen) Resume();
        else if (game?.gameOverPanel is { Active: true }) LeaveToBox();
        else if (game?.freeSkinPanel is { SceneObject.Active: true } offer) offer.Cancel();
        else if (game?.gamePanel is { Active: true }) Open();
    }
}
