namespace GameBox.Ads;

/// <summary>
/// The ad calls a game makes through the bridge: interstitials, a patch ad on the game's own slot, reward videos,
/// and its banner shown in place of the box's. Each call does nothing while the bridge does not exist.
/// </summary>
public sealed class GameAdCalls(int patchSlot, int gameBannerSlot, bool bannerBecomesCurrent)
{
    public const int BoxBannerSlot = 10;

    public int PatchSlot => patchSlot;
    public int GameBannerSlot => gameBannerSlot;

    public void Interstitial() => AdsMgr.ins?.RequestNativeInterstitialAd(null);

    /// <summary>An interstitial whose closing shows the patch ad.</summary>
    public void InterstitialWithPatch() =>
        AdsMgr.ins?.RequestNativeInterstitialAd(() => AdsMgr.ins?.RequestAds(AdsType.ShowWaterFallPatch, patchSlot));

    public void ClosePatch() => AdsMgr.ins?.RequestAds(AdsType.CloseWaterFallPatch, patchSlot);

    public void RewardVideo(Action onComplete) => AdsMgr.ins?.RequestRewardVideoAd(onComplete);

    /// <summary>Hides the box's banner and shows the game's; where the game says so, the bridge's timer re-shows the game's from then on.</summary>
    public void SwitchBannerToGame()
    {
        if (AdsMgr.ins is not { } ads) return;
        ads.OnUpdateBannerPaused(true, BoxBannerSlot);
        ads.OnUpdateBannerPaused(false, gameBannerSlot);
        if (bannerBecomesCurrent) ads.m_BannerAdParam = gameBannerSlot;
    }
}
