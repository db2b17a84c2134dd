/*
 * Builds small scenes for the 2D physics tests and records the callbacks their objects receive.
 * Each builder names and, where needed, places an object, adds its shape, then a body if it is
 * meant to move, and mostly returns the component a test will drive. Objects built without a body
 * act as static scenery. ContactLog2D goes on an object under test and turns callbacks into
 * "kind:name" strings, which tests count or compare after Run has advanced the host.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Physics2DTests;

/// <summary>Small builders for 2D physics scenes.</summary>
internal static class Scene2D
{
    public const float Step = 0.02f;

    /// <summary>
    /// The top argument is the height of the upper surface, not the centre: the box is 1 unit
    /// thick, so top 0 puts its centre at y -0.5.
    /// </summary>
    public static SceneObject Ground(float top = 0f, float width = 40f, string name = "Ground")
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        o.AddComponent<BoxShape2D>(c => c.Size = new Vector2(width, 1f));
        return o;
    }

    public static EdgeShape2D EdgeGround(params Vector2[] points)
    {
        var o = new SceneObject("Edge");
        return o.AddComponent<EdgeShape2D>(c => c.Points = points);
    }

    public static RigidBody2D Ball(Vector2 position, float radius = 0.5f, string name = "Ball", float bounciness = 0f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(position, 0f);
        o.AddComponent<CircleShape2D>(c =>
        {
            c.Radius = radius;
            c.Material = new PhysicsMaterial2D(0.4f, bounciness);
        });
        return o.AddComponent<RigidBody2D>();
    }

    public static RigidBody2D Box(Vector2 position, Vector2? size = null, string name = "Box", BodyType2D type = BodyType2D.Dynamic)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(position, 0f);
        o.AddComponent<BoxShape2D>(c => c.Size = size ?? Vector2.One);
        return o.AddComponent<RigidBody2D>(b => b.BodyType = type);
    }

    public static T StaticShape<T>(Vector2 position, string name, Action<T>? configure = null) where T : Shape2D, new()
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(position, 0f);
        return o.AddComponent(configure);
    }

    public static void Run(this Host host, float seconds) => host.StepSeconds(seconds, Step);
}

/// <summary>Records the contact and trigger callbacks its object receives.</summary>
internal sealed class ContactLog2D : Component
{
    public readonly List<string> Events = new();
    public readonly List<Contact> Begins = new();
    public readonly List<Contact> Ends = new();
    public Action<ContactLog2D, string, Shape>? OnEvent;

    /// <summary>
    /// The colon is part of the match, so "enter" counts "enter:Lava" but not a longer kind that
    /// merely starts the same way.
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    private void Add(string kind, Shape other)
    {
        Events.Add($"{kind}:{other.Name}");
        OnEvent?.Invoke(this, kind, other);
    }

    /// <summary>
    /// The contact is stored before Add runs, so an OnEvent handler already finds it in Begins and
    /// its text in Events.
    /// </summary>
    protected override void OnContactBegin(Contact contact) { Begins.Add(contact); Add("begin", contact.Other); }
    protected override void OnContactStay(Contact contact) => Add("stay", contact.Other);
    protected override void OnContactEnd(Contact contact) { Ends.Add(contact); Add("end", contact.Other); }
    protected override void OnTriggerEnter(Shape other) => Add("enter", other);
    /// <summary>
    /// A trigger's stay is logged as "inside" to keep it apart from "stay", which belongs to solid
    /// contacts.
    /// </summary>
    protected override void OnTriggerStay(Shape other) => Add("inside", other);
    protected override void OnTriggerExit(Shape other) => Add("exit", other);
}
