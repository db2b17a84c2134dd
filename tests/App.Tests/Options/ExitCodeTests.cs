/*
 * Runs the app's entry point in-process and checks its exit codes and messages: 0 for help, 2 for
 * anything the user must correct. Output and errors go to string writers, so each test can tell
 * what was printed on which stream without starting a process.
 */
using GameBox.App;

namespace GameBox.App.Tests.Options;

public class ExitCodeTests
{
    /// <summary>
    /// Every variable lookup passed in yields null, so GAMEBOX settings on the developer's machine
    /// cannot change the outcome.
    /// </summary>
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = AppMain.Run(args, _ => null, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        Assert.Contains("--headless", output);
        Assert.Contains("GAMEBOX_BOX_CONFIG_URL", output);
    }

    [Theory]
    [InlineData("--frames", "nine")]
    [InlineData("--ads", "banner")]
    [InlineData("--unknown")]
    public void Bad_options_exit_2_with_the_reason_on_stderr(params string[] args)
    {
        var (code, output, error) = Run(args);
        Assert.Equal(2, code);
        // Standard output stays empty on failure, so a caller reading it never mistakes an error
        // for a result.
        Assert.Equal("", output);
        Assert.StartsWith("GameBox: ", error);
        Assert.Contains("--help", error);
    }

    [Fact]
    public void A_window_without_a_display_exits_2_and_points_to_headless_runs()
    {
        if (!OperatingSystem.IsLinux()) return;
        var (code, _, error) = Run("--frames", "5");
        Assert.Equal(2, code);
        Assert.Contains("no display", error);
        Assert.Contains("--headless --frames N", error);
    }

    [Fact]
    public void A_script_with_a_bad_line_exits_2_naming_the_file_and_line()
    {
        // The process id keeps test processes running at the same time from sharing the file.
        var path = Path.Combine(Path.GetTempPath(), $"gamebox-bad-{Environment.ProcessId}.txt");
        File.WriteAllText(path, "1 tap 10 10\n2 jump\n");
        try
        {
            var (code, _, error) = Run("--headless", "--frames", "3", "--input", path);
            Assert.Equal(2, code);
            Assert.Contains($"{path}: line 2: unknown verb 'jump'", error);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
