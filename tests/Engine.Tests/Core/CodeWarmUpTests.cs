using System.Runtime.Loader;

namespace GameBox.Engine.Tests.Core;

public class CodeWarmUpTests
{
    [Fact]
    public async Task An_assembly_is_compiled_ahead_once_per_process()
    {
        // A fresh copy of the engine in a context of its own: none of its methods has run there, whatever order the
        // other tests ran in, so everything the warm-up prepares is compiled anew.
        var context = new AssemblyLoadContext("warm-up test", isCollectible: true);
        var assembly = context.LoadFromAssemblyPath(typeof(CodeWarmUp).Assembly.Location);
        var before = System.Runtime.JitInfo.GetCompiledMethodCount();

        var warming = CodeWarmUp.InBackground(assembly);
        await warming;

        Assert.True(System.Runtime.JitInfo.GetCompiledMethodCount() - before > 300, "the engine's methods were compiled ahead");
        Assert.Same(warming, CodeWarmUp.InBackground(assembly));
        Assert.True(warming.IsCompletedSuccessfully);
    }
}
