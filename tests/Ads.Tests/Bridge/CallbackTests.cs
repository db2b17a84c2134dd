/*
 * Checks how the ad bridge stores and runs callbacks, and how patch ads displace the banner. Each
 * test starts its own BridgeHost, makes requests through Ads, posts platform messages with Send,
 * then compares callback runs, the calls recorded on the activity and the stored dictionaries.
 * Send delivers with a frame of zero time, so messages alone do not advance the refresh timer.
 * Calls made during start-up are cleared by the host before a test begins.
 */
namespace GameBox.Ads.Tests.Bridge;

public sealed class CallbackTests
{
    /// <summary>
    /// In editor mode the callbacks run inside the request itself, in order, and nothing is stored.
    /// A null callback must pass without error.
    /// </summary>
    [Fact]
    public void Editor_mode_runs_interstitial_and_reward_callbacks_at_once()
    {
        using var h = new BridgeHost(isEditor: true);
        var runs = new List<string>();
        h.Ads.RequestNativeInterstitialAd(() => runs.Add("closed"));
        h.Ads.RequestRewardVideoAd(() => runs.Add("reward"));
        h.Ads.RequestNativeInterstitialAd(null);

        Assert.Equal(new[] { "closed", "reward" }, runs);
        Assert.Empty(h.Ads.onAdCloseDic);
        Assert.Empty(h.Ads.onAdCompleteDic);
    }

    [Fact]
    public void A_later_interstitial_replaces_the_close_callback_which_runs_once()
    {
        using var h = new BridgeHost();
        var runs = new List<string>();
        h.Ads.RequestNativeInterstitialAd(() => runs.Add("first"));
        h.Ads.RequestNativeInterstitialAd(() => runs.Add("second"));
        // Both requests reach the platform with slot 1, although only the second callback is kept.
        Assert.Equal(2, h.ArgsOf("showWaterFallInterstitialAd").Count(a => (int)a[0] == 1));

        // The first close runs "second" and empties the entry; the repeated close then finds
        // nothing to run. The key itself stays, with a null value.
        h.Send("onAdClose", 1);
        h.Send("onAdClose", 1);

        Assert.Equal(new[] { "second" }, runs);
        Assert.True(h.Ads.onAdCloseDic.ContainsKey(1));
        Assert.Null(h.Ads.onAdCloseDic[1]);
    }

    /// <summary>
    /// Null overwrites the earlier callback instead of leaving it in place, so an old one cannot
    /// run for a later ad.
    /// </summary>
    [Fact]
    public void An_empty_close_callback_is_stored_too()
    {
        using var h = new BridgeHost();
        h.Ads.RequestNativeInterstitialAd(() => { });
        h.Ads.RequestNativeInterstitialAd(null);

        Assert.True(h.Ads.onAdCloseDic.ContainsKey(1));
        Assert.Null(h.Ads.onAdCloseDic[1]);
    }

    /// <summary>
    /// Unlike a close callback, a reward callback survives its run: two messages give "a" twice,
    /// and the replacement gives "b".
    /// </summary>
    [Fact]
    public void Reward_completion_runs_on_every_complete_message_until_replaced()
    {
        using var h = new BridgeHost();
        var rewards = new List<string>();
        h.Ads.RequestRewardVideoAd(() => rewards.Add("a"));
        Assert.Equal(new object[] { 101 }, h.ArgsOf("showWaterFallRewardAd").Single());

        h.Send("onAdComplete", 101);
        h.Send("onAdComplete", 101);
        h.Ads.RequestRewardVideoAd(() => rewards.Add("b"));
        h.Send("onAdComplete", 101);
        // Slot 1 is not the reward slot 101, so this message adds no fourth entry.
        h.Send("onAdComplete", 1);

        Assert.Equal(new[] { "a", "a", "b" }, rewards);
    }

    /// <summary>
    /// Each slot's failure callback runs for both messages, so it stays stored. The toast appears
    /// twice for 101 and not at all for the other slots, and a failure must not grant the reward.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(101, true)]
    [InlineData(14, false)]
    public void Failure_toasts_only_for_the_reward_slot(int slot, bool toast)
    {
        using var h = new BridgeHost();
        var failures = 0;
        h.Ads.onAdFailedDic[slot] = () => failures++;
        var rewarded = false;
        h.Ads.RequestRewardVideoAd(() => rewarded = true);
        h.Activity.Clear();

        h.Send("onAdFailed", slot);
        h.Send("onAdFailed", slot);

        var toasts = h.ArgsOf("showToast");
        Assert.Equal(toast ? 2 : 0, toasts.Length);
        Assert.All(toasts, args => Assert.Equal(new object[] { "暂无广告资源" }, args));
        Assert.Equal(2, failures);
        Assert.False(rewarded);
    }

    /// <summary>
    /// Show callbacks are not cleared after a run, so two messages count 2.
    /// </summary>
    [Fact]
    public void Shown_callbacks_stay_stored()
    {
        using var h = new BridgeHost();
        var shown = 0;
        h.Ads.onAdShowDic[1] = () => shown++;
        h.Send("onAdShow", 1);
        h.Send("onAdShow", 1);
        Assert.Equal(2, shown);
    }

    [Theory]
    [InlineData(14)]
    [InlineData(10001)]
    public void A_patch_ad_takes_the_banners_place_while_shown(int slot)
    {
        using var h = new BridgeHost();
        h.Ads.m_BannerAdParam = 12;
        // A part-used refresh time, so the reset to 0 below can be seen.
        h.Ads.bannerRefreshCurTime = 6f;

        h.Send("onAdShow", slot);
        Assert.Equal(new object[] { 12 }, h.ArgsOf("closeWaterFallBannerAd").Single());
        Assert.False(h.Ads.isRefreshBanner);
        Assert.Equal(0f, h.Ads.bannerRefreshCurTime);

        // Twice the ten-second refresh period passes without a banner, which proves the refresh is
        // really halted.
        h.Host.StepSeconds(20f, 0.25f);
        Assert.Empty(h.ArgsOf("showWaterFallBannerAd"));

        h.Send("onAdClose", slot);
        Assert.Equal(new object[] { 12 }, h.ArgsOf("showWaterFallBannerAd").Single());
        Assert.True(h.Ads.isRefreshBanner);

        // Closing shows the banner at once and restarts the period: nothing new at 9.75 seconds, a
        // second call at 10. Steps of 0.25 add up exactly in floating point, so the limit is hit
        // on the last step.
        h.Host.StepSeconds(9.75f, 0.25f);
        Assert.Single(h.ArgsOf("showWaterFallBannerAd"));
        h.Host.StepSeconds(0.25f, 0.25f);
        Assert.Equal(2, h.ArgsOf("showWaterFallBannerAd").Length);
    }

    /// <summary>
    /// Slot 1 is neither 14 nor 10001, so showing or closing it makes no banner call and leaves
    /// refreshing on.
    /// </summary>
    [Theory]
    [InlineData("onAdShow")]
    [InlineData("onAdClose")]
    public void Other_slots_leave_the_banner_alone(string message)
    {
        using var h = new BridgeHost();
        h.Send(message, 1);
        Assert.True(h.Ads.isRefreshBanner);
        Assert.Empty(h.Activity.Calls);
    }

    [Theory]
    [InlineData("onAdReady")]
    [InlineData("onAdClick")]
    public void Ready_and_click_only_log(string message)
    {
        using var h = new BridgeHost();
        // If the callback ran by mistake, its exception would break the test's expectation of no
        // host exceptions.
        h.Ads.RequestNativeInterstitialAd(() => throw new InvalidOperationException("must not run"));
        h.Activity.Clear();
        h.Send(message, 1);

        Assert.Empty(h.Activity.Calls);
        Assert.NotNull(h.Ads.onAdCloseDic[1]);
        Assert.Empty(h.Host.Exceptions);
    }

    /// <summary>
    /// The cases cover text that is not JSON, a word or a fraction as param, a missing or null
    /// param, an array, and JSON cut short.
    /// </summary>
    [Theory]
    [InlineData("onAdClose", "not json at all")]
    [InlineData("onAdClose", "{\"type\":\"x\",\"param\":\"abc\",\"msg\":\"\"}")]
    [InlineData("onAdClose", "{\"type\":\"x\",\"param\":\"1.5\",\"msg\":\"\"}")]
    [InlineData("onAdClose", "{\"type\":\"x\",\"msg\":\"\"}")]
    [InlineData("onAdClose", "[1]")]
    [InlineData("onAdComplete", "{\"param\":")]
    [InlineData("onAdFailed", "{\"param\":\"ten\"}")]
    [InlineData("onAdShow", "{\"param\":null}")]
    public void Malformed_messages_are_logged_and_change_nothing(string message, string json)
    {
        using var h = new BridgeHost();
        var runs = 0;
        h.Ads.RequestNativeInterstitialAd(() => runs++);
        h.Ads.RequestRewardVideoAd(() => runs++);
        // Drops the calls made by the two requests, so the empty list below speaks only for the
        // bad message.
        h.Activity.Clear();

        h.Send(message, json);

        Assert.Equal(0, runs);
        Assert.NotNull(h.Ads.onAdCloseDic[1]);
        Assert.True(h.Ads.isRefreshBanner);
        Assert.Empty(h.Activity.Calls);
        Assert.Empty(h.Host.Exceptions);
        // The error line must start with the message's name, and the failure is logged rather than
        // thrown.
        Assert.Contains(BridgeHost.ErrorLines, line => line.StartsWith(message + " ignored", StringComparison.Ordinal));
    }

    /// <summary>
    /// Here param is a bare JSON number, not a quoted string, and must still select slot 101.
    /// </summary>
    [Fact]
    public void A_numeric_param_is_read_as_the_slot()
    {
        using var h = new BridgeHost();
        var runs = 0;
        h.Ads.RequestRewardVideoAd(() => runs++);
        h.Send("onAdComplete", "{\"type\":\"reward\",\"param\":101,\"msg\":\"ok\"}");
        Assert.Equal(1, runs);
    }
}
