/*
 * Checks where a piece may lie on the eight by eight board and what a drag does with it. Some
 * tests ask `Grid.InvalidPoint` directly, others drag a piece from a tray slot and then run the
 * clock so that placing, scoring or flying back can finish. Each test starts its own game and
 * waits for the deal before it overwrites the board or a slot, as the deal fills the slots itself.
 */
using GameWoodBlockPuzzle;

namespace Blocks.Tests;

public sealed class PlacementTests
{
    [Theory]
    [InlineData(Types.I2, 0, 0, 4, true)]   // four across from column 4 reaches column 7
    [InlineData(Types.I2, 0, 0, 5, false)]  // one cell past the right edge
    [InlineData(Types.I2, 1, 4, 0, true)]   // four down from row 4 on the way to row 7 after a quarter turn
    [InlineData(Types.O1, 0, 7, 0, false)]  // one cell past the top edge
    [InlineData(Types.O1, 0, 6, 6, true)]
    [InlineData(Types.O2, 0, 0, 0, true)]   // bottom-left corner, offsets 0
    [InlineData(Types.O0, 0, -1, 0, false)]
    public void A_piece_fits_only_inside_the_board(Types type, int rotation, int row, int col, bool fits)
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        var slot = game.SetSlot(0, type, rotation);
        var first = slot.listBlock[0];
        // Rows are counted from the piece's first block, so this is zero or negative. If the
        // lowest block sits three rows under the first, it is -3, and a wanted row of 4 puts the
        // first block at row 7.
        var bottomMost = slot.listBlock.Min(b => b.indexRow - first.indexRow);
        Assert.Equal(fits, !game.Grid.InvalidPoint(slot.listBlock, row - bottomMost, col));
    }

    [Fact]
    public void A_piece_does_not_fit_over_a_block()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.SetBoard(new[] { (0, 1) });
        var slot = game.SetSlot(0, Types.I1);
        Assert.True(game.Grid.InvalidPoint(slot.listBlock, 0, 0));
        Assert.False(game.Grid.InvalidPoint(slot.listBlock, 0, 2));
        // The search goes along the row: columns 0 and 1 are refused because of the block at (0,
        // 1), so the first free place is row 0, column 2.
        Assert.Equal(new Vec2(0, 2).ToString(), game.Grid.GetPlacePattem(slot.listBlock).ToString());
    }

    [Fact]
    public void Dragging_a_piece_onto_the_board_places_it_and_scores_its_blocks()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        // Called without cells, this leaves an empty board, so the block count below comes from
        // the dropped piece alone.
        game.SetBoard();
        game.SetSlot(1, Types.L0);
        game.Drag(1, 2, 3);
        game.Seconds(1f);
        Assert.Equal(3, game.Grid.BlockCount);
        Assert.NotNull(game.Grid.grid[2, 3]);
        Assert.Equal(3, game.Bar.scoreInt);
        Assert.Equal("3", game.Bar.scoreTxt.Content);
        Assert.Empty(game.Host.Exceptions);
    }

    /// <summary>
    /// Offsets are in cells, with dx along columns and dy along rows. Dropping at 3 + 0.51 = 3.51
    /// gives column 4, while 3 - 0.51 = 2.49 gives row 2.
    /// </summary>
    [Theory]
    [InlineData(0.49f, 0f, 3, 3)]
    [InlineData(0.51f, 0f, 3, 4)]
    [InlineData(0f, 0.49f, 3, 3)]
    [InlineData(0f, -0.51f, 2, 3)]
    public void A_dropped_piece_snaps_to_the_nearest_cell(float dx, float dy, int row, int col)
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.SetBoard();
        game.SetSlot(0, Types.O0);
        game.Drag(0, 3, 3, new System.Numerics.Vector2(dx, dy));
        game.Seconds(0.5f);
        Assert.NotNull(game.Grid.grid[row, col]);
        Assert.Equal(1, game.Grid.BlockCount);
    }

    [Fact]
    public void A_piece_released_off_the_board_flies_back_to_its_slot()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.SetBoard();
        var slot = game.SetSlot(2, Types.T0);
        // The array is a snapshot taken before the drag, so the blocks' final positions are
        // compared with where they rested.
        var rest = slot.listBlockPos.ToArray();
        // Row 12 lies above the top row, 7, so the release finds no cell to land on.
        game.Drag(2, 12, 3);
        game.Seconds(1f);
        Assert.Equal(0, game.Grid.BlockCount);
        Assert.Equal(NextViewer.State.Show, slot.state);
        Assert.Equal(rest, slot.listBlock.Select(b => b.Position).ToArray());
        Assert.All(slot.listBlock, b => Assert.Equal(slot.scale, b.Size, 3));
    }

    [Fact]
    public void A_dragged_piece_waits_while_the_finger_is_over_a_button()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.SetBoard();
        game.SetSlot(0, Types.O0);
        // The finger stays down, so the blocks are still held by the plane view and can be watched
        // there.
        game.Drag(0, 3, 3, release: false);
        var plane = game.Main.planeViewCrt;
        var before = plane.listBlock[0].Position;
        var button = GameBox.Engine.SceneObject.Find("MainCanvas/InGame/ItemButton")!.GetComponent<GameBox.Engine.UiRectangle>()!.ScreenRect.Center;
        game.Host.Script.Move(button.X, button.Y);
        game.Frames(3);
        Assert.Equal(before, plane.listBlock[0].Position);
        // Releasing over the button still drops the piece at the last place it was held, cell (3,
        // 3), not under the finger.
        game.Host.Script.Up();
        game.Frames(2);
        Assert.Equal(1, game.Grid.BlockCount);
        Assert.NotNull(game.Grid.grid[3, 3]);
    }
}
