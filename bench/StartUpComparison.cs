/*
 * Times whole processes of the app started in three ways and prints medians and ratios. Print
 * makes the builds ready, measures them headless through Measure and TimeRun, then runs a child
 * under a display, where PrintWindowed takes the same measurement and prints it for Print to parse
 * and report. Both sides call Builds and match results by index, so its order ties parent and
 * child together. A failure in the windowed half is printed as a line, while a failing headless
 * run throws out of Print.
 */
using System.Diagnostics;
using System.Globalization;

namespace GameBox.Bench;

/// <summary>
/// Start-up of the published self-contained build beside the same app run from source (as ./play runs it, and its
/// Release build run by the dotnet host): wall time of whole processes that run one frame and quit, headless and in
/// a window, in alternating rounds so machine load falls on every build alike.
/// </summary>
public static class StartUpComparison
{
    private const int Rounds = 5;

    private sealed record Build(string Label, string FileName, string[] Arguments);

    public static void Print(string? publishedFolder)
    {
        Console.WriteLine("GameBox bench: start-up of the published build against running from source");
        var repository = RepositoryRoot();
        var published = Path.GetFullPath(publishedFolder ?? Path.Combine(repository, "artifacts", "publish", "linux-x64"));
        var executable = Path.Combine(published, OperatingSystem.IsWindows() ? "GameBox.exe" : "GameBox");
        // With no folder given, the default one is published first; a given folder is used as it
        // stands.
        if (publishedFolder is null && !Prepare(repository, "publish", "src/app", "-p:PublishProfile=linux-x64")) return;
        // Needed even with a given folder, because Builds points at the Release GameBox.dll under
        // bin.
        if (!Prepare(repository, "build", "src/app", "-c", "Release")) return;
        if (!File.Exists(executable))
        {
            Console.WriteLine($"no published build at {executable}");
            return;
        }

        Console.WriteLine($"published build: {executable}");
        Report("headless, one frame", Measure(Builds(repository, executable), "--headless", "--frames", "1"));
        if (!ChildRun.CanRunWindowed)
        {
            Console.WriteLine("windowed figures skipped: no DISPLAY and no xvfb-run (apt-get install xvfb)");
            return;
        }
        try
        {
            var figures = ChildRun.Run("startup-windowed", executable);
            var builds = Builds(repository, executable);
            Report("window, one frame", builds.Select((b, i) => (b.Label, Seconds(figures[$"bench.build{i}"]))).ToList());
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or FormatException)
        {
            Console.WriteLine($"  (windowed start-up failed: {e.Message.Trim()})");
        }
    }

    /// <summary>The child run under a display: prints each build's windowed times as bench.buildN=s1,s2,...</summary>
    public static void PrintWindowed(string executable)
    {
        // The times are written with the invariant culture, since a decimal comma would clash with
        // the comma that separates them.
        var measured = Measure(Builds(RepositoryRoot(), executable), "--frames", "1");
        for (var i = 0; i < measured.Count; i++)
            Console.WriteLine($"bench.build{i}={string.Join(',', measured[i].Seconds.Select(s => s.ToString("R", CultureInfo.InvariantCulture)))}");
    }

    /// <summary>
    /// The published build must stay last, because Report divides the last entry's median by the
    /// others. The "--" ends the options of dotnet run, so the app arguments appended later reach
    /// the app.
    /// </summary>
    private static Build[] Builds(string repository, string executable) =>
    [
        new("./play (dotnet run, with its build check)", "dotnet", ["run", "-c", "Release", "--no-launch-profile", "--project", Path.Combine(repository, "src", "app"), "--"]),
        new("Release build run by dotnet", "dotnet", [Path.Combine(repository, "src", "app", "bin", "Release", "net10.0", "GameBox.dll")]),
        new("published, self-contained", executable, []),
    ];

    private static List<(string Label, double[] Seconds)> Measure(Build[] builds, params string[] appArguments)
    {
        var times = builds.Select(_ => new List<double>()).ToArray();
        for (var round = 0; round < Rounds; round++)
            for (var i = 0; i < builds.Length; i++)
                times[i].Add(TimeRun(builds[i], appArguments));
        return builds.Select((b, i) => (b.Label, times[i].ToArray())).ToList();
    }

    private static double TimeRun(Build build, string[] appArguments)
    {
        // A fresh data directory per run keeps one run's saved state from affecting the next; it
        // is removed even when the run fails.
        var data = Directory.CreateTempSubdirectory("gamebox-startup-");
        try
        {
            var start = new ProcessStartInfo(build.FileName) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in build.Arguments.Concat(appArguments).Concat(["--data", data.FullName])) start.ArgumentList.Add(a);
            // Stops the app from inheriting this variable from the bench's own environment.
            start.Environment.Remove("GAMEBOX_BENCH_CHILD");
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {build.FileName}");
            // Standard error is drained in the background while standard output is read to its
            // end; reading one after the other could block for good if the child filled the unread
            // pipe.
            var errors = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            var seconds = clock.Elapsed.TotalSeconds;
            if (process.ExitCode != 0) throw new InvalidOperationException($"{build.Label} exited {process.ExitCode}: {errors.Result.Trim()}");
            return seconds;
        }
        finally
        {
            data.Delete(true);
        }
    }

    private static void Report(string what, List<(string Label, double[] Seconds)> builds)
    {
        // Takes the element at half the length after sorting: index 2 of five times, the third
        // smallest. An even count would give the upper of the middle two.
        static double Median(double[] v) => v.Order().ElementAt(v.Length / 2);
        foreach (var (label, seconds) in builds)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{what}, {label}: median {Median(seconds):0.000} s, best {seconds.Min():0.000} s over {seconds.Length} runs"));
        // A ratio below 1 means the published build starts faster: medians of 0.2 s and 0.8 s
        // print as 0.25x.
        var published = Median(builds[^1].Seconds);
        var ratios = builds.Take(builds.Count - 1)
            .Select(b => string.Create(CultureInfo.InvariantCulture, $"{published / Median(b.Seconds):0.00}x of {b.Label}"));
        Console.WriteLine($"{what}, published / from source: {string.Join(", ", ratios)}  (target: at most 1x)");
    }

    private static double[] Seconds(string text) =>
        text.Split(',').Select(s => double.Parse(s, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// Returns false when dotnet fails, which makes Print stop before timing anything. Output is
    /// read to its end before the wait, as a full pipe would stall dotnet, and is shown only on
    /// failure.
    /// </summary>
    private static bool Prepare(string repository, params string[] dotnetArguments)
    {
        Console.WriteLine($"dotnet {string.Join(' ', dotnetArguments)}");
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = repository, UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in dotnetArguments.Concat(["-nologo", "-v", "q"])) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode == 0) return true;
        Console.WriteLine($"  (dotnet {dotnetArguments[0]} failed: {output.Trim()})");
        return false;
    }

    private static string RepositoryRoot()
    {
        // Climbs from the bench's own output directory until GameBox.slnx is found; the parent of
        // the root is null, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "GameBox.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository (GameBox.slnx) was not found above the bench");
    }
}
