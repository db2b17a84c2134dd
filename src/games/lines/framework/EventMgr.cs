/*
 * Listeners are kept in lists by event type and then by sub-type, and are called synchronously in
 * the order they were added. The plain methods pass sub-type -1 to the sub-event ones, which do
 * the work. Arguments travel as an untyped array, so sender and listener must agree on their order
 * and types.
 */
namespace GameLinesDrawer;

public delegate void EventDelegate(params object[] args);

/// <summary>Typed game events with integer sub-types; every caller in the game uses sub-type -1.</summary>
public sealed class EventMgr : Singleton<EventMgr>
{
    private readonly Dictionary<E_EventType, Dictionary<int, List<EventDelegate>>> table = new();

    private EventMgr() { }

    public void AddEvent(E_EventType type, EventDelegate d) => AddSubEvent(type, -1, d);

    public void RemoveEvent(E_EventType type, EventDelegate d) => RemoveSubEvent(type, -1, d);

    public void ExecuteEvent(E_EventType type, params object[] args) => ExecuteSubEvent(type, -1, args);

    public void AddSubEvent(E_EventType type, int subType, EventDelegate d)
    {
        if (!table.TryGetValue(type, out var subs)) table[type] = subs = new Dictionary<int, List<EventDelegate>>();
        if (!subs.TryGetValue(subType, out var list)) subs[subType] = list = new List<EventDelegate>();
        // Adding the same delegate twice has no effect, so one removal is enough.
        if (!list.Contains(d)) list.Add(d);
    }

    public void RemoveSubEvent(E_EventType type, int subType, EventDelegate d)
    {
        if (table.TryGetValue(type, out var subs) && subs.TryGetValue(subType, out var list)) list.Remove(d);
    }

    public void ExecuteSubEvent(E_EventType type, int subType, params object[] args)
    {
        if (!table.TryGetValue(type, out var subs)) return;
        // A negative sub-type reaches the listeners of all sub-types, not just those stored under
        // -1. A listener must not add a new sub-type to this event meanwhile, as that would break
        // the enumeration.
        if (subType < 0)
        {
            foreach (var list in subs.Values) Invoke(list, args);
        }
        else if (subs.TryGetValue(subType, out var list))
        {
            Invoke(list, args);
        }
    }

    public void Clear() => table.Clear();

    /// <summary>
    /// If the listener at index 0 removes itself, the next one moves to 0 and is passed over in
    /// this round.
    /// </summary>
    private static void Invoke(List<EventDelegate> list, object[] args)
    {
        // Indexed so a listener that breaks the no-change rule cannot throw mid-walk.
        for (var i = 0; i < list.Count; i++) list[i](args);
    }
}
