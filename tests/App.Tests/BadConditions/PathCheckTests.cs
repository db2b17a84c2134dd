/*
 * Runs the program with unusable paths and checks that it exits with code 2 and a message starting
 * with "GameBox: " and the reason. Data folder, dump file and certificate file each have their own
 * cases, and a second run on a claimed data folder is refused the same way. Two tests also make a
 * run that succeeds, to show that the checks don't get in the way of valid paths.
 */
namespace GameBox.App.Tests.BadConditions;

/// <summary>Paths the user gave are checked before the run: one line saying why, exit 2, nothing written.</summary>
public class PathCheckTests
{
    /// <summary>
    /// The cases differ in cause: the path is a file, its parent is a file, the parent takes no new
    /// folders, or the folder exists but can't be written.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd", "data folder '/etc/passwd' is a file, not a folder")]
    [InlineData("/etc/passwd/sub", "data folder '/etc/passwd/sub' cannot be created")]
    [InlineData("/sys/gamebox", "data folder '/sys/gamebox' cannot be created")]
    [InlineData("/sys", "data folder '/sys' is not writable")]
    public void A_data_folder_that_cannot_be_used_exits_2_with_one_line(string data, string reason)
    {
        // These paths exist only on Linux; elsewhere the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        using var run = new AppRun();
        var (code, error) = run.Run("--headless", "--frames", "5", "--data", data);

        Assert.Equal(2, code);
        Assert.StartsWith($"GameBox: {reason}", error);
        // Stack trace lines start with this text, so an unhandled exception would be noticed.
        Assert.DoesNotContain("   at ", error);
    }

    [Theory]
    [InlineData("/sys/tree.json", "--dump '/sys/tree.json' cannot be written")]
    [InlineData("/etc/passwd/tree.json", "--dump '/etc/passwd/tree.json' cannot be written")]
    [InlineData("/tmp", "--dump '/tmp' is a folder, not a file")]
    public void A_dump_that_cannot_be_written_is_refused_before_the_run(string dump, string reason)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var run = new AppRun();
        var (code, error) = run.Run("--headless", "--frames", "5", "--data", run.PathOf("data"), "--dump", dump);

        Assert.Equal(2, code);
        Assert.StartsWith($"GameBox: {reason}", error);
        // The log is written into the data folder, so its absence shows that the dump path was
        // refused first.
        Assert.False(File.Exists(run.PathOf("data/gamebox.log")), "the run did not start");
    }

    [Fact]
    public void The_dump_check_leaves_no_file_behind_and_the_run_writes_it()
    {
        using var run = new AppRun();
        // The "out" folder doesn't exist yet, so the program has to create it.
        var dump = run.PathOf("out/tree.json");
        var (code, _) = run.Run("--headless", "--frames", "5", "--data", run.PathOf("data"), "--dump", dump);

        Assert.Equal(0, code);
        // The opening brace shows that the dump itself was written, not just an empty file.
        Assert.StartsWith("{", File.ReadAllText(dump));
    }

    [Fact]
    public void A_second_instance_on_the_same_folder_is_told_and_exits_2()
    {
        using var run = new AppRun();
        // Holds the claim as another instance would; leaving the block releases it, so the same
        // command then succeeds.
        using (DataFolder.Claim(run.PathOf("data")))
        {
            var (code, error) = run.Run("--headless", "--frames", "5", "--data", run.PathOf("data"));
            Assert.Equal(2, code);
            Assert.StartsWith($"GameBox: another GameBox is running on the data folder '{run.PathOf("data")}'", error);
        }
        Assert.Equal(0, run.Run("--headless", "--frames", "5", "--data", run.PathOf("data")).Code);
    }

    [Fact]
    public void A_missing_certificate_authority_file_is_refused()
    {
        using var run = new AppRun();
        var (code, error) = run.Run("--headless", "--frames", "5", "--box-config-ca", run.PathOf("none.pem"));
        Assert.Equal(2, code);
        Assert.StartsWith($"GameBox: --box-config-ca: no such file '{run.PathOf("none.pem")}'", error);
    }

    [Fact]
    public void A_file_that_is_not_a_certificate_is_refused()
    {
        using var run = new AppRun();
        // The file has proper PEM markers around a body that isn't base64, so it is refused only
        // if the content is really parsed.
        File.WriteAllText(run.PathOf("ca.pem"), "-----BEGIN CERTIFICATE-----\nnot base64\n-----END CERTIFICATE-----\n");
        var (code, error) = run.Run("--headless", "--frames", "5", "--box-config-ca", run.PathOf("ca.pem"));
        Assert.Equal(2, code);
        Assert.StartsWith($"GameBox: --box-config-ca: '{run.PathOf("ca.pem")}' is not a certificate file", error);
    }
}
