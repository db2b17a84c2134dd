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
    /// <summary>Wall clock used by offline timers; tests pin it.</summary>
    public Func<DateTime>? WallClock { get; init; }
}
