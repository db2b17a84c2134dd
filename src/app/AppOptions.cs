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
    public string? ScreenshotFile { get; init; }
    public int? ScreenshotFrame { get; init; }
    public bool Help { get; init; }
}
