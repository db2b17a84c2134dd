using System.Diagnostics;
using System.Numerics;
using GameBox.App;
using GameBox.Engine;
using GameLinesDrawer;

namespace GameBox.Bench;

/// <summary>Frame cost of the line-drawing levels: each level's recorded stroke, then the frames of its physics check.</summary>
public static class LinesCost
{
    private const float StrokeStep = 0.12f;

    public static void Print()
    {
        var wasLogging = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            Console.WriteLine("GameBox bench: line-drawing levels");
            CheckFrames(LevelCatalog.Slots.First());
            var all = new List<double>();
            var worst = (Level: 0, Stats: default(FrameStats));
            foreach (var level in LevelCatalog.Slots)
            {
                var times = CheckFrames(level);
                all.AddRange(times);
                var stats = FrameStats.Of(times);
                if (stats.P99 > worst.Stats.P99) worst = (level, stats);
            }
            Console.WriteLine($"headless frame during the check, {LevelCatalog.Slots.Count()} levels: {FrameStats.Of(all)}  (target: p99 < 2 ms)");
            Console.WriteLine($"costliest level {worst.Level}: {worst.Stats}");
        }
        finally
        {
            Log.WriteToConsole = wasLogging;
        }
    }

    private static List<double> CheckFrames(int level)
    {
        using var host = GameBoxApp.Build(new AppOptions { Headless = true, Scene = nameof(SceneName.GameLinesDrawerGameScene), Seed = 1 });
        host.StepFrames(2, HeadlessRun.FrameDelta);
        GameMgr.Ins.m_GameType = E_GameType.Mode_1;
        GameMgr.Ins.m_Level = level;
        var root = GameMgr.Ins.CreatGame()!;
        host.Step(HeadlessRun.FrameDelta);
        var lv = root.GetComponent<LvBase>()!;
        var camera = Camera.Main!;
        Vector2 Screen(Vector2 w)
        {
            var s = camera.WorldToScreen(new Vector3(w, 0f));
            return new Vector2(s.X, s.Y);
        }
        var points = LevelDef.Points(LevelData.Load(level).solution);
        var first = Screen(points[0]);
        host.Script.Down(first.X, first.Y);
        for (var i = 1; i < points.Length; i++)
        {
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(points[i - 1], points[i]) / StrokeStep));
            for (var k = 1; k <= steps; k++)
            {
                var p = Screen(Vector2.Lerp(points[i - 1], points[i], k / (float)steps));
                host.Script.Move(p.X, p.Y);
            }
        }
        host.Script.Up();
        host.StepUntil(() => host.Script.IsIdle, 2000, HeadlessRun.FrameDelta);
        var times = new List<double>();
        while (!lv.isGameEnd && times.Count < 600)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step(HeadlessRun.FrameDelta);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return times;
    }
}
