using System.Globalization;

namespace GameBox.App;

public sealed class OptionException(string message) : Exception(message);

/// <summary>
/// Reads <see cref="AppOptions"/>: each option as <c>--name value</c> or <c>--name=value</c>, or as the
/// environment variable GAMEBOX_NAME (dashes become underscores); the command line wins.
/// </summary>
public static class OptionParser
{
    private sealed record Option(string Name, bool TakesValue, Func<AppOptions, string, AppOptions> Apply);

    private static readonly Option[] options =
    [
        new("data", true, (o, v) => o with { DataDirectory = v }),
        new("ads", true, (o, v) => o with { DesktopAds = AdsMode(v) }),
        new("channel", true, (o, v) => o with { Channel = NonEmpty("channel", v) }),
        new("box-config-url", true, (o, v) => o with { BoxConfigUrl = Url(v) }),
        new("scene", true, (o, v) => o with { Scene = NonEmpty("scene", v) }),
        new("seed", true, (o, v) => o with { Seed = Integer("seed", v, int.MinValue) }),
        new("headless", false, (o, v) => o with { Headless = Flag("headless", v) }),
        new("frames", true, (o, v) => o with { Frames = Integer("frames", v, 1) }),
        new("input", true, (o, v) => o with { InputFile = NonEmpty("input", v) }),
        new("dump", true, (o, v) => o with { DumpFile = NonEmpty("dump", v) }),
        new("screenshot", true, (o, v) => o with { ScreenshotFile = NonEmpty("screenshot", v) }),
        new("at-frame", true, (o, v) => o with { ScreenshotFrame = Integer("at-frame", v, 1) }),
        new("help", false, (o, v) => o with { Help = Flag("help", v) }),
    ];

    public static string EnvironmentName(string option) => "GAMEBOX_" + option.Replace('-', '_').ToUpperInvariant();

    /// <summary>Parses and checks the options; throws <see cref="OptionException"/> with a message for the user.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        var result = new AppOptions { DataDirectory = DefaultDataDirectory(environment) };
        foreach (var option in options)
            if (option.Name != "help" && environment(EnvironmentName(option.Name)) is { Length: > 0 } value)
                result = option.Apply(result, value);

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is "-h" or "-?") arg = "--help";
            if (!arg.StartsWith("--", StringComparison.Ordinal)) throw new OptionException($"unexpected argument '{arg}'");
            var eq = arg.IndexOf('=');
            var name = eq < 0 ? arg[2..] : arg[2..eq];
            var option = options.FirstOrDefault(o => o.Name == name) ?? throw new OptionException($"unknown option '--{name}'");
            string value;
            if (eq >= 0) value = arg[(eq + 1)..];
            else if (!option.TakesValue) value = "true";
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            else throw new OptionException($"option '--{name}' needs a value");
            result = option.Apply(result, value);
        }
        return result.Help ? result : Checked(result);
    }

    /// <summary>$XDG_DATA_HOME/gamebox, else ~/.local/share/gamebox, else the platform's application-data folder.</summary>
    public static string DefaultDataDirectory(Func<string, string?> environment)
    {
        if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg) return Path.Combine(xdg, "gamebox");
        if (environment("HOME") is { Length: > 0 } home) return Path.Combine(home, ".local", "share", "gamebox");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "gamebox");
    }

    private static AppOptions Checked(AppOptions o)
    {
        if (o.Headless && o.Frames is null) throw new OptionException("--headless needs --frames N");
        if (o.Headless && o.ScreenshotFile is not null) throw new OptionException("--screenshot needs a window; drop --headless");
        if ((o.ScreenshotFile is null) != (o.ScreenshotFrame is null))
            throw new OptionException("--screenshot FILE and --at-frame N go together");
        if (o.ScreenshotFrame > o.Frames) throw new OptionException("--at-frame is after the last frame (--frames)");
        if (o.InputFile is not null && !File.Exists(o.InputFile)) throw new OptionException($"input script '{o.InputFile}' not found");
        return o;
    }

    private static bool AdsMode(string value) => value.ToLowerInvariant() switch
    {
        "editor" => false,
        "desktop" => true,
        _ => throw new OptionException($"--ads must be 'editor' or 'desktop', not '{value}'"),
    };

    private static string NonEmpty(string name, string value) =>
        value.Length > 0 ? value : throw new OptionException($"--{name} needs a value");

    private static int Integer(string name, string value, int minimum) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= minimum
            ? n
            : throw new OptionException(minimum == 1
                ? $"--{name} must be a whole number of at least 1, not '{value}'"
                : $"--{name} must be a whole number, not '{value}'");

    private static bool Flag(string name, string value) => value.ToLowerInvariant() switch
    {
        "1" or "true" or "yes" or "on" => true,
        "0" or "false" or "no" or "off" => false,
        _ => throw new OptionException($"--{name} takes no value (or true/false), not '{value}'"),
    };

    private static string Url(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            ? value.TrimEnd('/')
            : throw new OptionException($"--box-config-url must be an http(s) address, not '{value}'");

    public const string Usage = """
        GameBox — a box of casual games.

        Usage: GameBox [options]   (dotnet run --project src/app -- [options])

          --data DIR             folder of the store, save files and gamebox.log
                                 (default: $XDG_DATA_HOME/gamebox or ~/.local/share/gamebox)
          --ads editor|desktop   ads without an SDK (editor, default) or the simulated desktop SDK
          --channel NAME         distribution channel the simulated SDK reports (default xiaomi)
          --box-config-url URL   address of the box configuration server
          --scene NAME           start directly in this scene
          --seed N               seed of the random generator
          --headless             run without a window or sound, in steps of 1/60 s (needs --frames)
          --frames N             stop after N frames
          --input FILE           replay an input script (see README: "<frame> <verb> [args]" lines)
          --dump FILE            write the final scene tree as JSON
          --screenshot FILE      with a window: save its picture as PNG at the frame of --at-frame
          --at-frame N           the frame of --screenshot
          --help                 show this text

        Every option can also be set as an environment variable: GAMEBOX_DATA, GAMEBOX_ADS, GAMEBOX_CHANNEL,
        GAMEBOX_BOX_CONFIG_URL, GAMEBOX_SCENE, GAMEBOX_SEED, GAMEBOX_HEADLESS, GAMEBOX_FRAMES, ... (the command line wins).
        Exit codes: 0 done, 1 failed while running, 2 bad options.
        """;
}
