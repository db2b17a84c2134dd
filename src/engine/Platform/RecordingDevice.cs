namespace GameBox.Engine;

public sealed record ScheduledNotification(int Id, string Title, string Text, double DelaySeconds);

/// <summary>A device for tests: records what was asked of it.</summary>
public sealed class RecordingDevice : IDevice, ILocalNotifications
{
    private readonly List<int> vibrations = new();
    private readonly List<string> openedUrls = new();
    private readonly List<ScreenOrientation> orientations = new();
    private readonly List<int> cancelled = new();
    private readonly Dictionary<int, ScheduledNotification> scheduled = new();

    public IReadOnlyList<int> Vibrations => vibrations;
    public IReadOnlyList<string> OpenedUrls => openedUrls;
    public IReadOnlyList<ScreenOrientation> Orientations => orientations;
    /// <summary>Notifications still pending, by id (a later send with the same id replaces the earlier one).</summary>
    public IReadOnlyDictionary<int, ScheduledNotification> Scheduled => scheduled;
    public IReadOnlyList<int> Cancelled => cancelled;

    public int TargetFrameRate { get; set; } = 60;

    public ILocalNotifications Notifications => this;

    /// <summary>Installs this device on the current host.</summary>
    public RecordingDevice Install()
    {
        Host.Current.Services.Set<IDevice>(this);
        return this;
    }

    public void Vibrate(int milliseconds) => vibrations.Add(milliseconds);
    public void OpenUrl(string url) => openedUrls.Add(url);
    public void SetOrientation(ScreenOrientation orientation) => orientations.Add(orientation);
    public void Send(int id, string title, string text, double delaySeconds) =>
        scheduled[id] = new ScheduledNotification(id, title, text, delaySeconds);

    public void Cancel(int id)
    {
        cancelled.Add(id);
        scheduled.Remove(id);
    }
}
