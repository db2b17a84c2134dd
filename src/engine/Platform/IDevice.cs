namespace GameBox.Engine;

/// <summary>The device's own services that games reach besides the Java bridge.</summary>
public interface IDevice
{
    void Vibrate(int milliseconds);
    void OpenUrl(string url);
    void SetOrientation(ScreenOrientation orientation);
    /// <summary>Frames per second the window loop aims for.</summary>
    int TargetFrameRate { get; set; }
    ILocalNotifications Notifications { get; }
}

/// <summary>Notifications shown by the system later, even when the app is not running.</summary>
public interface ILocalNotifications
{
    /// <summary>Schedules notification <paramref name="id"/>, replacing one with the same id.</summary>
    void Send(int id, string title, string text, double delaySeconds);
    void Cancel(int id);
}
