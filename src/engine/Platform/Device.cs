namespace GameBox.Engine;

/// <summary>The current host's device; the desktop one unless the app or a test set another.</summary>
public static class Device
{
    public static IDevice Current => Host.Current.Services.GetOrAdd<IDevice>(_ => new DesktopDevice());

    public static void Vibrate(int milliseconds = 200) => Current.Vibrate(milliseconds);

    public static void OpenUrl(string url) => Current.OpenUrl(url);

    /// <summary>Turns the screen; the host's orientation follows at once so layout sees it this frame.</summary>
    public static void SetOrientation(ScreenOrientation orientation)
    {
        Host.Current.Orientation = orientation;
        Current.SetOrientation(orientation);
    }

    public static int TargetFrameRate
    {
        get => Current.TargetFrameRate;
        set => Current.TargetFrameRate = value;
    }

    public static ILocalNotifications Notifications => Current.Notifications;
}
