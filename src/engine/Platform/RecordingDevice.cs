namespace GameBox.Engine;

public sealed record ScheduledNotification(int Id, string Title, string Text, double DelaySeconds);

/// <summary>A device for tests: records what was asked of it.</summary>
public sealed class RecordingDevice : IDevice
{
    private readonly NotificationBook notifications = new();
    private readonly List<int> vibrations = new();
    private readonly List<string> openedUrls = new();
    private readonly List<ScreenOrientation> orientations = new();

    public IReadOnlyList<int> Vibrations => vibrations;
    public IReadOnlyList<string> OpenedUrls => openedUrls;
    public IReadOnlyList<ScreenOrientation> Orientations => orientations;
    /// <summary>Notifications still pending, by id (a later send with the same id replaces the earlier one).</summary>
    public IReadOnlyDictionary<int, ScheduledNotification> Scheduled => notifications.Scheduled;
    public IReadOnlyList<int> Cancelled => notifications.Cancelled;

    public int TargetFrameRate { get; set; } = 60;

    public ILocalNotifications Notifications => notifications;

    /// <summary>Installs this device on the current host.</summary>
    public RecordingDevice Install()
    {
        Host.Current.Services.Set<IDevice>(this);
        return this;
    }

    public void Vibrate(int milliseconds) => vibrations.Add(milliseconds);
    public void OpenUrl(string url) => openedUrls.Add(url);
    public void SetOrientation(ScreenOrientation orientation) => orientations.Add(orientation);
}
