/*
 * Runs the popup for a lost level: it requests ads when enabled, puts the result picture into its
 * frame, and offers replay or home, with the back key taking the home path.
 */
using GameBox.Ads;
using GameBox.Engine;

namespace GameLinesDrawer;

public sealed class GameFailView : BaseUIPopup
{
    public Button? btnHome;
    public Button? btnReplay;
    public Image? screenShots;

    protected override void OnEnabled() => ResultPicture.RequestAds();

    protected override void OnStarted()
    {
        btnHome = Find<Button>("BtnHome");
        btnReplay = FindInContent<Button>("BtnReplay");
        screenShots = FindInContent<Image>("ScreenShots/value");
        btnHome?.AddClick(OnClickHome);
        btnReplay?.AddClick(OnClickReplay);
        ResultPicture.Show(screenShots);
    }

    /// <summary>Plays the level again; the stroke's power is not given back here.</summary>
    public void OnClickReplay()
    {
        CloseView();
        PatchAd.Close();
        AdsMgr.ins?.RequestNativeInterstitialAd(null);
        // GameMgr.Ins.m_Level is left as it was, so the reload brings back the same level.
        GameView.ReloadLevel();
    }

    public override void OnBackKey() => OnClickHome();

    public void OnClickHome()
    {
        CloseView();
        ResultPicture.GoHome();
    }
}
