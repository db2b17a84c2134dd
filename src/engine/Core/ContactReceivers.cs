using System.Collections.Concurrent;
using System.Reflection;

namespace GameBox.Engine;

/// <summary>What a component listens to among the contact and trigger callbacks.</summary>
[Flags]
internal enum ContactHearing { None = 0, Contacts = 1, Triggers = 2 }

/// <summary>The components told about a shape's contacts and triggers, for 2D and 3D alike.</summary>
internal static class ContactReceivers
{
    private static readonly ConcurrentDictionary<Type, ContactHearing> byType = new();

    /// <summary>
    /// Fills <paramref name="into"/> with the live components on the shape's object and, when different, on its body's
    /// object, that override a callback of <paramref name="kind"/>; the others would only be called to do nothing,
    /// which is most of a busy pile's cost. The caller keeps the list, so a step's deliveries make no garbage.
    /// </summary>
    public static List<Component> Of(SceneObject own, SceneObject? bodyObject, ContactHearing kind, List<Component> into)
    {
        into.Clear();
        Collect(own, kind, into);
        if (bodyObject is not null && !ReferenceEquals(bodyObject, own)) Collect(bodyObject, kind, into);
        return into;
    }

    /// <summary>Whether any live component there would hear a callback of <paramref name="kind"/>.</summary>
    public static bool Any(SceneObject own, SceneObject? bodyObject, ContactHearing kind) =>
        AnyOn(own, kind) || (bodyObject is not null && !ReferenceEquals(bodyObject, own) && AnyOn(bodyObject, kind));

    // Indexed, not enumerated: these run for every contact on every step, and the list's enumerator would be boxed.
    private static bool AnyOn(SceneObject o, ContactHearing kind)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i].IsLive && (Hearing(components[i].GetType()) & kind) != 0) return true;
        return false;
    }

    private static void Collect(SceneObject o, ContactHearing kind, List<Component> into)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i].IsLive && (Hearing(components[i].GetType()) & kind) != 0) into.Add(components[i]);
    }

    private static ContactHearing Hearing(Type type) => byType.GetOrAdd(type, static t =>
    {
        static bool Overrides(Type t, string name) =>
            t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)?.DeclaringType != typeof(Component);
        var hearing = ContactHearing.None;
        if (Overrides(t, "OnContactBegin") || Overrides(t, "OnContactStay") || Overrides(t, "OnContactEnd")) hearing |= ContactHearing.Contacts;
        if (Overrides(t, "OnTriggerEnter") || Overrides(t, "OnTriggerStay") || Overrides(t, "OnTriggerExit")
            || Overrides(t, "OnTriggerArrive") || Overrides(t, "OnTriggerDepart")) hearing |= ContactHearing.Triggers;
        return hearing;
    });
}
