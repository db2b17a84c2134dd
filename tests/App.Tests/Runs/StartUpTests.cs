/*
 * Checks what the start-up options make of a host: the scene it begins in, the hub settings and
 * the random seed, and how an unknown scene name is refused. Without a scene option a host begins
 * at place 0 of the catalog and reaches the box by itself; with one it begins in the named scene.
 */
using GameBox.App;
using GameBox.Engine;
using GameBox.Hub;

namespace GameBox.App.Tests.Runs;

public class StartUpTests
{
    [Fact]
    public void The_app_starts_in_the_first_registered_scene()
    {
        using var host = BoxHost.Build();
        Assert.Equal(host.Scenes.Catalog.NameAt(0), host.Scenes.Active.Name);
        Assert.NotEqual(GameDefine.GameBox, host.Scenes.Active.Name);
    }

    [Fact]
    public void Headless_frames_from_the_start_up_scene_reach_the_box_after_two_seconds()
    {
        using var host = BoxHost.Build();
        // At 60 frames a second 115 frames are about 1.92 seconds and 125 about 2.08, so the two
        // checks close in on the two-second change from both sides.
        HeadlessRun.Run(host, 115);
        Assert.NotEqual(GameDefine.GameBox, host.Scenes.Active.Name);
        HeadlessRun.Run(host, 10);
        Assert.Equal(GameDefine.GameBox, host.Scenes.Active.Name);
        Assert.Empty(host.Exceptions);
    }

    [Fact]
    public void The_scene_option_starts_directly_in_that_scene()
    {
        using var host = BoxHost.Build(new AppOptions { Headless = true, Frames = 1, Scene = GameDefine.GameBox });
        Assert.Equal(GameDefine.GameBox, host.Scenes.Active.Name);
    }

    [Fact]
    public void A_run_started_in_a_game_gets_the_hub_manager_and_ad_bridge_and_can_go_back_to_the_box()
    {
        using var host = BoxHost.Build(new AppOptions { Headless = true, Frames = 1, Scene = GameDefine.GameWoodBlockPuzzle });
        // This run never passes through the start-up scene, yet the surviving objects and the hub
        // manager used below must exist.
        HeadlessRun.Run(host, 5);
        Assert.Equal(GameDefine.GameWoodBlockPuzzle, host.Scenes.Active.Name);
        Assert.NotNull(host.Scenes.Survivors.FindRoot("SDKManager"));

        GameBoxManager.Ins!.OnTranslationGameBox();
        HeadlessRun.Run(host, 5);
        Assert.Equal(GameDefine.GameBox, host.Scenes.Active.Name);
        Assert.Empty(host.Exceptions);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_known_names()
    {
        // The build itself throws, before any frame is run.
        var e = Assert.Throws<OptionException>(() => BoxHost.Build(new AppOptions { Headless = true, Frames = 1, Scene = "gamebox" }));
        Assert.Contains("unknown scene 'gamebox'", e.Message);
        Assert.Contains(GameDefine.GameBox, e.Message);
    }

    /// <summary>
    /// The first row leaves the options null and expects the defaults; the second sets each one and
    /// expects it to come through unchanged.
    /// </summary>
    [Theory]
    [InlineData(false, null, null, AdsMode.Editor, HubSettings.DefaultChannel, HubSettings.DefaultBoxConfigHost)]
    [InlineData(true, "oppo", "http://127.0.0.1:9000", AdsMode.Desktop, "oppo", "http://127.0.0.1:9000")]
    public void Options_become_the_hub_settings(bool desktop, string? channel, string? url, AdsMode ads, string expectChannel, string expectHost)
    {
        var settings = GameBoxApp.HubSettingsOf(new AppOptions { DesktopAds = desktop, Channel = channel, BoxConfigUrl = url });
        Assert.Equal((ads, expectChannel, expectHost), (settings.Ads, settings.Channel, settings.BoxConfigHost));
    }

    [Fact]
    public void The_seed_option_seeds_the_host()
    {
        // Each call builds and disposes its own host, so equal first numbers can only come from
        // the seed.
        int First(int seed)
        {
            using var host = BoxHost.Build(new AppOptions { Headless = true, Frames = 1, Seed = seed });
            return host.Random.Next();
        }
        Assert.Equal(First(7), First(7));
        Assert.NotEqual(First(7), First(8));
    }
}
