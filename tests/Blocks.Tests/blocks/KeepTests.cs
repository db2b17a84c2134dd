/*
 * Checks that a game in progress comes back unchanged after a scene change, a normal quit and a
 * killed process, and that a tutorial or finished game does not. PlayTwoPieces makes the reference
 * position, and Snapshot is compared before and after. Restarts are modelled by two games, or two
 * real processes, that share one data directory, where the store lies. The save is a line of cells
 * joined by dashes, then the score and the three tray slots, separated by plus signs. In the kill
 * test an in-process game first works out screen coordinates, which become an input script for the
 * real program.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using GameBox.Engine;
using GameBox.Hub;
using GameWoodBlockPuzzle;

namespace Blocks.Tests;

/// <summary>A game in progress survives every way out of the scene and back, and a process that dies.</summary>
public sealed class KeepTests
{
    /// <summary>
    /// An uneven board, so that a mirrored or turned restore would not match.
    /// </summary>
    private static readonly string[] Lopsided = Boards.Lopsided;

    /// <summary>Two real placements on a lopsided board; returns what the player sees afterwards.</summary>
    private static string PlayTwoPieces(BlocksGame game)
    {
        game.SetBoard(Lopsided);
        game.SetSlot(0, Types.L0, 1);
        game.SetSlot(1, Types.T0, 3, clearOthers: false);
        game.SetSlot(2, Types.I2, 1, clearOthers: false);
        game.Drag(0, 4, 4);
        // Pausing the application writes the save. Doing it between the two drops leaves an older
        // save behind, so a restore that missed the second placement would show up as a
        // difference.
        game.Host.SetApplicationPaused(true);
        game.Host.SetApplicationPaused(false);
        game.Drag(1, 1, 6);
        game.Seconds(2f);
        // Confirms that both drops landed: the first two slots are empty and the third still holds
        // its piece. A failed drop would otherwise give a weaker position to compare.
        Assert.Equal(new[] { true, true, false }, game.Tray.listView.Select(s => s.state == NextViewer.State.Null));
        return game.Snapshot();
    }

    public static TheoryData<string> WaysOut => new() { "home", "privacy", "other game" };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void The_same_board_and_score_come_back_after_leaving_the_scene(string way)
    {
        using var game = new BlocksGame(throughTheBox: true);
        var before = PlayTwoPieces(game);
        switch (way)
        {
            case "home":
                game.Tap("MainCanvas/InGame/PauseButton");
                game.Seconds(0.5f);
                game.Tap("MainCanvas/Pause/Card/HomeButton");
                game.OpenFromTheBox(BlocksGame.BlocksTile);
                break;
            case "privacy":
                game.Tap("MainCanvas/InGame/PrivacyButton");
                game.Frames(2);
                Assert.Equal(BlocksModule.PrivacyScene, Scenes.Active.Name);
                game.Tap("PrivacyCanvas/Card/BackButton");
                game.Seconds(1.2f);
                break;
            // Another game is opened and left in between, so the kept position must also survive a
            // different game's scene.
            default:
                game.Tap("MainCanvas/InGame/PauseButton");
                game.Seconds(0.5f);
                game.Tap("MainCanvas/Pause/Card/HomeButton");
                game.OpenFromTheBox(BlocksGame.LinesTile);
                Assert.NotEqual(BlocksModule.HomeScene, Scenes.Active.Name);
                GameBoxManager.Ins!.OnTranslationGameBox();
                game.OpenFromTheBox(BlocksGame.BlocksTile);
                break;
        }
        Assert.Equal(BlocksModule.HomeScene, Scenes.Active.Name);
        Assert.Equal(before, game.Snapshot());
        Assert.Empty(game.Host.Exceptions);
    }

    [Fact]
    public void Closing_the_box_and_starting_it_again_brings_the_game_back()
    {
        var data = Directory.CreateTempSubdirectory("blocks-keep").FullName;
        string before;
        using (var game = new BlocksGame(throughTheBox: true, dataDirectory: data))
        {
            before = PlayTwoPieces(game);
            // Quit is only a request, so one frame is stepped to let it be handled. The first game
            // is then disposed before the second opens the same directory.
            game.Host.Quit();
            game.Frames(1);
        }
        using (var again = new BlocksGame(throughTheBox: true, dataDirectory: data))
            Assert.Equal(before, again.Snapshot());
        Directory.Delete(data, true);
    }

    [Fact]
    public void The_tutorial_board_is_never_kept_and_the_next_start_is_a_new_game()
    {
        var data = Directory.CreateTempSubdirectory("blocks-keep").FullName;
        using (var game = new BlocksGame(tutorialDone: false, dataDirectory: data))
        {
            game.Frames(5);
            game.Drag(1, 3, 2);
            // The second step's board and piece are out: the tutorial is mid-way, with a piece in the tray.
            game.Seconds(1.6f);
            Assert.Equal(NextViewer.State.Show, game.Tray.listView[1].state);
            // Pausing and quitting are the moments at which a normal game is saved. In the middle
            // of the tutorial both must leave "continue" at 0.
            game.Host.SetApplicationPaused(true);
            game.Host.Quit();
            game.Frames(1);
            Assert.Equal(0, game.Store.GetInt("continue"));
        }
        // The second start also passes tutorialDone: false, yet it must open in normal play with
        // an empty board and a full tray. Having begun the tutorial in the first run is enough.
        using (var again = new BlocksGame(tutorialDone: false, dataDirectory: data))
        {
            again.WaitForDeal();
            Assert.Equal(MainState.TypePlay.Normal, MainState.typePlay);
            Assert.Equal(0, again.Grid.BlockCount);
            Assert.False(again.Main.tutorial.FingerShown);
            Assert.All(again.Tray.listView, s => Assert.Equal(NextViewer.State.Show, s.state));
        }
        Directory.Delete(data, true);
    }

    [Fact]
    public void The_end_of_a_game_forgets_it()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.SetBoard(Enumerable.Range(0, 8).Select(r => r % 2 == 0 ? "#.#.#.#." : ".#.#.#.#").ToArray());
        game.SetSlot(0, Types.O0);
        game.SetSlot(1, Types.O0, clearOthers: false);
        game.SetSlot(2, Types.O2, clearOthers: false);
        game.Drag(0, 0, 0);
        // First shows that pausing does save this game while the second single block still fits.
        // Without that, the 0 checked at the end would prove little.
        game.Host.SetApplicationPaused(true);
        Assert.Equal(1, game.Store.GetInt("continue"));
        game.Drag(1, 1, 1);
        Assert.Equal(MainState.State.Waiting, MainState.state);
        // After the last fitting piece only the big square is left and the state is Waiting. A
        // further pause in that state must not write the finished game back.
        game.Host.SetApplicationPaused(true);
        Assert.Equal(0, game.Store.GetInt("continue"));
        Assert.Equal("", game.Store.GetString("continuedata"));
    }

    [Fact]
    public void A_process_killed_after_two_placements_restarts_with_the_same_board_and_score()
    {
        var data = Directory.CreateTempSubdirectory("blocks-kill").FullName;
        var script = Path.Combine(data, "two-pieces.txt");
        var cellOnScreen = new Dictionary<(int, int), Vector2>();
        // This game makes no moves. It stores the start position in the data directory and
        // supplies the drag paths and cell positions in screen pixels, then closes so that the
        // real program can load the same save.
        using (var game = new BlocksGame(dataDirectory: data, prefs: p =>
               {
                   p.SetInt("continue", 1);
                   p.SetString("continuedata", Boards.SaveOf(Lopsided, 26, "L0-1+T0-3+I2-1"));
               }))
        {
            game.Seconds(0.5f);
            var lines = new List<string>();
            // The tuples are (start frame, slot, row, column). The first drag presses at frame 40,
            // moves from 42 to 60 in ten steps and releases at 80. The second starts at 100 and
            // releases at 140, after the first piece has landed.
            foreach (var (frame, slot, row, col) in new[] { (40, 0, 4, 4), (100, 1, 1, 6) })
            {
                var (from, to) = game.DragPath(slot, row, col);
                lines.Add($"{frame} down {from.X:0} {from.Y:0}");
                for (var i = 1; i <= 10; i++)
                {
                    var p = Vector2.Lerp(from, to, i / 10f);
                    lines.Add($"{frame + 2 * i} move {p.X:0} {p.Y:0}");
                }
                lines.Add($"{frame + 40} up {to.X:0} {to.Y:0}");
            }
            File.WriteAllLines(script, lines);
            for (var r = 0; r < 8; r++)
            for (var c = 0; c < 8; c++)
                cellOnScreen[(r, c)] = game.Screen(new Vector2(c, r));
        }

        // The frame limit is far beyond what the test needs, so the program is still running when
        // it is killed.
        using var app = StartApp(data, "--frames", "100000000", "--input", script);
        string? kept = null;
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (DateTime.UtcNow < deadline && kept is null)
            {
                Thread.Sleep(100);
                var text = StoredGame(data);
                // With the first two slots empty, their separators stand together, so "+++I2-1"
                // means that both pieces are placed and only the third remains. The store is read
                // every 100 ms for up to a minute while the program runs.
                if (text.EndsWith("+++I2-1", StringComparison.Ordinal)) kept = text;
            }
        }
        finally
        {
            // Kill gives the program no chance to save on the way out, so what was read before it
            // is what the placements themselves had written. The finally block stops the process
            // even when polling throws.
            app.Kill();
            app.WaitForExit();
        }
        Assert.NotNull(kept);
        // 128 + 9, the exit code on Unix for a process ended by SIGKILL. It shows that the program
        // did not end by itself earlier.
        Assert.Equal(137, app.ExitCode);

        var dump = Path.Combine(data, "dump.json");
        using (var again = StartApp(data, "--frames", "60", "--dump", dump))
        {
            Assert.True(again.WaitForExit(60_000));
            Assert.Equal(0, again.ExitCode);
        }
        Assert.Equal(kept, StoredGame(data));
        var parts = kept.Split('+');
        // The cell index counts along the rows, so index 13 is row 1, column 5. Pieces of the
        // split that are not "1", such as the empty one after the last dash, drop out.
        var expectedCells = parts[0].Split('-').Select((v, i) => (v, i)).Where(e => e.v == "1").Select(e => (e.i / 8, e.i % 8)).Order().ToList();
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var objects = json.RootElement.GetProperty("objects").EnumerateArray().ToList();
        var score = objects.Single(o => o.GetProperty("path").GetString() == "MainCanvas/InGame/ScoreText").GetProperty("text").GetString();
        Assert.Equal(parts[1], score);
        // 26 points in the prepared save plus 7 for the blocks of the two placed pieces.
        Assert.Equal("33", parts[1]);
        var boardCells = objects
            .Where(o => o.GetProperty("activeInTree").GetBoolean() && o.GetProperty("components").EnumerateArray().Any(c => c.GetString() == "CubeUnit"))
            .Select(o =>
            {
                // The rectangle is x, y, width, height, so 100, 200, 40, 40 has its centre at
                // (120, 220). A block belongs to a cell if that centre is less than 5 pixels from
                // the cell's position; blocks that match no cell, such as those in the tray, are
                // filtered out below.
                var rect = o.GetProperty("screenRect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
                var centre = new Vector2(rect[0] + rect[2] / 2, rect[1] + rect[3] / 2);
                return cellOnScreen.Where(kv => Vector2.Distance(kv.Value, centre) < 5f).Select(kv => kv.Key).ToList();
            })
            .Where(found => found.Count == 1)
            .Select(found => found[0])
            .Order()
            .ToList();
        Assert.Equal(expectedCells, boardCells);
        Directory.Delete(data, true);
    }

    private static string StoredGame(string data)
    {
        // Opens and closes the store on each call, so each poll reads what is on disk at that
        // moment. A missing key gives an empty string, which the polling loop takes as not ready.
        using var store = SqliteKeyValueStore.OpenIn(data);
        return store.GetString(Settings.Partition, "continuedata", "");
    }

    private static Process StartApp(string data, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // The program starts straight in the board scene without a window, on the given data
        // directory and with a fixed seed. Arguments go through ArgumentList, so paths with spaces
        // need no quoting.
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "GameBox.dll"), "--headless", "--data", data, "--scene", BlocksModule.HomeScene, "--seed", "3" })
            info.ArgumentList.Add(a);
        foreach (var a in args) info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        // Both redirected streams must be drained, because a child process blocks once a pipe is
        // full, and the test would then wait for it in vain.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
