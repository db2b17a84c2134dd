using System.Diagnostics;
using System.Globalization;
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;
using GameBrushka;

namespace GameBox.Bench;

/// <summary>
/// The cleaner game on its longest level (five stages, every item on the track): the headless frame while the
/// cleaner drives and pushes, the cost of building the level, and the windowed frame beside
/// a replay of its own recorded draw list.
/// </summary>
public static class CleanerCost
{
    public const int Level = 9;
    private const float Frame = 1f / 60f;

    /// <summary>A host in the cleaner's home scene on the longest level, started: the build and first-frame milliseconds.</summary>
    private static (Host Host, double BuildMs, double FirstFrameMs) Start(Func<Host, IDisposable?>? window = null)
    {
        Log.WriteToConsole = false;
        var host = new Host(new HostOptions { Headless = window is null });
        window?.Invoke(host);
        CleanerModule.Register(host.Scenes.Catalog, host.Assets);
        SaveFiles.WriteAllBytes(SaveFile.Name, SaveFile.Encode(new Data { i_level = Level, accept = true }));
        var start = Stopwatch.GetTimestamp();
        host.Start(CleanerModule.EntryScene);
        var built = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        start = Stopwatch.GetTimestamp();
        host.Step(Frame);
        var first = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        host.StepFrames(30, Frame);
        // In the screen's pixels, so the tap lands below the title in a window as it does headless.
        host.Script.Tap(host.ScreenWidth * 0.5f, host.ScreenHeight * 0.625f);
        host.StepFrames(2, Frame);
        return (host, built, first);
    }

    public static void Print(int frames, int warmUp)
    {
        var (host, built, first) = Start();
        using (host)
        {
            var items = SceneObject.FindAllByTag(Items.Tag).Length;
            host.StepFrames(warmUp, Frame);
            var collections = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
            var allocated = GC.GetTotalAllocatedBytes();
            var stats = FrameStats.Measure(frames, () => host.Step(Frame));
            var perFrame = (GC.GetTotalAllocatedBytes() - allocated) / 1024.0 / frames;
            Console.WriteLine($"GameBox bench: cleaner (level {Level + 1}: {scr_Perm.i_stages} stages, {items} items)");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"building the level headless: {built:0.0} ms, first frame {first:0.0} ms"));
            Console.WriteLine($"headless frame while driving: {stats}  (target: p99 < 4 ms)");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"allocated while driving: {perFrame:0.0} KB a frame; collections gen0 {GC.CollectionCount(0) - collections.Item1}, gen1 {GC.CollectionCount(1) - collections.Item2}, gen2 {GC.CollectionCount(2) - collections.Item3}"));
            if (!scr_Game.bl_start || scr_Game.stageNow == 0) Console.WriteLine("  (the cleaner did not drive past the first pit: the figures are not of a run)");
        }
    }

    /// <summary>Child run: the game's windowed frames while the cleaner drives, and the build cost in a window.</summary>
    public static void Windowed(int frames, int warmUp)
    {
        DesktopWindow? window = null;
        var (host, built, first) = Start(h =>
        {
            window = DesktopWindow.Open(h, ThreeDCost.Width, ThreeDCost.Height, "GameBox cleaner bench", new WindowOptions { ScriptInput = true });
            FrameRateCap.Lift();
            return window;
        });
        using (host)
        using (window)
        {
            var drawing = DrawClock.Join(host);
            host.StepFrames(warmUp, Frame);
            drawing.Reset();
            host.StepFrames(frames, Frame);
            var draw = FrameStats.Of(drawing.Milliseconds);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench.drawing={draw.Mean},{draw.P99}"));
            DrawListReplay.Print(DrawListReplay.Alternate(() => host.Step(Frame), frames, 0));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench.build={built},{first}"));
            Console.WriteLine($"bench.draws={window!.Renderer.LastFrameItems}");
        }
    }

}
