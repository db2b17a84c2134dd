using GameBox.Ads;

namespace GameBrushka;

/// <summary>The game's ad calls: interstitials at level ends and on buttons, the patch ad after them, reward videos for gems.</summary>
public static class CleanerAds
{
    private static int PatchSlot => AdsMgr.ins?.m_PatchAdParam ?? 10001;

    public static void Interstitial() => AdsMgr.ins?.RequestNativeInterstitialAd(null);

    public static void InterstitialWithPatch() =>
        AdsMgr.ins?.RequestNativeInterstitialAd(() => AdsMgr.ins?.RequestAds(AdsType.ShowWaterFallPatch, PatchSlot));

    public static void ClosePatch() => AdsMgr.ins?.RequestAds(AdsType.CloseWaterFallPatch, PatchSlot);

    /// <summary>A reward video; <paramref name="onComplete"/> runs only when it was watched to the end.</summary>
    public static void RewardVideo(Action onComplete) => AdsMgr.ins?.RequestRewardVideoAd(onComplete);
}
