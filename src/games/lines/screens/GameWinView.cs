/*
 * Runs the popup for a won level: it requests ads when enabled, shows the result picture, and
 * leads to the next level or home.
 */
using GameBox.Ads;
using GameBox.Engine;

namespace GameLinesDrawer;

public sealed class GameWinView : BaseUIPopup
{
    public Button? btnHome;
    public Button? btnNext;
    public Image? screenShots;

    protected override void OnEnabled() => ResultPicture.RequestAds();

    protected override void OnStarted()
    {
        btnHome = Find<Button>("BtnHome");
        btnNext = FindInContent<Button>("BtnNext");
        screenShots = FindInContent<Image>("ScreenShots/value");
        btnHome?.AddClick(OnClickHome);
        btnNext?.AddClick(OnClickNext);
        ResultPicture.Show(screenShots);
    }

    public void OnClickNext()
    {
        var game = GameMgr.Ins;
        // On the last level only the toast appears, and the popup stays open with home still
        // available.
        if (game.m_Level >= GlobalParams.Ins.LevelCountOf(game.m_GameType))
        {
            UIMgr.Ins.ShowToast(GameView.LastLevelToast, 400, 1f, false);
            return;
        }
        // Raised before ReloadLevel, which takes the level from GameMgr. No unlocking is needed
        // here, because GameView.OnVic did it before this popup was pushed.
        game.m_Level++;
        PatchAd.Close();
        AdsMgr.ins?.RequestNativeInterstitialAd(null);
        CloseView();
        GameView.ReloadLevel();
    }

    public override void OnBackKey() => OnClickHome();

    public void OnClickHome()
    {
        CloseView();
        ResultPicture.GoHome();
    }
}
