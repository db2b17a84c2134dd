using System.Globalization;
using GameBox.App;
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;

namespace GameBox.Bench;

/// <summary>Prints figures; never asserts. <c>bench [hub|animaudio|physics2d|paint|capture|blocks|blocks-open|visit|still|alloc-sites [SCENE] [--windowed]|lines|3d|cleaner|picker [DIR]|puppet [DIR]|slush [DIR]|slush-batch|slice [DIR]|soak [MINUTES]|published [DIR]]</c>; the other verbs are the bench's own child runs.</summary>
public static class BenchMain
{
    private const int WindowedFrames = 600;
    private const int WindowedWarmUp = 120;
    private const int Rounds = 3;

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
                CaptureCompare.Windowed(args[1], args[2], args[3]);
                return 0;
            case "windowed":
                PrintStats(WindowedFrameTime.Hub(WindowedFrames, WindowedWarmUp));
                return 0;
            case "startup":
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench.seconds={WindowedFrameTime.SecondsToFirstBoxFrame()}"));
                return 0;
            case "blocks":
                Blocks();
                return 0;
            case "blocks-open":
                BlocksOpenCost.Print();
                return 0;
            case "alloc-sites":
                AllocationSites.Print(args.Skip(1).FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? "GameBox", args.Contains("--windowed"));
                return 0;
            case "opening":
                OpeningCost.Child(args[1], args[2] == "headless");
                return 0;
            case "visit":
                VisitCost.Print();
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
                PrintStats(BlocksCost.Windowed(WindowedFrames, WindowedWarmUp));
                return 0;
            case "lines":
                Lines();
                return 0;
            case "lines-windowed":
                PrintStats(LinesCost.Windowed(WindowedFrames, WindowedWarmUp));
                return 0;
            case "fireice":
                FireIce();
                return 0;
            case "fireice-windowed":
                FireIceCost.Windowed(args[1], WindowedFrames, WindowedWarmUp);
                return 0;
            case "fireice-baseline":
                FireIceCost.Baseline(args[1], WindowedFrames, WindowedWarmUp);
                return 0;
            case "soak":
                Soak.Print(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 30);
                return 0;
            case "3d":
                ThreeD();
                return 0;
            case "3d-windowed":
                ThreeDCost.Windowed(WindowedFrames, WindowedWarmUp, args.Length > 1 ? Enum.Parse<RunnerScene.Grounding>(args[1]) : RunnerScene.Grounding.ShadowMap);
                return 0;
            case "3d-baseline":
                ThreeDCost.Baseline(WindowedFrames, WindowedWarmUp);
                return 0;
            case "3d-shots":
                ThreeDCost.Screenshots(args[1], args.Skip(2).Select(Int).ToArray());
                return 0;
            case "cleaner":
                Cleaner();
                return 0;
            case "cleaner-windowed":
                CleanerCost.Windowed(WindowedFrames, WindowedWarmUp);
                return 0;
            case "cleaner-baseline":
                CleanerCost.Baseline(WindowedFrames, WindowedWarmUp);
                return 0;
            case "slice":
                Slice(args.ElementAtOrDefault(1));
                return 0;
            case "slice-windowed":
                SliceCost.Windowed(WindowedFrames, WindowedWarmUp);
                return 0;
            case "slice-baseline":
                SliceCost.Baseline(WindowedFrames, WindowedWarmUp);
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
                PickerCost.Windowed();
                return 0;
            case "picker-baseline":
                PickerCost.Baseline(WindowedFrames, WindowedWarmUp);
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
            case "puppet-baseline":
                PuppetCost.Baseline(WindowedFrames, WindowedWarmUp);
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
            case "slush-baseline":
                SlushCost.Baseline(WindowedFrames, WindowedWarmUp);
                return 0;
            case "published":
                StartUpComparison.Print(args.ElementAtOrDefault(1));
                return 0;
            case "startup-windowed":
                StartUpComparison.PrintWindowed(args[1]);
                return 0;
            case "baseline":
                PrintStats(FrameStats.Of(RaylibBaseline.Run(Rects(args[1]), Int(args[2]), WindowedFrames, WindowedWarmUp, args.Length > 3 && args[3] == "offscreen")));
                return 0;
            default:
                Console.Error.WriteLine($"bench: unknown target '{verb}' (known: hub, animaudio, physics2d, paint, capture, blocks, blocks-open, visit, alloc-sites, lines, fireice, soak, published, 3d, slice, cleaner, picker, puppet, slush, slush-batch)");
                return 2;
        }
    }

    private static void Hub()
    {
        Console.WriteLine("GameBox bench: hub");
        var headless = HeadlessFrameCost.Measure("GameBox");
        Console.WriteLine($"headless hub frame:  {headless}  (target: mean < 0.2 ms)");

        var (images, texts) = HubDrawCount.Measure("GameBox", WindowedRun.Width, WindowedRun.Height);
        var cover = images.Sum(r => r.Width * r.Height) / (WindowedRun.Width * WindowedRun.Height);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"hub draws per frame: {images.Length} images covering {cover:0.0} screens, {texts} texts (the bare loop draws the same)"));
        if (!ChildRun.CanRunWindowed)
        {
            Console.WriteLine("windowed figures skipped: no DISPLAY and no xvfb-run (apt-get install xvfb)");
            return;
        }
        Console.WriteLine(ChildRun.HasDisplay ? "windowed runs on DISPLAY" : "windowed runs under xvfb-run (software GL)");
        // The machine is shared and software GL is noisy: alternate the two loops and compare the medians.
        var bares = new List<FrameStats>();
        var offscreens = new List<FrameStats>();
        var apps = new List<FrameStats>();
        var textCount = texts.ToString(CultureInfo.InvariantCulture);
        for (var round = 0; round < Rounds; round++)
        {
            if (Figures("baseline", RectsText(images), textCount) is { } b) bares.Add(b);
            if (Figures("windowed") is { } a) apps.Add(a);
            if (Figures("baseline", RectsText(images), textCount, "offscreen") is { } o) offscreens.Add(o);
        }
        foreach (var a in apps) Console.WriteLine($"windowed hub frame:  {a}");
        foreach (var b in bares) Console.WriteLine($"bare Raylib loop:    {b}");
        foreach (var o in offscreens) Console.WriteLine($"bare loop, drawn offscreen and copied to the window: {o}");
        if (apps.Count > 0) Compare("windowed / bare:    ", apps, bares);
        if (apps.Count > 0) Compare("windowed / offscreen:", apps, offscreens);

        var starts = Enumerable.Range(0, 3).Select(_ => Seconds("startup")).OfType<double>().ToArray();
        if (starts.Length > 0)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"process start to first box frame: {string.Join(", ", starts.Select(s => $"{s:0.000} s"))}; excess over the 2 s wait: best {starts.Min() - 2:0.000} s, worst {starts.Max() - 2:0.000} s  (target: within 0.5 s)"));
    }

    private static void ThreeD()
    {
        Console.WriteLine($"GameBox bench: 3d (runner scene: {RunnerScene.Props} static props, {RunnerScene.Items} items, a ragdoll, shadows and fog, {ThreeDCost.Width}x{ThreeDCost.Height})");
        Console.WriteLine($"headless frame of the scene (physics, no drawing): {ThreeDCost.Headless(WindowedFrames, WindowedWarmUp)}");
        if (!ChildRun.CanRunWindowed)
        {
            Console.WriteLine("windowed figures skipped: no DISPLAY and no xvfb-run (apt-get install xvfb)");
            return;
        }
        var scenes = new List<FrameStats>();
        var bares = new List<FrameStats>();
        for (var round = 0; round < Rounds; round++)
        {
            try
            {
                var run = ChildRun.Run("3d-windowed");
                scenes.Add(ParseStats(run["bench.stats"]));
                var build = run["bench.build"].Split(',').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"building the scene: {build[0]:0.0} ms, first frame (uploads) {build[1]:0.0} ms; draw calls per frame {run["bench.draws"]}"));
                var again = run["bench.rebuild"].Split(',').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"rebuilding it (a level replayed): {again[0]:0.0} ms, first frame {again[1]:0.0} ms"));
            }
            catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or FormatException)
            {
                Console.WriteLine($"  (3d-windowed failed: {e.Message.Trim()})");
            }
            if (Figures("3d-baseline") is { } b) bares.Add(b);
        }
        foreach (var kind in new[] { RunnerScene.Grounding.Blobs, RunnerScene.Grounding.None })
            if (Figures("3d-windowed", kind.ToString()) is { } g) Console.WriteLine($"runner scene frame, {(kind == RunnerScene.Grounding.Blobs ? "blob shadows under the moving bodies instead of the map" : "no shadows")}: {g}");
        foreach (var a in scenes) Console.WriteLine($"runner scene frame:  {a}");
        foreach (var b in bares) Console.WriteLine($"bare Raylib loop, same meshes merged, same shader: {b}");
        if (scenes.Count > 0)
        {
            Compare("scene / bare:       ", scenes, bares);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"worst frame after warm-up: {scenes.Max(s => s.Max):0.000} ms; p99 {scenes.Max(s => s.P99):0.000} ms  (target: within the 16.7 ms frame)"));
        }
    }

    private static void Slice(string? shots)
    {
        Console.WriteLine("GameBox bench: slicing game, the knife chopping in rage mode down an endless level");
        Console.WriteLine($"headless frame while chopping in rage mode: {SliceCost.Headless()}  (target: p99 < 4 ms)");
        OpeningCost.Print(GameSlice.SliceModule.EntryScene);
        if (!GameBesideBareLoop("slice", "windowed game frame", "bare Raylib loop, same meshes as separate draws, same shader",
                run => Console.WriteLine($"draw calls per frame: {run["bench.draws"]}")) || shots is null) return;
        Screenshots("slice-shots", shots);
    }

    private static void Cleaner()
    {
        CleanerCost.Print(1200, 120);
        OpeningCost.Print(GameBrushka.CleanerModule.EntryScene);
        GameBesideBareLoop("cleaner", $"cleaner frame, windowed {ThreeDCost.Width}x{ThreeDCost.Height}", "bare Raylib loop, same meshes merged, same shader", run =>
        {
            var build = run["bench.build"].Split(',').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            var drawing = run["bench.drawing"].Split(',').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"building the level in a window: {build[0]:0.0} ms, first frame (uploads) {build[1]:0.0} ms; draw calls per frame {run["bench.draws"]}; drawing {drawing[0]:0.00} ms of the frame by mean (p99 {drawing[1]:0.00} ms), the rest is the game and its physics"));
        });
    }

    private static void Picker(string? shots)
    {
        var headless = PickerCost.Headless();
        Console.WriteLine($"GameBox bench: picker (the largest formation, {headless.Props} props, on every platform; {PickerCost.Levels} levels played by the bench's pilot)");
        Console.WriteLine($"headless frame while pushing: {headless.Pushing}  (target: p99 < 4 ms)");
        Console.WriteLine($"headless frame that builds a piece of the next level ahead: {headless.Preparing}");
        Console.WriteLine($"headless frame that lays the next level out at the finish: {headless.Building}");
        OpeningCost.Print(GameGathra.PickerModule.EntryScene);
        if (!GameBesideBareLoop("picker", "windowed frame while pushing", "bare Raylib loop, the same meshes merged", run =>
            {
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
        if (!GameBesideBareLoop("puppet", "windowed arena frame", "bare Raylib loop, the arena's meshes merged, same shader") || shots is null) return;
        Screenshots("puppet-shots", shots);
    }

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
        var busiest = FireIceCost.Print();
        GameBesideBareLoop("fireice", $"windowed frame of {busiest}, the ice walking right", "bare Raylib loop, the same tiles, lines, pictures and texts",
            run => Console.WriteLine($"draws per frame: {run["bench.draws"]}"), busiest);
    }

    private static void Slush(string? shots)
    {
        SlushCost.Print();
        if (!GameBesideBareLoop("slush", "windowed frame while finger painting", "bare Raylib loop, the same pictures and texts",
                run => Console.WriteLine($"draws per frame: {run["bench.draws"]}")) || shots is null) return;
        Screenshots("slush-shots", shots);
    }

    /// <summary>
    /// Alternates the game's windowed child run ("GAME-windowed") with its bare Raylib loop ("GAME-baseline") and
    /// compares the medians; <paramref name="report"/> prints what else a game's run measured, <paramref name="childArgs"/> follow the
    /// child's verb (which level, say). False without a display.
    /// </summary>
    private static bool GameBesideBareLoop(string game, string gameLabel, string bareLabel, Action<IReadOnlyDictionary<string, string>>? report = null,
        params string[] childArgs)
    {
        if (!ChildRun.CanRunWindowed)
        {
            Console.WriteLine("windowed figures skipped: no DISPLAY and no xvfb-run (apt-get install xvfb)");
            return false;
        }
        var games = new List<FrameStats>();
        var bares = new List<FrameStats>();
        var bytes = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            try
            {
                var run = ChildRun.Run([$"{game}-windowed", .. childArgs]);
                games.Add(ParseStats(run["bench.stats"]));
                if (FrameStats.BytesOf(run) is { } allocated) bytes.Add(allocated);
                report?.Invoke(run);
            }
            catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or FormatException)
            {
                Console.WriteLine($"  ({game}-windowed failed: {e.Message.Trim()})");
            }
            if (Figures([$"{game}-baseline", .. childArgs]) is { } b) bares.Add(b);
        }
        foreach (var g in games) Console.WriteLine($"{gameLabel}: {g}");
        if (bytes.Count > 0) Console.WriteLine($"bytes the main thread allocated per windowed frame: {string.Join(", ", bytes.Select(v => v.ToString("0", CultureInfo.InvariantCulture)))}");
        foreach (var b in bares) Console.WriteLine($"{bareLabel}: {b}");
        if (games.Count == 0) return true;
        Compare("game / bare:        ", games, bares);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"worst frame after warm-up: {games.Max(s => s.Max):0.000} ms; p99 {games.Max(s => s.P99):0.000} ms  (target: within the 16.7 ms frame)"));
        return true;
    }

    private static void Compare(string label, List<FrameStats> apps, List<FrameStats> bares)
    {
        if (bares.Count == 0) return;
        static double Median(IEnumerable<double> v) => v.Order().ElementAt(v.Count() / 2);
        var (am, bm) = (Median(apps.Select(a => a.Mean)), Median(bares.Select(b => b.Mean)));
        var (ap, bp) = (Median(apps.Select(a => a.P50)), Median(bares.Select(b => b.P50)));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label} {am / bm:0.00}x by median mean ({am:0.000} / {bm:0.000} ms), {ap / bp:0.00}x by median p50 ({ap:0.000} / {bp:0.000} ms)  (target: within 1.3x)"));
    }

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
        var (images, texts) = BlocksCost.Print();
        if (!ChildRun.CanRunWindowed)
        {
            Console.WriteLine("windowed figures skipped: no DISPLAY and no xvfb-run (apt-get install xvfb)");
            return;
        }
        Console.WriteLine($"windowed game frame, self-play:      {Figures("blocks-windowed")}");
        var bare = Figures("baseline", RectsText(images), texts.ToString(CultureInfo.InvariantCulture));
        Console.WriteLine($"bare Raylib loop, same draw count:   {bare}");
    }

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
            var run = ChildRun.Run("lines-windowed");
            Console.WriteLine($"windowed game frame during the checks: {ParseStats(run["bench.stats"])}");
            Console.WriteLine($"windowed result frame (sends the result, captures the picture on the GPU): {ParseStats(run["bench.results"])}");
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or FormatException)
        {
            Console.WriteLine($"  (lines-windowed failed: {e.Message.Trim()})");
        }
    }

    private static FrameStats? Figures(params string[] args)
    {
        try
        {
            return ParseStats(ChildRun.Run(args)["bench.stats"]);
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or FormatException)
        {
            Console.WriteLine($"  ({args[0]} failed: {e.Message.Trim()})");
            return null;
        }
    }

    private static void PrintStats(FrameStats s) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench.stats={s.Frames},{s.Mean},{s.P50},{s.P99},{s.Max}"));

    private static FrameStats ParseStats(string text)
    {
        var v = text.Split(',').Select(p => double.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return new FrameStats((int)v[0], v[1], v[2], v[3], v[4]);
    }

    private static string RectsText(IEnumerable<RectF> rects) => string.Join(';',
        rects.Select(r => string.Create(CultureInfo.InvariantCulture, $"{r.X:0.#},{r.Y:0.#},{r.Width:0.#},{r.Height:0.#}")));

    private static RectF[] Rects(string text) => text.Split(';', StringSplitOptions.RemoveEmptyEntries)
        .Select(p => p.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray())
        .Select(v => new RectF(v[0], v[1], v[2], v[3]))
        .ToArray();

    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
