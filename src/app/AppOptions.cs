namespace GameBox.App;

/// <summary>How one run of the box is set up, from the command line and GAMEBOX_* environment variables.</summary>
public sealed record AppOptions
{
    /// <summary>Folder of the store, save files and log; null keeps the store in memory (tests, bench).</summary>
    public string? DataDirectory { get; init; }
    public bool DesktopAds { get; init; }
    public string? Channel { get; init; }
    public string? BoxConfigUrl { get; init; }
    /// <summary>A PEM file of one more certificate authority to trust for the box configuration server.</summary>
    public string? BoxConfigCaFile { get; init; }
    /// <summary>How long an HTTP request may take before it counts as failed; null keeps the engine's default.</summary>
    public int? RequestTimeoutSeconds { get; init; }
    public string? Scene { get; init; }
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    /// <summary>Stop after this many frames (headless: required; windowed: optional).</summary>
    public int? Frames { get; init; }
    public string? InputFile { get; init; }
    public string? DumpFile { get; init; }
    /// <summary>Write what the player does as a recording (an input script with a header) to this file.</summary>
    public string? RecordFile { get; init; }
    /// <summary>A recording to replay: its header has set the seed, ads mode and start scene, and it is the input file.</summary>
    public string? ReplayFile { get; init; }
    /// <summary>Frames run at the fixed headless step and wait for requests, so a recording replays frame for frame.</summary>
    /// <summary>
    /// The wall clock at the first frame while a recording is made or replayed; the games then read it as this time
    /// plus the frames run, so the recorded run and its replay see the same times.
    /// </summary>
    public DateTime? ClockStart { get; init; }
    public bool FixedStep => Headless || RecordFile is not null || ReplayFile is not null;
    public string? ScreenshotFile { get; init; }
    public int? ScreenshotFrame { get; init; }
    public bool Help { get; init; }
}
