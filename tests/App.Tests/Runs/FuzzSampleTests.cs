using GameBox.Fuzz;

namespace GameBox.App.Tests.Runs;

/// <summary>A small fixed-seed sample of the fuzz command (tools/fuzz runs 10,000 cases per input).</summary>
public class FuzzSampleTests
{
    public static TheoryData<string> Inputs => new(FuzzCommand.Targets.Select(t => t.Name));

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Generated_cases_crash_nothing_apply_nothing_halfway_and_log_no_exception(string input)
    {
        var run = FuzzCommand.Targets.Single(t => t.Name == input).Run;
        var result = run(300, 7);

        Assert.Equal(300, result.Cases);
        Assert.True(result.Clean, result.FirstProblem);
    }

    [Fact]
    public void A_damaged_callback_with_a_repeated_key_is_ignored_instead_of_failing_later()
    {
        // Found by the fuzzer: a repeated "param" was read lazily and threw in the middle of handling.
        var e = Assert.Throws<FormatException>(() => Ads.CallBackJson.Parse("""{"type":"a","param":"14","param":"15","msg":""}"""));
        Assert.StartsWith("Ad callback is not JSON", e.Message);
    }
}
