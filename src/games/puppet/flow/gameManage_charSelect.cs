/*
 * Lets the player browse and buy costume parts, with WobbletStore carrying coins and ownership
 * between scenes. check redraws the screen from partsNum and the store, at start and after each
 * browse step, while btnBuy updates the few texts a purchase changes. A purchase writes the
 * balance to the store at once, so the arena, which reads the store when it starts, sees the right
 * amount after btnPlay.
 */
using GameBox.Engine;

namespace GameWobblet;

/// <summary>The character screen: browse the puppet's costume parts, buy them with coins, play or leave for the box.</summary>
public sealed class gameManage_charSelect : Component
{
    public const string Owned = "已拥有";
    public const string Buy = "购买";
    public const string Bought = "购买成功";
    public const int StartingCoins = 500;

    public Text? coinText;
    public Text? pieceText;
    public Text? succesText;
    public SceneObject[] partsObj = Array.Empty<SceneObject>();
    public Sprite[] partsIcon = Array.Empty<Sprite>();
    public int[] pieceCount = Array.Empty<int>();
    public Text? btnBuyText;
    public SceneObject? noMoneyUI;
    public int partsNum;
    public int coinCount;

    protected override void OnEnabled() => PuppetAds.Calls.SwitchBannerToGame();

    protected override void OnStarted()
    {
        // Tests the stored balance itself: 0 becomes 500, 1 stays 1. It comes before coinCount is
        // read, so the field gets the grant too.
        if (WobbletStore.Coin == 0) WobbletStore.Coin = StartingCoins;
        coinCount = WobbletStore.Coin;
        ShowBalance();
        check();
    }

    /// <summary>The back key closes the no-money popup when it is open, otherwise it leaves for the box like the exit button.</summary>
    protected override void OnFrame()
    {
        if (!PuppetBackKey.Pressed(SceneObject.Host)) return;
        if (noMoneyUI is { Active: true }) CloseNoMoney2();
        else btnExit();
    }

    private void ShowBalance()
    {
        if (coinText is not null) coinText.Content = coinCount.ToString();
    }

    public void check()
    {
        // Goes back to the owned parts first, which takes off the last preview. Owning 0 and 2
        // while browsing 3 shows 0, 2 and 3.
        for (var i = 0; i < partsObj.Length; i++) partsObj[i].Active = WobbletStore.OwnsPart(i);
        if (partsNum < 0 || partsNum >= partsObj.Length) return;
        partsObj[partsNum].Active = true;
        if (pieceText?.Transform.Parent?.Find("Image")?.SceneObject.GetComponent<Image>() is { } icon && partsNum < partsIcon.Length)
            icon.Sprite = partsIcon[partsNum];
        if (pieceText is not null && partsNum < pieceCount.Length) pieceText.Content = pieceCount[partsNum].ToString();
        var owned = WobbletStore.OwnsPart(partsNum);
        if (pieceText is not null) pieceText.SceneObject.Active = !owned;
        if (btnBuyText is not null) btnBuyText.Content = owned ? Owned : Buy;
    }

    public void btnPrevious() => Browse(-1);

    public void btnNext() => Browse(1);

    private void Browse(int step)
    {
        // C# remainders keep the sign, hence the second step: with 5 parts, going back from 0
        // gives -1, then 4. The length check avoids dividing by zero.
        if (partsObj.Length > 0) partsNum = ((partsNum + step) % partsObj.Length + partsObj.Length) % partsObj.Length;
        check();
        PuppetAds.Calls.Interstitial();
    }

    public void btnBuy()
    {
        // The ownership test keeps a second press from charging again.
        if (partsNum >= 0 && partsNum < partsObj.Length && !WobbletStore.OwnsPart(partsNum))
        {
            var price = partsNum < pieceCount.Length ? pieceCount[partsNum] : 0;
            if (coinCount < price)
            {
                if (noMoneyUI is not null) noMoneyUI.Active = true;
            }
            else
            {
                coinCount -= price;
                WobbletStore.Coin = coinCount;
                ShowBalance();
                WobbletStore.BuyPart(partsNum);
                if (succesText is not null)
                {
                    succesText.Content = Bought;
                    // Off and on again, so the text gets a fresh enable even if it still shows
                    // from an earlier purchase.
                    succesText.SceneObject.Active = false;
                    succesText.SceneObject.Active = true;
                }
                // The bought part is already on show as the preview, so changing the price and the
                // button text is enough.
                if (pieceText is not null) pieceText.SceneObject.Active = false;
                if (btnBuyText is not null) btnBuyText.Content = Owned;
            }
        }
        PuppetAds.Calls.Interstitial();
    }

    public void btnPlay()
    {
        Scenes.Load(GameBox.Hub.GameDefine.GameWobblet_GameScene);
        PuppetAds.Calls.InterstitialWithPatch();
    }

    public void btnExit()
    {
        // Undoes the landscape set by LoadingScene. Without a box manager this is all the button
        // does.
        Device.SetOrientation(ScreenOrientation.Portrait);
        GameBox.Hub.GameBoxManager.Ins?.OnTranslationGameBox();
    }

    public void CloseNoMoney()
    {
        PuppetAds.Calls.Interstitial();
        if (noMoneyUI is not null) noMoneyUI.Active = false;
    }

    /// <summary>
    /// Closes without an ad, as the back key needs; CloseNoMoney asks for one first.
    /// </summary>
    public void CloseNoMoney2()
    {
        if (noMoneyUI is not null) noMoneyUI.Active = false;
    }
}
