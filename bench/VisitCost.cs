using System.Diagnostics;
using System.Globalization;
using GameBox.App;
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;
using GameBox.Hub;

namespace GameBox.Bench;

/// <summary>
/// One scripted visit of the box and every game in one process, as a player makes it: the box after its start-up
/// wait, then each game's tile, a few seconds left alone in the game, and back to the box. For each stop it prints
/// the worst frame of the opening seconds against the median frame once settled, the settled frames' mean and p99
/// and the managed bytes the main thread allocates per settled frame; at the end the process's peak resident memory.
/// Headless in this process, and in a window in a child process (where the pictures also live on the GPU).
/// </summary>
public static class VisitCost
{
    private const int OpeningFrames = 120, SettledFrames = 300;

    public sealed record Stop(string Scene, double WorstOpening, FrameStats Settled, double BytesPerFrame, MemoryBreakdown Memory);

    public static void Print()
    {
        Console.WriteLine("GameBox bench: a visit of the box and every game (opening = the tile's tap and the next 2 s, headless from the scene's load; settled = the 5 s after)");
        Log.WriteToConsole = false;
        Table("headless", Visit(headless: true, out var headlessPeak), headlessPeak);
        if (!ChildRun.CanRunWindowed)
        {
            Console.WriteLine("windowed figures skipped: no DISPLAY and no xvfb-run (apt-get install xvfb)");
            return;
        }
        try
        {
            var run = ChildRun.Run("visit-windowed");
            var stops = run["bench.stops"].Split(';').Select(ParseStop).ToArray();
            Table("windowed 540x960", stops, long.Parse(run["bench.peak"], CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or FormatException)
        {
            Console.WriteLine($"  (visit-windowed failed: {e.Message.Trim()})");
        }
    }

    /// <summary>The child run: the visit in a window, printed as "bench." lines.</summary>
    public static void Windowed()
    {
        Log.WriteToConsole = false;
        var stops = Visit(headless: false, out var peak);
        Console.WriteLine("bench.stops=" + string.Join(';', stops.Select(FormatStop)));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench.peak={peak}"));
    }

    private static IReadOnlyList<Stop> Visit(bool headless, out long peakBytes)
    {
        var stops = new List<Stop>();
        using var host = BenchHost.Build(headless);
        using var window = headless ? null : DesktopWindow.Open(host, WindowedRun.Width, WindowedRun.Height, WindowedRun.Title, new WindowOptions { ScriptInput = true });
        if (window is not null) FrameRateCap.Lift();
        float Delta() => window?.FrameDelta() ?? HeadlessRun.FrameDelta;
        while (host.Scenes.Active.Name != GameDefine.GameBox) host.Step(Delta());
        stops.Add(Measure(host, Delta, null));
        foreach (var game in GameModules.All)
        {
            stops.Add(Measure(host, Delta, () => TapTile(host, game.EntryScene)));
            stops.Add(Measure(host, Delta, () => GameBoxManager.Ins?.OnTranslationGameBox()) with { Scene = GameDefine.GameBox + " (back)" });
        }
        peakBytes = PeakResidentBytes();
        return stops;
    }

    public static Stop Measure(Host host, Func<float> delta, Action? open)
    {
        var opening = new double[OpeningFrames];
        var before = host.Scenes.Active.Name;
        var loaded = 0;
        for (var i = 0; i < OpeningFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            if (i == 0) open?.Invoke();
            host.Step(delta());
            opening[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (loaded == 0 && host.Scenes.Active.Name != before) loaded = i;
        }
        // Headless, the tap's frame waits for the game's preparation (done on workers behind the box's loading card in
        // a window), so there the opening counts from the scene's load.
        if (host.Options.Headless) opening = opening[loaded..];
        var settled = FrameStats.Measure(SettledFrames, () => host.Step(delta()));
        return new Stop(host.Scenes.Active.Name, opening.Max(), settled, settled.BytesPerFrame, MemoryBreakdown.Now(host.FindSystem<RaylibRenderer>()));
    }

    /// <summary>Taps the box's tile that opens <paramref name="scene"/>, as a player would.</summary>
    public static void TapTile(Host host, string scene)
    {
        var screen = SceneObject.FindComponent<UIGameBox>();
        var index = screen?.boxIdDesc.items.FindIndex(i => i.sceneName == scene) ?? -1;
        if (screen?.layout is not { } layout || index < 0 || index >= layout.Children.Count) return;
        var centre = UiRectangle.Of(layout.Children[index].SceneObject).ScreenRect.Center;
        host.Script.Tap(centre.X, centre.Y);
    }

    /// <summary>The process's peak resident set (VmHWM), or -1 where /proc is not there.</summary>
    public static long PeakResidentBytes() => MemoryBreakdown.Status("VmHWM:");

    private static void Table(string how, IReadOnlyList<Stop> stops, long peak)
    {
        Console.WriteLine($"{how}:");
        Console.WriteLine($"  {"scene",-34} {"worst opening",13} {"settled p50",11} {"ratio",7} {"mean",8} {"p99",8} {"bytes/frame",11} {MemoryBreakdown.Header}");
        foreach (var s in stops)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {s.Scene,-34} {s.WorstOpening,10:0.0} ms {s.Settled.P50,8:0.000} ms {s.WorstOpening / s.Settled.P50,6:0.0}x {s.Settled.Mean,8:0.000} {s.Settled.P99,8:0.000} {s.BytesPerFrame,11:0} {s.Memory}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  peak resident memory after the visit: {peak / 1048576.0:0} MiB (target: 250 MiB)"));
    }

    private static string FormatStop(Stop s) => string.Create(CultureInfo.InvariantCulture,
        $"{s.Scene},{s.WorstOpening},{s.Settled.Frames},{s.Settled.Mean},{s.Settled.P50},{s.Settled.P99},{s.Settled.Max},{s.BytesPerFrame},{s.Memory.Format()}");

    private static Stop ParseStop(string text)
    {
        var p = text.Split(',');
        double D(int i) => double.Parse(p[i], CultureInfo.InvariantCulture);
        return new Stop(p[0], D(1), new FrameStats((int)D(2), D(3), D(4), D(5), D(6)), D(7), MemoryBreakdown.Parse(p[8]));
    }
}
