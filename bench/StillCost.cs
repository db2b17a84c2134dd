using System.Diagnostics;
using System.Globalization;
using GameBox.App;
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;
using GameBox.Hub;

namespace GameBox.Bench;

/// <summary>
/// What a screen on which nothing moves costs the machine: the whole process's CPU time (user and system, every
/// thread, the GL driver's included) per second of a window paced at 60 frames a second, showing the box and the
/// home screens of the line and fire-and-ice games, once drawing every frame and once leaving the last picture up
/// while nothing changes. Each figure comes from a fresh child process; the two ways alternate over three rounds.
/// </summary>
public static class StillCost
{
    private const int Rounds = 3;
    private const double SettleSeconds = 3, MeasuredSeconds = 4;
    /// <summary>The kernel's unit for process times in /proc (USER_HZ), 100 on every Linux the box runs on.</summary>
    private const double ClockTicksPerSecond = 100;

    /// <summary>The screens measured: the box itself (no scene to open) and two game home screens.</summary>
    private static readonly (string Name, string? Scene)[] Screens =
    {
        ("box", null),
        ("lines home", GameLinesDrawer.LinesModule.EntryScene),
        ("fire-and-ice home", GameTandemo.FireIceModule.HomeScene),
    };

    public static void Print()
    {
        Console.WriteLine("GameBox bench: a still screen in a 540x960 window at 60 FPS, process CPU ms per second (user+system, all threads)");
        if (!ChildRun.CanRunWindowed)
        {
            Console.WriteLine("skipped: no DISPLAY and no xvfb-run (apt-get install xvfb)");
            return;
        }
        Console.WriteLine("screen             | drawing every frame | leaving a still picture up | ratio | frames left up | rounds (ms/s)");
        for (var s = 0; s < Screens.Length; s++)
        {
            var drawing = new List<double>();
            var skipping = new List<double>();
            var left = new List<double>();
            try
            {
                for (var round = 0; round < Rounds; round++)
                {
                    drawing.Add(Cpu(ChildRun.Run("still-windowed", s.ToString(CultureInfo.InvariantCulture), "draw"), out _));
                    skipping.Add(Cpu(ChildRun.Run("still-windowed", s.ToString(CultureInfo.InvariantCulture), "skip"), out var share));
                    left.Add(share);
                }
            }
            catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or FormatException)
            {
                Console.WriteLine($"  {Screens[s].Name}: failed ({e.Message.Trim()})");
                continue;
            }
            var (d, k) = (Median(drawing), Median(skipping));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Screens[s].Name,-18} | {d,14:0.0} ms/s | {k,21:0.0} ms/s | {k / d,5:0.00} | {Median(left),14:0%} | {Each(drawing)} / {Each(skipping)}"));
        }
    }

    /// <summary>The child run: one screen, one way, printed as "bench." lines.</summary>
    public static void Windowed(int screen, bool skip)
    {
        Log.WriteToConsole = false;
        using var host = BenchHost.Build(headless: false);
        using var window = DesktopWindow.Open(host, WindowedRun.Width, WindowedRun.Height, WindowedRun.Title,
            new WindowOptions { ScriptInput = true, SkipStillFrames = skip });
        while (host.Scenes.Active.Name != GameDefine.GameBox) host.Step(window.FrameDelta());
        RunFor(host, window, SettleSeconds);
        if (Screens[screen].Scene is { } scene)
        {
            VisitCost.TapTile(host, scene);
            RunFor(host, window, SettleSeconds);
            if (host.Scenes.Active.Name == GameDefine.GameBox) throw new InvalidOperationException($"{scene} did not open");
        }
        var cpu = CpuSeconds();
        var stillBefore = window.Renderer.StillFrames;
        var frames = RunFor(host, window, MeasuredSeconds, out var wall);
        var used = CpuSeconds() - cpu;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench.cpu={used * 1000 / wall}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench.still={(double)(window.Renderer.StillFrames - stillBefore) / frames}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench.fps={frames / wall}"));
    }

    private static double Cpu(Dictionary<string, string> run, out double stillShare)
    {
        stillShare = double.Parse(run["bench.still"], CultureInfo.InvariantCulture);
        var fps = double.Parse(run["bench.fps"], CultureInfo.InvariantCulture);
        if (fps < 50) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  (a run held only {fps:0} frames a second)"));
        return double.Parse(run["bench.cpu"], CultureInfo.InvariantCulture);
    }

    private static void RunFor(Host host, DesktopWindow window, double seconds) => RunFor(host, window, seconds, out _);

    private static int RunFor(Host host, DesktopWindow window, double seconds, out double wall)
    {
        var start = Stopwatch.GetTimestamp();
        var frames = 0;
        while ((wall = Stopwatch.GetElapsedTime(start).TotalSeconds) < seconds)
        {
            host.Step(window.FrameDelta());
            frames++;
        }
        return frames;
    }

    /// <summary>User plus system time of every thread of this process so far, from /proc/self/stat.</summary>
    private static double CpuSeconds()
    {
        var stat = File.ReadAllText("/proc/self/stat");
        // The command name in brackets may hold spaces; the fields after it are space-separated (utime and stime are 14 and 15).
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return ticks / ClockTicksPerSecond;
    }

    private static string Each(List<double> values) => string.Join(" ", values.Select(x => x.ToString("0", CultureInfo.InvariantCulture)));

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
