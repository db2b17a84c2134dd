namespace GameBox.Engine;

public sealed record JavaCall(string Method, IReadOnlyList<object> Args);

/// <summary>
/// A Java object for tests: records every call in order and answers scripted strings per method; the activity's
/// notification calls also land in <see cref="Notifications"/>, so a test sees what is pending.
/// </summary>
public sealed class RecordingJavaObject : IJavaObject
{
    private readonly List<JavaCall> calls = new();
    private readonly Dictionary<string, string?> returns = new();

    public IReadOnlyList<JavaCall> Calls => calls;
    public NotificationBook Notifications { get; } = new();

    /// <summary>What <see cref="CallString"/> answers for <paramref name="method"/> (null when not scripted).</summary>
    public RecordingJavaObject Returns(string method, string? value)
    {
        returns[method] = value;
        return this;
    }

    /// <summary>Installs this object as the current host's activity.</summary>
    public RecordingJavaObject Install()
    {
        Host.Current.Services.Set<IJavaObject>(this);
        return this;
    }

    public IReadOnlyList<JavaCall> CallsTo(string method) => calls.Where(c => c.Method == method).ToArray();

    public void Clear() => calls.Clear();

    public void Call(string method, params object[] args)
    {
        calls.Add(new JavaCall(method, args.ToArray()));
        NotificationCalls.TryHandle(method, args, Notifications);
    }

    public string? CallString(string method, params object[] args)
    {
        Call(method, args);
        return returns.GetValueOrDefault(method);
    }
}
