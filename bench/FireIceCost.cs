using System.Globalization;
using System.Numerics;
using GameBox.App;
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;
using GameTandemo;

namespace GameBox.Bench;

/// <summary>
/// Headless frame cost of every fire-and-ice level while the ice character walks through it, and the busiest
/// level's frame in a window beside a replay of its own recorded draw list.
/// </summary>
public static class FireIceCost
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 1200;
    /// <summary>The window of a landscape game.</summary>
    private const int Width = WindowedRun.Height, Height = WindowedRun.Width;

    private static Host Start(string scene, bool headless)
    {
        Log.WriteToConsole = false;
        var host = GameBoxApp.Build(new AppOptions { Headless = headless, Scene = scene, Seed = 3 });
        host.Script.KeyDown(Key.Right);
        return host;
    }

    /// <summary>Prints the headless figures and returns the scene of the busiest level (by mean: the steadiest figure).</summary>
    public static string Print()
    {
        Console.WriteLine("GameBox bench: fire and ice");
        var worst = (Level: "", Stats: default(FrameStats));
        var all = new List<FrameStats>();
        foreach (var level in LevelTable.All)
        {
            using var host = Start(level.SceneName, headless: true);
            host.StepFrames(WarmUpFrames, HeadlessRun.FrameDelta);
            var stats = FrameStats.Measure(MeasuredFrames, () => host.Step(HeadlessRun.FrameDelta));
            all.Add(stats);
            if (stats.Mean > worst.Stats.Mean) worst = (level.SceneName, stats);
        }
        Console.WriteLine($"headless level frames, {all.Count} levels, the ice walking right: busiest {worst.Level}: {worst.Stats}  (target: p99 < 2 ms)");
        return worst.Level;
    }

    /// <summary>Child run: frame statistics of the level in a window (uncapped), the ice walking right.</summary>
    public static void Windowed(string scene, int frames, int warmUp)
    {
        using var host = Start(scene, headless: false);
        using var window = DesktopWindow.Open(host, WindowedRun.Width, WindowedRun.Height, WindowedRun.Title, new WindowOptions { ScriptInput = true });
        FrameRateCap.Lift();
        DrawListReplay.Print(DrawListReplay.Alternate(() => host.Step(window.FrameDelta()), frames, warmUp));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench.draws={window.Renderer.LastFrameItems}"));
    }

    private static RectF OnScreen(Camera camera, Transform at, RectF local) =>
        ScreenBounds(camera, at.LocalToWorld(new Vector3(local.X, local.Y, 0f)), at.LocalToWorld(new Vector3(local.X + local.Width, local.Y + local.Height, 0f)));

    private static RectF ScreenBounds(Camera camera, Vector3 a, Vector3 b)
    {
        var (p, q) = (camera.WorldToScreen(a), camera.WorldToScreen(b));
        return new RectF(MathF.Min(p.X, q.X), MathF.Min(p.Y, q.Y), MathF.Abs(q.X - p.X), MathF.Abs(q.Y - p.Y));
    }
}
