/*
 * Sends the game's ad, privacy, analytics and quit requests to the SDK. Ad requests are logged and
 * then pass through Send, which does nothing in editor mode or without a Java object. Interstitial
 * and reward requests first store their callback by slot, where the platform's later message finds
 * it; in editor mode they run it at once instead.
 */
using GameBox.Ads.Desktop;
using GameBox.Engine;

namespace GameBox.Ads;

public sealed partial class AdsMgr
{
    private readonly HashSet<(AdsType, int)> repeatsLogged = new();

    public void RequestAds(AdsType Type, int param)
    {
        LogRequest(Type, param);
        Send(Type, param);
    }

    /// <summary>The timers' requests repeat all run long: each kind and slot is logged the first time only.</summary>
    private void RequestRepeating(AdsType type, int param)
    {
        // Add returns true only for a new pair, so the interstitial timer's slot 16 is logged once
        // however often it fires.
        if (repeatsLogged.Add((type, param))) LogRequest(type, param);
        Send(type, param);
    }

    /// <summary>A request is routine; only a kind the SDK has no call for is an error.</summary>
    private static void LogRequest(AdsType type, int param)
    {
        var line = "OnAdRequest------Type: " + type + " Param: " + param;
        if (AdsJavaMethods.For(type) is not null) Log.Info(line);
        else Log.Error(line);
    }

    private void Send(AdsType Type, int param)
    {
        if (isEditor || ao is null) return;
        // The splash method takes no slot argument, so it can't share the general call below.
        if (Type == AdsType.ShowSplashAd)
        {
            ao.Call(AdsJavaMethods.For(Type)!);
            return;
        }
        var method = AdsJavaMethods.For(Type);
        if (method is not null) ao.Call(method, param);
    }

    /// <summary>
    /// In editor mode no close message will come, so the callback runs immediately and the caller's
    /// flow goes on.
    /// </summary>
    public void RequestNativeInterstitialAd(Action? onCloseCallBack)
    {
        if (isEditor)
        {
            onCloseCallBack?.Invoke();
            return;
        }
        // Stored before the request, so that a close message finds it however soon it arrives. A
        // newer request replaces a callback still waiting in this slot.
        onAdCloseDic[m_InterstitialAdParam] = onCloseCallBack;
        RequestAds(AdsType.ShowWaterFallInterstitialAd, m_InterstitialAdParam);
    }

    /// <summary>
    /// Editor mode counts as a completed video: the callback runs without any ad.
    /// </summary>
    public void RequestRewardVideoAd(Action? onCompleteCallBack)
    {
        if (isEditor)
        {
            onCompleteCallBack?.Invoke();
            return;
        }
        onAdCompleteDic[m_RewardVideoAdParam] = onCompleteCallBack;
        RequestAds(AdsType.ShowWaterFallReward, m_RewardVideoAdParam);
    }

    public void OnUpdateBannerPaused(bool pause, int param)
    {
        // Remembered for the refresh timer and the patch handlers, which then act on this same
        // banner slot.
        m_BannerAdParam = param;
        if (pause)
        {
            RequestAds(AdsType.CloseWaterFallBanner, param);
            isRefreshBanner = false;
        }
        else
        {
            RequestAds(AdsType.ShowWaterFallBanner, param);
            isRefreshBanner = true;
        }
        // Restarts the count either way, so after resuming, the next refresh is a full
        // bannerRefreshMaxTime away.
        bannerRefreshCurTime = 0f;
    }

    public void ShowPrivacyDialog(int type)
    {
        // Without an SDK no one else would show the notice, and the player's button would do nothing.
        if (isEditor)
        {
            DesktopAdSdk.ShowPrivacy(type);
            return;
        }
        ao?.Call(AdsJavaMethods.ShowPrivacyDialog, type);
    }

    public void ReportTalkingDataEvent(TDDataType type) => ReportTalkingDataEvent(type, "1:1");

    public void ReportTalkingDataEvent(TDDataType type, string desc)
    {
        // The first row of this type supplies the event id; a type with no row is dropped
        // silently.
        var row = tdDataItems.FirstOrDefault(item => item.type == type);
        if (row is null) return;
        ao?.Call(AdsJavaMethods.AnalyticsEvent, row.evtId, desc);
    }

    public void Quit()
    {
        if (isEditor) Log.Info("onQuitGame===>>>" + isQuitByPlatform);
        // When the platform owns quitting, the SDK is asked to do it; otherwise the host stops the
        // game itself.
        if (isQuitByPlatform) ao?.Call(AdsJavaMethods.QuitGame);
        else SceneObject.Host.Quit();
    }
}
