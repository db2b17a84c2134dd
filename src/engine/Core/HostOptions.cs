namespace GameBox.Engine;

public sealed record HostOptions
{
    /// <summary>No window, no sound device; the default for tests and smoke runs.</summary>
    public bool Headless { get; init; } = true;
    /// <summary>Folder of the store and save files; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }
    public int Seed { get; init; } = 1031;
    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;
    /// <summary>Let exceptions from component callbacks escape the frame instead of logging them.</summary>
    public bool RethrowExceptions { get; init; }
    /// <summary>How long an HTTP request may take before it fails as timed out.</summary>
    public TimeSpan RequestTimeout { get; init; } = DefaultRequestTimeout;
    public static readonly TimeSpan DefaultRequestTimeout = TimeSpan.FromSeconds(15);
    /// <summary>
    /// Headless only: each frame waits at its end for the requests it has in flight (up to their time-out), so
    /// replies land on the same frame every run. The app's headless runs set it; tests that drive slow replies by hand do not.
    /// </summary>
    public bool WaitForRequests { get; init; }
    /// <summary>Wall clock used by offline timers; tests pin it.</summary>
    public Func<DateTime>? WallClock { get; init; }
}
