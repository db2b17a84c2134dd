/*
 * Names the SDK methods that AdsMgr calls by string through its Java object, so each value must
 * match the SDK's spelling exactly. AdsMgr passes a request kind to For and uses the result twice:
 * to choose the log level and to make the call. The constants serve calls that are not ad
 * requests, such as set-up, notices, quitting and analytics.
 */
namespace GameBox.Ads;

/// <summary>The SDK method behind each request kind, and the other method names of the SDK contract.</summary>
public static class AdsJavaMethods
{
    /// <summary>
    /// The SDK names can't be built from the enum names: ShowReward maps to "showRewardVideo" and
    /// ShowFullScreenVideo to "showFullVideo". A kind without an entry here is logged as an error
    /// and never sent.
    /// </summary>
    private static readonly Dictionary<AdsType, string> requestMethods = new()
    {
        [AdsType.ShowBanner] = "showBanner",
        [AdsType.CloseBanner] = "closeBanner",
        [AdsType.ShowNativeBanner] = "showNativeBanner",
        [AdsType.CloseNativeBanner] = "closeNativeBanner",
        [AdsType.ShowInterstitialAd] = "showInterstitialAd",
        [AdsType.ShowReward] = "showRewardVideo",
        [AdsType.ShowFullScreenVideo] = "showFullVideo",
        [AdsType.ShowNativeInterstitialAd] = "showNativeInterstitialAd",
        [AdsType.ShowSplashAd] = "showSplashAd",
        [AdsType.ShowMultipleNativeInterstitialAd] = "showMultipleNativeInterstitialAd",
        [AdsType.ShowNativePatch] = "showNativePatch",
        [AdsType.CloseNativePatch] = "closeNativePatch",
        [AdsType.ShowWaterFallBanner] = "showWaterFallBannerAd",
        [AdsType.CloseWaterFallBanner] = "closeWaterFallBannerAd",
        [AdsType.ShowWaterFallInterstitialAd] = "showWaterFallInterstitialAd",
        [AdsType.ShowWaterFallReward] = "showWaterFallRewardAd",
        [AdsType.ShowWaterFallPatch] = "showWaterFallPatchAd",
        [AdsType.CloseWaterFallPatch] = "closeWaterFallPatchAd",
        [AdsType.ShowWaterFallFloatIconAd] = "showWaterFallFloatIconAd",
        [AdsType.CloseWaterFallFloatIconAd] = "closeWaterFallFloatIconAd",
    };

    /// <summary>
    /// Called for a string result; AdsMgr sets up its placements only when that equals its
    /// XiaomiChannel.
    /// </summary>
    public const string GetChannel = "getChannel";
    /// <summary>
    /// The init methods take an ad id, an empty string, a slot and -1. One method can serve several
    /// slots: InitBanner is called for 10, 11 and 12.
    /// </summary>
    public const string InitBanner = "initWaterFallBannerAd";
    public const string InitInterstitial = "initWaterFallInterstitialAd";
    public const string InitReward = "initWaterFallRewardAd";
    public const string InitPatch = "initWaterFallPatchAd";
    public const string InitFloatIcon = "initWaterFallFloatIconAd";
    public const string ShowToast = "showToast";
    public const string ShowPrivacyDialog = "showPrivacyDialog";
    public const string QuitGame = "onQuitGame";
    public const string AnalyticsEvent = "tdEvent";

    /// <summary>The method a request kind calls, or null for <see cref="AdsType.Null"/> and values outside the table.</summary>
    public static string? For(AdsType type) => requestMethods.GetValueOrDefault(type);
}
