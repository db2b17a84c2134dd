using GameBox.App;
using GameBox.Engine;
using GameTandemo;

namespace GameBox.Bench;

/// <summary>Headless frame cost of every fire-and-ice level while the ice character walks through it.</summary>
public static class FireIceCost
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 1200;

    public static void Print()
    {
        var wasLogging = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            Console.WriteLine("GameBox bench: fire and ice");
            var worst = (Level: "", Stats: default(FrameStats));
            var all = new List<FrameStats>();
            foreach (var level in LevelTable.All)
            {
                using var host = GameBoxApp.Build(new AppOptions { Headless = true, Scene = level.SceneName, Seed = 3 });
                host.Script.KeyDown(Key.Right);
                host.StepFrames(WarmUpFrames, HeadlessRun.FrameDelta);
                var stats = FrameStats.Measure(MeasuredFrames, () => host.Step(HeadlessRun.FrameDelta));
                all.Add(stats);
                if (stats.P99 > worst.Stats.P99) worst = (level.SceneName, stats);
            }
            Console.WriteLine($"headless level frames, {all.Count} levels, the ice walking right: busiest {worst.Level}: {worst.Stats}  (target: p99 < 2 ms)");
        }
        finally
        {
            Log.WriteToConsole = wasLogging;
        }
    }
}
