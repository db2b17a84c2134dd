/*
 * Turns the command line into one run of the game and an exit code. The first stage parses the
 * options, loads or checks the files they name, and claims the data folder; a bad option ends the
 * run there with a message on the error writer. The second stage builds the host, with the HTTP
 * transports put in place through a callback before the first scene, wires scripted and recorded
 * input, and runs the headless or windowed loop. Afterwards the recording is finished, the scene
 * tree is dumped if asked for, and the exit code is chosen. Helpers turn expected file errors into
 * OptionException, so they all end in the same message and code.
 */
using System.Security.Cryptography.X509Certificates;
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
        DataFolder? folder = null;
        X509Certificate2? authority = null;
        try
        {
            options = OptionParser.Parse(args, environment);
            // Help returns before any file is read, checked or claimed.
            if (options.Help)
            {
                output.WriteLine(OptionParser.Usage);
                return ExitOk;
            }
            if (options.InputFile is { } path) script = LoadScript(path);
            // Checked here so that a Linux machine without a display gets a clear option error
            // before the data folder is claimed.
            if (!options.Headless && OperatingSystem.IsLinux() && !HasDisplay(environment))
                throw new OptionException("no display to open the window on (DISPLAY is not set); run it under xvfb-run, or use --headless --frames N");
            if (options.BoxConfigCaFile is { } ca) authority = LoadAuthority(ca);
            if (options.DumpFile is { } dump) OutputFile.Check("--dump", dump);
            if (options.RecordFile is { } record) OutputFile.Check("--record", record);
            if (options.ScreenshotFile is { } shot) OutputFile.Check("--screenshot", shot);
            if (options.DataDirectory is { } data)
            {
                // Claimed last, after the other options have passed, so a mistake in those leaves
                // the folder alone. The log goes inside it, so the claim has to come before
                // OpenLog.
                folder = DataFolder.Claim(data);
                OpenLog(Path.Combine(data, LogFileName));
            }
        }
        catch (OptionException e)
        {
            // OpenLog can fail after the folder was claimed, and the using block that normally
            // releases it has not been entered yet.
            folder?.Dispose();
            error.WriteLine($"GameBox: {e.Message}");
            error.WriteLine("Try --help for the list of options.");
            return ExitBadOptions;
        }

        // A null folder is fine here: using skips the dispose when no data directory was given.
        using (folder)
        {
            try
            {
                return Run(options, script, error, authority is null ? beforeStart : UseAuthority(authority, beforeStart));
            }
            finally
            {
                // Runs inside the using block, so the log file is closed before the folder holding
                // it is released.
                Log.CloseFile();
            }
        }
    }

    private static X509Certificate2 LoadAuthority(string path)
    {
        if (!File.Exists(path)) throw new OptionException($"--box-config-ca: no such file '{path}'");
        try
        {
            return CertificateCheck.LoadAuthority(path);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new OptionException($"--box-config-ca: {e.Message}");
        }
    }

    /// <summary>The real transport trusting <paramref name="authority"/> too; a test's own transport (set after) still wins.</summary>
    private static Action<Host> UseAuthority(X509Certificate2 authority, Action<Host>? then) => host =>
    {
        // Set before the next callback runs, because a later Set for the same service replaces
        // this one.
        host.Services.Set<IHttpTransport>(new HttpClientTransport(authority));
        then?.Invoke(host);
    };

    public const string LogFileName = "gamebox.log";

    private static void OpenLog(string path)
    {
        try
        {
            Log.OpenFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OptionException($"log file '{path}' cannot be written: {e.Message}");
        }
    }

    private static int Run(AppOptions options, InputScript? script, TextWriter error, Action<Host>? beforeStart)
    {
        // A recording needs a known start time. Fixing it in the options gives the recording's
        // header and the host the same value.
        if (options.RecordFile is not null && options.ClockStart is null) options = options with { ClockStart = DateTime.UtcNow };
        // Assigned inside StartOutsideInputs while the host is being built, which is why it is
        // declared out here, where the code after Build can finish and dispose it.
        RecordingFile? recording = null;
        void StartOutsideInputs(Host host)
        {
            beforeStart?.Invoke(host);
            // Replaces whatever transport beforeStart set, so replies come from the replay file.
            if (options.ReplayFile is { } replay) host.Services.Set<IHttpTransport>(new ReplayTransport(RecordedReplies.Read(File.ReadAllText(replay))));
            if (options.RecordFile is { } path)
            {
                recording = StartRecording(host, options, path);
                // Wraps the transport already in place, be it a replay, a test's or one with the
                // extra authority, and makes a plain one only if none is set. Hence this step
                // comes last.
                var transport = host.Services.GetOrAdd<IHttpTransport>(_ => new HttpClientTransport());
                host.Services.Set<IHttpTransport>(new RecordingTransport(transport, recording.WriteLine));
            }
        }

        Host host;
        try
        {
            host = GameBoxApp.Build(options, StartOutsideInputs);
        }
        catch (OptionException e)
        {
            // Build can fail after the recording file was opened, and the using below is not
            // reached then.
            recording?.Dispose();
            error.WriteLine($"GameBox: {e.Message}");
            return ExitBadOptions;
        }
        // The recording is disposed first and the host after it, in reverse order of these two
        // lines.
        using (host)
        using (recording)
        {
            Log.Info($"GameBox started in '{host.Scenes.Active.Name}' ({(options.Headless ? "headless" : "window")}).");
            void WireInput()
            {
                // The script player wraps the host's own source and the recorder wraps the result,
                // so scripted input is recorded too. Swapping the two lines would leave it out.
                if (script is not null) host.InputSource = new InputScriptPlayer(host, script, host.InputSource);
                if (recording is not null) host.InputSource = new InputRecorder(host, host.InputSource, recording.WriteLine);
            }
            if (options.Headless)
            {
                WireInput();
                // Needs Frames to be set; a null would throw here.
                HeadlessRun.Run(host, options.Frames!.Value);
            }
            else
            {
                // The wiring is passed on rather than done here, so the windowed run decides when
                // the input source is wrapped.
                WindowedRun.Run(host, options, WireInput);
            }
            // Must come after the loop, when the frame count is final, and before the using
            // disposes the recording.
            recording?.Finish(host.Clock.FrameCount);
            // A dump that cannot be written makes the run fail even if the game threw nothing.
            if (options.DumpFile is { } dump && !WriteDump(host, dump, error)) return ExitFailed;
            // Exceptions the host collected during the run do not stop it, but a single one turns
            // the exit code to 1.
            return host.Exceptions.Count == 0 ? ExitOk : ExitFailed;
        }
    }

    /// <summary>Opened before the first scene, so the replies to its first requests are in the recording.</summary>
    private static RecordingFile StartRecording(Host host, AppOptions options, string path)
    {
        // With no scene option, the header names the catalog's first scene, or an empty string if
        // the catalog has none.
        var scene = options.Scene ?? host.Scenes.Catalog.NameAt(0) ?? "";
        // The seed falls back to the default in HostOptions, so the header holds a definite number
        // even when none was given. ClockStart is non-null because Run fills it in whenever a
        // recording is asked for.
        var header = new RecordingHeader(options.Seed ?? new HostOptions().Seed, options.DesktopAds, scene,
            RecordingHeader.AppVersion, options.ClockStart!.Value) { BoxConfigUrl = options.BoxConfigUrl };
        Log.Info($"Recording the run to {path}.");
        return new RecordingFile(path, header);
    }

    private static bool WriteDump(Host host, string path, TextWriter error)
    {
        try
        {
            SceneDump.WriteFile(host, path);
            Log.Info($"Scene tree written to {path}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported both to the log and to the error writer, then signalled by false; other
            // kinds of exception pass through.
            Log.Error($"Scene tree could not be written to {path}: {e.Message}");
            error.WriteLine($"GameBox: the scene tree could not be written to '{path}': {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Either variable is enough, and one that is set but empty counts as missing.
    /// </summary>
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
            // Rethrown as an option error with the path in front, so a bad script ends the run
            // with code 2 before anything starts.
            throw new OptionException($"{path}: {e.Message}");
        }
    }
}
