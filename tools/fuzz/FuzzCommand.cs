/*
 * Runs the fuzz targets one after another with the same case count and seed, and prints a table
 * row for each. Run reads the arguments as name and value pairs, then calls each target's delegate
 * and folds its result into the exit code: 0 when all are clean, 1 when one is not, 2 for bad
 * usage. RunAll gives the same results to a caller without printing.
 */
using System.Diagnostics;
using System.Globalization;
using GameBox.Engine;

namespace GameBox.Fuzz;

/// <summary>fuzz [--cases N] [--seed S]: feeds generated cases to every outside input of the box and prints what happened.</summary>
public static class FuzzCommand
{
    public const int DefaultCases = 10_000;

    /// <summary>Every input, as a run of <c>cases</c> cases from <c>seed</c>.</summary>
    public static readonly IReadOnlyList<(string Name, Func<int, int, FuzzResult> Run)> Targets =
    [
        ("box configuration replies", BoxReplyTarget.Run),
        ("ad callback JSON", AdCallbackTarget.Run),
        ("block game saved text", BlocksSaveTarget.Run),
        ("stored values of every game key", StoreValuesTarget.Run),
        ("input scripts", InputScriptTarget.Run),
        ("command-line options", OptionsTarget.Run),
    ];

    /// <summary>
    /// This is a lazy iterator: nothing runs, and the log is not silenced, until the caller
    /// enumerates, and each target runs as its result is asked for.
    /// </summary>
    public static IEnumerable<FuzzResult> RunAll(int cases, int seed)
    {
        Log.WriteToConsole = false;
        foreach (var (_, run) in Targets) yield return run(cases, seed);
    }

    public static int Run(string[] args)
    {
        var cases = DefaultCases;
        var seed = 1;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            // NumberStyles.None accepts digits alone, so "-5", "+5" and " 5" fail, and the last
            // test turns down 0. A known option with a bad value then falls to the usage case.
            var ok = int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0;
            switch (args[i])
            {
                case "--cases" when ok: cases = value; break;
                case "--seed" when ok: seed = value; break;
                default:
                    Console.Error.WriteLine("usage: fuzz [--cases N] [--seed S]");
                    return 2;
            }
        }
        Console.WriteLine($"GameBox fuzz: {cases} cases per input, seed {seed}");
        Console.WriteLine($"{"input",-34} {"cases",7} {"crashes",8} {"half-applied",13} {"exceptions logged",18}  seconds");
        var clean = true;
        // Log lines would otherwise mix with the table rows.
        Log.WriteToConsole = false;
        foreach (var (name, run) in Targets)
        {
            var watch = Stopwatch.StartNew();
            var r = run(cases, seed);
            clean &= r.Clean;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{r.Input,-34} {r.Cases,7} {r.Crashes,8} {r.HalfApplied,13} {r.ExceptionsLogged,18}  {watch.Elapsed.TotalSeconds,7:0.0}"));
            if (r.Note is { } note) Console.WriteLine($"    {note}");
            if (r.FirstProblem is { } problem) Console.WriteLine($"    first: {problem}");
        }
        return clean ? 0 : 1;
    }
}
