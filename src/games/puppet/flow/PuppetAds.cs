using GameBox.Ads;

namespace GameWobblet;

/// <summary>The game's ad calls; its patch ads always use slot 14.</summary>
public static class PuppetAds
{
    public const int PatchSlot = 14;
    public const int BoxBannerSlot = 10;
    public const int GameBannerSlot = 12;

    public static void Interstitial() => AdsMgr.ins?.RequestNativeInterstitialAd(null);

    /// <summary>An interstitial whose closing shows the patch ad.</summary>
    public static void InterstitialWithPatch() =>
        AdsMgr.ins?.RequestNativeInterstitialAd(() => AdsMgr.ins?.RequestAds(AdsType.ShowWaterFallPatch, PatchSlot));

    public static void ClosePatch() => AdsMgr.ins?.RequestAds(AdsType.CloseWaterFallPatch, PatchSlot);

    public static void RewardVideo(Action onComplete) => AdsMgr.ins?.RequestRewardVideoAd(onComplete);

    public static void SwitchBannerToGame()
    {
        if (AdsMgr.ins is not { } ads) return;
        ads.OnUpdateBannerPaused(true, BoxBannerSlot);
        ads.OnUpdateBannerPaused(false, GameBannerSlot);
        ads.m_BannerAdParam = GameBannerSlot;
    }
}
