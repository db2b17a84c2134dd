/*
 * Records scripted sessions headless, replays each from its file and compares the dumps as whole
 * texts. Sessions names the scripts, Player turns a name into an action that queues events on
 * exact frames, and RecordingRun does the recording and the replay. Other tests pin the
 * recording's text, its use through --input, and the effect of leaving out the header.
 */
using System.Numerics;
using GameBox.App.Tests.Runs;
using GameBox.Engine;

namespace GameBox.App.Tests.Recordings;

public class RecordReplayTests
{
    // The line game's exit button; tiles are looked up (they move as games join the box). Headless, the screen is
    // the reference space.
    private static readonly Vector2 LinesExit = new(110, 120);
    private static readonly Vector2 Tray = new(540, 1490);
    private static readonly Vector2 BoardGap = new(597, 1000);

    /// <summary>
    /// The drag has eight points: down on frame 200, moves on 201 to 207, up on 208. Escape on 240
    /// therefore comes after the piece is dropped. The exact recording test lists these frames, so
    /// a change here must be made there as well.
    /// </summary>
    private static void DragInTheBlockGame(ScriptedInput input, Vector2 blockTile)
    {
        input.Tap(150, blockTile.X, blockTile.Y);
        // The tutorial's piece from the tray up onto the board.
        input.Drag(200, Tray, new(548.37f, 1430.5f), new(556, 1370), new(564, 1310), new(572, 1250), new(580, 1190), new(588, 1130), BoardGap);
        input.Press(240, Key.Escape);
    }

    /// <summary>
    /// Each tap relies on the scene change started by the one before it being over, hence the 150
    /// frames between them.
    /// </summary>
    private static void FromTheLineGameIntoTheBlockGame(ScriptedInput input, Vector2 linesTile, Vector2 blockTile)
    {
        input.Tap(150, linesTile.X, linesTile.Y);
        input.Tap(300, LinesExit.X, LinesExit.Y);
        input.Tap(450, blockTile.X, blockTile.Y);
        input.Drag(520, Tray, new(560, 1300), new(580, 1150), BoardGap);
    }

    private static Vector2 Tile(string caption)
    {
        // TileAt writes "X Y" in the invariant culture, so it is read back the same way whatever
        // the machine's locale.
        var xy = BoxHost.TileAt(caption).Split(' ').Select(w => float.Parse(w, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        return new Vector2(xy[0], xy[1]);
    }

    /// <summary>
    /// Rows carry method names rather than delegates; Player maps the name back to the script. A
    /// name it does not know would run the line game session.
    /// </summary>
    public static TheoryData<string, string> Sessions() => new()
    {
        { nameof(DragInTheBlockGame), "GameWoodBlockPuzzleHomeScene" },
        { nameof(FromTheLineGameIntoTheBlockGame), "GameWoodBlockPuzzleHomeScene" },
    };

    /// <summary>The tiles are looked up before the recorded run starts: a lookup runs a host of its own.</summary>
    private static Action<ScriptedInput> Player(string session)
    {
        var block = Tile(BoxHost.BlockGame);
        if (session == nameof(DragInTheBlockGame)) return input => DragInTheBlockGame(input, block);
        var lines = Tile("画线救援");
        return input => FromTheLineGameIntoTheBlockGame(input, lines, block);
    }

    [Theory]
    [MemberData(nameof(Sessions))]
    public void A_recorded_session_replays_to_the_same_scene_tree(string session, string endScene)
    {
        using var run = new RecordingRun();
        var (recording, recorded) = run.Record(600, Player(session), "--seed", "7");

        // The scene is on the dump's second line. Checking it first keeps two runs that both
        // stayed on the box from passing as equal.
        Assert.Contains($"\"scene\": \"{endScene}\"", recorded.Split('\n')[1]);
        // Replay passes neither a seed nor a frame count, so both have to come from the recording.
        Assert.Equal(recorded, run.Replay(recording));
    }

    [Fact]
    public void The_recording_holds_the_header_the_player_s_events_in_reference_units_and_the_end()
    {
        using var run = new RecordingRun();
        var (recording, _) = run.Record(300, Player(nameof(DragInTheBlockGame)), "--seed", "7", "--ads", "desktop");
        var lines = File.ReadAllLines(recording);

        Assert.Equal(
            ["# GameBox recording", $"# version: {RecordingHeader.AppVersion}", "# seed: 7", "# ads: desktop", "# scene: GameBoxOpen"],
            lines[..5]);
        // No clock was fixed for this run, so just the start of the year can be checked.
        Assert.StartsWith("# clock: 20", lines[5]);
        // The script's last pointer-up carries no position, yet the recording writes it as "208 up
        // 597 1000", the place of the last move. The fraction in 548.37 must survive, and a tap
        // becomes a down and an up one frame apart.
        Assert.Equal(
            [$"150 down {BoxHost.TileAt(BoxHost.BlockGame)}", $"151 up {BoxHost.TileAt(BoxHost.BlockGame)}", "200 down 540 1490", "201 move 548.37 1430.5", "202 move 556 1370",
             "203 move 564 1310", "204 move 572 1250", "205 move 580 1190", "206 move 588 1130", "207 move 597 1000",
             "208 up 597 1000", "240 keydown Escape", "241 keyup Escape"],
            lines[6..].Where(l => !l.StartsWith('#')));
        // The end is the number of frames run, not the frame of the last event, which was 241.
        Assert.Equal("# end: 300", lines[^1]);
    }

    [Fact]
    public void Input_given_a_recording_reads_its_header_and_replays_it_like_replay()
    {
        using var run = new RecordingRun();
        var (recording, recorded) = run.Record(400, Player(nameof(DragInTheBlockGame)), "--seed", "7", "--ads", "desktop");

        Assert.Equal(recorded, run.Replay(recording, "--input"));
    }

    [Fact]
    public void The_same_events_without_the_header_end_elsewhere_so_the_header_decides_the_run()
    {
        using var run = new RecordingRun();
        var (recording, recorded) = run.Record(400, Player(nameof(DragInTheBlockGame)), "--seed", "7", "--ads", "desktop");
        var plain = run.PathOf("plain.txt");
        // Dropping the '#' lines removes the seed, the ads mode, the clock and the end together.
        // The run below gives back the 400 frames but none of the others, so a different dump
        // shows that they matter.
        File.WriteAllLines(plain, File.ReadAllLines(recording).Where(l => !l.StartsWith('#')));
        var dump = run.PathOf("plain.json");

        var (code, error) = run.Run(null, "--headless", "--frames", "400", "--input", plain, "--dump", dump, "--data", run.PathOf("plain"));

        Assert.True(code == 0, error);
        Assert.NotEqual(recorded, File.ReadAllText(dump));
    }
}
