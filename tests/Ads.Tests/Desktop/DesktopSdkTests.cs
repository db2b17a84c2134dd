/*
 * Runs the bridge against the desktop SDK and checks the round trip: a request changes a view on
 * the overlay, the SDK posts callback messages, and the bridge runs the game's callback or
 * switches its banner timer. Views can be checked right after a call in several tests, but
 * messages arrive with later frames. Tests therefore call Deliver, or step time, before they read
 * Received or count callbacks, while Tap steps frames itself. Received lists the slots named in
 * one kind of message, in the order logged.
 */
using GameBox.Engine;

namespace GameBox.Ads.Tests.Desktop;

public sealed class DesktopSdkTests
{
    [Theory]
    [InlineData("xiaomi", 9)]
    [InlineData("huawei", 0)]
    public void It_reports_its_channel_and_takes_the_placements(string channel, int placements)
    {
        using var h = new SdkHost(channel);
        Assert.Equal(channel, h.Ads.channel);
        Assert.Equal(placements, h.Sdk.Placements.Count);
        // Slot 16 is the last placement set up for this channel and is paired with ad id "7".
        if (placements > 0) Assert.Equal("7", h.Sdk.Placements[16]);
        h.Deliver();
        // Each accepted placement is answered by one onAdReady message, so a channel without
        // placements gets none.
        Assert.Equal(placements, h.Received("onAdReady").Length);
    }

    [Fact]
    public void Closing_an_interstitial_runs_the_close_callback()
    {
        using var h = new SdkHost();
        var closed = 0;
        h.Ads.RequestNativeInterstitialAd(() => closed++);
        h.Deliver();
        Assert.True(h.Overlay.IsInterstitialShown);
        // The native interstitial is reported under slot 1, not under the bridge's own slot 16.
        Assert.Equal(new[] { "1" }, h.Received("onAdShow"));

        h.Tap("Interstitial/Card/Close");

        Assert.False(h.Overlay.IsInterstitialShown);
        Assert.Equal(1, closed);
        Assert.Equal(new[] { "1" }, h.Received("onAdClose"));
    }

    [Fact]
    public void Interstitials_are_capped_to_one_a_minute()
    {
        using var h = new SdkHost();
        var closed = 0;
        // The callbacks add 1, 10 and 100, so the total tells which of them ran.
        h.Ads.RequestNativeInterstitialAd(() => closed++);
        h.Deliver();
        h.Tap("Interstitial/Card/Close");

        h.Ads.RequestNativeInterstitialAd(() => closed += 10);
        h.Deliver();
        Assert.False(h.Overlay.IsInterstitialShown);
        // The refused request is reported as failed and its callback never runs, so the total
        // stays at 1 rather than 11.
        Assert.Equal(new[] { "1" }, h.Received("onAdFailed"));
        Assert.Equal(1, closed);

        // Sixty more seconds put the first ad over a minute back, so the next request is let
        // through.
        h.Host.StepSeconds(60f, 0.25f);
        h.Ads.RequestNativeInterstitialAd(() => closed += 100);
        h.Deliver();
        Assert.True(h.Overlay.IsInterstitialShown);
    }

    [Fact]
    public void The_bridges_own_requests_show_at_most_one_interstitial_a_minute()
    {
        // SdkHost switches the bridge's own interstitial timer off; this sets it back to one
        // second.
        using var h = new SdkHost(configure: a => a.InterstitialAdRefreshMaxTime = 1f);
        var shown = 0;
        // With a request each second and one ad a minute, ads appear near seconds 1, 61 and 121,
        // which makes three within 130.
        for (var second = 0; second < 130; second++)
        {
            h.Host.StepSeconds(1f, 0.25f);
            if (!h.Overlay.IsInterstitialShown) continue;
            shown++;
            // Closing each ad at once lets the next rise of IsInterstitialShown count as a new
            // one.
            h.Tap("Interstitial/Card/Close");
        }
        Assert.Equal(3, shown);
        Assert.Equal(3, h.Received("onAdShow").Count(slot => slot == "16"));
    }

    [Fact]
    public void A_watched_reward_video_grants_the_reward_once()
    {
        using var h = new SdkHost();
        var rewards = 0;
        h.Ads.RequestRewardVideoAd(() => rewards++);
        h.Deliver();
        Assert.True(h.Overlay.IsRewardShown);

        // The video is still running after 4 seconds and has ended by 5.5, so the reward must fall
        // between the two checks.
        h.Host.StepSeconds(4f, 0.25f);
        Assert.Equal(0, rewards);
        h.Host.StepSeconds(1.5f, 0.25f);

        Assert.False(h.Overlay.IsRewardShown);
        Assert.Equal(1, rewards);
        Assert.Equal(new[] { "101" }, h.Received("onAdComplete"));
        Assert.Equal(new[] { "101" }, h.Received("onAdClose"));
    }

    [Fact]
    public void Skipping_a_reward_video_grants_nothing()
    {
        using var h = new SdkHost();
        var rewards = 0;
        h.Ads.RequestRewardVideoAd(() => rewards++);
        h.Deliver();

        h.Tap("Reward/Card/Skip");
        // Six seconds outlast the whole video, so a countdown left running after the skip would
        // show up as a reward.
        h.Host.StepSeconds(6f, 0.25f);

        Assert.Equal(0, rewards);
        Assert.Empty(h.Received("onAdComplete"));
        Assert.Equal(new[] { "101" }, h.Received("onAdClose"));
    }

    [Fact]
    public void A_reward_video_plays_on_while_the_game_is_paused()
    {
        using var h = new SdkHost();
        var rewards = 0;
        h.Ads.RequestRewardVideoAd(() => rewards++);
        // Scaled time stands still from here, so the video can only finish if it counts unscaled
        // time.
        Time.TimeScale = 0f;
        h.Host.StepSeconds(6f, 0.25f);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void A_patch_ad_takes_the_banners_place_until_closed()
    {
        using var h = new SdkHost();
        // Shows banner 10 and starts its refresh timer, so that the patch has something to
        // displace.
        h.Ads.OnUpdateBannerPaused(false, 10);
        h.Deliver();
        Assert.True(h.Overlay.IsBannerShown(10));

        h.Ads.RequestAds(AdsType.ShowWaterFallPatch, 10001);
        h.Deliver();
        Assert.True(h.Overlay.IsPatchShown);
        Assert.False(h.Overlay.IsBannerShown(10));
        // The timer has to stop as well, or the next refresh would show the banner again over the
        // patch.
        Assert.False(h.Ads.isRefreshBanner);

        // Tap steps enough frames for the close message to arrive, so banner and timer are back
        // without Deliver.
        h.Tap("Patch/Close");
        Assert.False(h.Overlay.IsPatchShown);
        Assert.True(h.Overlay.IsBannerShown(10));
        Assert.True(h.Ads.isRefreshBanner);
    }

    [Fact]
    public void Closing_a_patch_from_the_game_reports_the_close()
    {
        using var h = new SdkHost();
        h.Ads.RequestAds(AdsType.ShowWaterFallPatch, 14);
        h.Deliver();
        h.Ads.RequestAds(AdsType.CloseWaterFallPatch, 14);
        // The second close finds no open patch and must not report another onAdClose.
        h.Ads.RequestAds(AdsType.CloseWaterFallPatch, 14);
        h.Deliver();

        Assert.False(h.Overlay.IsPatchShown);
        Assert.Equal(new[] { "14" }, h.Received("onAdClose"));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    public void Banners_show_and_hide_per_slot(int slot)
    {
        using var h = new SdkHost();
        h.Ads.OnUpdateBannerPaused(false, slot);
        // A second banner in slot 99, which is no placement, shows that hiding one slot leaves the
        // others alone.
        h.Ads.OnUpdateBannerPaused(false, 99);
        Assert.True(h.Overlay.IsBannerShown(slot));

        h.Ads.OnUpdateBannerPaused(true, slot);
        Assert.False(h.Overlay.IsBannerShown(slot));
        Assert.True(h.Overlay.IsBannerShown(99));
    }

    [Fact]
    public void The_floating_icon_reports_clicks()
    {
        using var h = new SdkHost();
        h.Ads.RequestAds(AdsType.ShowWaterFallFloatIconAd, 15);
        h.Deliver();
        h.Tap("FloatIcon");
        h.Ads.RequestAds(AdsType.CloseWaterFallFloatIconAd, 15);

        Assert.Equal(new[] { "15" }, h.Received("onAdClick"));
        Assert.False(h.Overlay.IsFloatIconShown);
    }

    [Fact]
    public void A_failed_reward_shows_the_platform_toast()
    {
        using var h = new SdkHost();
        h.Ads.RequestRewardVideoAd(null);
        // The first video is still open, so this second request fails. Both pass a null callback,
        // which is allowed.
        h.Ads.RequestRewardVideoAd(null);
        h.Deliver();

        Assert.Equal(new[] { "101" }, h.Received("onAdFailed"));
        Assert.True(h.Overlay.IsToastShown);
        Assert.Equal("暂无广告资源", h.Overlay.ToastText);
        // The toast goes away by itself within 2.5 seconds.
        h.Host.StepSeconds(2.5f, 0.25f);
        Assert.False(h.Overlay.IsToastShown);
    }

    [Theory]
    [InlineData(0, "隐私政策")]
    [InlineData(1, "适龄提示")]
    public void Privacy_and_age_dialogs_show_and_close(int type, string title)
    {
        using var h = new SdkHost();
        h.Ads.ShowPrivacyDialog(type);
        Assert.True(h.Overlay.IsDialogShown);
        Assert.Equal(title, h.Overlay.DialogTitle);
        Assert.False(string.IsNullOrWhiteSpace(h.Overlay.DialogBody));
        // Cancel is switched off rather than removed, so Find still returns it; a notice can only
        // be confirmed.
        Assert.False(h.Find("Dialog/Card/Cancel").Active);

        h.Tap("Dialog/Card/Ok");
        Assert.False(h.Overlay.IsDialogShown);
    }

    [Theory]
    [InlineData("Dialog/Card/Ok", true)]
    [InlineData("Dialog/Card/Cancel", false)]
    public void Quitting_asks_first(string button, bool quits)
    {
        using var h = new SdkHost();
        // SdkHost sets isQuitByPlatform, so the quit goes to the SDK, which opens a dialog; only
        // Ok ends the app.
        h.Ads.Quit();
        Assert.Equal("退出游戏", h.Overlay.DialogTitle);
        Assert.False(h.Host.QuitRequested);

        h.Tap(button);
        Assert.Equal(quits, h.Host.QuitRequested);
    }

    [Fact]
    public void A_one_line_message_is_centred_and_a_long_notice_ranged_left()
    {
        using var h = new SdkHost();
        h.Ads.Quit();
        // Both dialogs use the same body object, so this reference still holds after the second
        // one opens.
        var body = h.Find("Dialog/Card/Body").GetComponent<Text>()!;
        Assert.Equal(Align.Center, body.Alignment);
        h.Tap("Dialog/Card/Cancel");
        h.Ads.ShowPrivacyDialog(0);
        Assert.Equal(Align.Left, body.Alignment);
    }

    [Fact]
    public void Analytics_events_and_unknown_methods_are_logged()
    {
        using var h = new SdkHost(configure: a => a.tdDataItems = new() { new((TDDataType)2, "level_done") });
        h.Ads.ReportTalkingDataEvent((TDDataType)2, "level:3");
        // A method the SDK doesn't know is logged as a warning that names it, and doesn't throw.
        h.Sdk.Call("doSomethingNew", 1, "x");

        Assert.Contains(Log.History, e => e.Message == "Analytics event level_done: level:3");
        Assert.Contains(Log.History, e => e.Level == LogLevel.Warning && e.Message.Contains("doSomethingNew", StringComparison.Ordinal));
    }

    [Fact]
    public void The_overlay_survives_scene_loads()
    {
        using var h = new SdkHost();
        h.Ads.OnUpdateBannerPaused(false, 10);
        var overlay = h.Overlay;
        h.Host.Scenes.Load("Other");
        // "Other" holds no bridge of its own, so the overlay and its banner can only have been
        // carried over.
        h.Host.Step(0f);

        Assert.Same(overlay, h.Overlay);
        Assert.True(h.Overlay.IsBannerShown(10));
        Assert.Equal(1000, overlay.GetComponent<Canvas>()!.SortOrder);
    }

    [Fact]
    public void A_splash_ad_closes_by_itself()
    {
        using var h = new SdkHost();
        h.Ads.RequestAds(AdsType.ShowSplashAd, 0);
        h.Deliver();
        Assert.True(h.Overlay.IsSplashShown);
        // Nothing is tapped: the splash runs out within 3.2 seconds and reports slot 0, as given
        // in the request.
        h.Host.StepSeconds(3.2f, 0.25f);
        Assert.False(h.Overlay.IsSplashShown);
        Assert.Equal(new[] { "0" }, h.Received("onAdClose"));
    }

    [Fact]
    public void The_activity_notification_calls_reach_the_device_and_a_later_send_replaces_the_pending_one()
    {
        using var h = new SdkHost();
        var device = new RecordingDevice().Install();

        // The delay travels as text in seconds and the id comes last. The second send has the same
        // id and replaces the first, and id 7 is cancelled, which leaves "Sooner" at 60.5 as the
        // one pending entry.
        h.Sdk.Call(NotificationCalls.Send, "172800", "Come back for your reward!", 11223380);
        h.Sdk.Call(NotificationCalls.Send, "60.5", "Sooner", 11223380);
        h.Sdk.Call(NotificationCalls.Send, "30", "Other", 7);
        h.Sdk.Call(NotificationCalls.Cancel, 7);

        var pending = Assert.Single(device.Scheduled.Values);
        Assert.Equal(new ScheduledNotification(11223380, "", "Sooner", 60.5), pending);
        // Replacing a pending notification does not count as a cancel, so only 7 is listed.
        Assert.Equal(new[] { 7 }, device.Cancelled);
        Assert.DoesNotContain(Log.History, l => l.Message.Contains("has no method"));
    }

    [Fact]
    public void A_notification_with_unreadable_arguments_is_refused_with_a_reason()
    {
        using var h = new SdkHost();
        var device = new RecordingDevice().Install();

        // The first call has a delay that is not a number and the second lacks the id; each is
        // refused with its own log line.
        h.Sdk.Call(NotificationCalls.Send, "soon", "text", 1);
        h.Sdk.Call(NotificationCalls.Send, "10", "text");

        Assert.Empty(device.Scheduled);
        Assert.Equal(2, Log.History.Count(l => l.Message.StartsWith(NotificationCalls.Send + " needs")));
    }
}
