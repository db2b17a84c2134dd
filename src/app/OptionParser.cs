/*
 * Turns command-line arguments and environment variables into one checked `AppOptions`, or throws
 * an `OptionException` worded for the user. `Parse` first gathers raw strings per table entry,
 * variables before arguments, and only then lets each entry convert its value and copy it into the
 * record. The result then passes through `FromRecording`, which may replace settings with those of
 * a recording, and last through `Checked`, which tests options against each other. That order
 * matters: a recording can supply the frame count the last checks need. No state is kept between
 * calls, but the file given as input or replay is read from disk.
 */
using System.Globalization;
using GameBox.Engine;

namespace GameBox.App;

/// <summary>
/// The message is all that reaches the user, so throwers put the option or path in it and fold in
/// the text of the I/O or format error, which is not kept as an inner exception.
/// </summary>
public sealed class OptionException(string message) : Exception(message);

/// <summary>
/// Reads <see cref="AppOptions"/>: each option as <c>--name value</c> or <c>--name=value</c>, or as the
/// environment variable GAMEBOX_NAME (dashes become underscores); the command line wins.
/// </summary>
public static class OptionParser
{
    /// <summary>One option; <c>Apply</c> gets the value and the name to blame for a bad one (the option or its variable).</summary>
    private sealed record Option(string Name, bool TakesValue, Func<AppOptions, string, string, AppOptions> Apply);

    /// <summary>
    /// Each entry sets a different property, so the order here does not change the result, only
    /// which of several bad values is reported first.
    /// </summary>
    private static readonly Option[] options =
    [
        new("data", true, (o, v, n) => o with { DataDirectory = NonEmpty(n, v) }),
        new("ads", true, (o, v, n) => o with { DesktopAds = AdsMode(n, v) }),
        new("channel", true, (o, v, n) => o with { Channel = NonEmpty(n, v) }),
        new("box-config-url", true, (o, v, n) => o with { BoxConfigUrl = Url(n, v) }),
        new("box-config-ca", true, (o, v, n) => o with { BoxConfigCaFile = NonEmpty(n, v) }),
        new("request-timeout", true, (o, v, n) => o with { RequestTimeoutSeconds = Integer(n, v, 1) }),
        new("scene", true, (o, v, n) => o with { Scene = NonEmpty(n, v) }),
        new("seed", true, (o, v, n) => o with { Seed = Integer(n, v, int.MinValue) }),
        new("headless", false, (o, v, n) => o with { Headless = Flag(n, v) }),
        new("frames", true, (o, v, n) => o with { Frames = Integer(n, v, 1) }),
        new("input", true, (o, v, n) => o with { InputFile = NonEmpty(n, v) }),
        new("record", true, (o, v, n) => o with { RecordFile = NonEmpty(n, v) }),
        new("replay", true, (o, v, n) => o with { ReplayFile = NonEmpty(n, v) }),
        new("dump", true, (o, v, n) => o with { DumpFile = NonEmpty(n, v) }),
        new("screenshot", true, (o, v, n) => o with { ScreenshotFile = NonEmpty(n, v) }),
        new("at-frame", true, (o, v, n) => o with { ScreenshotFrame = Integer(n, v, 1) }),
        new("help", false, (o, v, n) => o with { Help = Flag(n, v) }),
    ];

    /// <summary>
    /// For example, `box-config-url` becomes `GAMEBOX_BOX_CONFIG_URL`. Invariant upper-casing keeps
    /// the name the same under every system culture.
    /// </summary>
    public static string EnvironmentName(string option) => "GAMEBOX_" + option.Replace('-', '_').ToUpperInvariant();

    /// <summary>Parses and checks the options; throws <see cref="OptionException"/> with a message for the user.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        // Values are gathered first and checked after, so a command-line option replaces a bad variable
        // instead of failing on it, and a bad value names where it came from.
        var given = new Dictionary<Option, (string Value, string Source)>();
        // A variable set to an empty string counts as unset, whereas an empty value on the command
        // line (`--scene=`) is kept and refused later.
        foreach (var option in options)
            if (option.Name != "help" && environment(EnvironmentName(option.Name)) is { Length: > 0 } value)
                given[option] = (value, EnvironmentName(option.Name));

        // `i` also moves inside the loop when an option takes the next argument as its value.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is "-h" or "-?") arg = "--help";
            if (!arg.StartsWith("--", StringComparison.Ordinal)) throw new OptionException($"unexpected argument '{arg}'");
            // Only the first equals sign splits, so `--input=a=b.txt` gives the name `input` and
            // the value `a=b.txt`.
            var eq = arg.IndexOf('=');
            var name = eq < 0 ? arg[2..] : arg[2..eq];
            var option = options.FirstOrDefault(o => o.Name == name) ?? throw new OptionException($"unknown option '--{name}'");
            string value;
            if (eq >= 0) value = arg[(eq + 1)..];
            else if (!option.TakesValue) value = "true";
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            else throw new OptionException($"option '--{name}' needs a value");
            // Overwrites the variable's entry or an earlier use of the option, so `--seed 1 --seed
            // 2` gives 2.
            given[option] = (value, $"--{name}");
        }

        var result = new AppOptions { DataDirectory = DefaultDataDirectory(environment) };
        // Returns before any value is converted, so help is shown even when another option's value
        // is bad.
        if (given.Keys.Any(o => o.Name == "help")) return result with { Help = true };
        foreach (var option in options)
            if (given.TryGetValue(option, out var v)) result = option.Apply(result, v.Value, v.Source);
        return Checked(FromRecording(result));
    }

    /// <summary>With <c>--replay</c>, or <c>--input</c> given a recording: the run starts as the recorded one did.</summary>
    private static AppOptions FromRecording(AppOptions o)
    {
        // With both given, the replay file wins and the input script is not read.
        var path = o.ReplayFile ?? o.InputFile;
        if (path is null) return o;
        if (!File.Exists(path)) throw new OptionException($"{(o.ReplayFile is null ? "input script" : "recording")} '{path}' not found");
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OptionException($"{path}: {e.Message}");
        }
        // A plain input script leaves the options as they are; a file given as replay skips this
        // test and must read as a recording.
        if (o.ReplayFile is null && !RecordingHeader.IsRecording(text)) return o;
        try
        {
            var (header, end) = RecordingHeader.Read(text);
            var lastEvent = InputScript.Parse(text).LastFrame;
            // The result is not used here; the call is made so that damage it reports as a
            // `FormatException` stops the run at start.
            RecordedReplies.Read(text);
            // Without an end line `end` is null, the comparison is false, and the check passes.
            if (lastEvent > end) throw new FormatException($"it has events on frame {lastEvent}, after its end on frame {end}");
            // These replace even values given on the command line; a header with no address clears
            // a given one. Setting `ReplayFile` also turns on `FixedStep` for a recording that
            // came through `--input`. Only `Frames` prefers the user's value: with none given, an
            // end of 300 gives 300, and a missing end with a last event on frame 120 gives 121.
            return o with
            {
                Seed = header.Seed,
                DesktopAds = header.DesktopAds,
                Scene = header.Scene,
                ClockStart = header.Clock,
                BoxConfigUrl = header.BoxConfigUrl is { } url ? Url("box-config-url", url) : null,
                InputFile = path,
                ReplayFile = path,
                // Cut off before its end line: up to the frame after its last event, where a tap's release lands.
                Frames = o.Frames ?? end ?? lastEvent + 1,
            };
        }
        catch (FormatException e)
        {
            throw new OptionException($"recording '{path}' is damaged: {e.Message}");
        }
    }

    /// <summary>$XDG_DATA_HOME/gamebox, else ~/.local/share/gamebox, else the platform's application-data folder.</summary>
    public static string DefaultDataDirectory(Func<string, string?> environment)
    {
        // An empty variable is passed over like a missing one.
        if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg) return Path.Combine(xdg, "gamebox");
        if (environment("HOME") is { Length: > 0 } home) return Path.Combine(home, ".local", "share", "gamebox");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "gamebox");
    }

    /// <summary>
    /// Needs the options after `FromRecording`: a headless replay without `--frames` passes because
    /// the recording has filled in `Frames`.
    /// </summary>
    private static AppOptions Checked(AppOptions o)
    {
        if (o.Headless && o.Frames is null) throw new OptionException("--headless needs --frames N");
        if (o.Headless && o.ScreenshotFile is not null) throw new OptionException("--screenshot needs a window; drop --headless");
        // True when exactly one of the two is given.
        if ((o.ScreenshotFile is null) != (o.ScreenshotFrame is null))
            throw new OptionException("--screenshot FILE and --at-frame N go together");
        // A missing number on either side makes this false. With 100 frames, frame 100 passes and
        // 101 is refused.
        if (o.ScreenshotFrame > o.Frames) throw new OptionException("--at-frame is after the last frame (--frames)");
        if (o.InputFile is not null && !File.Exists(o.InputFile)) throw new OptionException($"input script '{o.InputFile}' not found");
        return o;
    }

    private static bool AdsMode(string name, string value) => value.ToLowerInvariant() switch
    {
        "editor" => false,
        "desktop" => true,
        _ => throw new OptionException($"{name} must be 'editor' or 'desktop', not '{value}'"),
    };

    private static string NonEmpty(string name, string value) =>
        value.Length > 0 ? value : throw new OptionException($"{name} needs a value");

    /// <summary>
    /// Accepts a sign and digits only, so spaces, separators and decimals fail, as does a number
    /// too big for an `int`. The seed passes `int.MinValue` as its minimum, which rules nothing
    /// out.
    /// </summary>
    private static int Integer(string name, string value, int minimum) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= minimum
            ? n
            : throw new OptionException(minimum == 1
                ? $"{name} must be a whole number of at least 1, not '{value}'"
                : $"{name} must be a whole number, not '{value}'");

    /// <summary>
    /// The words matter mostly for variables, since a bare flag arrives as `true`; `--headless=off`
    /// can also undo a variable that turned it on.
    /// </summary>
    private static bool Flag(string name, string value) => value.ToLowerInvariant() switch
    {
        "1" or "true" or "yes" or "on" => true,
        "0" or "false" or "no" or "off" => false,
        _ => throw new OptionException($"{name} takes no value (or true/false), not '{value}'"),
    };

    /// <summary>An https address, or plain http on this machine only: the same rule every request is held to.</summary>
    private static string Url(string name, string value)
    {
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            throw new OptionException($"{name} must be an http(s) address, not '{value}'");
        if (UrlPolicy.Refusal(value) is { } refusal) throw new OptionException($"{name}: {refusal}");
        // Trailing slashes are cut, so an address given with or without them ends up the same.
        return value.TrimEnd('/');
    }

    /// <summary>
    /// Written by hand apart from the option table, so a new or changed option must be edited in
    /// both. The indentation of the closing quotes is stripped from every line.
    /// </summary>
    public const string Usage = """
        GameBox — a box of casual games.

        Usage: GameBox [options]   (dotnet run --project src/app -- [options])

          --data DIR             folder of the store, save files and gamebox.log
                                 (default: $XDG_DATA_HOME/gamebox or ~/.local/share/gamebox)
          --ads editor|desktop   ads without an SDK (editor, default) or the simulated desktop SDK
          --channel NAME         distribution channel the simulated SDK reports (default xiaomi)
          --box-config-url URL   address of the box configuration server (https; plain http only on loopback)
          --box-config-ca FILE   also trust the certificate authority in this PEM file (like curl's --cacert)
          --request-timeout S    seconds an HTTP request may take before the box gives up on it (default 15)
          --scene NAME           start directly in this scene
          --seed N               seed of the random generator
          --headless             run without a window or sound, in steps of 1/60 s (needs --frames)
          --frames N             stop after N frames
          --input FILE           replay an input script (see README: "<frame> <verb> [args]" lines)
          --record FILE          write what the player does as a recording (an input script with a header)
          --replay FILE          replay a recording: same seed, ads mode and start scene, up to its last frame
          --dump FILE            write the final scene tree as JSON
          --screenshot FILE      with a window: save its picture as PNG at the frame of --at-frame
          --at-frame N           the frame of --screenshot
          --help                 show this text

        Every option can also be set as an environment variable: GAMEBOX_DATA, GAMEBOX_ADS, GAMEBOX_CHANNEL,
        GAMEBOX_BOX_CONFIG_URL, GAMEBOX_SCENE, GAMEBOX_SEED, GAMEBOX_HEADLESS, GAMEBOX_FRAMES, ... (the command line wins).
        Exit codes: 0 done, 1 failed while running, 2 bad options.
        """;
}
