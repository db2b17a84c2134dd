/*
 * Walks through the first-start tutorial, where the middle slot offers one piece per step and the
 * board has a gap for it. A drop that completes a line leads to the next step, and any other drop
 * returns the piece to its slot. The stored "timeplay" value decides whether the tutorial runs.
 * The long test depends on its order, since each drag needs the board and piece left by the step
 * before.
 */
using System.Numerics;
using GameWoodBlockPuzzle;

namespace Blocks.Tests;

public sealed class TutorialTests
{
    [Fact]
    public void The_first_start_plays_the_three_steps_and_then_a_normal_game()
    {
        // The stored best of 77 is there to show that finishing the tutorial sets it back to 0.
        using var game = new BlocksGame(tutorialDone: false, prefs: p => p.SetInt("best", 77));
        game.Frames(5);
        Assert.Equal(MainState.TypePlay.Tutorial, MainState.typePlay);
        Assert.Equal(1, game.Store.GetInt("timeplay"));
        var middle = game.Tray.listView[1];
        Assert.Equal((Types.I1, 0, NextViewer.State.Show), (middle.myType, middle.rotateTime, middle.state));
        Assert.Equal(NextViewer.State.Null, game.Tray.listView[0].state);
        Assert.Equal(21, game.Grid.BlockCount);
        Assert.True(game.Main.tutorial.FingerShown);

        // A drop that completes nothing goes back to the slot.
        game.Drag(1, 0, 5);
        game.Seconds(0.6f);
        Assert.Equal(21, game.Grid.BlockCount);
        Assert.True(game.Main.tutorial.FingerShown);

        game.Drag(1, 3, 2);
        Assert.Equal(Tutorial.State.Step2, game.Main.tutorial.state);
        // The state changes at the drop, but the next board and piece need time to appear.
        game.Seconds(1.5f);
        Assert.Equal((Types.I1, 1), (middle.myType, middle.rotateTime));
        Assert.Equal(21, game.Grid.BlockCount);

        var first = middle.listBlock[0];
        // The turned piece stands upright, and the drag aims its first block. If the lowest block
        // is two rows below, this is -2 and the first block goes to row 5, so the lowest lands in
        // row 3.
        var lowest = middle.listBlock.Min(b => b.indexRow - first.indexRow);
        game.Drag(1, 3 - lowest, 2);
        // Play already counts as normal after the second drop, although the third prepared board
        // and its O1 are still to come.
        Assert.Equal(MainState.TypePlay.Normal, MainState.typePlay);
        game.Seconds(1.5f);
        Assert.Equal((Types.O1, NextViewer.State.Show), (middle.myType, middle.state));
        Assert.Equal(24, game.Grid.BlockCount);
        Assert.Equal(0, game.Store.GetInt("best"));
        Assert.Equal(0, game.Bar.scoreInt);
        Assert.False(game.Main.tutorial.FingerShown);

        game.Drag(1, 3, 3);
        game.Seconds(2.5f);
        Assert.Equal(0, game.Grid.BlockCount);
        // The earlier drops left the score at 0, so this is the four blocks of O1 plus a bonus of
        // 100 for the cleared lines.
        Assert.Equal(4 + 100, game.Bar.scoreInt);
        Assert.All(game.Tray.listView, s => Assert.NotEqual(NextViewer.State.Null, s.state));
    }

    /// <summary>
    /// Arguments are map number, row and column. Cell (3, 3) of map 3 is free, for example, because
    /// the O1 is dropped there.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 2, false)]
    [InlineData(1, 2, 5, false)]
    [InlineData(1, 2, 2, true)]
    [InlineData(2, 4, 0, true)]
    [InlineData(2, 4, 2, false)]
    [InlineData(3, 3, 0, true)]
    [InlineData(3, 3, 3, false)]
    [InlineData(3, 0, 4, true)]
    public void The_tutorial_maps_leave_the_gap_the_piece_fills(int map, int r, int c, bool filled) =>
        Assert.Equal(filled, Tutorial.IsFilled(map, r, c));

    [Fact]
    public void The_second_start_skips_the_tutorial()
    {
        // A stored count of 1 is enough to skip the tutorial, and the first start writes exactly
        // that value.
        using var game = new BlocksGame(tutorialDone: false, prefs: p => p.SetInt("timeplay", 1));
        game.WaitForDeal();
        Assert.Equal(MainState.TypePlay.Normal, MainState.typePlay);
        Assert.Equal(0, game.Grid.BlockCount);
        Assert.All(game.Tray.listView, s => Assert.Equal(NextViewer.State.Show, s.state));
    }

    [Fact]
    public void The_hand_hides_while_the_piece_is_dragged()
    {
        using var game = new BlocksGame(tutorialDone: false);
        game.Frames(5);
        game.Drag(1, 6, 6, release: false);
        Assert.False(game.Main.tutorial.FingerShown);
        // The release at (6, 6) completes nothing, so the piece flies back and the hand returns
        // once it has arrived.
        game.Host.Script.Up();
        game.Seconds(0.6f);
        Assert.True(game.Main.tutorial.FingerShown);
        Assert.NotEqual(Vector2.Zero, game.Main.tutorial.finger.Offset);
    }
}
