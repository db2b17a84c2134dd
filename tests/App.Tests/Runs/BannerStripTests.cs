/*
 * Opens the block game with the desktop ads on and checks where the ad views lie and what a
 * pointer would hit. OpenBlocks does the shared set-up: it finds the tile, closes the first
 * interstitial, enters the game and brings up a banner. The picture fills y from 0 to 1920 and the
 * strip adds 170 below it, so ad views must lie between 1920 and 2090.
 */
using GameBox.Ads;
using GameBox.Ads.Desktop;
using GameBox.Engine;

namespace GameBox.App.Tests.Runs;

/// <summary>With the desktop ads, banners and the floating icon live in a strip below the game's picture.</summary>
public class BannerStripTests
{
    private static Host OpenBlocks()
    {
        // Looked up first: the look-up runs a host of its own, which would take the place of this one.
        var tile = BoxHost.TileAt(BoxHost.BlockGame).Split(' ').Select(float.Parse).ToArray();
        var host = BoxHost.Build(new AppOptions { Headless = true, Frames = 1, DesktopAds = true });
        // The look-up also ran 150 frames, so the tiles stand where it found them.
        HeadlessRun.Run(host, 150);
        // The interstitial must go first, or it would take the tap meant for the tile.
        Tap(host, FindOverlay(host, "Interstitial/Card/Close"));
        host.Script.Tap(tile[0], tile[1]);
        HeadlessRun.Run(host, 60);
        // Asks for banner 10 to be shown, which appears as "Banner10" in the overlay; the two
        // frames after it let the layout settle.
        AdsMgr.ins!.OnUpdateBannerPaused(false, 10);
        HeadlessRun.Run(host, 2);
        return host;
    }

    /// <summary>
    /// The overlay is searched among the objects that outlive a scene change, not in the active
    /// scene. A missing path throws with its name.
    /// </summary>
    private static SceneObject FindOverlay(Host host, string path) =>
        host.Scenes.Survivors.FindPath($"{DesktopAdOverlay.ObjectName}/{path}") ?? throw new InvalidOperationException(path);

    private static void Tap(Host host, SceneObject target)
    {
        var centre = UiRectangle.Of(target).ScreenRect.Center;
        host.Script.Tap(centre.X, centre.Y);
        HeadlessRun.Run(host, 3);
    }

    [Fact]
    public void The_banner_and_the_floating_icon_sit_in_the_strip_below_the_picture()
    {
        using var host = OpenBlocks();
        Assert.Equal("GameWoodBlockPuzzleHomeScene", host.Scenes.Active.Name);
        Assert.Equal((1080, 1920, 170), (host.ScreenWidth, host.ScreenHeight, host.StripHeight));

        foreach (var name in new[] { "Banner10", "FloatIcon" })
        {
            var view = FindOverlay(host, name);
            Assert.True(view.Active, name);
            var rect = UiRectangle.Of(view).ScreenRect;
            Assert.InRange(rect.Y, 1920f, 2090f);
            Assert.InRange(rect.YMax, 1920f, 2090f);
            // Hitting the view's own image at its centre shows that the strip takes input and
            // nothing lies over the ad.
            Assert.Same(view.GetComponent<Image>(), Ui.HitTest(rect.Center));
        }
        // The banner must end at or before the icon's left edge, so they do not overlap.
        Assert.True(UiRectangle.Of(FindOverlay(host, "Banner10")).ScreenRect.XMax <= UiRectangle.Of(FindOverlay(host, "FloatIcon")).ScreenRect.X);
    }

    [Theory]
    [InlineData("PrivacyButton")]
    [InlineData("ItemButton")]
    public void The_games_bottom_controls_are_not_covered(string control)
    {
        using var host = OpenBlocks();
        var target = SceneObject.Find(control)!;
        var hit = Ui.HitTest(UiRectangle.Of(target).ScreenRect.Center);
        Assert.NotNull(hit);
        // The hit may be a picture or caption inside the button, so the nearest Button above it is
        // compared.
        Assert.Same(target, hit!.SceneObject.GetComponentAbove<Button>()!.SceneObject);
    }

    [Fact]
    public void Without_the_desktop_ads_there_is_no_strip()
    {
        using var host = BoxHost.Build();
        Assert.Equal(0, host.StripHeight);
    }
}
