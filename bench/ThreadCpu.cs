namespace GameBox.Bench;

/// <summary>
/// CPU time the calling thread has used (user and system, in 10 ms ticks on Linux): under a loaded machine it tells
/// what the thread itself spent, where wall-clock frame times also hold the time it waited for a core.
/// </summary>
public static class ThreadCpu
{
    private const double MillisecondsPerTick = 10.0;

    /// <summary>Milliseconds of CPU so far, or null where the system does not say.</summary>
    public static double? Milliseconds()
    {
        const string path = "/proc/thread-self/stat";
        if (!File.Exists(path)) return null;
        var stat = File.ReadAllText(path);
        // The command name may hold spaces: the fields counted here start after its closing parenthesis.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11]) + long.Parse(fields[12])) * MillisecondsPerTick;
    }

    /// <summary>CPU milliseconds the whole process has used so far, on every thread (the GL rasteriser's too).</summary>
    public static double ProcessMilliseconds()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalMilliseconds;
    }

    /// <summary>CPU milliseconds per call of <paramref name="frame"/>, run <paramref name="frames"/> times.</summary>
    public static double? PerFrame(int frames, Action frame)
    {
        var start = Milliseconds();
        for (var i = 0; i < frames; i++) frame();
        return start is { } s && Milliseconds() is { } e ? (e - s) / frames : null;
    }
}
