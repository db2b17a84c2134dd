namespace GameBox.Bench;

/// <summary>
/// Mean and percentiles of a set of frame times in milliseconds, and, when measured, the managed bytes the main
/// thread allocated per frame (negative when not measured).
/// </summary>
public readonly record struct FrameStats(int Frames, double Mean, double P50, double P99, double Max, double BytesPerFrame = -1)
{
    public static FrameStats Of(IReadOnlyList<double> milliseconds)
    {
        var sorted = milliseconds.Order().ToArray();
        return new FrameStats(sorted.Length, sorted.Average(), Percentile(sorted, 0.50), Percentile(sorted, 0.99), sorted[^1]);
    }

    /// <summary>Runs <paramref name="frame"/> <paramref name="warmUp"/> times unmeasured, then <paramref name="frames"/> times timed.</summary>
    public static FrameStats Measure(int frames, Action frame, int warmUp = 0)
    {
        for (var i = 0; i < warmUp; i++) frame();
        var times = new double[frames];
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            frame();
            times[i] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        return Of(times) with { BytesPerFrame = bytes / (double)frames };
    }

    private static double Percentile(double[] sorted, double q) =>
        sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];

    public override string ToString() =>
        $"mean {Mean:0.000} ms, p50 {P50:0.000} ms, p99 {P99:0.000} ms, max {Max:0.000} ms over {Frames} frames" +
        (BytesPerFrame >= 0 ? $", {BytesPerFrame:0} bytes allocated a frame" : "");
}

/// <summary>Frame times and the main thread's allocations gathered frame by frame for one phase of a play.</summary>
public sealed class FrameTally
{
    private readonly List<double> times = new();
    private long bytes;

    public int Count => times.Count;

    public void Add(double milliseconds, long allocatedBytes)
    {
        times.Add(milliseconds);
        bytes += allocatedBytes;
    }

    public FrameStats Stats() => FrameStats.Of(times) with { BytesPerFrame = bytes / (double)times.Count };
}
