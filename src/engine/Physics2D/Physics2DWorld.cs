using System.Numerics;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace GameBox.Engine;

/// <summary>
/// The host's 2D simulation: keeps the library world in step with the scene's bodies and shapes, steps it
/// with the fixed delta and hands contact and trigger changes to the components afterwards.
/// </summary>
public sealed class Physics2DWorld : IFrameSystem
{
    private readonly List<RigidBody2D> bodies = new();
    private readonly List<Shape2D> shapes = new();
    private readonly List<Joint2D> joints = new();
    private readonly uint[] layerRows = Enumerable.Repeat(uint.MaxValue, 32).ToArray();
    private readonly HashSet<(int, int)> ignoredPairs = new();
    private bool attachmentsDirty;
    private int nextId;
    private ABody? ground;

    internal Physics2DWorld(Host host)
    {
        Host = host;
        Library = new AWorld(new nkast.Aether.Physics2D.Common.Vector2(0f, -9.81f));
        Library.ContactManager.ContactFilter = ShouldCollide;
        Contacts = new ContactTracker2D(this);
    }

    internal Host Host { get; }
    internal AWorld Library { get; }
    internal ContactTracker2D Contacts { get; }

    /// <summary>A static body without shapes at the origin, for joints anchored to the world.</summary>
    internal ABody Ground => ground ??= Library.CreateBody(default, 0f, nkast.Aether.Physics2D.Dynamics.BodyType.Static);

    public FrameSystemSlot Slot => FrameSystemSlot.Physics2D;

    public Vector2 Gravity
    {
        get => Library.Gravity.ToNumerics();
        set => Library.Gravity = value.ToAether();
    }

    /// <summary>Whether ray casts and overlap queries report trigger shapes.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int BodyCount => bodies.Count;
    public int ShapeCount => shapes.Count;

    internal int NextId() => ++nextId;

    // ---- layers ----

    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            layerRows[a] |= 1u << b;
            layerRows[b] |= 1u << a;
        }
        else
        {
            layerRows[a] &= ~(1u << b);
            layerRows[b] &= ~(1u << a);
        }
        foreach (var c in shapes.ToArray()) c.ForceRebuild();
    }

    public bool LayersCollide(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (layerRows[a] & (1u << b)) != 0;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0..31.");
    }

    /// <summary>Keeps two particular shapes from colliding (or lets them again), whatever their layers say.</summary>
    public void IgnoreCollision(Shape2D a, Shape2D b, bool ignore = true)
    {
        var key = PairKey(a, b);
        if (ignore ? !ignoredPairs.Add(key) : !ignoredPairs.Remove(key)) return;
        a.ForceRebuild();
        b.ForceRebuild();
    }

    public bool IsCollisionIgnored(Shape2D a, Shape2D b) => ignoredPairs.Contains(PairKey(a, b));

    private static (int, int) PairKey(Shape2D a, Shape2D b) => a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);

    private bool ShouldCollide(Fixture a, Fixture b) =>
        a.Tag is Shape2D ca && b.Tag is Shape2D cb && LayersCollide(ca.SceneObject.Layer, cb.SceneObject.Layer)
        && (ignoredPairs.Count == 0 || !ignoredPairs.Contains(PairKey(ca, cb)));

    // ---- membership ----

    internal void AddBody(RigidBody2D body)
    {
        if (!bodies.Contains(body)) bodies.Add(body);
        attachmentsDirty = true;
    }

    internal void RemoveBody(RigidBody2D body) => bodies.Remove(body);

    /// <summary>The body component is gone: its shapes leave it first, then find a new body (or turn static) at the next sync.</summary>
    internal void DeleteBody(RigidBody2D owner, ABody body)
    {
        foreach (var c in shapes.ToArray())
            if (ReferenceEquals(c.Body, owner)) c.DetachFromBody();
        Library.Remove(body);
        attachmentsDirty = true;
    }

    internal void AddShape(Shape2D shape)
    {
        if (!shapes.Contains(shape)) shapes.Add(shape);
    }

    internal void RemoveShape(Shape2D shape) => shapes.Remove(shape);

    internal void AddJoint(Joint2D joint)
    {
        if (!joints.Contains(joint)) joints.Add(joint);
    }

    internal void RemoveJoint(Joint2D joint) => joints.Remove(joint);

    internal void MarkAttachmentsDirty() => attachmentsDirty = true;

    // ---- stepping ----

    /// <summary>Brings the simulation up to date with what code changed in the scene (queries call this too).</summary>
    public void SyncTransforms()
    {
        if (attachmentsDirty)
        {
            attachmentsDirty = false;
            CopyWalk.Each(shapes, static c => c.Reattach());
        }
        foreach (var b in bodies) b.PushTransform();
        CopyWalk.Each(shapes, static c => c.Sync());
        CopyWalk.Each(joints, static j => j.Sync());
    }

    void IFrameSystem.PhysicsStep(float fixedDelta) => Step(fixedDelta);

    void IFrameSystem.DispatchContacts() => Contacts.Dispatch();

    /// <summary>One simulation step; contact callbacks wait for the next dispatch.</summary>
    internal void Step(float dt)
    {
        SyncTransforms();
        if (dt <= 0f) return;
        var gravity = Gravity;
        foreach (var b in bodies) b.BeforeStep(dt, gravity);
        foreach (var b in bodies) b.BeginRide();
        Library.Step(dt);
        CopyWalk.Each(bodies, static b => b.AfterStep());
        CopyWalk.Each(bodies, static b => b.EndRide());
        Contacts.Collect();
    }
}
