/*
 * Tests how pieces reach the tray and how they are turned: the table of score bands and weights,
 * the weighted draw, deals that are drawn again, and rotation. TableOf builds small tables that
 * narrow the draw to one or two types. Tests of the table alone create at most a bare Host, while
 * the tray tests run a BlocksGame and swap the table before asking for new pieces. Turned works
 * out the expected cells by itself, and CellsOf reads the drawn ones to compare.
 */
using GameBox.Engine;
using GameWoodBlockPuzzle;

namespace Blocks.Tests;

public sealed class DealTests
{
    /// <summary>
    /// Gives each band one weight per shape, in the order of the default shapes, because a weight
    /// belongs to the shape at the same index. Types not named get 0, and a type named twice gets
    /// the sum.
    /// </summary>
    private static PattemTableObj TableOf(params (int Score, (Types Type, int Weight)[] Weights)[] bands)
    {
        var shapes = PattemTableObj.Default.listPattemsInfor;
        return new PattemTableObj(shapes, bands.Select((b, i) => new LevelData((Level)i, b.Score,
            shapes.Select(s => b.Weights.Where(w => w.Type == s.type).Sum(w => w.Weight)).ToArray())).ToArray());
    }

    [Fact]
    public void The_table_has_every_type_and_nine_bands_that_grow_harder()
    {
        var table = PattemTableObj.Default;
        Assert.Equal(Enum.GetValues<Types>(), table.listPattemsInfor.Select(p => p.type));
        Assert.Equal(9, table.levelData.Length);
        // Compared with its own sorted copy, so the scores may repeat but not fall.
        Assert.True(table.levelData.Select(l => l.Score).SequenceEqual(table.levelData.Select(l => l.Score).Order()));
        // The share of a band's weight that falls on shapes of five or more cells; the last band
        // must give more than twice the share of the first.
        double BigShare(LevelData l) => (double)l.weight.Where((_, i) => table.listPattemsInfor[i].grid.Count(g => g) >= 5).Sum() / l.weight.Sum();
        Assert.True(BigShare(table.levelData[^1]) > 2 * BigShare(table.levelData[0]));
    }

    /// <summary>
    /// With weights 0 and 5 only index 1 may come up. An empty list, or one with only zeros, has
    /// nothing to draw and gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 5 }, 1, 1)]
    [InlineData(new[] { 0, 0, 0 }, 0, 0)]
    [InlineData(new int[0], 0, 0)]
    [InlineData(new[] { 3, 0, 0 }, 0, 0)]
    public void RandomWeight_only_draws_indexes_with_weight(int[] weights, int min, int max)
    {
        using var host = new Host();
        for (var i = 0; i < 200; i++) Assert.InRange(PattemTableObj.RandomWeight(weights), min, max);
    }

    /// <summary>
    /// A band applies while the score is below its limit: 9 takes the band of 10, and 10 already
    /// takes the band of 20. From 20 on no limit is higher, so the first band applies again.
    /// </summary>
    [Theory]
    [InlineData(0, Types.I0)]
    [InlineData(9, Types.I0)]
    [InlineData(10, Types.I2)]
    [InlineData(19, Types.I2)]
    [InlineData(20, Types.I0)]
    [InlineData(100000, Types.I0)]
    public void The_score_picks_the_first_band_above_it_or_else_the_first_band(int score, Types expected)
    {
        using var host = new Host();
        var table = TableOf((10, new[] { (Types.I0, 1) }), (20, new[] { (Types.I2, 1) }));
        Assert.Equal(expected, table.GetFixedRandomType(score));
    }

    [Fact]
    public void A_deal_of_three_big_squares_is_drawn_again()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        // An empty board lets every piece fit, so a redraw here cannot come from a deal that has
        // no place.
        game.SetBoard();
        // At weights 3 to 1 a single draw gives O2 three times in four, so over 40 deals three of
        // them together are bound to turn up and force a redraw.
        game.Tray.pattemTableObj = TableOf((int.MaxValue, new[] { (Types.O2, 3), (Types.O0, 1) }));
        for (var i = 0; i < 40; i++)
        {
            game.Tray.SetAllBlock();
            game.Tray.GetNewPattems();
            Assert.False(game.Tray.listView.All(s => s.myType == Types.O2));
        }
        Assert.True(game.Tray.Redraws > 0);
    }

    [Fact]
    public void A_deal_where_nothing_fits_is_drawn_again_and_the_misfits_are_dimmed()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        // No two free cells share an edge, so the big square fits nowhere while the single block
        // fits in each gap.
        var checker = Enumerable.Range(0, 8).Select(r => r % 2 == 0 ? "#.#.#.#." : ".#.#.#.#").ToArray();
        game.SetBoard(checker);
        game.Tray.pattemTableObj = TableOf((int.MaxValue, new[] { (Types.O2, 6), (Types.O0, 1) }));
        game.Tray.SetAllBlock();
        game.Tray.GetNewPattems();
        game.Seconds(0.5f);
        Assert.Contains(game.Tray.listView, s => s.myType == Types.O0);
        // One fitting piece is enough for the deal to stand, so big squares may remain beside it;
        // those must be in the Hide state and drawn with the dark alpha.
        foreach (var slot in game.Tray.listView)
        {
            var fits = slot.myType == Types.O0;
            Assert.Equal(fits ? NextViewer.State.Show : NextViewer.State.Hide, slot.state);
            Assert.All(slot.listBlock, b => Assert.Equal(fits ? GameDefine.pattemLightAlpha : GameDefine.pattemDarkAlpha, b.Alpha, 3));
        }
    }

    [Fact]
    public void Squares_and_the_long_bar_are_never_turned()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        // Three turns are asked for, and the slot must still report 0.
        foreach (var type in new[] { Types.O0, Types.O1, Types.I3 })
            Assert.Equal(0, game.SetSlot(0, type, 3).rotateTime);
        var bar = game.SetSlot(0, Types.I2, 1);
        Assert.Equal(1, bar.rotateTime);
        // Turned once, the bar stands upright, so its blocks share a single column.
        Assert.Single(bar.listBlock.Select(b => b.indexCol).Distinct());
    }

    /// <summary>Cells of a piece relative to its first block, (row up, column right), turned clockwise <paramref name="turns"/> times.</summary>
    public static (int R, int C)[] Turned(Types type, int turns)
    {
        var cells = type switch
        {
            Types.L0 => new[] { (0, 0), (0, 1), (1, 0) },
            Types.T0 => new[] { (0, 0), (0, 1), (0, 2), (1, 1) },
            _ => throw new ArgumentException(type.ToString()),
        };
        // One clockwise turn maps (r, c) to (-c, r): the cell to the right, (0, 1), goes below to
        // (-1, 0), and the one above, (1, 0), goes to the right. The first cell is (0, 0) and
        // stays in place, so the result remains relative to it.
        for (var i = 0; i < turns; i++) cells = cells.Select(p => (-p.Item2, p.Item1)).ToArray();
        return cells;
    }

    /// <summary>The slot's piece as cells relative to its first block, read from where the blocks are drawn.</summary>
    public static (int R, int C)[] CellsOf(NextViewer slot)
    {
        var first = slot.listBlock[0].Position;
        // Pieces are drawn scaled in the tray, so distances are divided by the slot's scale to
        // give whole cells. Y becomes the row and X the column.
        return slot.listBlock.Select(b => (b.Position - first) / slot.scale)
            .Select(d => ((int)MathF.Round(d.Y), (int)MathF.Round(d.X))).ToArray();
    }

    [Theory]
    [InlineData(Types.L0, 1)]
    [InlineData(Types.L0, 2)]
    [InlineData(Types.L0, 3)]
    [InlineData(Types.T0, 1)]
    public void Pieces_turn_clockwise_where_they_are_drawn_and_where_they_land(Types type, int turns)
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.SetBoard();
        var slot = game.SetSlot(0, type, turns);
        var expected = Turned(type, turns);
        Assert.Equal(expected, CellsOf(slot));
        // Aims at the middle of the board because turned cells can lie below or left of the first
        // block; from (3, 3) they still fit.
        game.Drag(0, 3, 3);
        game.Seconds(0.5f);
        var landed = Enumerable.Range(0, 64).Where(i => game.Grid.grid[i / 8, i % 8] is not null).Select(i => (i / 8 - 3, i % 8 - 3)).Order();
        // Both sides are sorted, since the board is scanned cell by cell and not in the order of
        // the piece's blocks.
        Assert.Equal(expected.Order(), landed);
    }

    [Fact]
    public void A_piece_is_centred_on_its_slot()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        foreach (var type in Enum.GetValues<Types>())
        {
            var slot = game.SetSlot(2, type, 1);
            // The centre is the mean of the block positions, not the middle of the bounding box;
            // for an L the two differ.
            var mean = slot.listBlock.Aggregate(System.Numerics.Vector2.Zero, (a, b) => a + b.Position) / slot.listBlock.Count;
            Assert.Equal(slot.SlotPosition.X, mean.X, 3);
            Assert.Equal(slot.SlotPosition.Y, mean.Y, 3);
        }
    }
}
