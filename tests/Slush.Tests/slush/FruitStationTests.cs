/*
 * Cuts fruit at the board with scripted knife strokes and checks the order of fruits and slices,
 * the knife's path and the strokes that must not count. AtTheBoard starts the scene for a flavour,
 * and BatchPlay supplies the station and the screen position of the knife. The station's
 * bMoveKnife tells when the knife is ready, so tests wait for it before they read the counters or
 * drag.
 */
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub;
using GameSlushyMaker;

namespace Slush.Tests;

/// <summary>The fruit station played by hand: every fruit of the flavour, every slice of each fruit.</summary>
public class FruitStationTests
{
    /// <summary>
    /// The flavour counts from 1 and has to be set in the setup callback, before the scene starts
    /// and picks its fruit.
    /// </summary>
    private static SlushGame AtTheBoard(int flavour)
    {
        var game = new SlushGame(_ => GameData.selectedFlavor = flavour, scene: GameDefine.GameSlushyMaker_CutFruit);
        game.Arrive(GameDefine.GameSlushyMaker_CutFruit);
        return game;
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(4, 5)]
    [InlineData(7, 4)]
    [InlineData(10, 2)]
    public void Every_fruit_of_the_flavour_is_cut_slice_by_slice_before_the_blender(int flavour, int fruits)
    {
        using var game = AtTheBoard(flavour);
        var station = BatchPlay.Fruit;
        Assert.Same(station.Fruits[flavour - 1], station.Fruit);
        Assert.Equal(fruits, station.maxFruits[flavour - 1]);
        Assert.Equal(FruitArt.Cuts(flavour - 1), station.maxCuts);
        for (var f = 1; f <= fruits; f++)
        {
            for (var c = 1; c <= station.maxCuts; c++)
            {
                Assert.True(game.Host.StepUntil(() => station.bMoveKnife, 600, SlushGame.Frame));
                // Both counters start at 1 and name the slice about to be cut, so they are read
                // before the stroke.
                Assert.Equal((f, c), (station.fruitNo, station.cutNo));
                game.CutOnce();
                Assert.Equal("cut" + c, station.animFruit.CurrentStateName);
            }
            Assert.Equal(GameDefine.GameSlushyMaker_CutFruit, game.Scene);
        }
        // The last slice does not switch scenes at once, hence the check above still sees this
        // station.
        game.WaitFor(GameDefine.GameSlushyMaker_MixSlush, 400);
    }

    [Fact]
    public void The_knife_lifts_to_the_previous_cuts_start_before_sliding_to_the_next_one()
    {
        using var game = AtTheBoard(3);
        var station = BatchPlay.Fruit;
        game.CutOnce();
        var nearest = float.MaxValue;
        var first = station.KnifeStartPosition[0].Position;
        // The knife only passes by the first start point, so the condition records the smallest
        // distance on each step while it waits.
        Assert.True(game.Host.StepUntil(() =>
        {
            nearest = MathF.Min(nearest, Vector3.Distance(first, station.knife.Position));
            return station.bMoveKnife;
        }, 300, SlushGame.Frame));
        // Positions are sampled once a frame, so the closest one seen may miss the point slightly.
        Assert.InRange(nearest, 0f, 0.25f);
        Assert.Equal(station.KnifeStartPosition[1].Position, station.startPos);
        Assert.Equal(station.KnifeEndPosition[1].Position, station.endPos);
        Assert.Same(station.KnifeStartPosition[1], station.knife.Parent);
    }

    [Fact]
    public void A_short_stroke_a_stroke_upwards_or_doing_nothing_cuts_nothing()
    {
        using var game = AtTheBoard(2);
        var station = BatchPlay.Fruit;
        Assert.True(game.Host.StepUntil(() => station.bMoveKnife, 600, SlushGame.Frame));
        var grab = BatchPlay.ScreenOf(station.knife.SceneObject);
        // Downwards but too short, then long enough but upwards.
        game.Drag(grab, grab + new Vector2(0, 200));
        game.Drag(grab, grab + new Vector2(0, -500));
        // Idle time must not cut a slice or end the station either.
        game.Seconds(20f);
        Assert.Equal((1, 1), (station.fruitNo, station.cutNo));
        Assert.Equal("Default", station.animFruit.CurrentStateName);
        Assert.Equal(GameDefine.GameSlushyMaker_CutFruit, game.Scene);
    }

    [Fact]
    public void The_knife_stays_put_while_the_next_fruit_comes_in()
    {
        using var game = AtTheBoard(9);
        var station = BatchPlay.Fruit;
        for (var c = 0; c < station.maxCuts; c++) game.CutOnce();
        Assert.True(game.Host.StepUntil(() => station.fruitNo == 2, 300, SlushGame.Frame));
        game.Seconds(1.2f);
        Assert.False(Knife.bEnableDrag);
        var at = station.knife.Position;
        // A long downward stroke, so neither its length nor its direction explains why the knife
        // stays.
        game.Drag(BatchPlay.ScreenOf(station.knife.SceneObject), BatchPlay.ScreenOf(station.knife.SceneObject) + new Vector2(0, 700), rest: 5);
        Assert.Equal(at, station.knife.Position);
        Assert.Equal(1, station.cutNo);
        // The same fruit can be cut normally once the knife is released.
        game.CutOnce();
        Assert.Equal(2, station.cutNo);
    }
}
