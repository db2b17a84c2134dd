/*
 * Checks what the bridge does when it is created and started: its name and survival across scene
 * loads, the removal of a second copy, and the calls it sends for a given channel. The first four
 * tests use BridgeHost, whose StartCalls holds the calls made during start-up. The last two build
 * a bare Host, so that the editor flag or the activity can differ, and they must start the scene
 * before they use AdsMgr.ins.
 */
using GameBox.Engine;

namespace GameBox.Ads.Tests.Bridge;

public sealed class LifecycleTests
{
    [Fact]
    public void Bridge_is_renamed_and_survives_scene_loads()
    {
        using var h = new BridgeHost();
        var bridge = h.Ads;
        Assert.Equal("SDKManager", bridge.SceneObject.Name);

        h.Host.Scenes.Load("Other");
        // A zero-length frame follows the load without moving the bridge's timers.
        h.Host.Step(0f);

        Assert.Same(bridge, AdsMgr.ins);
        Assert.False(bridge.IsDestroyed);
        Assert.NotNull(SceneObject.Find("SDKManager"));
    }

    [Fact]
    public void Second_bridge_brought_by_a_reload_destroys_itself_at_creation()
    {
        using var h = new BridgeHost();
        var first = h.Ads;

        h.Host.Scenes.Load(BridgeHost.SceneName);
        h.Host.Step(0f);

        Assert.Same(first, AdsMgr.ins);
        Assert.Single(SceneObject.FindComponents<AdsMgr>());
        Assert.Null(h.Host.Scenes.Active.FindRoot("AdsHolder"));
        // The channel is asked for at start, so no further query means the second bridge never got
        // that far.
        Assert.DoesNotContain(h.Activity.Calls, c => c.Method == "getChannel");
    }

    [Fact]
    public void Xiaomi_channel_initialises_the_nine_placements_in_order()
    {
        using var h = new BridgeHost(channel: "xiaomi");

        var expected = new (string Method, string AdId, int Slot)[]
        {
            ("initWaterFallBannerAd", "2", 10), ("initWaterFallBannerAd", "2", 11), ("initWaterFallBannerAd", "2", 12),
            ("initWaterFallInterstitialAd", "5", 1), ("initWaterFallRewardAd", "3", 101),
            ("initWaterFallPatchAd", "4", 10001), ("initWaterFallPatchAd", "4", 14),
            ("initWaterFallFloatIconAd", "6", 15), ("initWaterFallInterstitialAd", "7", 16),
        };
        Assert.Equal("getChannel", h.StartCalls[0].Method);
        var inits = h.StartCalls.Where(c => c.Method.StartsWith("init", StringComparison.Ordinal)).ToArray();
        Assert.Equal(expected.Select(e => e.Method), inits.Select(c => c.Method));
        // Arguments are ad id, empty string, slot and -1, so the first row becomes ("2", "", 10,
        // -1).
        Assert.Equal(expected.Select(e => new object[] { e.AdId, "", e.Slot, -1 }), inits.Select(c => c.Args));
        Assert.Equal("xiaomi", h.Ads.channel);
    }

    /// <summary>
    /// "XIAOMI" is here because the channel is compared with case; the channel gates the placements
    /// but not later requests.
    /// </summary>
    [Theory]
    [InlineData("huawei")]
    [InlineData("XIAOMI")]
    [InlineData("")]
    public void Other_channels_skip_initialisation_but_still_send_requests(string channel)
    {
        using var h = new BridgeHost(channel: channel);

        Assert.DoesNotContain(h.StartCalls, c => c.Method.StartsWith("init", StringComparison.Ordinal));
        h.Ads.RequestAds(AdsType.ShowWaterFallBanner, 10);
        Assert.Equal(new object[] { 10 }, h.ArgsOf("showWaterFallBannerAd").Single());
    }

    [Fact]
    public void Editor_mode_neither_initialises_nor_sends()
    {
        var host = new Host();
        var activity = new RecordingJavaObject().Returns("getChannel", "xiaomi");
        host.Services.Set<IJavaObject>(activity);
        // isEditor keeps its default here, and the test holds only while that default is true.
        host.Scenes.Catalog.Register("S", _ => new SceneObject("A").AddComponent<AdsMgr>());
        host.Start("S");
        host.Step(0f);
        AdsMgr.ins!.RequestAds(AdsType.ShowWaterFallBanner, 10);
        AdsMgr.ins.ShowPrivacyDialog(0);

        // The channel is read even in editor mode; only initialisation and requests are held back.
        Assert.Equal(new[] { "getChannel" }, activity.Calls.Select(c => c.Method).ToArray());
        host.Dispose();
    }

    [Fact]
    public void No_activity_means_no_channel_and_no_calls()
    {
        var host = new Host();
        // No IJavaObject is registered, so the channel stays empty and a request must pass without
        // an exception.
        host.Scenes.Catalog.Register("S", _ => new SceneObject("A").AddComponent<AdsMgr>(a => a.isEditor = false));
        host.Start("S");
        host.Step(0f);

        Assert.Equal("", AdsMgr.ins!.channel);
        AdsMgr.ins.RequestAds(AdsType.ShowWaterFallBanner, 10);
        Assert.Empty(host.Exceptions);
        host.Dispose();
    }
}
