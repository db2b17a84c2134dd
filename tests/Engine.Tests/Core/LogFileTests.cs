/*
 * These tests drive the static Log against real files: a small log in a temporary folder that must
 * rotate, and a Linux device that refuses writes. Log's state is static, so the tests set the
 * console switch, file and history they depend on. Dispose closes the log file before it deletes
 * the folder.
 */
using GameBox.Engine;

namespace GameBox.Engine.Tests.Core;

public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gamebox-log-").FullName;

    public void Dispose()
    {
        Log.CloseFile();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_log_is_rotated_by_size_and_only_a_few_old_files_are_kept()
    {
        var path = Path.Combine(folder, "gamebox.log");
        Log.WriteToConsole = false;
        Log.OpenFile(path, maxBytes: 400, keep: 2);
        // Each message has 28 characters, so 60 make at least 1680, more than three files of about
        // 400 bytes hold; the oldest lines must be lost.
        for (var i = 0; i < 60; i++) Log.Info($"line {i:00} of the rotation test");
        Log.CloseFile();

        Assert.Equal(new[] { "gamebox.log", "gamebox.log.1", "gamebox.log.2" },
            Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.All(Directory.GetFiles(folder), f => Assert.InRange(new FileInfo(f).Length, 1, 400 + 60));
        var current = File.ReadAllText(path);
        var previous = File.ReadAllText(path + ".1");
        Assert.Contains("line 59 ", current);
        Assert.DoesNotContain("line 59 ", previous);
        Assert.DoesNotContain("line 00 ", File.ReadAllText(path + ".2"));
        // The last 30 characters of .1 cover its final message, whose two digits must be lower
        // than the first number in the current file.
        Assert.True(int.Parse(previous[^30..].Split("line ")[1][..2]) < int.Parse(current.Split("line ")[1][..2]), "older lines move to .1");
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_dropped_with_one_line_and_logging_goes_on()
    {
        if (!OperatingSystem.IsLinux()) return;
        Log.WriteToConsole = false;
        Log.ClearHistory();
        Log.OpenFile("/dev/full");

        Log.Info("first");
        Log.Info("second");

        Assert.Equal(new[] { "first", "second" }, Log.History.Where(e => e.Level == LogLevel.Info).Select(e => e.Message));
        Assert.Single(Log.History, e => e.Level == LogLevel.Error && e.Message.StartsWith("Log file '/dev/full' could not be written"));
    }
}
