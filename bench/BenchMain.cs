/*
 * Maps the first command-line word to a benchmark and returns the exit code. Many headless figures
 * are measured in this process; windowed ones come from child processes started through ChildRun
 * with another verb of the same switch, which print bench.key=value lines that the parent reads
 * back as a dictionary. GameBesideReplay carries many of those runs and tells its caller whether a
 * display was there, which decides if follow-up runs such as screenshots are tried. A verb, its
 * arguments and the keys it prints form a contract between two places and must change together.
 */
using System.Globalization;
using GameBox.App;
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;

namespace GameBox.Bench;

/// <summary>Prints figures; never asserts. <c>bench [hub|animaudio|physics2d|paint|capture|blocks|blocks-open|visit|openings [SCENE...]|still|alloc-sites [SCENE] [--windowed]|lines|3d|cleaner|picker [DIR]|puppet [DIR]|slush [DIR]|slush-batch|slice [DIR]|soak [MINUTES]|published [DIR]]</c>; the other verbs are the bench's own child runs.</summary>
public static class BenchMain
{
    /// <summary>
    /// Passed to the windowed child benches and to the headless 3d run as well, so those figures
    /// rest on the same number of frames.
    /// </summary>
    private const int WindowedFrames = 600;
    private const int WindowedWarmUp = 120;
    private const int Rounds = 3;

    /// <summary>
    /// Returns 0 once a known verb has finished and 2 for an unknown one; no argument at all means
    /// hub. An exception from a benchmark is not caught here, so it ends the process.
    /// </summary>
    public static int Run(string[] args)
    {
        var verb = args.FirstOrDefault() ?? "hub";
        switch (verb)
        {
            case "hub":
                Hub();
                return 0;
            case "animaudio":
                AnimationAudioCost.Print();
                return 0;
            case "physics2d":
                Physics2DCost.Print();
                return 0;
            case "paint":
                PaintCost.Print();
                return 0;
            case "capture":
                CaptureCompare.Print(args.Length > 1 ? args[1] : "bench-pictures");
                return 0;
            case "capture-windowed":
                // The three paths are indexed directly, so the parent must pass them all, in the
                // order raw pixels, capture, screenshot.
                CaptureCompare.Windowed(args[1], args[2], args[3]);
                return 0;
            case "windowed":
                // Printed as text because the parent, Hub, reads the rounds from this child's
                // output.
                DrawListReplay.Print(WindowedFrameTime.Hub(WindowedFrames, WindowedWarmUp));
                return 0;
            case "startup":
                // The invariant culture keeps a decimal point whatever the machine's locale, and
                // Seconds parses the figure with the same culture.
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench.seconds={WindowedFrameTime.SecondsToFirstBoxFrame()}"));
                return 0;
            case "blocks":
                Blocks();
                return 0;
            case "blocks-open":
                BlocksOpenCost.Print();
                return 0;
            case "alloc-sites":
                // The scene is the first word that is not a switch, so the order is free:
                // "alloc-sites --windowed" runs the GameBox scene in a window.
                AllocationSites.Print(args.Skip(1).FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? "GameBox", args.Contains("--windowed"));
                return 0;
            case "opening":
                OpeningCost.Child(args[1], args[2] == "headless");
                return 0;
            case "visit":
                VisitCost.Print();
                return 0;
            case "openings":
                OpeningFrames.Print(args.Skip(1).ToArray());
                return 0;
            case "visit-windowed":
                VisitCost.Windowed();
                return 0;
            case "still":
                StillCost.Print();
                return 0;
            case "still-windowed":
                StillCost.Windowed(Int(args[1]), args[2] == "skip");
                return 0;
            case "blocks-windowed":
                DrawListReplay.Print(BlocksCost.Windowed(WindowedFrames, WindowedWarmUp));
                return 0;
            case "lines":
                Lines();
                return 0;
            case "lines-windowed":
                LinesCost.Windowed(WindowedFrames, WindowedWarmUp);
                return 0;
            case "fireice":
                FireIce();
                return 0;
            case "fireice-windowed":
                FireIceCost.Windowed(args[1], WindowedFrames, WindowedWarmUp);
                return 0;
            case "soak":
                Soak.Print(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 30);
                return 0;
            case "3d":
                ThreeD();
                return 0;
            case "3d-windowed":
                // The word must be a member name of Grounding, which ThreeD supplies with nameof,
                // so renaming a member keeps both ends in step.
                ThreeDCost.Windowed(WindowedFrames, WindowedWarmUp, args.Length > 1 ? Enum.Parse<RunnerScene.Grounding>(args[1]) : RunnerScene.Grounding.ShadowMap);
                return 0;
            case "3d-shots":
                // The first argument is passed on as it stands and each later one must be a whole
                // number; none gives an empty array.
                ThreeDCost.Screenshots(args[1], args.Skip(2).Select(Int).ToArray());
                return 0;
            case "cleaner":
                Cleaner();
                return 0;
            case "cleaner-windowed":
                CleanerCost.Windowed(WindowedFrames, WindowedWarmUp);
                return 0;
            case "slice":
                // ElementAtOrDefault turns a missing folder into null, which Slice takes as a
                // request to skip the screenshots.
                Slice(args.ElementAtOrDefault(1));
                return 0;
            case "slice-windowed":
                SliceCost.Windowed(WindowedFrames, WindowedWarmUp);
                return 0;
            case "slice-shots":
                SliceShots.Take(args[1]);
                return 0;
            case "picker":
                Picker(args.ElementAtOrDefault(1));
                return 0;
            case "picker-shots":
                PickerShots.Take(args[1]);
                return 0;
            case "picker-windowed":
                PickerCost.Windowed(WindowedFrames);
                return 0;
            case "puppet":
                Puppet(args.ElementAtOrDefault(1));
                return 0;
            case "puppet-windowed":
                PuppetCost.Windowed(WindowedFrames, WindowedWarmUp);
                return 0;
            case "puppet-shots":
                PuppetShots.Take(args[1]);
                return 0;
            case "slush":
                Slush(args.ElementAtOrDefault(1));
                return 0;
            case "slush-batch":
                SlushBatchCost.Print();
                return 0;
            case "slush-shots":
                SlushShots.Take(args[1]);
                return 0;
            case "slush-windowed":
                SlushCost.Windowed(WindowedFrames, WindowedWarmUp);
                return 0;
            case "published":
                StartUpComparison.Print(args.ElementAtOrDefault(1));
                return 0;
            case "startup-windowed":
                StartUpComparison.PrintWindowed(args[1]);
                return 0;
            default:
                // Goes to standard error with exit code 2, so a script can tell a mistyped verb
                // from a finished run.
                Console.Error.WriteLine($"bench: unknown target '{verb}' (known: hub, animaudio, physics2d, paint, capture, blocks, blocks-open, visit, openings, alloc-sites, lines, fireice, soak, published, 3d, slice, cleaner, picker, puppet, slush, slush-batch)");
                return 2;
        }
    }

    private static void Hub()
    {
        Console.WriteLine("GameBox bench: hub");
        var headless = HeadlessFrameCost.Measure("GameBox");
        Console.WriteLine($"headless hub frame:  {headless}  (target: mean < 0.2 ms)");
        // False means no display, and the start-up runs below need one as well. A failed child
        // still gives true, so they are tried then.
        if (!GameBesideReplay("windowed", "windowed hub frame")) return;

        // ToArray runs the three processes one after another before their figures are printed.
        // Seconds gives null for a failed run and OfType drops it, so one failure leaves two
        // figures.
        var starts = Enumerable.Range(0, 3).Select(_ => Seconds("startup")).OfType<double>().ToArray();
        // Min and Max throw on an empty array, hence the guard. The 2 s wait is subtracted from
        // both: starts of 2.31 s and 2.4 s print a best excess of 0.310 s and a worst of 0.400 s.
        if (starts.Length > 0)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"process start to first box frame: {string.Join(", ", starts.Select(s => $"{s:0.000} s"))}; excess over the 2 s wait: best {starts.Min() - 2:0.000} s, worst {starts.Max() - 2:0.000} s  (target: within 0.5 s)"));
    }

    private static void ThreeD()
    {
        Console.WriteLine($"GameBox bench: 3d (runner scene: {RunnerScene.Props} static props, {RunnerScene.Items} items, a ragdoll, shadows and fog, {ThreeDCost.Width}x{ThreeDCost.Height})");
        Console.WriteLine($"headless frame of the scene (physics, no drawing): {ThreeDCost.Headless(WindowedFrames, WindowedWarmUp)}");
        // Checked here although GameBesideReplay checks too, so the notice appears once instead of
        // three times.
        if (!ChildRun.CanRunWindowed)
        {
            Console.WriteLine("windowed figures skipped: no DISPLAY and no xvfb-run (apt-get install xvfb)");
            return;
        }
        GameBesideReplay("3d-windowed", "runner scene frame", run =>
        {
            // bench.build holds two comma-separated times in milliseconds: "812.5,40.2" prints as
            // a build of 812.5 ms and a first frame of 40.2 ms.
            var build = run["bench.build"].Split(',').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"building the scene: {build[0]:0.0} ms, first frame (uploads) {build[1]:0.0} ms; draw calls per frame {run["bench.draws"]}"));
            var again = run["bench.rebuild"].Split(',').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"rebuilding it (a level replayed): {again[0]:0.0} ms, first frame {again[1]:0.0} ms"));
        }, nameof(RunnerScene.Grounding.ShadowMap));
        // Two more child processes, each drawing the same scene with another shadow mode; without
        // a report they print just the rounds and ratios.
        GameBesideReplay("3d-windowed", "runner scene frame, blob shadows under the moving bodies instead of the map", childArgs: nameof(RunnerScene.Grounding.Blobs));
        GameBesideReplay("3d-windowed", "runner scene frame, no shadows", childArgs: nameof(RunnerScene.Grounding.None));
    }

    private static void Slice(string? shots)
    {
        Console.WriteLine("GameBox bench: slicing game, the knife chopping in rage mode down an endless level");
        Console.WriteLine($"headless frame while chopping in rage mode: {SliceCost.Headless()}  (target: p99 < 4 ms)");
        OpeningCost.Print(GameSlice.SliceModule.EntryScene);
        // The child runs whether or not a folder was given, because the condition is evaluated
        // left to right; a null shots matters only after it.
        if (!GameBesideReplay("slice-windowed", "windowed game frame",
                run => Console.WriteLine($"draw calls per frame: {run["bench.draws"]}")) || shots is null) return;
        Screenshots("slice-shots", shots);
    }

    private static void Cleaner()
    {
        CleanerCost.Print(1200, 120);
        OpeningCost.Print(GameBrushka.CleanerModule.EntryScene);
        GameBesideReplay("cleaner-windowed", $"cleaner frame, windowed {ThreeDCost.Width}x{ThreeDCost.Height}", run =>
        {
            var build = run["bench.build"].Split(',').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            // The mean comes first, then the p99; drawing is a part of the frame time, not an
            // addition to it.
            var drawing = run["bench.drawing"].Split(',').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"building the level in a window: {build[0]:0.0} ms, first frame (uploads) {build[1]:0.0} ms; draw calls per frame {run["bench.draws"]}; drawing {drawing[0]:0.00} ms of the frame by mean (p99 {drawing[1]:0.00} ms), the rest is the game and its physics"));
        });
    }

    private static void Picker(string? shots)
    {
        // Measured before the heading is printed, since the heading shows the number of props this
        // run reports.
        var headless = PickerCost.Headless();
        Console.WriteLine($"GameBox bench: picker (the largest formation, {headless.Props} props, on every platform; {PickerCost.Levels} levels played by the bench's pilot)");
        Console.WriteLine($"headless frame while pushing: {headless.Pushing}  (target: p99 < 4 ms)");
        Console.WriteLine($"headless frame that builds a piece of the next level ahead: {headless.Preparing}");
        Console.WriteLine($"headless frame that lays the next level out at the finish: {headless.Building}");
        OpeningCost.Print(GameGathra.PickerModule.EntryScene);
        if (!GameBesideReplay("picker-windowed", "windowed frame while pushing", run =>
            {
                // This value and bench.build carry five numbers in the order ParseStats expects;
                // one that does not parse throws FormatException, which GameBesideReplay reports
                // as a failed run.
                Console.WriteLine($"windowed frame that builds a piece of the next level: {ParseStats(run["bench.prepare"])}");
                Console.WriteLine($"windowed frame that lays the next level out: {ParseStats(run["bench.build"])}; draws per frame {run["bench.draws"]}");
            }) || shots is null) return;
        Screenshots("picker-shots", shots);
    }

    private static void Puppet(string? shots)
    {
        Console.WriteLine($"GameBox bench: puppet (the arena under continuous fire: four turrets, a held machine gun and a tank, {PuppetCost.Width}x{PuppetCost.Height})");
        PuppetCost.Print(5000, 600);
        OpeningCost.Print(GameWobblet.PuppetModule.EntryScene);
        if (!GameBesideReplay("puppet-windowed", "windowed arena frame") || shots is null) return;
        Screenshots("puppet-shots", shots);
    }

    /// <summary>
    /// Does not check for a display itself, so callers get here after GameBesideReplay has returned
    /// true. The child gets the folder as its argument and prints its result under bench.shots; a
    /// failure it catches costs one printed line and the bench goes on.
    /// </summary>
    private static void Screenshots(string verb, string folder)
    {
        try
        {
            Console.WriteLine("screenshots: " + ChildRun.Run(verb, folder)["bench.shots"]);
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException)
        {
            Console.WriteLine($"  ({verb} failed: {e.Message.Trim()})");
        }
    }

    private static void FireIce()
    {
        // Print returns the name that goes both to the child as its argument and into the label,
        // so the headless part has to run first.
        var busiest = FireIceCost.Print();
        GameBesideReplay("fireice-windowed", $"windowed frame of {busiest}, the ice walking right",
            run => Console.WriteLine($"draws per frame: {run["bench.draws"]}"), busiest);
    }

    private static void Slush(string? shots)
    {
        SlushCost.Print();
        if (!GameBesideReplay("slush-windowed", "windowed frame while finger painting",
                run => Console.WriteLine($"draws per frame: {run["bench.draws"]}")) || shots is null) return;
        Screenshots("slush-shots", shots);
    }

    /// <summary>
    /// Runs the windowed child <paramref name="verb"/> (with <paramref name="childArgs"/>), which alternates the game's
    /// frames with replays of its own draw list, and prints the rounds and ratios; <paramref name="report"/> prints what
    /// else the run measured. False without a display.
    /// </summary>
    private static bool GameBesideReplay(string verb, string gameLabel, Action<IReadOnlyDictionary<string, string>>? report = null, params string[] childArgs)
    {
        if (!ChildRun.CanRunWindowed)
        {
            Console.WriteLine("windowed figures skipped: no DISPLAY and no xvfb-run (apt-get install xvfb)");
            return false;
        }
        Console.WriteLine(ChildRun.HasDisplay ? "windowed runs on DISPLAY" : "windowed runs under xvfb-run (software GL)");
        try
        {
            var run = ChildRun.Run([verb, .. childArgs]);
            // Runs before the shared figures are printed, so a missing key in the report also
            // drops the rounds and ratios of this run.
            report?.Invoke(run);
            DrawListReplay.Report(run, gameLabel);
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or FormatException)
        {
            Console.WriteLine($"  ({verb} failed: {e.Message.Trim()})");
        }
        // True even after a failed child: the result answers whether a display was there, not
        // whether figures were printed.
        return true;
    }

    /// <summary>
    /// Null stands for a failed child or an unreadable figure, with the reason already printed, so
    /// the caller can leave it out.
    /// </summary>
    private static double? Seconds(string verb)
    {
        try
        {
            return double.Parse(ChildRun.Run(verb)["bench.seconds"], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or FormatException)
        {
            Console.WriteLine($"  ({verb} failed: {e.Message.Trim()})");
            return null;
        }
    }

    private static void Blocks()
    {
        BlocksCost.Print();
        GameBesideReplay("blocks-windowed", "windowed game frame, self-play");
    }

    /// <summary>
    /// Handles its child itself because LinesCost.Report reads the output here, in place of the
    /// replay report that GameBesideReplay prints.
    /// </summary>
    private static void Lines()
    {
        LinesCost.Print();
        if (!ChildRun.CanRunWindowed)
        {
            Console.WriteLine("windowed figures skipped: no DISPLAY and no xvfb-run (apt-get install xvfb)");
            return;
        }
        try
        {
            LinesCost.Report(ChildRun.Run("lines-windowed"));
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or FormatException)
        {
            Console.WriteLine($"  (lines-windowed failed: {e.Message.Trim()})");
        }
    }

    private static void PrintStats(FrameStats s) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench.stats={s.Frames},{s.Mean},{s.P50},{s.P99},{s.Max}"));

    /// <summary>
    /// The order is frames, mean, p50, p99, max: "600,4.1,4,6.5,9" becomes 600 frames with a p99 of
    /// 6.5. At least five values are needed.
    /// </summary>
    private static FrameStats ParseStats(string text)
    {
        var v = text.Split(',').Select(p => double.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return new FrameStats((int)v[0], v[1], v[2], v[3], v[4]);
    }

    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
