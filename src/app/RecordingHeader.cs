using System.Globalization;
using System.Reflection;

namespace GameBox.App;

/// <summary>
/// The comment lines that make an input script a recording: what the run started from (seed, ads mode, start
/// scene, app version, the wall clock at its first frame) at the top, and the last frame run at the bottom.
/// Readers of plain scripts skip them.
/// </summary>
public sealed record RecordingHeader(int Seed, bool DesktopAds, string Scene, string Version, DateTime Clock)
{
    /// <summary>The box configuration server asked, when it was not the default one (its replies are recorded by address).</summary>
    public string? BoxConfigUrl { get; init; }

    public const string FirstLine = "# GameBox recording";
    private const string EndKey = "end";

    public static string AppVersion =>
        typeof(RecordingHeader).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public IEnumerable<string> Lines() =>
    [
        FirstLine,
        $"# version: {Version}",
        $"# seed: {Seed.ToString(CultureInfo.InvariantCulture)}",
        $"# ads: {(DesktopAds ? "desktop" : "editor")}",
        $"# scene: {Scene}",
        $"# clock: {Clock.ToString("O", CultureInfo.InvariantCulture)}",
        .. BoxConfigUrl is null ? Array.Empty<string>() : [$"# box-config-url: {BoxConfigUrl}"],
    ];

    public static string EndLine(int lastFrame) => $"# {EndKey}: {lastFrame.ToString(CultureInfo.InvariantCulture)}";

    public static bool IsRecording(string text) => text.StartsWith(FirstLine, StringComparison.Ordinal);

    /// <summary>The header and the last frame of a recording's text; throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static (RecordingHeader Header, int? LastFrame) Read(string text)
    {
        if (!IsRecording(text)) throw new FormatException($"not a recording (the first line is not '{FirstLine}')");
        var fields = new Dictionary<string, string>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith('#')) continue;
            var colon = line.IndexOf(':');
            if (colon < 0) continue;
            fields[line[1..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        string Field(string name) =>
            fields.TryGetValue(name, out var v) && v.Length > 0 ? v : throw new FormatException($"the header has no '{name}'");
        var seed = int.TryParse(Field("seed"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s)
            ? s : throw new FormatException($"seed '{Field("seed")}' is not a whole number");
        var ads = Field("ads") switch
        {
            "editor" => false,
            "desktop" => true,
            var other => throw new FormatException($"ads '{other}' must be editor or desktop"),
        };
        var clock = DateTime.TryParseExact(Field("clock"), "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var c)
            && c.Kind == DateTimeKind.Utc
            ? c : throw new FormatException($"clock '{Field("clock")}' is not a UTC time like 2026-01-31T12:00:00.0000000Z");
        int? end = null;
        if (fields.TryGetValue(EndKey, out var e))
            end = int.TryParse(e, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1
                ? n : throw new FormatException($"end '{e}' is not a frame number");
        return (new RecordingHeader(seed, ads, Field("scene"), Field("version"), clock)
        {
            BoxConfigUrl = fields.GetValueOrDefault("box-config-url") is { Length: > 0 } url ? url : null,
        }, end);
    }
}
