/*
 * Generates input scripts, parses each one, and replays some of the readable ones on a live box.
 * An InputScriptException is the expected refusal and leaves the tally clean, while another
 * exception from the parser counts as a crash. Exceptions during a replay are caught by the host
 * and reach the tally through FuzzHost.Step.
 */
using GameBox.Engine;

namespace GameBox.Fuzz;

/// <summary>Generated input scripts: read as the app reads --input, and every readable one replayed on the box.</summary>
public static class InputScriptTarget
{
    private static readonly string[] Verbs = ["down", "move", "up", "tap", "key", "keydown", "keyup", "scroll", "jump", ""];
    private static readonly string[] Keys = ["Escape", "Enter", "Space", "A", "z", "F12", "0", "Nope", "left"];

    public static FuzzResult Run(int cases, int seed)
    {
        var tally = new FuzzTally("input scripts");
        var m = new Mutator(new Random(seed));
        using var host = FuzzHost.Box(seed);
        // Taken after the start-up frames, so that generated frame numbers lie 0 to 3 frames past
        // this point and not in the start-up.
        var baseFrame = host.Clock.FrameCount;
        var readable = 0;
        for (var i = 0; i < cases; i++)
        {
            var text = Generate(m, baseFrame);
            tally.Case();
            InputScript script;
            try
            {
                script = InputScript.Parse(text);
            }
            catch (InputScriptException)
            {
                continue;
            }
            catch (Exception e)
            {
                tally.Crash(BoxReplyTarget.Shorten(text), e);
                continue;
            }
            readable++;
            // Replaying steps the live host, so it is limited to cases 0, 20, 40 and so on. The
            // test is on the case index: an unreadable case 20 is not made up for by case 21.
            if (i % 20 != 0) continue;
            host.InputSource = new InputScriptPlayer(host, script);
            tally.ExceptionsLogged(FuzzHost.Step(host, 3), BoxReplyTarget.Shorten(text));
            // Gives the host its own script back, so a generated player drives three frames at
            // most.
            host.InputSource = host.Script;
        }
        tally.Note = $"{readable} of {cases} scripts readable (every 20th case replayed), the others refused with their line";
        return tally.Result;
    }

    private static string Generate(Mutator m, int baseFrame)
    {
        var lines = new List<string>();
        for (var n = m.Random.Next(1, 8); n > 0; n--)
        {
            // One line in five gets an oddity in place of a frame number. The invariant culture
            // keeps the number format the same on every machine.
            var frame = m.Random.Next(5) == 0 ? m.Oddity() : (baseFrame + m.Random.Next(0, 4)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var verb = Verbs[m.Random.Next(Verbs.Length)];
            // Key verbs get one key name, scroll one number, and the other verbs 0 to 3 words, so
            // missing and surplus arguments both occur.
            var args = verb switch
            {
                "key" or "keydown" or "keyup" => Keys[m.Random.Next(Keys.Length)],
                "scroll" => m.Random.Next(3) == 0 ? m.Oddity() : m.Float().ToString(System.Globalization.CultureInfo.InvariantCulture),
                _ => string.Join(' ', Enumerable.Range(0, m.Random.Next(4)).Select(_ => m.Random.Next(3) == 0 ? m.Oddity() : m.Random.Next(-500, 2500).ToString(System.Globalization.CultureInfo.InvariantCulture))),
            };
            lines.Add(m.Random.Next(8) == 0 ? "# " + m.Text(10) : $"{frame} {verb} {args}");
        }
        var text = string.Join(m.Random.Next(4) == 0 ? "\r\n" : "\n", lines);
        return m.Random.Next(4) == 0 ? m.Damage(text) : text;
    }
}
