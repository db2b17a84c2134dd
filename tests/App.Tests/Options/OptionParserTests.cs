/*
 * Specifies how command-line arguments and environment variables become AppOptions, and which
 * input is refused with an OptionException. Arguments win over variables, and variables over
 * defaults. Tests call the local Parse with a single argument string and a made-up environment,
 * then compare one option as text through Field. No real environment is read, so the results do
 * not depend on the machine.
 */
using GameBox.App;

namespace GameBox.App.Tests.Options;

public class OptionParserTests
{
    /// <summary>
    /// Splits at spaces, so a value containing a space cannot be tested through this helper; an
    /// empty string gives no arguments at all.
    /// </summary>
    private static AppOptions Parse(string args, params (string Name, string Value)[] env)
    {
        var vars = env.ToDictionary(e => e.Name, e => e.Value);
        // A name that is not listed reads as null, just like an unset variable.
        return OptionParser.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), n => vars.GetValueOrDefault(n));
    }

    [Fact]
    public void Nothing_given_means_editor_ads_a_window_and_the_user_data_folder()
    {
        // HOME is supplied because the default data folder is built from it.
        var o = Parse("", ("HOME", "/home/u"));
        Assert.False(o.DesktopAds);
        Assert.False(o.Headless);
        Assert.Null(o.Scene);
        Assert.Null(o.Seed);
        Assert.Equal(Path.Combine("/home/u", ".local", "share", "gamebox"), o.DataDirectory);
    }

    [Fact]
    public void XDG_data_home_is_preferred_over_home()
    {
        // Both variables are set, so the test shows precedence; the value already is the data
        // root, and only "gamebox" is added to it.
        Assert.Equal(Path.Combine("/xdg", "gamebox"), Parse("", ("HOME", "/home/u"), ("XDG_DATA_HOME", "/xdg")).DataDirectory);
    }

    /// <summary>
    /// Values may follow after a space or an equals sign. The rows also show that a trailing slash
    /// is dropped from the address, and that "-7" is taken as a value although it starts with a
    /// dash.
    /// </summary>
    [Theory]
    [InlineData("--data /tmp/d", "data", "/tmp/d")]
    [InlineData("--data=/tmp/e", "data", "/tmp/e")]
    [InlineData("--ads desktop", "ads", "True")]
    [InlineData("--ads editor", "ads", "False")]
    [InlineData("--channel huawei", "channel", "huawei")]
    [InlineData("--box-config-url https://box.example/", "url", "https://box.example")]
    [InlineData("--box-config-url http://127.0.0.1:8080", "url", "http://127.0.0.1:8080")]
    [InlineData("--scene GameBox", "scene", "GameBox")]
    [InlineData("--seed -7", "seed", "-7")]
    [InlineData("--headless --frames 10", "frames", "10")]
    [InlineData("--dump out.json", "dump", "out.json")]
    [InlineData("--screenshot /tmp/a.png --at-frame 5", "shot", "/tmp/a.png@5")]
    public void Command_line_options_are_read(string args, string field, string expected)
    {
        Assert.Equal(expected, Field(Parse(args), field));
    }

    /// <summary>
    /// Each variable goes through the same field check as its option, so both routes must yield the
    /// same value.
    /// </summary>
    [Theory]
    [InlineData("GAMEBOX_DATA", "/env/d", "data", "/env/d")]
    [InlineData("GAMEBOX_ADS", "desktop", "ads", "True")]
    [InlineData("GAMEBOX_CHANNEL", "oppo", "channel", "oppo")]
    [InlineData("GAMEBOX_BOX_CONFIG_URL", "https://cfg.example", "url", "https://cfg.example")]
    [InlineData("GAMEBOX_SCENE", "GameSlice", "scene", "GameSlice")]
    [InlineData("GAMEBOX_SEED", "42", "seed", "42")]
    public void Environment_variables_set_the_same_options(string variable, string value, string field, string expected)
    {
        Assert.Equal(expected, Field(Parse("", (variable, value)), field));
    }

    [Fact]
    public void The_command_line_wins_over_the_environment()
    {
        // Both variables hold valid values that differ from the arguments, so a wrong precedence
        // would show as 9 and True.
        var o = Parse("--seed 5 --ads editor", ("GAMEBOX_SEED", "9"), ("GAMEBOX_ADS", "desktop"));
        Assert.Equal(5, o.Seed);
        Assert.False(o.DesktopAds);
    }

    /// <summary>
    /// The last row would be refused without help, because --headless needs --frames; help has to
    /// be noticed before the options are checked against each other.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--headless --help")]
    public void Help_is_recognised_and_skips_the_checks_of_the_other_options(string args)
    {
        Assert.True(Parse(args).Help);
    }

    /// <summary>
    /// Rows cover three stages: unknown or misplaced words, single values out of range, and options
    /// that are valid alone but clash. For example, --frames 2 with --at-frame 3 asks for a picture
    /// of a frame that is never reached. A following word that starts with two dashes is not taken
    /// as a value, so "--scene --headless" reports the missing scene name.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--ads mobile", "--ads must be 'editor' or 'desktop'")]
    [InlineData("--seed abc", "--seed must be a whole number")]
    [InlineData("--headless --frames 0", "--frames must be a whole number of at least 1")]
    [InlineData("--headless --frames x", "--frames must be a whole number of at least 1")]
    [InlineData("--headless", "--headless needs --frames N")]
    [InlineData("--scene", "option '--scene' needs a value")]
    [InlineData("--scene --headless", "option '--scene' needs a value")]
    [InlineData("--scene=", "--scene needs a value")]
    [InlineData("--box-config-url ftp://x", "--box-config-url must be an http(s) address")]
    [InlineData("--box-config-url nothing", "--box-config-url must be an http(s) address")]
    [InlineData("--screenshot a.png", "--screenshot FILE and --at-frame N go together")]
    [InlineData("--at-frame 3", "--screenshot FILE and --at-frame N go together")]
    [InlineData("--headless --frames 9 --screenshot a.png --at-frame 3", "--screenshot needs a window")]
    [InlineData("--frames 2 --screenshot a.png --at-frame 3", "--at-frame is after the last frame")]
    [InlineData("--input /no/such/script.txt", "input script '/no/such/script.txt' not found")]
    [InlineData("--headless=maybe --frames 3", "--headless takes no value")]
    public void Bad_options_are_refused_with_a_clear_message(string args, string message)
    {
        var e = Assert.Throws<OptionException>(() => Parse(args));
        // Looks for part of the message only, which leaves room for details such as the offending
        // value.
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// The message must start with the variable's name, not the option's, or users would search
    /// their command line for a mistake that is not there. --headless and --frames 3 are passed so
    /// that the missing partner option is not what gets reported.
    /// </summary>
    [Theory]
    [InlineData("GAMEBOX_ADS", "tv", "", "GAMEBOX_ADS must be 'editor' or 'desktop', not 'tv'")]
    [InlineData("GAMEBOX_FRAMES", "abc", "--headless", "GAMEBOX_FRAMES must be a whole number of at least 1, not 'abc'")]
    [InlineData("GAMEBOX_HEADLESS", "maybe", "--frames 3", "GAMEBOX_HEADLESS takes no value (or true/false), not 'maybe'")]
    [InlineData("GAMEBOX_BOX_CONFIG_URL", "http://10.1.2.3", "", "GAMEBOX_BOX_CONFIG_URL: Insecure connection not allowed")]
    public void A_bad_environment_value_is_refused_naming_the_variable(string variable, string value, string args, string message)
    {
        var e = Assert.Throws<OptionException>(() => Parse(args, (variable, value)));
        Assert.StartsWith(message, e.Message);
    }

    /// <summary>
    /// A bad variable is harmless once an argument overrides it: with GAMEBOX_SEED=x and --seed=4
    /// the result is 4 and nothing is thrown. Checking variables before settling precedence would
    /// break this.
    /// </summary>
    [Theory]
    [InlineData("GAMEBOX_ADS", "foo", "--ads editor", "ads", "False")]
    [InlineData("GAMEBOX_FRAMES", "abc", "--headless --frames 7", "frames", "7")]
    [InlineData("GAMEBOX_SEED", "x", "--seed=4", "seed", "4")]
    [InlineData("GAMEBOX_BOX_CONFIG_URL", "http://10.1.2.3", "--box-config-url https://ok.example", "url", "https://ok.example")]
    public void A_command_line_option_replaces_a_bad_environment_value(string variable, string value, string args, string field, string expected)
    {
        Assert.Equal(expected, Field(Parse(args, (variable, value)), field));
    }

    [Theory]
    [InlineData("--box-config-url http://192.168.1.5:8787", "--box-config-url: Insecure connection not allowed: plain http is accepted only for this machine, not '192.168.1.5'")]
    [InlineData("--box-config-url http://box.example", "--box-config-url: Insecure connection not allowed")]
    [InlineData("--request-timeout 0", "--request-timeout must be a whole number of at least 1, not '0'")]
    public void Addresses_and_time_limits_are_checked_when_options_are_read(string args, string message)
    {
        var e = Assert.Throws<OptionException>(() => Parse(args));
        Assert.StartsWith(message, e.Message);
    }

    /// <summary>
    /// The counterpart of the refusals above: localhost and the bracketed IPv6 loopback pass with
    /// plain http, and the port is kept. The authority file is accepted by path here, with no need
    /// for it to exist.
    /// </summary>
    [Theory]
    [InlineData("--box-config-url http://localhost:8787", "url", "http://localhost:8787")]
    [InlineData("--box-config-url http://[::1]:8787", "url", "http://[::1]:8787")]
    [InlineData("--request-timeout 3", "timeout", "3")]
    [InlineData("--box-config-ca /tmp/ca.pem", "ca", "/tmp/ca.pem")]
    public void Loopback_http_a_time_limit_and_an_authority_file_are_accepted(string args, string field, string expected)
    {
        Assert.Equal(expected, Field(Parse(args), field));
    }

    /// <summary>
    /// Turns one option into text so that rows of different types can share a test. Unset options
    /// come back as null, booleans as "True" or "False", and numbers in the invariant culture so
    /// that "-7" reads the same everywhere. The screenshot file and frame are joined as
    /// "/tmp/a.png@5" to check both at once. A mistyped field name throws instead of comparing as
    /// null; a new option needs its own case here.
    /// </summary>
    private static string? Field(AppOptions o, string field) => field switch
    {
        "data" => o.DataDirectory,
        "ads" => o.DesktopAds.ToString(),
        "channel" => o.Channel,
        "url" => o.BoxConfigUrl,
        "scene" => o.Scene,
        "seed" => o.Seed?.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "frames" => o.Frames?.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "dump" => o.DumpFile,
        "shot" => $"{o.ScreenshotFile}@{o.ScreenshotFrame}",
        "timeout" => o.RequestTimeoutSeconds?.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "ca" => o.BoxConfigCaFile,
        _ => throw new ArgumentException(field),
    };
}
