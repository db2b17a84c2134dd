/*
 * Runs the program on hand-written recording texts through RecordingRun and checks its exit code
 * and error text. A text that breaks the format must end with code 2 and a first line naming the
 * path and the reason; one that merely lacks its end line must still replay. The damaged rows
 * start from a shared valid header and spoil one thing, except the last, which has no header at
 * all.
 */
namespace GameBox.App.Tests.Recordings;

public class DamagedRecordingTests
{
    private const string Header = "# GameBox recording\n# version: 1.0.0\n# seed: 7\n# ads: editor\n# scene: GameBoxOpen\n# clock: 2026-03-01T08:00:00.0000000Z\n";

    public static TheoryData<string, string, string> Damaged() => new()
    {
        { "bad seed", Header.Replace("seed: 7", "seed: seven") + "150 tap 290 545\n# end: 200\n", "seed 'seven' is not a whole number" },
        { "bad ads mode", Header.Replace("ads: editor", "ads: phone") + "# end: 200\n", "ads 'phone' must be editor or desktop" },
        { "no scene", Header.Replace("# scene: GameBoxOpen\n", "") + "# end: 200\n", "the header has no 'scene'" },
        { "unreadable event", Header + "150 tap 290 545\n160 jump 1 2\n# end: 200\n", "line 8: unknown verb 'jump'" },
        { "events after the end", Header + "150 tap 290 545\n250 key Escape\n# end: 200\n", "it has events on frame 250, after its end on frame 200" },
        { "bad end", Header + "150 tap 290 545\n# end: soon\n", "end 'soon' is not a frame number" },
        { "bad clock", Header.Replace("2026-03-01T08:00:00.0000000Z", "yesterday") + "# end: 200\n",
            "clock 'yesterday' is not a UTC time like 2026-01-31T12:00:00.0000000Z" },
        { "bad reply", Header + "# reply: GET aHR0cDovL2E= two - -\n# end: 200\n", "reply status 'two' is not a number" },
        { "reply not base64", Header + "# reply: GET aHR0cDovL2E= 200 !!! -\n# end: 200\n", "reply text '!!!' is not base64" },
        { "not a recording", "150 tap 290 545\n", "not a recording (the first line is not '# GameBox recording')" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_recording_stops_with_a_one_line_reason_and_exit_2(string name, string text, string reason)
    {
        using var run = new RecordingRun();
        var path = run.PathOf(name.Replace(' ', '-') + ".txt");
        File.WriteAllText(path, text);

        var (code, error) = run.Run(null, "--headless", "--replay", path);

        Assert.Equal(2, code);
        var first = error.Split('\n')[0];
        Assert.Equal($"GameBox: recording '{path}' is damaged: {reason}", first.TrimEnd('\r'));
        // Stack trace lines in .NET begin this way, so none may reach the error output.
        Assert.DoesNotContain("   at ", error);
    }

    [Fact]
    public void A_recording_cut_off_before_its_end_line_replays_up_to_its_last_event()
    {
        using var run = new RecordingRun();
        var path = run.PathOf("cut.txt");
        File.WriteAllText(path, Header + "150 down 300 1700\n180 up 320 1700\n");
        var dump = run.PathOf("cut.json");

        var (code, error) = run.Run(null, "--headless", "--replay", path, "--dump", dump, "--data", run.PathOf("data"));

        Assert.True(code == 0, error);
        // The last event is on frame 180 and the dump is taken one frame later, at 181.
        Assert.Contains("\"frame\": 181,", File.ReadAllText(dump));
    }
}
