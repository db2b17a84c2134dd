/*
 * Pours slush from the flavour containers into the cup and checks bands, colours, container levels
 * and the trip to make a new batch. Station seeds the saved container levels before the scene
 * starts, and Hold presses a tap until enough bands are poured or the pour ends. Tests about
 * colour changes skip the finger and drive FillCup directly, stepping frames until a given band.
 * Container numbers in paths and in selectedFlavor start at 1, while the lists and the colour
 * indexes start at 0.
 */
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;
using GameSlushyMaker;

namespace Slush.Tests;

/// <summary>The flavour station played by hand: the carousel, the taps, the bands poured into the cup and the batch road.</summary>
public class FlavorStationTests
{
    /// <summary>
    /// The string holds ten levels, each followed by a semicolon, and is stored through the setup
    /// callback so that the scene finds it on loading.
    /// </summary>
    private static SlushGame Station(string containers)
    {
        var game = new SlushGame(s => s.SetString(GameData.FlavorsKey, containers), scene: GameDefine.GameSlushyMaker_SelectFlavor);
        game.Arrive(GameDefine.GameSlushyMaker_SelectFlavor);
        game.Seconds(1f);
        return game;
    }

    /// <summary>
    /// Looked up on each use, so after a scene change it gives the component of the new scene and
    /// not a stale one.
    /// </summary>
    private static FillCup Fill => Camera.Main!.SceneObject.GetComponent<FillCup>()!;

    private static SlushyFlavorsSlider Slider => SceneObject.FindComponent<SlushyFlavorsSlider>()!;

    private static string Tap(int number) => SlushGame.FlavorTap(number);

    /// <summary>
    /// Stops after the given number of further bands, or earlier when a pour that had begun ends by
    /// itself, as with a dry container. The result of the wait is dropped, so callers must check
    /// fillQuantity themselves.
    /// </summary>
    private static void Hold(SlushGame game, int number, int bands)
    {
        var c = UiRectangle.Of(game.Find(Tap(number))).ScreenRect.Center;
        game.Host.Script.Down(c.X, c.Y);
        var start = Fill.fillQuantity;
        var poured = false;
        game.Host.StepUntil(() =>
        {
            // Remembers that the pour has begun. Without it, the frames before the first band,
            // when bAddSlushy is still false, would count as a finished pour.
            poured |= Fill.bAddSlushy;
            return Fill.fillQuantity >= start + bands || poured && !Fill.bAddSlushy;
        }, 3000, SlushGame.Frame);
        game.Host.Script.Up();
        game.Frames(2);
    }

    [Fact]
    public void A_512_row_cup_with_a_64_row_mask_pours_224_bands_two_rows_apart_from_the_bottom()
    {
        using var game = Station("99;99;99;99;99;99;99;99;99;99;");
        // The mask can rise 512 - 64 = 448 rows, and at 2 rows a band that makes 224 bands.
        Assert.Equal((2, 224), (Fill.fillStep, Fill.maxFillQuantity));
        Hold(game, 2, 1);
        Assert.Equal(1, Fill.fillQuantity);
        var t = Fill.texture;
        // The first band starts at row 2, one fillStep up, so row 1 stays clear, and so does the
        // row just above the band's height.
        Assert.Equal(0, t.GetPixelFromBottom(200, 1).A);
        Assert.Equal(255, t.GetPixelFromBottom(200, 2).A);
        Assert.Equal(0, t.GetPixelFromBottom(200, 2 + SlushPictures.BandHeight).A);
        Assert.Equal(0, t.GetPixelFromBottom(200, SlushPictures.CupHeight - 1).A);
    }

    [Fact]
    public void A_flavour_changed_within_three_bands_takes_over_at_once_later_it_fades_over_one_mask_height()
    {
        using var game = Station("99;99;99;99;99;99;99;99;99;99;");
        var fill = Fill;
        var colors = fill.FlavorColors;
        fill.StartFillingCup(0);
        while (fill.fillQuantity < 3) game.Frames(1);
        // With three bands poured, the old colour is replaced as well, which leaves nothing to
        // fade from.
        fill.SetColor(1);
        Assert.Equal(colors[1], fill.addColorOld);
        while (fill.fillQuantity < 4) game.Frames(1);
        Assert.Equal(colors[1], fill.tmpCol);
        while (fill.fillQuantity < 20) game.Frames(1);
        fill.SetColor(5);
        while (fill.fillQuantity < 21) game.Frames(1);
        fill.StopFillingCup();
        // The first band after the change has moved just one BandHeight-th of the way from the old
        // colour to the new one.
        var expected = Color.Lerp(colors[1], colors[5], 1f / SlushPictures.BandHeight);
        Assert.Equal(expected.R, fill.tmpCol.R, 4);
        Assert.Equal(expected.B, fill.tmpCol.B, 4);
        Assert.NotEqual(colors[5], fill.tmpCol);
    }

    /// <summary>
    /// Six bands are not enough for a level, seven take one (99 to 98) and fourteen take two (99 to
    /// 97).
    /// </summary>
    [Theory]
    [InlineData(99, 7, 98)]
    [InlineData(99, 6, 99)]
    [InlineData(99, 14, 97)]
    public void A_container_loses_one_level_every_seven_bands(int level, int bands, int after)
    {
        using var game = Station($"0;{level};0;0;0;0;0;0;0;0;");
        Hold(game, 2, bands);
        Assert.Equal(bands, Fill.fillQuantity);
        Assert.Equal(after, GameData.FlavorsContainersList[1]);
        var slushY = UiRectangle.Of(game.Find(Tap(2).Replace("HandleBG", "SlushyMask/Slushy"))).Offset.Y;
        // Each level is worth 3 units of height: level 98 gives 98 * 3 - 300 = -6.
        Assert.Equal(after * 3f - 300f, slushY);
    }

    [Fact]
    public void A_container_at_level_one_runs_dry_within_seven_bands_and_stops_the_pour()
    {
        using var game = Station("0;1;0;0;0;0;0;0;0;0;");
        // Asks for more than the container holds, so the hold ends when the pour stops: one level
        // is worth seven bands.
        Hold(game, 2, 30);
        Assert.Equal(0, GameData.FlavorsContainersList[1]);
        Assert.Equal(7, Fill.fillQuantity);
        Assert.False(Fill.bAddSlushy);
        Assert.Same(FlavorArt.Empty[1], game.Find(Tap(2).Replace("HandleBG", "Bottom")).GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void Dragging_the_carousel_left_snaps_a_later_container_to_the_middle()
    {
        using var game = Station("99;99;99;99;99;99;99;99;99;99;");
        Assert.Equal(2, Slider.selectedFlavor);
        game.Host.Script.Down(900, 700);
        // Fifteen moves of one frame each, so the carousel sees a continuous drag and not a single
        // jump.
        for (var x = 900; x >= 200; x -= 50)
        {
            game.Host.Script.Move(x, 700);
            game.Frames(1);
        }
        game.Host.Script.Up();
        game.Seconds(4f);
        var chosen = Slider.selectedFlavor;
        Assert.InRange(chosen, 3, 10);
        // Container n rests at n - 0.5 steps, so container 3 is in the middle at 2.5 steps.
        Assert.Equal(Slider.horizontalStep * (chosen - 0.5f), Slider.scrollRect.HorizontalNormalizedPosition, 2);
        // The snapped container takes touches and the one that was in the middle before no longer
        // does.
        Assert.True(game.Find(Tap(chosen)).GetComponent<Image>()!.CatchesTouches);
        Assert.False(game.Find(Tap(2)).GetComponent<Image>()!.CatchesTouches);
    }

    [Fact]
    public void A_fresh_install_sends_the_first_tap_off_to_make_a_batch_and_the_batch_fills_that_container()
    {
        using var game = new SlushGame(scene: GameDefine.GameSlushyMaker_SelectFlavor);
        game.Arrive(GameDefine.GameSlushyMaker_SelectFlavor);
        game.Seconds(1f);
        Assert.All(GameData.FlavorsContainersList, s => Assert.Equal(0, s));
        // An empty container does not pour; tapping it picks the flavour and leads to the ice
        // station.
        game.Tap(Tap(2));
        game.Arrive(GameDefine.GameSlushyMaker_MakeIce);
        Assert.Equal(2, GameData.selectedFlavor);
        Assert.Equal(Flavors.All[1].Color, GameData.selectedFlavorColor);
        game.MakeBatch();
        game.Seconds(5f);
        Assert.False(GameData.bFillFlavor);
        Assert.Equal(99, GameData.FlavorsContainersList[1]);
        Assert.Equal("0;99;0;0;0;0;0;0;0;0;", game.Store.GetString(GameData.FlavorsKey));
        // 300 is beyond a full cup, so the band count cannot end this hold. A full container
        // lasts, as 224 bands use up only 32 of its 99 levels.
        Hold(game, 2, 300);
        Assert.Equal(224, GameData.SlushFillQuantity);
        game.Arrive(GameDefine.GameSlushyMaker_SlushDecoration);
    }

    [Fact]
    public void Leaving_for_a_batch_half_poured_resumes_the_cup_at_the_same_band_and_colour()
    {
        using var game = Station("0;2;0;0;0;0;0;0;0;0;");
        Hold(game, 2, 30);
        // Two levels of seven bands each.
        Assert.Equal(14, Fill.fillQuantity);
        var colour = Fill.tmpCol;
        // Kept to show that the picture itself survives the trip, not just the counters.
        var row = Fill.texture.GetPixelFromBottom(200, 20);
        game.Tap(Tap(2));
        game.MakeBatch();
        // Both counters must come back together, and the last poured colour returns as addColor,
        // so pouring can go on without a visible seam.
        Assert.Equal((14, 14f), (Fill.fillQuantity, Fill.fillQuantityTmp));
        Assert.Equal(colour, Fill.addColor);
        Assert.Equal(row, Fill.texture.GetPixelFromBottom(200, 20));
    }

    /// <summary>Up to band 3 a new flavour takes over with the next band; from band 4 on the next band is still almost the old colour.</summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_flavour_changed_at_band_three_shows_at_once_and_at_band_four_starts_to_fade(int changeAt, bool atOnce)
    {
        using var game = Station("99;99;99;99;99;99;99;99;99;99;");
        var fill = Fill;
        var colors = fill.FlavorColors;
        fill.StartFillingCup(2);
        while (fill.fillQuantity < changeAt) game.Frames(1);
        fill.SetColor(7);
        while (fill.fillQuantity < changeAt + 1) game.Frames(1);
        fill.StopFillingCup();
        // Only the first band after the change is compared: it is either wholly the new colour or
        // still almost the old one.
        var expected = atOnce ? colors[7] : Color.Lerp(colors[2], colors[7], 1f / SlushPictures.BandHeight);
        Assert.Equal(expected.R, fill.tmpCol.R, 4);
        Assert.Equal(expected.G, fill.tmpCol.G, 4);
        Assert.Equal(expected.B, fill.tmpCol.B, 4);
    }
}
