using System.Diagnostics;
using GameBox.App;
using GameBox.Engine;
using GameWoodBlockPuzzle;

namespace GameBox.Bench;

/// <summary>
/// The block puzzle opened for the first time in a fresh process, after the box's start-up wait: each of its first
/// two seconds' frames (the first one loads the scene), the worst of them against the median frame once it has settled.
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
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            if (i == 0) host.Scenes.Load(BlocksModule.HomeScene);
            host.Step(HeadlessRun.FrameDelta);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var opening = FrameStats.Of(times[..OpeningFrames]);
        var settled = FrameStats.Of(times[OpeningFrames..]);
        Console.WriteLine("GameBox bench: block puzzle, first open after the box's start-up wait (headless)");
        Console.WriteLine($"worst opening frame {opening.Max:0.0} ms, settled median {settled.P50:0.000} ms: {opening.Max / settled.P50:0.0}x (target: within 2x)");
        Console.WriteLine($"opening frames: {string.Join(' ', times[..8].Select(t => t.ToString("0.0")))} ... ms");
        Console.WriteLine($"allocated while opening: {(GC.GetTotalAllocatedBytes() - allocated) / 1048576.0:0.0} MiB, {GC.CollectionCount(0) - collections} gen0 collections");
    }
}
