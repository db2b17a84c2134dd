using GameBox.Ads;

namespace GameTandemo;

/// <summary>The game's ad calls; its patch ads use slot 14, its banner slot 12 in place of the box's 10.</summary>
public static class TandemoAds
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
    }
}
