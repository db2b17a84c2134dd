/*
 * Builds random command lines and environment variables and passes them to OptionParser.Parse,
 * whose result is dropped: only whether it returns or throws matters. An OptionException is a
 * proper refusal, and another exception is tallied as a crash. No host is started, so accepted
 * options are never acted on.
 */
using GameBox.App;

namespace GameBox.Fuzz;

/// <summary>Generated command lines and GAMEBOX_* variables, read as the program reads them; a bad one must be refused with a reason.</summary>
public static class OptionsTarget
{
    private static readonly string[] Names =
        ["data", "ads", "channel", "box-config-url", "box-config-ca", "request-timeout", "scene", "seed", "headless", "frames", "input", "dump", "screenshot", "at-frame", "help", "bogus"];

    private static readonly string[] Values =
        ["editor", "desktop", "https://box.example", "http://127.0.0.1:8787", "http://10.0.0.1", "ftp://x", "GameBox", "7", "-1", "0", "true", "maybe", "/tmp/x", "--frames", "=", "http://[::1]:1", "https://", "http://localhost/index.php/getGameBox"];

    public static FuzzResult Run(int cases, int seed)
    {
        var tally = new FuzzTally("command-line options");
        var m = new Mutator(new Random(seed));
        var accepted = 0;
        for (var i = 0; i < cases; i++)
        {
            var args = Enumerable.Range(0, m.Random.Next(7)).Select(_ => Word(m)).ToArray();
            var env = new Dictionary<string, string>();
            // Sets up to two variables; drawing the same name twice keeps the later value.
            for (var n = m.Random.Next(3); n > 0; n--) env[OptionParser.EnvironmentName(Names[m.Random.Next(Names.Length)])] = Value(m);
            tally.Case();
            try
            {
                // The lookup reads the generated dictionary in place of the process environment,
                // and gives null for a name not drawn, so the machine's own variables cannot alter
                // a case.
                OptionParser.Parse(args, name => env.GetValueOrDefault(name));
                accepted++;
            }
            catch (OptionException)
            {
            }
            catch (Exception e)
            {
                tally.Crash(string.Join(' ', args), e);
            }
        }
        tally.Note = $"{accepted} of {cases} command lines accepted, the others refused with a reason";
        return tally.Result;
    }

    /// <summary>
    /// Three words in five are a bare option, whose value, if it takes one, must come from the next
    /// word; that word may be a value, another option or missing.
    /// </summary>
    private static string Word(Mutator m) => m.Random.Next(5) switch
    {
        0 => Value(m),
        1 => $"--{Names[m.Random.Next(Names.Length)]}={Value(m)}",
        _ => $"--{Names[m.Random.Next(Names.Length)]}",
    };

    /// <summary>
    /// A third of the values are oddities, a sixth are damaged samples and half are samples as
    /// listed.
    /// </summary>
    private static string Value(Mutator m) => m.Random.Next(3) == 0 ? m.Oddity() : m.Random.Next(4) == 0 ? m.Damage(Values[m.Random.Next(Values.Length)]) : Values[m.Random.Next(Values.Length)];
}
