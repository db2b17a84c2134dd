/*
 * Checks how calls on the bridge become method calls on the Java activity: the method name, the
 * arguments and the log line. RequestAds logs every kind tried here, but forwards it only if the
 * kind is known and editor mode is off. BridgeHost keeps the start-up calls out of Activity.Calls,
 * so Assert.Single and Assert.Empty see just what the test itself caused.
 */
namespace GameBox.Ads.Tests.Bridge;

public sealed class RequestTests
{
    /// <summary>
    /// The pairs are spelled out because the method name can't be derived from the kind: ShowReward
    /// becomes showRewardVideo and ShowFullScreenVideo becomes showFullVideo.
    /// </summary>
    [Theory]
    [InlineData(AdsType.ShowBanner, "showBanner")]
    [InlineData(AdsType.CloseBanner, "closeBanner")]
    [InlineData(AdsType.ShowNativeBanner, "showNativeBanner")]
    [InlineData(AdsType.CloseNativeBanner, "closeNativeBanner")]
    [InlineData(AdsType.ShowInterstitialAd, "showInterstitialAd")]
    [InlineData(AdsType.ShowReward, "showRewardVideo")]
    [InlineData(AdsType.ShowFullScreenVideo, "showFullVideo")]
    [InlineData(AdsType.ShowNativeInterstitialAd, "showNativeInterstitialAd")]
    [InlineData(AdsType.ShowMultipleNativeInterstitialAd, "showMultipleNativeInterstitialAd")]
    [InlineData(AdsType.ShowNativePatch, "showNativePatch")]
    [InlineData(AdsType.CloseNativePatch, "closeNativePatch")]
    [InlineData(AdsType.ShowWaterFallBanner, "showWaterFallBannerAd")]
    [InlineData(AdsType.CloseWaterFallBanner, "closeWaterFallBannerAd")]
    [InlineData(AdsType.ShowWaterFallInterstitialAd, "showWaterFallInterstitialAd")]
    [InlineData(AdsType.ShowWaterFallReward, "showWaterFallRewardAd")]
    [InlineData(AdsType.ShowWaterFallPatch, "showWaterFallPatchAd")]
    [InlineData(AdsType.CloseWaterFallPatch, "closeWaterFallPatchAd")]
    [InlineData(AdsType.ShowWaterFallFloatIconAd, "showWaterFallFloatIconAd")]
    [InlineData(AdsType.CloseWaterFallFloatIconAd, "closeWaterFallFloatIconAd")]
    public void Each_kind_calls_its_method_with_the_slot(AdsType type, string method)
    {
        using var h = new BridgeHost();
        // Slot 42 is none of the nine placements set up at start, so this also shows that the slot
        // is passed on as given.
        h.Ads.RequestAds(type, 42);

        var call = Assert.Single(h.Activity.Calls);
        Assert.Equal(method, call.Method);
        Assert.Equal(new object[] { 42 }, call.Args);
        Assert.Contains($"OnAdRequest------Type: {type} Param: 42", BridgeHost.InfoLines);
        Assert.Empty(BridgeHost.ErrorLines);
    }

    [Fact]
    public void Splash_ad_is_called_without_an_argument()
    {
        using var h = new BridgeHost();
        // The 7 must be dropped, because this method takes no slot.
        h.Ads.RequestAds(AdsType.ShowSplashAd, 7);

        var call = Assert.Single(h.Activity.Calls);
        Assert.Equal("showSplashAd", call.Method);
        Assert.Empty(call.Args);
    }

    /// <summary>
    /// An enum value without a name prints as its number, so 21 logs "21", while 0 has the name
    /// Null. These lines are logged as errors, unlike those of known kinds.
    /// </summary>
    [Theory]
    [InlineData(0, "Null")]
    [InlineData(21, "21")]
    [InlineData(-3, "-3")]
    public void Null_and_unknown_kinds_log_the_request_and_call_nothing(int value, string logged)
    {
        using var h = new BridgeHost();
        h.Ads.RequestAds((AdsType)value, 5);

        Assert.Empty(h.Activity.Calls);
        Assert.Contains($"OnAdRequest------Type: {logged} Param: 5", BridgeHost.ErrorLines);
    }

    [Fact]
    public void Editor_mode_logs_requests_but_sends_nothing()
    {
        using var h = new BridgeHost(isEditor: true);
        h.Ads.RequestAds(AdsType.ShowWaterFallBanner, 10);

        Assert.Empty(h.Activity.Calls);
        Assert.Contains("OnAdRequest------Type: ShowWaterFallBanner Param: 10", BridgeHost.InfoLines);
    }

    [Theory]
    [InlineData(true, "closeWaterFallBannerAd", false)]
    [InlineData(false, "showWaterFallBannerAd", true)]
    public void Banner_pause_switches_the_current_slot_and_the_timer(bool pause, string method, bool running)
    {
        using var h = new BridgeHost();
        // Starting at 4 makes the reset to zero visible for both pausing and resuming.
        h.Ads.bannerRefreshCurTime = 4f;
        h.Ads.OnUpdateBannerPaused(pause, 11);

        Assert.Equal(11, h.Ads.m_BannerAdParam);
        Assert.Equal(running, h.Ads.isRefreshBanner);
        Assert.Equal(0f, h.Ads.bannerRefreshCurTime);
        // Single also fails if the banner call was sent twice.
        Assert.Equal(new object[] { 11 }, h.ArgsOf(method).Single());
    }

    /// <summary>
    /// Both types share one method; only the argument tells the two dialogs apart.
    /// </summary>
    [Theory]
    [InlineData(0, "showPrivacyDialog")]
    [InlineData(1, "showPrivacyDialog")]
    public void Privacy_dialog_is_forwarded_with_its_type(int type, string method)
    {
        using var h = new BridgeHost();
        h.Ads.ShowPrivacyDialog(type);
        Assert.Equal(new object[] { type }, h.ArgsOf(method).Single());
    }

    /// <summary>
    /// A null description picks the overload without one, which sends "1:1". Kind 7 has two rows,
    /// and the earlier one in the list gives the event id.
    /// </summary>
    [Theory]
    [InlineData(3, "deep", "evt_three", "deep")]
    [InlineData(3, null, "evt_three", "1:1")]
    [InlineData(7, "x", "evt_seven_first", "x")]
    public void Analytics_events_use_the_first_matching_row(int type, string? desc, string eventId, string value)
    {
        using var h = new BridgeHost(configure: a => a.tdDataItems = new()
        {
            new((TDDataType)3, "evt_three"),
            new((TDDataType)7, "evt_seven_first"),
            new((TDDataType)7, "evt_seven_second"),
        });
        if (desc is null) h.Ads.ReportTalkingDataEvent((TDDataType)type);
        else h.Ads.ReportTalkingDataEvent((TDDataType)type, desc);

        Assert.Equal(new object[] { eventId, value }, h.ArgsOf("tdEvent").Single());
    }

    [Fact]
    public void Analytics_event_without_a_row_sends_nothing()
    {
        using var h = new BridgeHost();
        // No row is set up for kind 9, so the lookup finds no event id and tdEvent is not called.
        h.Ads.ReportTalkingDataEvent((TDDataType)9, "x");
        Assert.Empty(h.Activity.Calls);
    }
}
