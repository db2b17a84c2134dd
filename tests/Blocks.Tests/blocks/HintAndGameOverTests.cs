/*
 * Checks what happens after a placement leaves few or no moves: the hint for the last usable
 * piece, the end of the game, and the panels that follow. The boards are built so that a
 * single-block drop decides the outcome, and the tests then step time through the stages. At the
 * end of a game the state goes from Ingame to Waiting at the drop and to GameOver when the panel
 * is up. Two tables check LostScript's pure calculations without starting a game.
 */
using System.Numerics;
using GameBox.Engine;
using GameWoodBlockPuzzle;

namespace Blocks.Tests;

/// <summary>
/// Boards list the top row first. The first SetSlot of a test clears the tray, and the later ones
/// pass clearOthers: false to keep the pieces already set.
/// </summary>
public sealed class HintAndGameOverTests
{
    // Free cells: a 2 × 2 hole at the bottom left and two lone cells in every other row, so only one square fits.
    private static readonly string[] OneSquareHole =
    {
        "#####.#.", "####.#.#", "###.#.##", "##.#.###", "#.#.####", ".#.#####", "..######", "..######",
    };

    [Fact]
    public void The_hint_marks_the_only_place_of_the_last_usable_piece()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.SetBoard(OneSquareHole);
        game.SetSlot(0, Types.O1);
        game.SetSlot(1, Types.O0, clearOthers: false);
        // The single block goes into a lone cell of row 2. Row 2 keeps another gap and column 0
        // still has its two lowest cells free, so nothing clears and the square is left with just
        // the corner hole.
        game.Drag(1, 2, 0);
        game.Seconds(0.5f);
        var hint = game.Main.helpCtr.listBlockActive;
        Assert.Equal(4, hint.Count);
        var cells = hint.Select(h => h.GetComponent<UiRectangle>()!.Offset).OrderBy(p => p.X).ThenBy(p => p.Y);
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 0), new Vector2(1, 1) }, cells);
    }

    /// <summary>
    /// Same board and drop as in the hint test, but two squares remain. Each has only the corner to
    /// go to, and with more than one usable piece no hint may appear.
    /// </summary>
    [Fact]
    public void Two_pieces_with_a_single_place_each_show_no_hint()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.SetBoard(OneSquareHole);
        game.SetSlot(0, Types.O1);
        game.SetSlot(1, Types.O0, clearOthers: false);
        game.SetSlot(2, Types.O1, clearOthers: false);
        game.Drag(1, 2, 0);
        game.Seconds(0.5f);
        Assert.Empty(game.Main.helpCtr.listBlockActive);
    }

    [Fact]
    public void Placing_the_last_fitting_piece_ends_the_game_with_the_gray_over_and_the_panel()
    {
        using var game = new BlocksGame(prefs: p => p.SetInt("continue", 1));
        game.WaitForDeal();
        // On a checkerboard no two free cells share an edge, so only a single block fits. The last
        // string is row 0 and starts with a free cell, where O0 is dropped without filling a line.
        game.SetBoard(Enumerable.Range(0, 8).Select(r => r % 2 == 0 ? "#.#.#.#." : ".#.#.#.#").ToArray());
        game.SetSlot(0, Types.O0);
        game.SetSlot(1, Types.O2, clearOthers: false);
        game.SetSlot(2, Types.I3, clearOthers: false);
        game.Seconds(0.5f);
        // The larger pieces must be dimmed before the drop. Clearing the log afterwards makes sure
        // that the GAME_OVER entry found below comes from this placement.
        Assert.Equal(NextViewer.State.Hide, game.Tray.listView[1].state);
        Log.ClearHistory();

        game.Drag(0, 0, 0);

        Assert.Contains(Log.History, e => e.Message == "GAME_OVER");
        Assert.Equal(MainState.State.Waiting, MainState.state);
        // The save is dropped at the moment of the last placement, not when the panel opens, so
        // leaving during the wait cannot bring back a finished game.
        Assert.Equal(0, game.Store.GetInt("continue"));
        game.Seconds(1.2f);
        Assert.Contains(TypeAudio.SoundLose, MainAudio.main!.Played);
        game.Seconds(2f);
        // By now, 3.2 seconds after the drop, the gray must have reached the whole board: each
        // block left carries ID 10. The panel is checked three seconds later.
        Assert.All(game.Grid.grid.Cast<CubeUnit?>().Where(b => b is not null), b => Assert.Equal(10, b!.ID));
        game.Seconds(3f);
        Assert.Equal(MainState.State.GameOver, MainState.state);
        Assert.True(game.Canvas.lostScript.group.SceneObject.Active);
        // One placed block is worth one point, and no line was cleared.
        Assert.Equal("1", game.Canvas.lostScript.scoreText.Content);
        Assert.Empty(game.Host.Exceptions);
    }

    [Fact]
    public void A_dimmed_piece_that_fits_after_a_clear_keeps_the_game_going()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        // The big square fits nowhere until the bottom row clears and frees the lower left corner.
        game.SetBoard("###.#.#.", "####.#.#", "###.#.#.", "###.#.#.", "####.#.#", "....#.#.", "....#.#.", ".#######");
        game.SetSlot(0, Types.O0);
        game.SetSlot(1, Types.O2, clearOthers: false);
        game.Seconds(0.5f);
        Assert.Equal(NextViewer.State.Hide, game.Tray.listView[1].state);
        // The hole in rows 1 and 2 is four cells wide but too low for the big square. The drop
        // fills row 0, its clearing adds a third free row, and the dimmed piece must be judged on
        // that new board, not on the one before the clear.
        game.Drag(0, 0, 0);
        game.Seconds(0.5f);
        Assert.Equal(MainState.State.Ingame, MainState.state);
        Assert.Equal(NextViewer.State.Show, game.Tray.listView[1].state);
    }

    [Fact]
    public void A_piece_that_still_fits_keeps_the_game_going()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.SetBoard(Enumerable.Range(0, 8).Select(r => r % 2 == 0 ? "#.#.#.#." : ".#.#.#.#").ToArray());
        game.SetSlot(0, Types.O0);
        game.SetSlot(1, Types.O0, clearOthers: false);
        game.Drag(0, 0, 0);
        game.Seconds(1f);
        Assert.Equal(MainState.State.Ingame, MainState.state);
    }

    /// <summary>
    /// The table fixes the rounding, not only the rough size of the step. 600 gives 20, but 300
    /// gives 9 and 150 gives 4, so a plain integer division by 30 would fail. The small scores 0
    /// and 20 both step by 3.
    /// </summary>
    [Theory]
    [InlineData(150, 4)]
    [InlineData(20, 3)]
    [InlineData(600, 20)]
    [InlineData(300, 9)]
    [InlineData(450, 14)]
    [InlineData(0, 3)]
    public void The_game_over_count_up_steps_by_a_thirtieth(int score, int unit) => Assert.Equal(unit, LostScript.CountUnit(score));

    /// <summary>
    /// The position depends on the number of characters and on whether the best was beaten: with
    /// seven characters it is -410 when beaten and -390 when not. Zero and two characters share
    /// -200.
    /// </summary>
    [Theory]
    [InlineData(0, true, -200)]
    [InlineData(2, true, -200)]
    [InlineData(3, true, -240)]
    [InlineData(7, true, -410)]
    [InlineData(7, false, -390)]
    [InlineData(8, true, -450)]
    [InlineData(11, false, -430)]
    public void The_cup_moves_left_as_the_best_gets_longer(int characters, bool beaten, float anchor) =>
        Assert.Equal(anchor, LostScript.CupAnchor(characters, beaten));

    /// <summary>
    /// Ties the table to the real panel: a score of 0 leaves the stored seven-digit best unbeaten,
    /// so the cup must end at the -390 of the (7, false) case.
    /// </summary>
    [Fact]
    public void A_stored_best_of_seven_digits_puts_the_cup_at_minus_390_when_not_beaten()
    {
        using var game = new BlocksGame(prefs: p => p.SetInt("best", 1234567));
        game.WaitForDeal();
        game.Canvas.lostScript.GameOver(false);
        game.Seconds(1f);
        Assert.Equal("1234567", game.Canvas.lostScript.bestText.Content);
        Assert.Equal(-390f, game.Canvas.lostScript.cup.Offset.X);
    }

    [Fact]
    public void The_play_button_leads_to_the_second_panel_and_its_button_starts_a_fresh_game()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.EndGame(40);
        game.Tap("MainCanvas/Lost/PlayButton");
        game.Seconds(0.5f);
        Assert.Empty(game.Host.Exceptions);
        Assert.True(game.Canvas.lostScript.pressed);
        Assert.True(game.Canvas.lostScript2.group.SceneObject.Active);
        Assert.Equal("40", game.Canvas.lostScript2.scoreText.Content);
        game.Tap("MainCanvas/Lost2/Card/ContinueButton");
        game.WaitForDeal();
        Assert.Equal(0, game.Bar.scoreInt);
        Assert.Equal(MainState.State.Ingame, MainState.state);
        Assert.All(game.Tray.listView, s => Assert.NotEqual(NextViewer.State.Null, s.state));
    }

    [Fact]
    public void Leaving_the_panel_while_the_score_counts_ends_the_count_and_its_sound()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.Bar.SetScoreContinue(3000);
        game.Canvas.lostScript.GameOver(false);
        // The large score and the short wait catch the count midway. The next two checks confirm
        // it: the looping sound is playing and the text is not yet 3000.
        game.Seconds(1.4f);
        var count = MainAudio.main!.audioDict[TypeAudio.SoundScore];
        Assert.True(count.IsPlaying);
        Assert.NotEqual("3000", game.Canvas.lostScript.scoreText.Content);

        game.Tap("MainCanvas/Lost/PlayButton");
        game.Seconds(0.5f);

        // Leaving early must stop the loop, which would not end by itself, and put the full score
        // in the text instead of the number reached so far.
        Assert.False(count.IsPlaying);
        Assert.Equal("3000", game.Canvas.lostScript.scoreText.Content);
        Assert.Equal(MainState.State.GameOver, MainState.state);
        Assert.True(game.Canvas.lostScript2.group.SceneObject.Active);
    }
}
