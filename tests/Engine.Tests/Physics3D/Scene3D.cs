/*
 * Shared scene builders and a callback recorder for the 3D physics tests. Floor, Box and Ball
 * place an object, give it a shape and, except for the floor, a rigid body, while Run advances the
 * host in fixed physics steps. ContactLog is added to an object under test and turns each callback
 * into a "kind:name" string, which tests compare in order or count by kind.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Physics3DTests;

/// <summary>Small builders for 3D physics scenes.</summary>
internal static class Scene3D
{
    /// <summary>
    /// One physics step in seconds, 50 to the second. Stepping the host by this amount lets a test
    /// count steps exactly.
    /// </summary>
    public const float Step = 0.02f;

    /// <summary>
    /// The slab is 1 thick and centred half a unit lower, so its surface lies at top. Having no
    /// rigid body, it stays static.
    /// </summary>
    public static SceneObject Floor(float top = 0f, float size = 40f, string name = "Floor")
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        o.AddComponent<BoxShape3D>(c => c.Size = new Vector3(size, 1f, size));
        return o;
    }

    public static RigidBody3D Box(Vector3 position, Vector3? size = null, string name = "Box", float mass = 1f, bool kinematic = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxShape3D>(c => c.Size = size ?? Vector3.One);
        return o.AddComponent<RigidBody3D>(b => { b.Mass = mass; b.IsKinematic = kinematic; });
    }

    public static RigidBody3D Ball(Vector3 position, float radius = 0.5f, string name = "Ball", float mass = 1f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<SphereShape3D>(c => c.Radius = radius);
        return o.AddComponent<RigidBody3D>(b => b.Mass = mass);
    }

    public static void Run(this Host host, float seconds) => host.StepSeconds(seconds, Step);
}

/// <summary>Records the contact and trigger callbacks its object receives.</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> Events = new();
    public readonly List<Contact> Begins = new();
    /// <summary>Arrivals and departures of whole objects, each with the number of enters and exits heard before it.</summary>
    public readonly List<string> Arrivals = new();
    public Action<ContactLog, string, Shape>? OnEvent;

    /// <summary>
    /// The colon is part of the match, so a kind is matched whole and not as the start of a longer
    /// one.
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    /// <summary>
    /// The event is stored before the handler runs, so a handler that reads Events finds the
    /// current one in it.
    /// </summary>
    private void Add(string kind, Shape other)
    {
        Events.Add($"{kind}:{other.Name}");
        OnEvent?.Invoke(this, kind, other);
    }

    protected override void OnContactBegin(Contact contact) { Begins.Add(contact); Add("begin", contact.Other); }
    protected override void OnContactStay(Contact contact) => Add("stay", contact.Other);
    protected override void OnContactEnd(Contact contact) => Add("end", contact.Other);
    protected override void OnTriggerEnter(Shape other) => Add("enter", other);
    /// <summary>
    /// Logged under its own word, "inside", so tests can filter out these repeats, whose number
    /// depends on how many steps the overlap lasts.
    /// </summary>
    protected override void OnTriggerStay(Shape other) => Add("inside", other);
    protected override void OnTriggerExit(Shape other) => Add("exit", other);
    /// <summary>
    /// The count is taken at the moment of arrival, which fixes the order against the other events:
    /// "after 1" means that one enter came first.
    /// </summary>
    protected override void OnTriggerArrive(SceneObject other) => Arrivals.Add($"arrive:{other.Name}:after {Events.Count(e => !e.StartsWith("inside"))}");
    protected override void OnTriggerDepart(SceneObject other) => Arrivals.Add($"depart:{other.Name}:after {Events.Count(e => !e.StartsWith("inside"))}");
}
