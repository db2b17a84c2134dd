/*
 * Drives the bridge's two timers with simulated frames: one shows the current banner again after
 * ten seconds, the other asks for interstitial slot 16 after one. Both count scaled time. A frame
 * in which the banner fires leaves the interstitial timer untouched.
 */
using GameBox.Engine;

namespace GameBox.Ads.Tests.Bridge;

public sealed class TimerTests
{
    private static int Banners(BridgeHost h) => h.ArgsOf("showWaterFallBannerAd").Length;
    private static int OwnInterstitials(BridgeHost h) =>
        h.ArgsOf("showWaterFallInterstitialAd").Count(a => (int)a[0] == 16);

    [Fact]
    public void Banner_is_reshown_every_ten_seconds_and_slot_16_asked_every_second()
    {
        using var h = new BridgeHost();
        h.Ads.m_BannerAdParam = 10;

        // This makes 120 frames; three go to the banner at 10, 20 and 30 seconds, leaving 117 for
        // slot 16, or about 29 requests.
        h.Host.StepSeconds(30f, 0.25f);

        Assert.Equal(3, Banners(h));
        Assert.All(h.ArgsOf("showWaterFallBannerAd"), a => Assert.Equal(10, (int)a[0]));
        Assert.InRange(OwnInterstitials(h), 26, 30);
    }

    [Fact]
    public void Repeated_timer_requests_are_logged_once_each_and_never_as_errors()
    {
        using var h = new BridgeHost();
        h.Ads.m_BannerAdParam = 10;

        h.Host.StepSeconds(30f, 0.25f);

        Assert.InRange(OwnInterstitials(h), 26, 30);
        var requests = Log.History.Where(e => e.Message.StartsWith("OnAdRequest", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "OnAdRequest------Type: ShowWaterFallInterstitialAd Param: 16", "OnAdRequest------Type: ShowWaterFallBanner Param: 10" },
            requests.Select(e => e.Message).Distinct());
        // Two distinct lines and two in total mean that each was logged once, although both
        // requests were repeated.
        Assert.Equal(2, requests.Length);
        Assert.All(requests, e => Assert.Equal(LogLevel.Info, e.Level));
    }

    [Fact]
    public void The_frame_that_reshows_the_banner_sends_nothing_else()
    {
        using var h = new BridgeHost();
        // A step of 0.2 would carry both timers past their limits, 9.9 to 10.1 and 0.9 to 1.1.
        h.Ads.bannerRefreshCurTime = 9.9f;
        h.Ads.InterstitialAdRefreshCurTime = 0.9f;

        h.Host.Step(0.2f);

        Assert.Equal(new[] { "showWaterFallBannerAd" }, h.Methods);
        Assert.Equal(0.9f, h.Ads.InterstitialAdRefreshCurTime, 3);
    }

    [Fact]
    public void Stopped_banner_timer_leaves_the_interstitial_timer_running()
    {
        using var h = new BridgeHost();
        h.Ads.OnUpdateBannerPaused(true, 10);
        // Pausing has just sent a close call, which is cleared away here.
        h.Activity.Clear();

        h.Host.StepSeconds(12f, 0.25f);

        Assert.Equal(0, Banners(h));
        // With no banner frames in between, twelve seconds give exactly twelve requests.
        Assert.Equal(12, OwnInterstitials(h));
    }

    [Fact]
    public void Time_scale_zero_freezes_both_timers()
    {
        using var h = new BridgeHost();
        Time.TimeScale = 0f;
        h.Host.StepSeconds(30f, 0.25f);
        Assert.Empty(h.Activity.Calls);

        Time.TimeScale = 1f;
        h.Host.StepSeconds(10f, 0.25f);
        Assert.Equal(1, Banners(h));
    }
}
