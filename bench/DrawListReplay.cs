using System.Diagnostics;
using System.Globalization;
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;

namespace GameBox.Bench;

/// <summary>
/// The yardstick of every windowed figure: the game's frames alternated, in its own window, with a bare loop that
/// replays the Raylib calls its latest frame made (<see cref="DrawTape"/>) over the same GPU resources, so a ratio is
/// the engine's whole cost (game code, scene walk, sorting, batching) over the calls that picture needs.
/// </summary>
public static class DrawListReplay
{
    /// <summary>Replayed frames before each timed reference round: the driver settles on the tape's state changes.</summary>
    private const int ReplayWarmUp = 30;

    /// <summary>CPU milliseconds per frame of a round: the main thread's (NaN where unknown) and the whole process's.</summary>
    public readonly record struct Cpu(double Main, double Process);

    /// <summary>Each round's frame times and CPU per frame, game and reference.</summary>
    public sealed record Rounds(List<FrameStats> Game, List<FrameStats> Reference, List<(Cpu Game, Cpu Reference)> Cpu, string Calls, double PictureDifference);

    /// <summary>Warms up with <paramref name="warmUp"/> frames, then alternates game and reference rounds of <paramref name="frames"/> frames.</summary>
    public static Rounds Alternate(Action frame, int frames, int warmUp, int rounds = 3) => Alternate(() =>
    {
        frame();
        return true;
    }, frames, warmUp, rounds);

    /// <summary>
    /// As above for a game that passes through other moments too: <paramref name="frame"/> steps one frame and says
    /// whether it was one of the moments measured; only those are timed, and the replayed one is the last of them.
    /// </summary>
    public static Rounds Alternate(Func<bool> frame, int frames, int warmUp, int rounds = 3)
    {
        for (var i = 0; i < warmUp; i++) frame();
        var games = new List<FrameStats>();
        var references = new List<FrameStats>();
        var cpu = new List<(Cpu, Cpu)>();
        var calls = "";
        var difference = 0.0;
        for (var round = 0; round < rounds; round++)
        {
            var times = new List<double>(frames);
            var stepped = 0;
            var cpuStart = ThreadCpu.Milliseconds();
            var processStart = ThreadCpu.ProcessMilliseconds();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            while (times.Count < frames)
            {
                var start = Stopwatch.GetTimestamp();
                if (frame()) times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                stepped++;
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            var gameCpu = new Cpu(PerFrame(cpuStart, stepped), (ThreadCpu.ProcessMilliseconds() - processStart) / stepped);
            games.Add(FrameStats.Of(times) with { BytesPerFrame = bytes / (double)stepped });
            DrawTape tape;
            var measured = false;
            do tape = DrawTape.Record(() => measured = frame());
            while (!measured);
            if (round == 0)
            {
                calls = $"{tape.Count} calls: {tape.Summary()}";
                difference = PictureDifference(tape);
            }
            cpuStart = ThreadCpu.Milliseconds();
            processStart = ThreadCpu.ProcessMilliseconds();
            references.Add(Time(tape, frames));
            var replayed = frames + ReplayWarmUp;
            cpu.Add((gameCpu, new Cpu(PerFrame(cpuStart, replayed), (ThreadCpu.ProcessMilliseconds() - processStart) / replayed)));
        }
        return new Rounds(games, references, cpu, calls, difference);
    }

    private static double PerFrame(double? cpuStart, int frames) =>
        cpuStart is { } s && ThreadCpu.Milliseconds() is { } e ? (e - s) / frames : double.NaN;

    /// <summary>The tape replayed <paramref name="frames"/> times after a short warm-up.</summary>
    public static FrameStats Time(DrawTape tape, int frames) => FrameStats.Measure(frames, tape.Replay, ReplayWarmUp);

    /// <summary>
    /// Share of pixels (0..1) where the window's picture right after the recorded frame and after one replay of its
    /// tape differ by more than a rounding step in some channel: 0 when the tape holds everything that frame drew.
    /// </summary>
    public static double PictureDifference(DrawTape tape)
    {
        var (drawn, w, h) = ScreenPixels.Read();
        tape.Replay();
        var (replayed, w2, h2) = ScreenPixels.Read();
        if (w != w2 || h != h2) return 1.0;
        var differ = 0;
        for (var i = 0; i < drawn.Length; i++)
        {
            var (a, b) = (drawn[i], replayed[i]);
            if (Math.Abs(a.R - b.R) > 2 || Math.Abs(a.G - b.G) > 2 || Math.Abs(a.B - b.B) > 2) differ++;
        }
        return (double)differ / drawn.Length;
    }

    /// <summary>The child's side: the rounds as "bench." lines for <see cref="Report"/>.</summary>
    public static void Print(Rounds r)
    {
        for (var i = 0; i < r.Game.Count; i++)
        {
            Console.WriteLine($"bench.game{i}={Format(r.Game[i])}");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench.bytes{i}={r.Game[i].BytesPerFrame}"));
            Console.WriteLine($"bench.reference{i}={Format(r.Reference[i])}");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench.cpu{i}={r.Cpu[i].Game.Main},{r.Cpu[i].Reference.Main},{r.Cpu[i].Game.Process},{r.Cpu[i].Reference.Process}"));
        }
        Console.WriteLine($"bench.calls={r.Calls}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench.picture={r.PictureDifference}"));
    }

    /// <summary>The parent's side: every round, the ratio of each and of the medians, the replay's faithfulness and the worst frame.</summary>
    public static void Report(IReadOnlyDictionary<string, string> run, string gameLabel)
    {
        var games = new List<FrameStats>();
        var references = new List<FrameStats>();
        for (var i = 0; run.TryGetValue($"bench.game{i}", out var g) && run.TryGetValue($"bench.reference{i}", out var b); i++)
        {
            games.Add(Parse(g) with { BytesPerFrame = run.TryGetValue($"bench.bytes{i}", out var bytes) ? double.Parse(bytes, CultureInfo.InvariantCulture) : -1 });
            references.Add(Parse(b));
        }
        for (var i = 0; i < games.Count; i++)
        {
            Console.WriteLine($"round {i + 1}, {gameLabel}: {games[i]}");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"round {i + 1}, its draw list replayed: {references[i]}  ({games[i].Mean / references[i].Mean:0.00}x by mean)"));
        }
        var cpu = Enumerable.Range(0, games.Count).Select(i => run.GetValueOrDefault($"bench.cpu{i}")).OfType<string>()
            .Select(c => c.Split(',').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray()).ToList();
        if (cpu.Count > 0)
        {
            // CPU time is less swayed by the machine's load than frame times, which also hold the waits for a core.
            static string Pair(double game, double replay) => string.Create(CultureInfo.InvariantCulture, $"{game:0.00} / {replay:0.00} ms ({game / replay:0.00}x)");
            if (cpu.All(c => !double.IsNaN(c[0])))
                Console.WriteLine($"main thread CPU per frame, game / replay: {string.Join("; ", cpu.Select(c => Pair(c[0], c[1])))}");
            Console.WriteLine($"process CPU per frame (every thread, the GL rasteriser's too), game / replay: {string.Join("; ", cpu.Select(c => Pair(c[2], c[3])))}");
        }
        if (run.TryGetValue("bench.calls", out var calls)) Console.WriteLine($"draw list of one frame: {calls}");
        if (run.TryGetValue("bench.picture", out var picture))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"replayed picture against the game's: {double.Parse(picture, CultureInfo.InvariantCulture) * 100:0.00} % of pixels differ"));
        if (games.Count == 0) return;
        Compare("game / its replayed draw list:", games, references);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"worst frame after warm-up: {games.Max(s => s.Max):0.000} ms; p99 {games.Max(s => s.P99):0.000} ms  (target: within the 16.7 ms frame)"));
    }

    public static void Compare(string label, IReadOnlyList<FrameStats> games, IReadOnlyList<FrameStats> references)
    {
        if (references.Count == 0) return;
        static double Median(IEnumerable<double> v) => v.Order().ElementAt(v.Count() / 2);
        var (am, bm) = (Median(games.Select(a => a.Mean)), Median(references.Select(b => b.Mean)));
        var (ap, bp) = (Median(games.Select(a => a.P50)), Median(references.Select(b => b.P50)));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label} {am / bm:0.00}x by median mean ({am:0.000} / {bm:0.000} ms), {ap / bp:0.00}x by median p50 ({ap:0.000} / {bp:0.000} ms)  (target: within 1.15x)"));
    }

    public static string Format(FrameStats s) => string.Create(CultureInfo.InvariantCulture, $"{s.Frames},{s.Mean},{s.P50},{s.P99},{s.Max}");

    public static FrameStats Parse(string text)
    {
        var v = text.Split(',').Select(p => double.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return new FrameStats((int)v[0], v[1], v[2], v[3], v[4]);
    }
}
