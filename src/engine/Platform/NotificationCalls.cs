using System.Globalization;

namespace GameBox.Engine;

/// <summary>
/// The activity's two local-notification methods as the games call them by name: "SendNotification"
/// (delay in seconds as decimal text, message, id) and "CancelNotification" (id), handed to a notification service.
/// </summary>
public static class NotificationCalls
{
    public const string Send = "SendNotification";
    public const string Cancel = "CancelNotification";

    /// <summary>True when <paramref name="method"/> was one of the two (done, or refused with a logged reason).</summary>
    public static bool TryHandle(string method, object[] args, ILocalNotifications notifications)
    {
        switch (method)
        {
            case Send:
                if (args.Length < 3 || args[2] is not int id
                    || !double.TryParse(args[0]?.ToString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var delay) || !double.IsFinite(delay))
                {
                    Log.Warning($"{Send} needs (delay seconds as text, message, id), got ({string.Join(", ", args)}).");
                    return true;
                }
                notifications.Send(id, "", args[1]?.ToString() ?? "", Math.Max(0, delay));
                return true;
            case Cancel:
                if (args.Length < 1 || args[0] is not int cancelled)
                {
                    Log.Warning($"{Cancel} needs (id), got ({string.Join(", ", args)}).");
                    return true;
                }
                notifications.Cancel(cancelled);
                return true;
            default:
                return false;
        }
    }
}

/// <summary>Notifications kept in memory: the pending ones by id (a later send replaces an earlier one) and the cancelled ids.</summary>
public sealed class NotificationBook : ILocalNotifications
{
    private readonly Dictionary<int, ScheduledNotification> scheduled = new();
    private readonly List<int> cancelled = new();

    public IReadOnlyDictionary<int, ScheduledNotification> Scheduled => scheduled;
    public IReadOnlyList<int> Cancelled => cancelled;

    public void Send(int id, string title, string text, double delaySeconds) =>
        scheduled[id] = new ScheduledNotification(id, title, text, delaySeconds);

    public void Cancel(int id)
    {
        cancelled.Add(id);
        scheduled.Remove(id);
    }
}
