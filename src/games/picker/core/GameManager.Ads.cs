using GameBox.Ads;

namespace GameGathra;

/// <summary>The game's calls into the ad bridge.</summary>
public sealed partial class GameManager
{
    /// <summary>An interstitial and nothing after it.</summary>
    public void showAds() => AdsMgr.ins?.RequestNativeInterstitialAd(null);

    /// <summary>An interstitial that leaves a patch ad up when it closes.</summary>
    public void showInterstitialPatchAds() => AdsMgr.ins?.RequestNativeInterstitialAd(showPatchAds);

    public void showPatchAds()
    {
        if (AdsMgr.ins is { } ads) ads.RequestAds(AdsType.ShowWaterFallPatch, ads.m_PatchAdParam);
    }

    public void closePatchAds()
    {
        if (AdsMgr.ins is { } ads) ads.RequestAds(AdsType.CloseWaterFallPatch, ads.m_PatchAdParam);
    }

    /// <summary>A reward video; <paramref name="onComplete"/> runs only when it was watched to the end.</summary>
    public static void RequestRewardVideo(Action onComplete) => AdsMgr.ins?.RequestRewardVideoAd(onComplete);
}
