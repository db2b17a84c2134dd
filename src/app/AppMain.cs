using GameBox.Engine;

namespace GameBox.App;

/// <summary>Command line to finished run: options, log file, host, the loop, and the dump at the end.</summary>
public static class AppMain
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitBadOptions = 2;

    public static int Run(IReadOnlyList<string> args, Func<string, string?> environment, TextWriter output, TextWriter error) =>
        Run(args, environment, output, error, null);

    /// <summary><paramref name="beforeStart"/> lets tests swap host services (the HTTP transport) before the first scene.</summary>
    internal static int Run(IReadOnlyList<string> args, Func<string, string?> environment, TextWriter output, TextWriter error,
        Action<Host>? beforeStart)
    {
        AppOptions options;
        InputScript? script = null;
        try
        {
            options = OptionParser.Parse(args, environment);
            if (options.Help)
            {
                output.WriteLine(OptionParser.Usage);
                return ExitOk;
            }
            if (options.InputFile is { } path) script = LoadScript(path);
            if (!options.Headless && OperatingSystem.IsLinux() && !HasDisplay(environment))
                throw new OptionException("no display to open the window on (DISPLAY is not set); run it under xvfb-run, or use --headless --frames N");
        }
        catch (OptionException e)
        {
            error.WriteLine($"GameBox: {e.Message}");
            error.WriteLine("Try --help for the list of options.");
            return ExitBadOptions;
        }

        if (options.DataDirectory is { } data) Log.OpenFile(Path.Combine(data, "gamebox.log"));
        try
        {
            return Run(options, script, error, beforeStart);
        }
        finally
        {
            Log.CloseFile();
        }
    }

    private static int Run(AppOptions options, InputScript? script, TextWriter error, Action<Host>? beforeStart)
    {
        Host host;
        try
        {
            host = GameBoxApp.Build(options, beforeStart);
        }
        catch (OptionException e)
        {
            error.WriteLine($"GameBox: {e.Message}");
            return ExitBadOptions;
        }
        using (host)
        {
            Log.Info($"GameBox started in '{host.Scenes.Active.Name}' ({(options.Headless ? "headless" : "window")}).");
            if (options.Headless)
            {
                if (script is not null) host.InputSource = new InputScriptPlayer(host, script);
                HeadlessRun.Run(host, options.Frames!.Value);
            }
            else
            {
                WindowedRun.Run(host, options, script);
            }
            if (options.DumpFile is { } dump)
            {
                SceneDump.WriteFile(host, dump);
                Log.Info($"Scene tree written to {dump}.");
            }
            return host.Exceptions.Count == 0 ? ExitOk : ExitFailed;
        }
    }

    private static bool HasDisplay(Func<string, string?> environment) =>
        environment("DISPLAY") is { Length: > 0 } || environment("WAYLAND_DISPLAY") is { Length: > 0 };

    private static InputScript LoadScript(string path)
    {
        try
        {
            return InputScript.Load(path);
        }
        catch (Exception e) when (e is InputScriptException or IOException or UnauthorizedAccessException)
        {
            throw new OptionException($"{path}: {e.Message}");
        }
    }
}
