using System.Collections;
using GameBox.Ads;
using GameBox.Engine;
using GameBox.Hub;

namespace GameSlushyMaker;

/// <summary>
/// What every station shares: the interstitial when it is enabled, the home button with its confirmation popup, and
/// the back key opening that confirmation. The station component sits on the main camera's object.
/// </summary>
public abstract class StationScene : Component
{
    public SceneObject? PopupAreYouSure;

    /// <summary>The ice and fruit stations stop the clock while the confirmation is open.</summary>
    protected virtual bool PausesOnHome => false;

    /// <summary>The drinking station closes its patch ad before asking.</summary>
    protected virtual bool ClosesPatchOnHome => false;

    protected override void OnEnabled() => AdsMgr.ins?.RequestNativeInterstitialAd(null);

    /// <summary>The station's start: the curtain opens, then the back key offers the way home.</summary>
    protected override void OnStarted() => StartRoutine(StartStation());

    protected virtual IEnumerator StartStation()
    {
        LevelTransition.Instance?.ShowScene();
        yield return new WaitSeconds(1f);
        EscapeButtonManager.AddEscapeButonFunction(nameof(ButtonHomeClicked));
    }

    public void ButtonHomeClicked()
    {
        AdsMgr.ins?.RequestNativeInterstitialAd(() => AdsMgr.ins?.RequestAds(AdsType.ShowWaterFallPatch, AdsMgr.ins.m_PatchAdParam));
        BlockClicks.BlockFor(0.5f);
        SoundManager.Instance?.Play_ButtonClick();
        if (PausesOnHome) RunRealLater(0f, () => Time.TimeScale = 0f);
        if (ClosesPatchOnHome) ClosePatch();
        MenuManager.Instance?.ShowPopUpMenu(PopupAreYouSure);
    }

    public void ButtonHomeYesClicked()
    {
        ClosePatch();
        BlockClicks.Block();
        SoundManager.Instance?.Play_ButtonClick();
        OnHomeConfirmed();
        LevelTransition.Instance?.HideSceneAndLoadNext(GameDefine.GameSlushyMaker_HomeScene);
        if (PausesOnHome) RunRealLater(1f, () => Time.TimeScale = 1f);
    }

    public void ButtonHomeNoClicked()
    {
        ClosePatch();
        BlockClicks.BlockFor(0.5f);
        SoundManager.Instance?.Play_ButtonClick();
        MenuManager.Instance?.ClosePopUpMenu(PopupAreYouSure);
        if (PausesOnHome) RunRealLater(1f, () => Time.TimeScale = 1f);
        if (EscapeButtonManager.EscapeButonFunctionStack.Count == 0) EscapeButtonManager.AddEscapeButonFunction(nameof(ButtonHomeClicked));
    }

    /// <summary>What the station keeps before it is left for the home screen.</summary>
    protected virtual void OnHomeConfirmed() { }

    protected static void ClosePatch() => AdsMgr.ins?.RequestAds(AdsType.CloseWaterFallPatch, AdsMgr.ins.m_PatchAdParam);

    /// <summary>Goes on to <paramref name="scene"/> through the curtain after <paramref name="seconds"/>.</summary>
    protected void LoadNextAfter(float seconds, string scene)
    {
        BlockClicks.Block();
        StartRoutine(LoadLater(seconds, scene));
    }

    private IEnumerator LoadLater(float seconds, string scene)
    {
        yield return new WaitSeconds(seconds);
        LevelTransition.Instance?.HideSceneAndLoadNext(scene);
        BlockClicks.Block();
    }

    // The persistent transition object runs these, so leaving the scene cannot cut the clock's restart short.
    private static void RunRealLater(float seconds, Action act)
    {
        if (LevelTransition.Instance is { } host) host.StartRoutine(RealLater(seconds, act));
        else act();
    }

    private static IEnumerator RealLater(float seconds, Action act)
    {
        yield return new WaitRealSeconds(seconds);
        act();
    }
}
