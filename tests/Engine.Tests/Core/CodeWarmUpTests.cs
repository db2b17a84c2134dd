/*
 * Builds an assembly of uncalled methods at run time, has CodeWarmUp compile it in the background,
 * and reads the runtime's count of compiled methods before and after.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace GameBox.Engine.Tests.Core;

public class CodeWarmUpTests
{
    private const int Methods = 400;

    /// <summary>An assembly made here, whose methods nothing has called, so nothing has compiled them yet.</summary>
    private static Assembly FreshAssembly()
    {
        // The random name keeps each fixture distinct from any other in the process.
        var assembly = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("WarmUpFixture" + Guid.NewGuid().ToString("N")), AssemblyBuilderAccess.Run);
        var type = assembly.DefineDynamicModule("Main").DefineType("Fixture", TypeAttributes.Public);
        for (var i = 0; i < Methods; i++)
        {
            // Each method returns its argument plus its own index, so no two bodies are alike.
            var il = type.DefineMethod("Twice" + i, MethodAttributes.Public | MethodAttributes.Static, typeof(int), new[] { typeof(int) }).GetILGenerator();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldc_I4, i);
            il.Emit(OpCodes.Add);
            il.Emit(OpCodes.Ret);
        }
        type.CreateType();
        return assembly;
    }

    [Fact]
    public async Task An_assembly_is_compiled_ahead_once_per_process()
    {
        var assembly = FreshAssembly();
        // The count covers the whole process and other code may add to it, hence "at least" in the
        // check below.
        var before = System.Runtime.JitInfo.GetCompiledMethodCount();

        var warming = CodeWarmUp.InBackground(assembly);
        await warming;

        Assert.True(System.Runtime.JitInfo.GetCompiledMethodCount() - before >= Methods, "the fixture's methods were compiled ahead");
        // A repeated request gives back the same finished task.
        Assert.Same(warming, CodeWarmUp.InBackground(assembly));
        Assert.True(warming.IsCompletedSuccessfully);
    }
}
