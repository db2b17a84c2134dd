namespace GameBox.Hub;

/// <summary>Misuse of the hub bus: mixed callback types, removing what was never added, a payload that does not match.</summary>
public sealed class EventCenterException : Exception
{
    public EventCenterException(string message) : base(message) { }
}
