/*
 * Lets hub code signal other hub code without holding a reference to it, through one static table
 * keyed by event. The public overloads only fix the payload types: adding and removing funnel into
 * Add and Remove, which reject a delegate of another type, and broadcasts with a payload fetch
 * their callback through Stored. The first listener on an event thus sets its type for as long as
 * listeners remain. Calls run synchronously, in the order the listeners were added.
 */
using GameBox.Engine;

namespace GameBox.Hub;

/// <summary>
/// The hub's typed event bus. Each event holds one multicast callback of a single type; the stored
/// callback is replaced on every change, so listeners added during a broadcast only hear the next one.
/// </summary>
public static class EventCenter
{
    /// <summary>
    /// A value becomes null when an event's last listener is removed; the key stays, and Add then
    /// accepts a callback of another type.
    /// </summary>
    private static readonly Dictionary<EventType, Delegate?> m_EventTable = new();

    /// <summary>
    /// Empties the table in place on a static-state reset, so listeners registered before it are
    /// not called afterwards.
    /// </summary>
    static EventCenter() => StaticState.OnReset(m_EventTable.Clear);

    public static void AddListener(EventType eventType, EventCallBack callBack) => Add(eventType, callBack);
    public static void AddListener<T>(EventType eventType, EventCallBack<T> callBack) => Add(eventType, callBack);
    public static void AddListener<T, X>(EventType eventType, EventCallBack<T, X> callBack) => Add(eventType, callBack);
    public static void AddListener<T, X, Y>(EventType eventType, EventCallBack<T, X, Y> callBack) => Add(eventType, callBack);
    public static void AddListener<T, X, Y, Z>(EventType eventType, EventCallBack<T, X, Y, Z> callBack) => Add(eventType, callBack);

    public static void RemoveListener(EventType eventType, EventCallBack callBack) => Remove(eventType, callBack);
    public static void RemoveListener<T>(EventType eventType, EventCallBack<T> callBack) => Remove(eventType, callBack);
    public static void RemoveListener<T, X>(EventType eventType, EventCallBack<T, X> callBack) => Remove(eventType, callBack);
    public static void RemoveListener<T, X, Y>(EventType eventType, EventCallBack<T, X, Y> callBack) => Remove(eventType, callBack);
    public static void RemoveListener<T, X, Y, Z>(EventType eventType, EventCallBack<T, X, Y, Z> callBack) => Remove(eventType, callBack);

    public static void BroadCast(EventType eventType)
    {
        // Without a payload, a missing entry or a callback of another type is passed over
        // silently, while the payload overloads throw on a mismatch.
        if (m_EventTable.TryGetValue(eventType, out var d) && d is EventCallBack callBack) callBack();
    }

    public static void BroadCast<T>(EventType eventType, T arg) => Stored<EventCallBack<T>>(eventType)?.Invoke(arg);

    public static void BroadCast<T, X>(EventType eventType, T arg, X arg1) =>
        Stored<EventCallBack<T, X>>(eventType)?.Invoke(arg, arg1);

    public static void BroadCast<T, X, Y>(EventType eventType, T arg, X arg1, Y arg2) =>
        Stored<EventCallBack<T, X, Y>>(eventType)?.Invoke(arg, arg1, arg2);

    public static void BroadCast<T, X, Y, Z>(EventType eventType, T arg, X arg1, Y arg2, Z arg3) =>
        Stored<EventCallBack<T, X, Y, Z>>(eventType)?.Invoke(arg, arg1, arg2, arg3);

    private static void Add(EventType eventType, Delegate callBack)
    {
        if (m_EventTable.TryGetValue(eventType, out var stored))
        {
            // Delegate.Combine would itself throw on mixed types; checking first lets the message
            // name both. With EventCallBack<String> stored, adding an EventCallBack<Boolean> ends
            // here.
            if (stored is not null && stored.GetType() != callBack.GetType())
                throw new EventCenterException(string.Format(
                    "尝试为事件{0}添加不同类型的委托，当前事件所对应的委托类型为{1}，要添加的委托类型为{2}。",
                    eventType, NameOf(stored.GetType()), NameOf(callBack.GetType())));
            // Combine returns callBack alone when stored is null. The same method added twice is
            // kept twice and runs twice per broadcast.
            m_EventTable[eventType] = Delegate.Combine(stored, callBack);
            return;
        }
        m_EventTable[eventType] = callBack;
    }

    private static void Remove(EventType eventType, Delegate callBack)
    {
        if (!m_EventTable.TryGetValue(eventType, out var stored))
            throw new EventCenterException(string.Format("移除事件错误，没有事件{0}", eventType));
        if (stored is null)
            throw new EventCenterException(string.Format("移除监听错误：事件{0}没有对应的委托", eventType));
        if (stored.GetType() != callBack.GetType())
            throw new EventCenterException(string.Format(
                "移除监听错误：事件{0}移除了不同类型的委托，当前委托类型为{1},被移除委托类型为{2}。",
                eventType, NameOf(stored.GetType()), NameOf(callBack.GetType())));
        // Takes out the last matching occurrence and gives null when nothing is left. A callback
        // of the right type that is not in the list leaves it unchanged, without an error.
        m_EventTable[eventType] = Delegate.Remove(stored, callBack);
    }

    /// <summary>The stored callback when it has exactly the payload types of the broadcast; null when the event has no entry.</summary>
    private static TCallBack? Stored<TCallBack>(EventType eventType) where TCallBack : Delegate
    {
        if (!m_EventTable.TryGetValue(eventType, out var stored)) return null;
        // The broadcast's argument types choose TCallBack: a string payload looks for
        // EventCallBack<String>, so sending an int to that event throws below.
        if (stored is TCallBack typed) return typed;
        throw new EventCenterException(string.Format("广播事件错误，事件{0}对应委托具有不同类型。", eventType));
    }

    /// <summary>"EventCallBack&lt;String&gt;" rather than the runtime's "EventCallBack`1".</summary>
    internal static string NameOf(Type type)
    {
        if (!type.IsGenericType) return type.Name;
        // For EventCallBack<string, bool> the runtime name is "EventCallBack`2"; cutting at the
        // backtick and naming each argument recursively gives "EventCallBack<String, Boolean>".
        var name = type.Name[..type.Name.IndexOf('`')];
        return name + "<" + string.Join(", ", type.GetGenericArguments().Select(NameOf)) + ">";
    }
}
