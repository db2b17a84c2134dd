using GameBox.Engine;

namespace GameSlice;

/// <summary>
/// The end-of-level screens: the win screen with its score, coins, the video bonus and the reward panel that
/// brings a locked knife a fifth of the way to free at every win, and the lost screen.
/// </summary>
public sealed class UIGameplay : Component
{
    public const float NextButtonDelay = 3f;
    public const float RewardStep = 0.2f;

    public Animator? anim;
    public SceneObject? nextButton;
    /// <summary>On the lost screen: watch a video to go on from where the knife broke, once a level.</summary>
    public SceneObject? reviveButton;
    public Text? scoreText, bestText, coinText;
    public int curCoin;
    public int curComBoo = 1;
    public ShopManager? shopManager;
    public List<ShopItem> lockedItems = new();
    public int curRandomIndex;
    public SceneObject? rewardPanel;
    public Image? curKnife;
    public Text? curProgressTxt;
    public Image? curProgressImg;
    public SceneObject? claimReward;
    public SceneObject? ClaimxNCoin;
    public Text? claimxNText;
    public Text? dioEarned;

    public void Win(int coin, int score, int bestScore)
    {
        nextButton?.Active = false;
        scoreText?.Content = score.ToString();
        bestText?.Content = "最高分 " + bestScore;
        dioEarned?.Content = "+" + coin;
        curCoin = coin;
        Wallet.Instance?.ClaimMoney(coin);
        anim?.SetTrigger("Win");
        RunLater(() => nextButton?.Active = true, NextButtonDelay);
        OnWinRewardSet();
    }

    private bool revived;

    public void Lost()
    {
        reviveButton?.Active = !revived;
        anim?.SetTrigger("Lost");
    }

    /// <summary>The revive button: a reward video, and only a video watched to the end revives.</summary>
    public void ReviveByAd()
    {
        SliceAds.ClosePatch();
        SliceAds.RewardVideo(Revive);
    }

    public void Revive()
    {
        if (revived || GameManager.Instance is not { CurrentGameState: GameState.GameOver } game) return;
        revived = true;
        anim?.SetTrigger("Revive");
        game.CurrentGameState = GameState.Game;
        game.player?.Revive();
    }

    public void OnWinRewardSet()
    {
        claimxNText?.Content = "x" + curComBoo;
        ClaimxNCoin?.Active = curComBoo > 1;
        shopManager?.CreateShop();
        lockedItems = shopManager?.LockedItems() ?? new List<ShopItem>();
        if (lockedItems.Count == 0)
        {
            Log.Info("There are no more locked items in: " + shopManager?.shopName);
            rewardPanel?.Active = false;
            return;
        }
        rewardPanel?.Active = true;
        curRandomIndex = Rng.Range(0, lockedItems.Count);
        var skin = lockedItems[curRandomIndex].Skin!;
        curKnife?.Sprite = skin.icon;
        var progress = skin.UnlockProgress + RewardStep;
        skin.UnlockProgress = progress;
        // Five steps of 0.2 add up to a hair under 1 in floats; a full bar must read as full.
        if (progress >= 1f - 1e-4f)
        {
            claimReward?.Active = true;
            curProgressImg?.SceneObject.Active = false;
            curProgressTxt?.Content = "100%";
        }
        else
        {
            claimReward?.Active = false;
            curProgressImg?.SceneObject.Active = true;
            curProgressTxt?.Content = MathF.Round(progress * 100f) + "%";
            curProgressImg?.FillAmount = progress;
        }
    }

    /// <summary>The claim button of a full reward bar.</summary>
    public void ClaimNewKnife()
    {
        if (curRandomIndex >= lockedItems.Count) return;
        var item = lockedItems[curRandomIndex];
        if (item.Skin is null) return;
        item.Skin.IsUnlocked = true;
        item.UpdateItem();
        shopManager?.SortItems();
        Assets.Instance?.UpdateUnlockedFood();
        claimReward?.Active = false;
        curProgressTxt?.Content = "已解锁";
        SoundManager.Instance?.PlayBuy();
    }

    public void ClaimNewKnifeByAd() => SliceAds.RewardVideo(ClaimNewKnifeByAdCallBack);

    public void ClaimNewKnifeByAdCallBack() => ClaimNewKnife();

    public void GetxNCoin()
    {
        SliceAds.ClosePatch();
        SliceAds.RewardVideo(() =>
        {
            ClaimxNCoin?.Active = false;
            GetxNCoinCallBack();
        });
    }

    public void GetxNCoinCallBack()
    {
        Wallet.Instance?.ClaimMoney(curCoin * (curComBoo - 1));
        dioEarned?.Content = "+" + curCoin * curComBoo;
    }
}
