using System.Diagnostics;
using System.Numerics;
using GameBox.App;
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;
using GameLinesDrawer;

namespace GameBox.Bench;

/// <summary>Frame cost of the line-drawing game while a level runs its physics check after the recorded solution stroke.</summary>
public static class LinesCost
{
    private const float StrokeStep = 0.12f;
    private const float CheckSeconds = 3.6f;

    public static void Print()
    {
        var wasLogging = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            Console.WriteLine("GameBox bench: line drawing");
            FirstScreens();
            using var host = GameBoxApp.Build(new AppOptions { Headless = true, Scene = nameof(SceneName.GameLinesDrawerGameScene), Seed = 3 });
            var all = new List<double>();
            var worst = (Slot: 0, Stats: default(FrameStats));
            var slots = LevelCatalog.Slots.ToArray();
            CheckFrames(host, slots[0], headless: true, new Pass());
            var results = new List<double>();
            var allocated = GC.GetTotalAllocatedBytes();
            foreach (var slot in slots)
            {
                var pass = new Pass();
                CheckFrames(host, slot, headless: true, pass);
                var times = pass.Checks;
                results.AddRange(pass.Results);
                all.AddRange(times);
                var stats = FrameStats.Of(times);
                if (stats.P99 > worst.Stats.P99) worst = (slot, stats);
            }
            Console.WriteLine($"headless frame during the check, {slots.Length} levels: {FrameStats.Of(all)}  (target: p99 < 2 ms)");
            Console.WriteLine($"slowest level {worst.Slot}: {worst.Stats}");
            Console.WriteLine($"result frame (sends the result, captures the picture in software): {FrameStats.Of(results)}");
            Console.WriteLine($"allocated over the {slots.Length} levels: {(GC.GetTotalAllocatedBytes() - allocated) / 1048576.0:0} MiB, {GC.CollectionCount(2)} full collections; peak resident memory {VisitCost.PeakResidentBytes() / 1048576.0:0} MiB");
            var longest = new List<double>();
            var worstLong = (Slot: 0, Stats: default(FrameStats));
            foreach (var slot in slots)
            {
                var pass = new Pass();
                CheckFrames(host, slot, headless: true, pass, longest: true);
                var times = pass.Checks;
                longest.AddRange(times);
                var stats = FrameStats.Of(times);
                if (stats.P99 > worstLong.Stats.P99) worstLong = (slot, stats);
            }
            Console.WriteLine($"headless frame after the longest stroke each level allows (a zigzag over the top): {FrameStats.Of(longest)}  (target: p99 < 2 ms)");
            Console.WriteLine($"slowest level {worstLong.Slot}: {worstLong.Stats}");
        }
        finally
        {
            Log.WriteToConsole = wasLogging;
        }
    }

    /// <summary>
    /// The game's first screens in a fresh host, as a player meets them: the main menu from the entry scene, the level
    /// list, level 1, its fail popup and the level list again; for each the worst of its first second's frames.
    /// </summary>
    private static void FirstScreens()
    {
        using var host = GameBoxApp.Build(new AppOptions { Headless = true, Scene = LinesModule.EntryScene, Seed = 3 });
        var worst = new List<(string Screen, double Ms)>();
        void Show(string screen, Action? open)
        {
            var most = 0.0;
            for (var i = 0; i < 60; i++)
            {
                var start = Stopwatch.GetTimestamp();
                if (i == 0) open?.Invoke();
                host.Step(HeadlessRun.FrameDelta);
                most = Math.Max(most, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            worst.Add((screen, most));
        }
        var opening = 0.0;
        for (var i = 0; host.Scenes.Active.Name != nameof(SceneName.GameLinesDrawerMainScene) && i < 600; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step(HeadlessRun.FrameDelta);
            opening = Math.Max(opening, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        worst.Add(("loading", opening));
        Show("main menu", null);
        Show("level list", () => UIMgr.Ins.PushStack(E_UIName.LevelView));
        Show("level 1", () =>
        {
            DataMgr.Ins.power = 20;
            GameMgr.Ins.m_GameType = E_GameType.Mode_1;
            GameMgr.Ins.m_Level = LevelCatalog.Slots.First();
            SceneMgr.Ins.LoadScene(SceneName.GameLinesDrawerGameScene, () => UIMgr.Ins.PushStack(E_UIName.GameView));
        });
        Show("its fail popup", () => EventMgr.Ins.ExecuteEvent(E_EventType.ON_FAIL));
        Show("level list again", () => SceneMgr.Ins.LoadScene(SceneName.GameLinesDrawerMainScene, () => UIMgr.Ins.PushStack(E_UIName.LevelView)));
        Console.WriteLine("first screens, worst frame of each one's first second (headless): " +
                          string.Join(", ", worst.Select(w => $"{w.Screen} {w.Ms:0.0} ms")));
    }

    /// <summary>
    /// Child run with a real window: the levels played one after another in alternating passes; a game pass times the
    /// check frames and the result frames (which capture the picture for the popup on the GPU), a reference pass plays the
    /// same levels and replays the draw lists of every tenth check frame and of each result frame, capture included.
    /// </summary>
    public static void Windowed(int frames, int warmUp)
    {
        Log.WriteToConsole = false;
        using var host = GameBoxApp.Build(new AppOptions { Scene = nameof(SceneName.GameLinesDrawerGameScene), Frames = 1, Seed = 3 });
        using var window = DesktopWindow.Open(host, WindowedRun.Width, WindowedRun.Height, WindowedRun.Title, new WindowOptions { ScriptInput = true });
        FrameRateCap.Lift();
        var slots = LevelCatalog.Slots.ToArray();
        var warm = new Pass();
        for (var i = 0; warm.Checks.Count < warmUp; i++) CheckFrames(host, slots[i % slots.Length], headless: false, warm, window.FrameDelta);
        for (var round = 0; round < Rounds; round++)
        {
            var game = new Pass();
            var reference = new Pass { Replays = true };
            for (var i = 0; game.Checks.Count < frames; i++) CheckFrames(host, slots[i % slots.Length], headless: false, game, window.FrameDelta);
            for (var i = 0; reference.Checks.Count < frames; i++) CheckFrames(host, slots[i % slots.Length], headless: false, reference, window.FrameDelta);
            Console.WriteLine($"bench.game{round}={DrawListReplay.Format(FrameStats.Of(game.Checks))}");
            Console.WriteLine($"bench.reference{round}={DrawListReplay.Format(FrameStats.Of(reference.Checks))}");
            Console.WriteLine($"bench.results{round}={DrawListReplay.Format(FrameStats.Of(game.Results))}");
            Console.WriteLine($"bench.resultsreplayed{round}={DrawListReplay.Format(FrameStats.Of(reference.Results))}");
        }
    }

    /// <summary>The parent's side of <see cref="Windowed"/>.</summary>
    public static void Report(IReadOnlyDictionary<string, string> run)
    {
        DrawListReplay.Report(run, "windowed game frame during the checks");
        var results = new List<FrameStats>();
        var replayed = new List<FrameStats>();
        for (var i = 0; run.TryGetValue($"bench.results{i}", out var r) && run.TryGetValue($"bench.resultsreplayed{i}", out var b); i++)
        {
            results.Add(DrawListReplay.Parse(r));
            replayed.Add(DrawListReplay.Parse(b));
            Console.WriteLine($"round {i + 1}, windowed result frame (sends the result, captures the picture on the GPU): {results[^1]}");
            Console.WriteLine($"round {i + 1}, result frame's draw list replayed, capture and read-back included: {replayed[^1]}");
        }
        DrawListReplay.Compare("result frame / its replayed draw list:", results, replayed);
    }

    private const int Rounds = 3;
    private const int ReplaysPerFrame = 10;

    /// <summary>The frames a pass timed: the game's own, or replays of the draw lists of some of them.</summary>
    private sealed class Pass
    {
        public bool Replays { get; init; }
        public List<double> Checks { get; } = new();
        public List<double> Results { get; } = new();

        /// <summary>
        /// Steps one frame. A game pass times it, as a result frame (the one that sends the result, which also captures
        /// the picture for the popup) or a check frame; a reference pass records it and times replays of its draw list
        /// for every result frame and every tenth check frame.
        /// </summary>
        public void Frame(Action step, Func<bool> ended)
        {
            if (!Replays)
            {
                var start = Stopwatch.GetTimestamp();
                step();
                var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                (ended() ? Results : Checks).Add(ms);
                return;
            }
            var tape = DrawTape.Record(step);
            var result = ended();
            if (!result && frame++ % ReplaysPerFrame != 0) return;
            for (var i = 0; i < ReplaysPerFrame; i++)
            {
                var start = Stopwatch.GetTimestamp();
                tape.Replay();
                (result ? Results : Checks).Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }

        private int frame;
    }

    /// <summary>Rows back and forth across the top of the view, a little longer than <paramref name="length"/> (the drawer stops at its limit).</summary>
    private static Vector2[] Zigzag(float length)
    {
        var points = new List<Vector2>();
        for (var row = 0; row * 5f < length; row++)
        {
            var y = 4.2f - row * 0.35f;
            points.Add(new Vector2(row % 2 == 0 ? -2.5f : 2.5f, y));
            points.Add(new Vector2(row % 2 == 0 ? 2.5f : -2.5f, y));
        }
        return points.ToArray();
    }

    /// <summary>Opens the level through the in-level screen, draws its solution through the pointer and times the check's frames into <paramref name="pass"/>.</summary>
    private static void CheckFrames(Host host, int slot, bool headless, Pass pass, Func<float>? delta = null, bool longest = false)
    {
        var step = delta ?? (() => HeadlessRun.FrameDelta);
        DataMgr.Ins.power = 20;
        GameMgr.Ins.m_GameType = E_GameType.Mode_1;
        GameMgr.Ins.m_Level = slot;
        SceneMgr.Ins.LoadScene(SceneName.GameLinesDrawerGameScene, () => UIMgr.Ins.PushStack(E_UIName.GameView));
        for (var i = 0; i < 20; i++) host.Step(step());
        var camera = Camera.Main!;
        Vector2 Screen(Vector2 w)
        {
            var s = camera.WorldToScreen(new Vector3(w, 0f));
            return new Vector2(s.X, s.Y);
        }
        var points = longest ? Zigzag(SceneObject.FindComponent<LinesDrawer>()!.lineMaxLength + 1f) : LevelDef.Points(LevelData.Load(slot).solution);
        var first = Screen(points[0]);
        host.Script.Down(first.X, first.Y);
        for (var i = 1; i < points.Length; i++)
        {
            var n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(points[i - 1], points[i]) / StrokeStep));
            for (var k = 1; k <= n; k++)
            {
                var p = Screen(Vector2.Lerp(points[i - 1], points[i], k / (float)n));
                host.Script.Move(p.X, p.Y);
            }
        }
        host.Script.Up();
        while (!host.Script.IsIdle) host.Step(step());
        var ended = false;
        EventDelegate onEnd = _ => ended = true;
        EventMgr.Ins.AddEvent(E_EventType.ON_VIC, onEnd);
        EventMgr.Ins.AddEvent(E_EventType.ON_FAIL, onEnd);
        var elapsed = 0f;
        while (elapsed < CheckSeconds && !ended)
        {
            var dt = step();
            pass.Frame(() => host.Step(dt), () => ended);
            elapsed += headless ? dt : MathF.Max(dt, 1f / 240f);
        }
        EventMgr.Ins.RemoveEvent(E_EventType.ON_VIC, onEnd);
        EventMgr.Ins.RemoveEvent(E_EventType.ON_FAIL, onEnd);
    }
}
