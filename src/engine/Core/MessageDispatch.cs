/*
 * Finds a component's methods by name through reflection, caches them per runtime type and name,
 * and invokes the first one that accepts the argument. The call goes through the host's
 * Lifecycle.Guard.
 */
using System.Reflection;

namespace GameBox.Engine;

/// <summary>Calls component methods by name for SendMessage and SendMessageDown.</summary>
internal static class MessageDispatch
{
    private static readonly Dictionary<(Type, string), MethodInfo[]> cache = new();

    /// <summary>
    /// Returns true once a matching method was called, even if it threw and Guard recorded the
    /// exception; false means nothing fitted.
    /// </summary>
    public static bool TryInvoke(Component target, string method, object? arg)
    {
        MethodInfo[] methods;
        lock (cache)
        {
            if (!cache.TryGetValue((target.GetType(), method), out methods!))
            {
                methods = target.GetType()
                    .GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                    .Where(m => m.Name == method && m.GetParameters().Length <= 1)
                    .ToArray();
                cache[(target.GetType(), method)] = methods;
            }
        }
        foreach (var m in methods)
        {
            var ps = m.GetParameters();
            // A method without parameters matches whatever was sent, and the argument is dropped.
            if (ps.Length == 0)
            {
                Call(target, m, null);
                return true;
            }
            var pt = ps[0].ParameterType;
            // Null fits only reference-type parameters. No numeric conversion is made: a boxed int
            // 5 fits int or object, but not float.
            if (arg is null ? !pt.IsValueType : pt.IsInstanceOfType(arg))
            {
                Call(target, m, new[] { arg });
                return true;
            }
        }
        return false;
    }

    // A failing receiver is recorded like any other callback; the sender and the other receivers go on.
    private static void Call(Component target, MethodInfo method, object?[]? args) =>
        target.SceneObject.Host.Lifecycle.Guard(target, c =>
        {
            try
            {
                method.Invoke(c, args);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // Reflection wraps the receiver's exception; rethrowing the inner one keeps its
                // type and stack trace for the log.
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
        });
}
