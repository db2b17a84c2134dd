using System.Reflection;
using System.Runtime.CompilerServices;

namespace GameBox.Engine;

/// <summary>
/// Compiles an assembly's methods on a worker thread, so the frame that first runs a game's code (its first scene,
/// its first level) does not compile it on the spot. Once per assembly per process; methods that cannot be prepared
/// ahead (open generics, abstract ones) are left to compile when first called.
/// </summary>
public static class CodeWarmUp
{
    private static readonly Dictionary<Assembly, Task> started = new();

    /// <summary>Starts compiling <paramref name="assembly"/> unless that has started already; the task ends when it is done.</summary>
    public static Task InBackground(Assembly assembly)
    {
        lock (started)
        {
            if (!started.TryGetValue(assembly, out var task)) started[assembly] = task = Task.Run(() => Prepare(assembly));
            return task;
        }
    }

    /// <summary>
    /// Starts compiling a 3D game's assembly together with the engine and its 3D physics library, whose contact and
    /// solver code first runs in the game's first physics step; the task ends when all are done.
    /// </summary>
    public static Task ForThreeDGame(Assembly game) => Task.WhenAll(
        InBackground(game), InBackground(typeof(CodeWarmUp).Assembly), InBackground(typeof(Jitter2.World).Assembly), Physics3DWarmUp.InBackground());

    private static void Prepare(Assembly assembly)
    {
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types.OfType<Type>().ToArray();
        }
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters) continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException)
                {
                    // Left to compile on first call.
                }
            }
        }
    }
}
