/*
 * Runs a timed progress bar and only then starts loading the home scene. OnStarted pauses the
 * box's banner and resumes the game's, then starts Load, whose loading operation OnFrame watches
 * to finish the bar.
 */
using System.Collections;
using GameBox.Ads;
using GameBox.Engine;
using GameBox.Hub;

namespace GameSlushyMaker;

/// <summary>The splash: switches to the game's banner, fills its bar and loads the home screen in the background.</summary>
public sealed class SplashScene : Component
{
    public const int BoxBannerSlot = 10;
    public const int GameBannerSlot = 11;

    public string sceneToLoad = "";
    public Image? progressBar;

    private float progress;
    private SceneLoadOperation? loading;

    protected override void OnStarted()
    {
        sceneToLoad = GameDefine.GameSlushyMaker_HomeScene;
        progressBar = SceneObject.Find("ProgressBar")?.GetComponent<Image>();
        if (AdsMgr.ins is { } ads)
        {
            ads.OnUpdateBannerPaused(true, BoxBannerSlot);
            ads.OnUpdateBannerPaused(false, GameBannerSlot);
            ads.m_BannerAdParam = GameBannerSlot;
        }
        StartRoutine(Load());
    }

    private IEnumerator Load()
    {
        // Twenty steps of 0.05, each followed by a 0.05 second wait, make about one second before
        // loading begins.
        while (progress < 0.99f)
        {
            progress += 0.05f;
            SetFill(progress);
            yield return new WaitSeconds(0.05f);
        }
        loading = Scenes.LoadAsync(sceneToLoad);
    }

    protected override void OnFrame()
    {
        // Progress above 0.99 doubles to more than 1.98, so the clamp fills the bar.
        if (loading is { Progress: > 0.99f } op) SetFill(Math.Min(1f, op.Progress * 2f));
    }

    private void SetFill(float fill)
    {
        if (progressBar is not null) progressBar.FillAmount = fill;
    }
}
