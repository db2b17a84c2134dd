namespace GameBox.Engine;

/// <summary>
/// A platform-side object reached by method name with int/string arguments (the phone's current
/// activity). The desktop has a stand-in; tests use a recording fake.
/// </summary>
public interface IJavaObject
{
    void Call(string method, params object[] args);
    string? CallString(string method, params object[] args);
}

/// <summary>Where game code finds the platform's current activity; null when there is no platform side.</summary>
public static class JavaBridge
{
    public static IJavaObject? CurrentActivity => Host.Current.Services.TryGet<IJavaObject>();

    /// <summary>Sends a message back to a scene object by name; it is delivered early in the next frame.</summary>
    public static void SendToScene(string objectName, string method, string argument) =>
        Host.Current.Messages.Post(objectName, method, argument);
}
