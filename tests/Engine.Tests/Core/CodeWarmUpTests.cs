namespace GameBox.Engine.Tests.Core;

public class CodeWarmUpTests
{
    [Fact]
    public async Task An_assembly_is_compiled_ahead_once_per_process()
    {
        var assembly = typeof(CodeWarmUpTests).Assembly;
        var before = System.Runtime.JitInfo.GetCompiledMethodCount();

        var warming = CodeWarmUp.InBackground(assembly);
        await warming;

        // This assembly holds hundreds of tests that have not run yet in this process.
        Assert.True(System.Runtime.JitInfo.GetCompiledMethodCount() - before > 300, "the test methods were compiled ahead");
        Assert.Same(warming, CodeWarmUp.InBackground(assembly));
        Assert.True(warming.IsCompletedSuccessfully);
    }
}
