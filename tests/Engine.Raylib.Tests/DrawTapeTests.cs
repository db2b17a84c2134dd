/*
 * Tests the recording of drawing calls and the rule that makes it complete. DrawTape.Record sets
 * Rl.Tape while its action runs, calls are added to that tape with their arguments, and Replay
 * runs them later. The last test searches the backend's source text for drawing calls that go
 * round Rl.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace GameBox.Engine.RaylibBackend.Tests;

public class DrawTapeTests
{
    [Fact]
    public void A_tape_keeps_only_the_calls_made_while_it_records_and_replays_them_in_order_with_their_arguments()
    {
        var replayed = new List<string>();
        // Outside a recording Rl.Tape is null, so this call and the "after" one do nothing.
        Rl.Tape?.Add("before", 0, _ => replayed.Add("before"));
        var tape = DrawTape.Record(() =>
        {
            Rl.Tape!.Add("Quad", 3, n => replayed.Add($"quad {n}"));
            Rl.Tape!.Add("Text", "hi", t => replayed.Add($"text {t}"));
            Rl.Tape!.Add("Quad", 7, n => replayed.Add($"quad {n}"));
        });
        Rl.Tape?.Add("after", 0, _ => replayed.Add("after"));

        Assert.Null(Rl.Tape);
        Assert.Equal(3, tape.Count);
        // Recording only stores the actions; none runs before Replay. Replaying twice shows that a
        // tape is not used up.
        Assert.Empty(replayed);
        tape.Replay();
        tape.Replay();
        Assert.Equal(new[] { "quad 3", "text hi", "quad 7", "quad 3", "text hi", "quad 7" }, replayed);
        Assert.Equal("2 Quad, 1 Text", tape.Summary());
    }

    [Fact]
    public void A_stretch_that_throws_stops_the_recording_and_a_recording_cannot_start_inside_another()
    {
        // The exception must reach the caller and Rl.Tape must still be reset, or the next
        // recording would be refused as nested.
        Assert.Throws<InvalidOperationException>(() => DrawTape.Record(() => throw new InvalidOperationException("stretch failed")));
        Assert.Null(Rl.Tape);

        var inner = Assert.Throws<InvalidOperationException>(() => DrawTape.Record(() => DrawTape.Record(() => { })));
        Assert.Contains("already recording", inner.Message);
        Assert.Null(Rl.Tape);
    }

    /// <summary>A drawing call that bypasses the doorway is missing from every tape, so the bench's replay would draw less than the game.</summary>
    [Fact]
    public void The_backend_makes_every_call_the_doorway_knows_through_the_doorway()
    {
        var names = typeof(Rl).GetMethods(BindingFlags.Public | BindingFlags.Static).Select(m => m.Name).Distinct().ToArray();
        // Matches a direct call such as "Raylib.DrawTexturePro(", with optional spaces, and
        // generic calls through "<".
        var direct = new Regex($@"\b(Raylib|Rlgl)\s*\.\s*({string.Join('|', names)})\s*[(<]");
        var folder = Path.Combine(RepositoryRoot(), "src", "engine-raylib");
        var bypasses = Directory.EnumerateFiles(folder, "*.cs")
            .Where(f => Path.GetFileName(f) != "Rl.cs")
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (File: Path.GetFileName(f), Line: i + 1, Text: line)))
            .Where(l => direct.IsMatch(l.Text))
            .Select(l => $"{l.File}:{l.Line}: {l.Text.Trim()}")
            .ToList();

        // Guards the search: if reflection found no names, the empty result below would prove
        // nothing.
        Assert.Contains("DrawTexturePro", names);
        Assert.Empty(bypasses);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder until a folder holds GameBox.slnx; Parent is null
        // at the drive's root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "GameBox.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository root was not found above the test's folder");
    }
}
