using GameBox.Ads;

namespace GameSlice;

/// <summary>The game's ad calls; patch ads use the bridge's own patch slot.</summary>
public static class SliceAds
{
    public static void Interstitial() => AdsMgr.ins?.RequestNativeInterstitialAd(null);

    /// <summary>An interstitial whose closing shows the patch ad.</summary>
    public static void InterstitialWithPatch() =>
        AdsMgr.ins?.RequestNativeInterstitialAd(() => AdsMgr.ins?.RequestAds(AdsType.ShowWaterFallPatch, AdsMgr.ins.m_PatchAdParam));

    public static void ClosePatch() => AdsMgr.ins?.RequestAds(AdsType.CloseWaterFallPatch, AdsMgr.ins.m_PatchAdParam);

    /// <summary>A reward video; <paramref name="onComplete"/> runs only when it was watched to the end.</summary>
    public static void RewardVideo(Action onComplete) => AdsMgr.ins?.RequestRewardVideoAd(onComplete);
}
