using System.Diagnostics;
using GameBox.App;
using GameBox.Engine;
using GameWoodBlockPuzzle;

namespace GameBox.Bench;

/// <summary>
/// The block puzzle opened for the first time in a fresh process from its tile, after the box's start-up wait: each of
/// its first two seconds' frames, the worst of them from the scene's load on against the median frame once it has
/// settled. Its preparation runs on workers behind the box's loading card; headless, the tap's frame waits for it, so
/// that frame is the preparation's time and is shown apart.
/// </summary>
public static class BlocksOpenCost
{
    private const int WaitFrames = 180, OpeningFrames = 30, SettledFrames = 90;

    public static void Print()
    {
        Log.WriteToConsole = false;
        using var host = GameBoxApp.Build(new AppOptions { Headless = true, Seed = 5 },
            _ => SavedValues.Of(Settings.Partition).SetInt("timeplay", 1));
        host.StepFrames(WaitFrames, HeadlessRun.FrameDelta);
        var allocated = GC.GetTotalAllocatedBytes();
        var collections = GC.CollectionCount(0);
        var times = new double[OpeningFrames + SettledFrames];
        var loadedAt = -1;
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            if (i == 0) VisitCost.TapTile(host, BlocksModule.HomeScene);
            host.Step(HeadlessRun.FrameDelta);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (loadedAt < 0 && host.Scenes.Active.Name == BlocksModule.HomeScene) loadedAt = i;
        }
        var loaded = Math.Max(0, loadedAt);
        var opening = FrameStats.Of(times[loaded..OpeningFrames]);
        var settled = FrameStats.Of(times[OpeningFrames..]);
        Console.WriteLine("GameBox bench: block puzzle, first open after the box's start-up wait (headless)");
        Console.WriteLine($"preparation behind the loading card (the tap's frame headless): {times[..Math.Max(1, loaded)].Sum():0.0} ms; the scene loads at frame {loadedAt}");
        Console.WriteLine($"worst frame from the load on {opening.Max:0.0} ms, settled median {settled.P50:0.000} ms: {opening.Max / settled.P50:0.0}x (target: within 2x)");
        Console.WriteLine($"opening frames: {string.Join(' ', times[..8].Select(t => t.ToString("0.0")))} ... ms");
        Console.WriteLine($"allocated while opening: {(GC.GetTotalAllocatedBytes() - allocated) / 1048576.0:0.0} MiB, {GC.CollectionCount(0) - collections} gen0 collections");
    }
}
