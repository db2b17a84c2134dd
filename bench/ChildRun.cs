using System.Diagnostics;

namespace GameBox.Bench;

/// <summary>
/// Runs a part of the bench in a fresh process of its own (a window per process, and a clean start-up to time),
/// under xvfb-run when there is no display. The child prints "key=value" lines that the parent reads back.
/// </summary>
public static class ChildRun
{
    public static bool HasDisplay => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 };

    public static bool CanRunWindowed => HasDisplay || FindOnPath("xvfb-run") is not null;

    public static Dictionary<string, string> Run(params string[] args)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("the bench's own path is unknown");
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (HasDisplay)
        {
            start.FileName = self;
        }
        else
        {
            start.FileName = FindOnPath("xvfb-run")!;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", self }) start.ArgumentList.Add(a);
        }
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["GAMEBOX_BENCH_CHILD"] = "1";

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {start.FileName}");
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var figures = output.Split('\n')
            .Select(l => l.Trim().Split('=', 2))
            .Where(p => p.Length == 2 && p[0].StartsWith("bench.", StringComparison.Ordinal))
            .ToDictionary(p => p[0], p => p[1]);
        if (process.ExitCode != 0 || figures.Count == 0)
            throw new InvalidOperationException($"child '{string.Join(' ', args)}' exited {process.ExitCode}: {Tail(errors.Result)}");
        return figures;
    }

    private static string Tail(string text) => text.Length > 600 ? text[^600..] : text;

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
