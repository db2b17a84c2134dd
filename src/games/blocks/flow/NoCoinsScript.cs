using GameBox.Ads;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>The offer panel shown when coins run short: coins for a reward video.</summary>
public sealed class NoCoinsScript : Component
{
    public CanvasGroup group = null!;
    public bool isFading;
    public Text item1Value = null!;
    public Text? title;
    /// <summary>No control of the panel shows the second offer: coins for nothing would make coins meaningless.</summary>
    public Text? item2Value;
    public int item1Value_int = 1000;
    public int item2Value_int = 30000;

    public const string ShortTitle = "金币不足";
    public const string OfferTitle = "领取金币";

    public void ShowValues()
    {
        item1Value.Content = "+" + item1Value_int;
        if (item2Value is not null) item2Value.Content = "+" + item2Value_int;
    }

    public void Reset()
    {
        isFading = false;
        group.Alpha = 0f;
        group.SceneObject.Active = false;
    }

    public void Show()
    {
        if (MainState.typePlay != MainState.TypePlay.Normal || MainState.state == MainState.State.Waiting || isFading) return;
        isFading = true;
        // Opened by the coins' plus button with coins enough for the hammer, the panel offers coins instead of a shortage.
        title?.Content = Settings.Coin < InGameScript.ItemPrice ? ShortTitle : OfferTitle;
        MainCanvas.mainCanvas!.faderScript.FadeInPanel(group, () => isFading = false);
        MainState.state = MainState.State.Pause;
        MainAudio.main?.PlaySound(TypeAudio.SoundClick);
    }

    public void Hide()
    {
        if (isFading) return;
        MainState.state = MainState.State.Ingame;
        isFading = true;
        MainCanvas.mainCanvas!.faderScript.FadeOutPanel(group, () => isFading = false);
    }

    public void onClickItem1() => AdsMgr.ins?.RequestRewardVideoAd(onItem1Callback);

    public void onItem1Callback() => AddCoins(1000);

    public void onItem2Callback() => AddCoins(30000);

    private static void AddCoins(int amount)
    {
        Settings.Coin += amount;
        MainCanvas.mainCanvas?.inGameScript.RefreshCoin();
        MainAudio.main?.PlaySound(TypeAudio.SoundFinishVideo);
    }
}
