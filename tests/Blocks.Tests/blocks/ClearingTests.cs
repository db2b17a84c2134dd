/*
 * Tests what follows when rows and columns fill up: bonus, points, returned blocks, floating text,
 * praise pictures and the hover highlight. Those that need a board wait for the first deal, then
 * replace the board and usually a slot with known ones, and drag the piece with scripted touches.
 * Rows are drawn top first, so the last string is row 0. The results are read after stepping the
 * game, since clearing plays out over time.
 */
using System.Numerics;
using GameWoodBlockPuzzle;

namespace Blocks.Tests;

public sealed class ClearingTests
{
    /// <summary>
    /// The bonus stops growing at eight lines: 12 gives the same 1000 as 8.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 10)]
    [InlineData(2, 30)]
    [InlineData(3, 60)]
    [InlineData(4, 100)]
    [InlineData(5, 150)]
    [InlineData(6, 250)]
    [InlineData(7, 500)]
    [InlineData(8, 1000)]
    [InlineData(12, 1000)]
    public void The_line_bonus_grows_with_the_lines_cleared_at_once(int lines, int bonus) =>
        Assert.Equal(bonus, GameDefine.GetScore(lines));

    /// <summary>
    /// Column 0 and row 0 each lack only the corner, so a single block completes both: 1 point for
    /// the block plus 30 for two lines makes 31.
    /// </summary>
    [Fact]
    public void A_cross_counts_two_lines_and_empties_the_shared_cell_once()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.SetBoard(
            "#.......", "#.......", "#.......", "#.......", "#.......", "#.......", "#.......",
            ".#######");
        var pooledBefore = game.Main.pattemCreater.listCube.Count;
        game.SetSlot(0, Types.O0);
        game.Drag(0, 0, 0);
        game.Seconds(2f);
        Assert.Equal(0, game.Grid.BlockCount);
        Assert.Equal(31, game.Bar.scoreInt);
        var pool = game.Main.pattemCreater.listCube;
        // The corner belongs to both lines; were it handed back once per line, the pool would hold
        // it twice and the distinct count would be lower.
        Assert.Equal(pool.Count, pool.Distinct().Count());
        // Fifteen blocks leave the board: seven from the column, seven from the row and the
        // corner.
        Assert.True(pool.Count >= pooledBefore + 15);
        // With the board empty, each block ever created must be in the pool or in the tray, so a
        // lost block breaks this sum.
        Assert.Equal(game.Main.pattemCreater.CreatedCount, pool.Count + game.Tray.listView.Sum(s => s.listBlock.Count));
    }

    /// <summary>
    /// Points are written as blocks plus bonus. In the second case a bar of three stands upright in
    /// column 0 and completes three rows, 3 + 60; in the fourth, five blocks complete nothing and
    /// score 5.
    /// </summary>
    [Theory]
    [InlineData(new[] { "........", "........", "........", "........", "........", "........", "........", "...#####" }, Types.I1, 0, 0, 0, 3 + 10)]
    [InlineData(new[] { "........", "........", "........", "........", "........", ".#######", ".#######", ".#######" }, Types.I1, 1, 0, 0, 3 + 60)]
    [InlineData(new[] { "........", "........", "........", "........", "........", "........", "#..#####", "#..#####" }, Types.O1, 0, 0, 1, 4 + 30)]
    [InlineData(new[] { "........", "........", "........", "........", "........", "........", "........", "........" }, Types.L1, 0, 0, 0, 5)]
    // A row and a column that cross on an old block: both count, though the column takes the shared cell first.
    [InlineData(new[] { "#.......", "#.......", "#.......", "#.......", "#.......", "#.......", "........", "#.######" }, Types.New4, 0, 0, 1, 2 + 30)]
    public void Points_are_the_blocks_placed_plus_the_bonus(string[] board, Types type, int rotation, int row, int col, int points)
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.SetBoard(board);
        var slot = game.SetSlot(0, type, rotation);
        var first = slot.listBlock[0];
        // Drag aims the piece's first block, while the test data names the row of its lowest one.
        // The offset is zero or negative: if the first block sits two rows above the lowest, it is
        // -2, and row 0 turns into a target of row 2.
        var lowest = slot.listBlock.Min(b => b.indexRow - first.indexRow);
        game.Drag(0, row - lowest, col);
        game.Seconds(2.5f);
        Assert.Equal(points, game.Bar.scoreInt);
    }

    [Fact]
    public void The_floating_bonus_sits_at_the_mean_of_the_new_blocks_in_cleared_lines()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.SetBoard(
            "#.......", "#.......", "#.......", "#.......", "#.......", "#.......", ".#......",
            "..######");
        game.SetSlot(0, Types.L0);
        game.Drag(0, 0, 0);
        // Checked after a few frames, while the text is still shown.
        game.Frames(9);
        var text = Assert.Single(game.Main.scoreCtr.shownTexts);
        // The text shows the bonus for two lines only; the three blocks placed are not in it.
        Assert.Equal("30", text.Content);
        // Cells (0,0) and (1,0) clear column 0, cells (0,0) and (0,1) clear row 0: (0,0) counts twice.
        var expected = game.Main.camScript.WorldToCanvas(new Vector2(0.25f, 0.25f));
        Assert.Equal(expected.X, text.Rectangle.Offset.X, 1);
        // The text may already have risen a little, so its height is checked as a range.
        Assert.InRange(text.Rectangle.Offset.Y - expected.Y, 0f, 20f);
    }

    [Theory]
    [InlineData(2, null)]
    [InlineData(3, "good")]
    [InlineData(4, "exellent")]
    [InlineData(8, "perfect")]
    public void Three_or_more_lines_show_a_praise_picture(int lines, string? picture)
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        var score = game.Main.scoreCtr;
        // Called directly, so the line count is chosen without building a board that clears that
        // many.
        score.ShowText(new Vector2(3.5f, 3.5f), GameDefine.GetScore(lines), lines);
        game.Seconds(0.3f);
        if (picture is null)
        {
            Assert.Empty(score.shownImages);
            return;
        }
        var image = Assert.Single(score.shownImages);
        var expected = picture switch { "good" => score.good, "exellent" => score.exellent, _ => score.perfect };
        Assert.Same(expected, image.Sprite);
        Assert.Contains(TypeAudio.SoundGood, MainAudio.main!.Played);
        game.Seconds(2f);
        Assert.Empty(score.shownImages);
    }

    /// <summary>
    /// Seventy percent of 9 is 6.3, so 6 go and 3 stay; of 1 it is 0.7, so nothing goes; of 20
    /// exactly 14 go and 6 stay.
    /// </summary>
    [Theory]
    [InlineData(9, 3)]
    [InlineData(1, 1)]
    [InlineData(20, 6)]
    public void DeleteSomeBlock_takes_seventy_percent_rounded_down(int blocks, int left)
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        // Fills every second row from the left: block 9 has 9 / 8 * 2 = 2 by integer division, so
        // it lands in row 2, column 1.
        game.SetBoard(Enumerable.Range(0, blocks).Select(i => (i / 8 * 2, i % 8)));
        game.Grid.DeleteSomeBlock();
        Assert.Equal(left, game.Grid.BlockCount);
        game.Seconds(2f);
        Assert.Empty(game.Host.Exceptions);
    }

    [Fact]
    public void The_hover_preview_lights_the_lines_a_piece_would_complete_and_clears_when_it_moves_off()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.SetBoard("........", "........", "........", "........", "........", "........", "........", "...#####");
        game.SetSlot(0, Types.I1);
        // The finger stays down, so the preview can be read before anything is placed.
        game.Drag(0, 0, 0, release: false);
        // Row 0 holds five old blocks and the bar would add the missing three. The old ones are
        // listed for highlighting, and the three hovering blocks take the highlight look, ID 0.
        Assert.Equal(5, game.Grid.listFill.Count);
        Assert.All(game.Main.planeViewCrt.listBlock, b => Assert.Equal(0, b.ID));
        Assert.Equal(3, game.Main.groundView.InUse);
        // Row 4 is empty, so the bar completes nothing there and the old blocks must go back to ID
        // 1.
        game.Drag(0, 4, 0, release: false);
        Assert.Empty(game.Grid.listFill);
        Assert.All(game.Grid.grid.Cast<CubeUnit?>().Where(b => b is not null), b => Assert.Equal(1, b!.ID));
    }

    [Fact]
    public void Every_block_of_a_cleared_line_keeps_the_highlight_look_until_it_flies_off()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.SetBoard("........", "........", "........", "........", "........", "........", "#.......", "...#####");
        // Holds on to the blocks themselves, because after the release the grid can no longer be
        // relied on to lead to them.
        var row = Enumerable.Range(3, 5).Select(c => game.Grid.grid[0, c]!).ToList();
        var untouched = game.Grid.grid[1, 0]!;
        game.SetSlot(0, Types.I1);
        game.Drag(0, 0, 0, release: false);
        Assert.All(row, b => Assert.Equal(0, b.ID));

        game.Host.Script.Up();
        // One frame after the release the preview list is already empty, yet the blocks must still
        // wear the highlight sprite; resetting them along with the list would fail here.
        game.Frames(1);

        var highlight = game.Main.colorControl.GetSpriteData(0);
        Assert.All(row, b => Assert.Same(highlight, b.render.Sprite));
        Assert.Equal(1, untouched.ID);
        Assert.Empty(game.Grid.listFill);
        game.Seconds(2f);
        // Only the block in row 1 is left, as its row was never full.
        Assert.Equal(1, game.Grid.BlockCount);
    }
}
