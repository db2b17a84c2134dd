/*
 * Runs the home menu from a few fields: Bg is true while no popup is open, and index and indexEasy
 * hold the current level pages. OnFrame turns these into shown and hidden objects every frame, so
 * the paging buttons only change a number. Popups are shown directly by their handlers and hidden
 * together by CloseAll. OnStarted unlocks level buttons from stored progress and sets landscape,
 * which LeaveToBox turns back to portrait before handing over to the hub.
 */
using GameBox.Ads.Desktop;
using GameBox.Engine;
using GameBox.Hub;

namespace GameTandemo;

/// <summary>The home menu: play opens the mode choice, each mode its level pages; locked levels show a lock.</summary>
public sealed class buttonStartGame : Component
{
    public const int EasyButtons = 30;
    public const int NormalButtons = 20;

    public bool Editor;
    public bool Bg;
    public SceneObject? btnOnS, btnOffS;
    /// <summary>
    /// Lock and button arrays run in parallel: entry i of both belongs to the level at the mode's
    /// first position plus i.
    /// </summary>
    public SceneObject?[] clock = new SceneObject?[NormalButtons];
    public SceneObject?[] buttonLV = new SceneObject?[NormalButtons];
    public SceneObject?[] clockE = new SceneObject?[EasyButtons];
    public SceneObject?[] buttonLVE = new SceneObject?[EasyButtons];
    public SoundPlayer? audioClick, audioClickLv;
    public SceneObject? selectlv1to10, selectlv11to20, selectEasylv1to10, selectEasylv11to20, selectEasylv21to30;
    public int index, indexEasy;
    public SceneObject? buttonN, buttonP, buttonNEasy, buttonPEasy;
    public SceneObject? popSLM, popNormal, popEasy, popOpenNor, popComingSoon;
    /// <summary>The language switch in the top corner, hidden while a popup is open (it would cover the popup's close button).</summary>
    public SceneObject? btnLanguage;
    public bool pressed;

    protected override void OnEnabled()
    {
        if (GameBox.Ads.AdsMgr.ins is { } ads)
        {
            // Swaps the banners: the box's slot is paused and the game's own slot is let run.
            ads.OnUpdateBannerPaused(true, GameBox.Ads.GameAdCalls.BoxBannerSlot);
            ads.OnUpdateBannerPaused(false, TandemoAds.Calls.GameBannerSlot);
        }
        Input.MultiTouchEnabled = true;
    }

    protected override void OnStarted()
    {
        // Pages count from 1, as the tests in OnFrame expect.
        index = indexEasy = 1;
        pressed = false;
        // A level stops time for its pause and level-complete panels, so the menu sets it running
        // again.
        Time.TimeScale = 1f;
        Bg = true;
        // The listener's pause can already be set when the menu starts, so the two sound pictures
        // are matched to it here.
        if (SoundListener.Pause)
        {
            btnOnS.SetShown(false);
            btnOffS.SetShown(true);
        }
        var values = TandemoStore.Values;
        // The key names mislead: SaveScence holds the easy progress and SaveScenceEasy the normal
        // one. The stored position is itself still locked, because the test is strictly less: at
        // FirstEasyPosition + 3, buttons 0, 1 and 2 unlock, and with nothing stored this loop
        // unlocks none.
        var easy = values.GetInt(TandemoStore.SaveScence, TandemoStore.FirstEasyPosition);
        for (var i = 0; i < EasyButtons; i++)
            if (TandemoStore.FirstEasyPosition + i < easy) Unlock(clockE[i], buttonLVE[i]);
        // All twenty gated levels can be unlocked, the last one included.
        var normal = values.GetInt(TandemoStore.SaveScenceEasy, TandemoStore.FirstNormalPosition);
        for (var i = 0; i < NormalButtons; i++)
            if (TandemoStore.FirstNormalPosition + i < normal) Unlock(clock[i], buttonLV[i]);
        Device.SetOrientation(ScreenOrientation.Landscape);
        if (Transform.Find("exitBtn")?.SceneObject.GetComponent<Button>() is { } exit) exit.AddClick(LeaveToBox);
    }

    private static void LeaveToBox()
    {
        Device.SetOrientation(ScreenOrientation.Portrait);
        GameBoxManager.Ins?.OnTranslationGameBox();
    }

    private static void Unlock(SceneObject? lockPicture, SceneObject? button)
    {
        lockPicture.SetShown(false);
        button.SetShown(true);
    }

    protected override void OnFrame()
    {
        // The ad overlay has first claim on the key, so a press it takes neither closes a popup
        // nor leaves the game.
        if (Input.KeyPressed(Key.Escape) && !DesktopAdOverlay.TakesBackKey(SceneObject.Host))
        {
            pressed = true;
            // With no popup open the key does what the exit button does, as on the other games' first screens.
            if (!Bg) CloseAll();
            else LeaveToBox();
        }
        if (Input.KeyReleased(Key.Escape)) pressed = false;
        btnLanguage.SetShown(Bg);
        selectlv1to10.SetShown(index == 1);
        buttonN.SetShown(index == 1);
        selectlv11to20.SetShown(index == 2);
        buttonP.SetShown(index == 2);
        selectEasylv1to10.SetShown(indexEasy == 1);
        selectEasylv11to20.SetShown(indexEasy == 2);
        selectEasylv21to30.SetShown(indexEasy == 3);
        // Three easy pages need ranges: page 2 shows both arrows, page 1 only the forward one and
        // page 3 only the back one. The normal mode has two pages, so equality is enough there.
        buttonNEasy.SetShown(indexEasy < 3);
        buttonPEasy.SetShown(indexEasy > 1);
    }

    private void CloseAll()
    {
        foreach (var popup in new[] { popSLM, popEasy, popNormal, popOpenNor, popComingSoon }) popup.SetShown(false);
        Bg = true;
    }

    private void Click() => audioClick?.Play();

    public void btnPlay()
    {
        TandemoAds.Calls.Interstitial();
        Click();
        popSLM.SetShown(true);
        Bg = false;
    }

    public void EasyMode()
    {
        Click();
        popSLM.SetShown(false);
        popEasy.SetShown(true);
    }

    public void NormalMode()
    {
        Click();
        // A stored 1 means the mode is unlocked. Until then a click offers a video whose reward
        // only stores the 1; the level pages open on a later click.
        if (TandemoStore.Values.GetInt(TandemoStore.NormalMode) == 1)
        {
            popSLM.SetShown(false);
            popNormal.SetShown(true);
        }
        else TandemoAds.Calls.RewardVideo(() => TandemoStore.Values.SetInt(TandemoStore.NormalMode, 1));
    }

    public void comingSoon()
    {
        Click();
        popComingSoon.SetShown(true);
    }

    public void buttonOK() => CloseAll();

    public void btnNext()
    {
        Click();
        // Stops at page 2; a higher number would match no page in OnFrame and leave the popup
        // without levels.
        index = Math.Min(index + 1, 2);
    }

    public void btnPreview()
    {
        Click();
        index = Math.Max(index - 1, 1);
    }

    public void btnNextEasy()
    {
        Click();
        indexEasy = Math.Min(indexEasy + 1, 3);
    }

    public void btnPreviewEasy()
    {
        Click();
        indexEasy = Math.Max(indexEasy - 1, 1);
    }

    /// <summary>
    /// Turns the sound off, in spite of its name: the picture for "on" gives way to the one for
    /// "off". OffSound does the reverse.
    /// </summary>
    public void Onsound()
    {
        Click();
        SoundListener.Pause = true;
        btnOnS.SetShown(false);
        btnOffS.SetShown(true);
    }

    public void OffSound()
    {
        Click();
        SoundListener.Pause = false;
        btnOnS.SetShown(true);
        btnOffS.SetShown(false);
    }

    public void Rate() => Click();

    public void ShowAds() => TandemoAds.Calls.Interstitial();
}
