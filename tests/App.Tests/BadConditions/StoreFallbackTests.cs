/*
 * Runs the whole app headless against a data folder whose database path cannot be opened, and
 * checks that play goes on regardless. Each test spoils data/gamebox.db before the run starts,
 * with a folder or a dead link in its place. It then judges the run from outside, by exit code,
 * standard error, log and the dumped scene tree.
 */
using GameBox.Engine;

namespace GameBox.App.Tests.BadConditions;

/// <summary>A store that cannot be opened: one clear log line, and the box and the games play on with values in memory.</summary>
public class StoreFallbackTests
{
    /// <summary>
    /// Each row pairs the way the path is spoiled with the text its log line must hold, so the two
    /// failures stay distinguishable.
    /// </summary>
    public static TheoryData<string, string> BrokenStores => new()
    {
        { "folder", "it is a folder" },
        { "dangling link", "unable to open database file" },
    };

    [Theory]
    [MemberData(nameof(BrokenStores))]
    public void The_box_and_the_block_game_run_without_exceptions_on_an_unopenable_store(string kind, string reason)
    {
        // On other systems the case returns here and counts as passed, since the link target below
        // needs /proc.
        if (!OperatingSystem.IsLinux()) return;
        using var run = new AppRun();
        var db = run.PathOf("data/gamebox.db");
        if (kind == "folder") Directory.CreateDirectory(db);
        else
        {
            // The link needs an existing parent folder; in the other branch CreateDirectory makes
            // data on the way.
            Directory.CreateDirectory(run.PathOf("data"));
            // Nothing can be created under /proc, so opening through the link fails even for root.
            File.CreateSymbolicLink(db, "/proc/no-such-folder/gamebox.db");
        }
        var script = run.PathOf("play.txt");
        // Switch sound off and on again, open the block game, touch its board.
        File.WriteAllText(script, $"150 tap 940 140\n170 tap 940 140\n200 tap {Runs.BoxHost.TileAt(Runs.BoxHost.BlockGame)}\n300 tap 540 1000\n");
        var dump = run.PathOf("tree.json");

        var (code, error) = run.Run("--headless", "--frames", "420", "--data", run.PathOf("data"), "--input", script, "--dump", dump);

        Assert.Equal("", error);
        Assert.Equal(0, code);
        var opened = run.Log.Split('\n').Where(l => l.Contains("cannot be opened")).ToArray();
        // A second matching line would mean the open was retried or reported twice.
        Assert.Single(opened);
        Assert.Contains(reason, opened[0]);
        Assert.DoesNotContain("Exception", run.Log);
        Assert.Contains("\"scene\": \"GameWoodBlockPuzzleHomeScene\"", File.ReadAllText(dump));
    }

    [Fact]
    public void The_speaker_shows_sound_on_when_the_store_could_not_be_opened()
    {
        using var run = new AppRun();
        Directory.CreateDirectory(run.PathOf("data/gamebox.db"));
        var dump = run.PathOf("tree.json");

        Assert.Equal(0, run.Run("--headless", "--frames", "200", "--data", run.PathOf("data"), "--dump", dump).Code);

        // The "off" marker is the speaker's muted sign, so inactive means sound is on.
        var marker = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("objects").EnumerateArray()
            .Single(o => o.GetProperty("path").GetString() == "Canvas/btnSound/off");
        Assert.False(marker.GetProperty("active").GetBoolean());
    }
}
