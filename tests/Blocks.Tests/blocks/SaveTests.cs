/*
 * Pins down the text a game is saved as and what comes back from it. The text holds one "0-" or
 * "1-" per cell, row by row from the bottom left, then "+score" and three "+piece-rotation"
 * entries, where an empty slot leaves nothing after its plus. Saving tests arrange the board,
 * score and tray, then pause the host and read "continuedata" from the store. Restoring tests put
 * the text and "continue" = 1 into the preferences before the game starts, then let it run.
 */
using GameWoodBlockPuzzle;

namespace Blocks.Tests;

public sealed class SaveTests
{
    private static string Cells(params (int R, int C)[] filled)
    {
        var cells = new string[64];
        // Index 29 is row 29 / 8 = 3, column 29 % 8 = 5, so the cell (3, 5) is the thirtieth
        // digit.
        for (var i = 0; i < 64; i++) cells[i] = filled.Contains((i / 8, i % 8)) ? "1" : "0";
        // The dash is added to every cell rather than put between them, because the format ends
        // the board with a dash too.
        return string.Join("", cells.Select(c => c + "-"));
    }

    [Fact]
    public void Going_to_the_background_writes_board_score_and_tray_in_the_saved_text()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        // A two by two grid keeps the expected text short. The size has to be set before `Preload`
        // and the board filled after it; cell (1, 1) then becomes the last of four digits,
        // "0-0-0-1-".
        game.Grid.numberRow = game.Grid.numberCol = 2;
        game.Grid.Preload();
        game.SetBoard(new[] { (1, 1) });
        game.Bar.SetScoreContinue(14);
        game.SetSlot(0, Types.T0, 1);
        // With `clearOthers` false, the piece just put in slot 0 stays. Slot 1 is left empty,
        // which gives the double plus in the expected text.
        game.SetSlot(2, Types.O1, 0, clearOthers: false);
        // Reset so that the 1 read at the end can only have been written by the pause.
        game.Store.SetInt("continue", 0);

        game.Host.SetApplicationPaused(true);

        Assert.Equal("0-0-0-1-+14+T0-1++O1-0", game.Store.GetString("continuedata"));
        Assert.Equal(1, game.Store.GetInt("continue"));
    }

    [Fact]
    public void A_lopsided_board_is_saved_row_by_row_from_the_bottom_left()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.SetBoard(Boards.Lopsided);
        game.Bar.SetScoreContinue(26);
        game.SetSlot(0, Types.L0, 1);
        game.SetSlot(1, Types.T0, 3, clearOthers: false);
        game.SetSlot(2, Types.I2, 1, clearOthers: false);
        game.Host.SetApplicationPaused(true);
        Assert.Equal(Boards.SaveOf(Boards.Lopsided, 26, "L0-1+T0-3+I2-1"), game.Store.GetString("continuedata"));
    }

    [Fact]
    public void A_lopsided_save_restores_every_cell_where_it_was_and_the_pieces_turned_as_saved()
    {
        using var game = new BlocksGame(prefs: p =>
        {
            p.SetInt("continue", 1);
            // The middle slot is empty, so T0 belongs in slot 2 and must not move up into slot 1.
            p.SetString("continuedata", Boards.SaveOf(Boards.Lopsided, 26, "L0-1++T0-3"));
        });
        game.Seconds(0.5f);
        Assert.Equal(Boards.Lopsided, Boards.Read(game.Grid));
        for (var r = 0; r < 8; r++)
        for (var c = 0; c < 8; c++)
            if (game.Grid.grid[r, c] is { } block)
                Assert.Equal((new System.Numerics.Vector2(c, r), r, c), (block.Position, block.row, block.col));
        Assert.Equal(DealTests.Turned(Types.T0, 3), DealTests.CellsOf(game.Tray.listView[2]));
        Assert.Equal(DealTests.Turned(Types.L0, 1), DealTests.CellsOf(game.Tray.listView[0]));
    }

    /// <summary>
    /// The best rises from 100 to 500 through loading alone; no point is scored in this test.
    /// </summary>
    [Fact]
    public void A_resumed_score_above_the_stored_best_becomes_the_best()
    {
        using var game = new BlocksGame(prefs: p =>
        {
            p.SetInt("best", 100);
            p.SetInt("continue", 1);
            p.SetString("continuedata", Cells((3, 5)) + "+500+O0-0++");
        });
        game.Seconds(0.5f);
        Assert.Equal(("500", "500"), (game.Bar.scoreTxt.Content, game.Bar.bestTxt.Content));
        Assert.Equal(500, game.Store.GetInt("best"));
    }

    /// <summary>
    /// O1 is a two by two square that looks the same after any turn, so rotation 3 is written as 0.
    /// The tail reads as empty slot 0, O1 in slot 1, empty slot 2.
    /// </summary>
    [Fact]
    public void An_O1_turned_three_times_is_saved_unturned()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.SetSlot(1, Types.O1, 3);
        game.Host.SetApplicationPaused(true);
        Assert.EndsWith("++O1-0+", game.Store.GetString("continuedata"));
    }

    [Fact]
    public void An_empty_tray_saves_nothing()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        // A new game stores itself once dealt, so both keys are reset first; otherwise an earlier
        // save would hide whether the pause wrote anything.
        game.Store.SetInt("continue", 0);
        game.Store.SetString("continuedata", "");
        foreach (var slot in game.Tray.listView) slot.Clear();
        game.Host.SetApplicationPaused(true);
        Assert.Equal(0, game.Store.GetInt("continue"));
        Assert.Equal("", game.Store.GetString("continuedata", ""));
    }

    [Fact]
    public void A_saved_game_is_restored_and_kept_as_it_was()
    {
        var text = Cells((0, 0), (0, 1), (7, 7)) + "+250+L0-2+I3-0+";
        using var game = new BlocksGame(prefs: p =>
        {
            p.SetInt("continue", 1);
            p.SetString("continuedata", text);
        });
        game.Seconds(1f);
        Assert.Equal(3, game.Grid.BlockCount);
        Assert.NotNull(game.Grid.grid[7, 7]);
        Assert.Equal(250, game.Bar.scoreInt);
        Assert.Equal("250", game.Bar.scoreTxt.Content);
        var slots = game.Tray.listView;
        Assert.Equal((Types.L0, 2, NextViewer.State.Show), (slots[0].myType, slots[0].rotateTime, slots[0].state));
        Assert.Equal((Types.I3, 0, NextViewer.State.Show), (slots[1].myType, slots[1].rotateTime, slots[1].state));
        Assert.Equal(NextViewer.State.Null, slots[2].state);
        // The resumed game is stored again at once, unchanged: the save reads back exactly as it was written.
        Assert.Equal(1, game.Store.GetInt("continue"));
        Assert.Equal(text, game.Store.GetString("continuedata"));
    }

    /// <summary>
    /// The cases are, in order: too few cells, a score that is no number, a rotation that is no
    /// number, two slots instead of three, a rotation out of range, no piece at all, a piece with
    /// an extra part, 65 cells, and two scores above the limit of 999999999. The last score is over
    /// by just one.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("1-1-0-+5+O0-0++")]
    [InlineData("FULL+abc+O0-0++")]
    [InlineData("FULL+5+O0-x++")]
    [InlineData("FULL+5+O0-0+")]
    [InlineData("FULL+5+O0-0++I1-9")]
    [InlineData("FULL+5+++")]
    [InlineData("FULL+5+O0-0-1++")]
    [InlineData("FULL0-+5+O0-0++")]
    [InlineData("FULL+2147483000+O0-0++")]
    [InlineData("FULL+1000000000+O0-0++")]
    public void Damaged_saved_text_restores_nothing_and_starts_a_new_game(string text)
    {
        // Attribute arguments must be constants, so "FULL" stands in for the 64 cells built here.
        // One cell is filled, so a board restored in part would show up in the block count.
        text = text.Replace("FULL", Cells((2, 2)));
        using var game = new BlocksGame(prefs: p =>
        {
            p.SetInt("continue", 1);
            p.SetString("continuedata", text);
        });
        game.WaitForDeal();
        Assert.Equal(0, game.Grid.BlockCount);
        Assert.Equal(0, game.Bar.scoreInt);
        Assert.All(game.Tray.listView, s => Assert.Equal(NextViewer.State.Show, s.state));
        // The new game has replaced the damaged text with its own save: an empty board and score
        // 0.
        Assert.StartsWith(Cells() + "+0+", game.Store.GetString("continuedata"));
        Assert.Empty(game.Host.Exceptions);
    }

    /// <summary>
    /// Unlike the damaged texts, an unknown name does not reject the save; the slot gets O0.
    /// </summary>
    [Fact]
    public void An_unknown_piece_name_restores_as_the_first_type()
    {
        using var game = new BlocksGame(prefs: p =>
        {
            p.SetInt("continue", 1);
            p.SetString("continuedata", Cells() + "+0+Nope-1++");
        });
        game.Seconds(0.5f);
        Assert.Equal(Types.O0, game.Tray.listView[0].myType);
    }

    [Fact]
    public void A_score_at_the_limit_stays_there_instead_of_wrapping()
    {
        using var game = new BlocksGame(prefs: p =>
        {
            p.SetInt("continue", 1);
            p.SetString("continuedata", Cells() + "+999999990+O0-0+O0-0+O0-0");
        });
        game.Seconds(0.5f);
        Assert.Equal(999999990, game.Bar.scoreInt);
        game.Drag(0, 0, 0);
        game.Drag(1, 0, 2);
        // Two single blocks bring the score to 999999992. Adding `int.MaxValue` to that does not
        // fit in an int, so a plain sum would turn negative; the score must stop at the limit, and
        // the stored best with it.
        game.Bar.UpScoreTxt(int.MaxValue);
        game.Seconds(2f);
        Assert.Equal(InGameScript.MaxScore, game.Bar.scoreInt);
        Assert.Equal("999999999", game.Bar.scoreTxt.Content);
        Assert.Equal(InGameScript.MaxScore, game.Store.GetInt("best"));
    }
}
