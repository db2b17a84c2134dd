using System.Globalization;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// Invites the player back: each start schedules one local notification two days ahead, replacing the one before.
/// The phone's activity shows it; without one the device's own notifications take the call (the desktop logs it).
/// </summary>
public sealed class NotificationsManager : Component
{
    public const string FirstStartKey = "LastTime";
    public const int ReminderId = 11223380;
    public const int ReminderDelay = 172800;
    public static readonly string[] Messages = { "Come back and decorate your frozen dessert!", "New ingredients for slushies are waiting! Hurry up!" };

    protected override void OnStarted()
    {
        var store = SlushStore.Values;
        if (store.Has(FirstStartKey))
        {
            var message = Messages[Rng.Range(0, Messages.Length)];
            CancelNottificationWithID(ReminderId);
            SetNottification(ReminderDelay, "", message, ReminderId);
            return;
        }
        store.SetString(FirstStartKey, DateTime.Now.ToString(CultureInfo.CurrentCulture));
        SetNottification(ReminderDelay, "", Messages[0], ReminderId);
    }

    /// <summary>The title is the platform's own; only the delay, the message and the id are passed on.</summary>
    public void SetNottification(int timeOffset, string title, string message, int id) =>
        Call(NotificationCalls.Send, timeOffset.ToString(CultureInfo.InvariantCulture), message, id);

    public void CancelNottificationWithID(int id) => Call(NotificationCalls.Cancel, id);

    public void CancelAllNotifications() { }

    public void RegisterForLocalNottifications() { }

    private static void Call(string method, params object[] args)
    {
        if (JavaBridge.CurrentActivity is { } activity) activity.Call(method, args);
        else NotificationCalls.TryHandle(method, args, Device.Notifications);
    }
}
