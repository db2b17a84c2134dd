using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace GameBox.Engine;

/// <summary>
/// The host's 3D simulation: keeps the library world in step with the scene's bodies and shapes,
/// steps it with the fixed delta and hands contact and trigger changes to the components.
/// </summary>
public sealed class Physics3DWorld : IFrameSystem, IDisposable
{
    private readonly HashSet<RigidBody3D> bodies = new(ReferenceEqualityComparer.Instance);
    private readonly List<RigidBody3D> bodyOrder = new();
    private readonly HashSet<Shape3D> shapes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Shape3D> shapeOrder = new();
    private readonly Dictionary<ulong, Shape3D> byShapeId = new();
    private readonly HashSet<RigidBody3D> wakePending = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Joint3D, JointLink3D> joints = new(ReferenceEqualityComparer.Instance);
    private readonly ContactTracker3D contacts;
    private readonly TriggerTracker3D triggers;
    private readonly List<(int Depth, int Index)> writeOrder = new();
    private readonly HashSet<RigidBody3D> jointed = new(ReferenceEqualityComparer.Instance);
    private int nextSerial;
    private int? substeps;

    internal Physics3DWorld(Host host)
    {
        Host = host;
        // The library's regular solver takes contacts in the order of its pair hashes, which are seeded per process;
        // the deterministic mode sorts them, so one scene and one input give one result in every run.
        Jitter = new World { Gravity = new Vector3(0f, -9.81f, 0f), SubstepCount = 1, SolveMode = SolveMode.Deterministic };
        Filter = new CollisionFilter3D(this);
        Jitter.BroadPhaseFilter = Filter;
        Jitter.NarrowPhaseFilter = Filter;
        contacts = new ContactTracker3D(this);
        triggers = new TriggerTracker3D(this);
        Queries = new QueryFilter3D(this);
    }

    internal Host Host { get; }
    internal World Jitter { get; }
    internal CollisionFilter3D Filter { get; }
    internal QueryFilter3D Queries { get; }
    internal IReadOnlyList<Shape3D> Shapes => shapeOrder;
    internal IReadOnlyList<RigidBody3D> Bodies => bodyOrder;

    public FrameSystemSlot Slot => FrameSystemSlot.Physics3D;

    public Vector3 Gravity
    {
        get => Jitter.Gravity;
        set => Jitter.Gravity = value;
    }

    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Solver passes of a world with joints, unless <see cref="Substeps"/> was set: one pass lets a ragdoll's limbs drift apart under hits.</summary>
    public const int JointedSubsteps = 3;

    /// <summary>
    /// Solver passes per physics step; more hold joints and stacks tighter at a proportional cost. Unless set, a world
    /// takes one pass, and <see cref="JointedSubsteps"/> while it holds joints.
    /// </summary>
    public int Substeps
    {
        get => substeps ?? (joints.Count > 0 ? JointedSubsteps : 1);
        set => substeps = Math.Max(1, value);
    }

    /// <summary>Bodies held by a joint (ragdoll parts) never move faster than this, in metres per second, so a hard hit cannot fling a limb away.</summary>
    public float JointedMaxSpeed { get; set; } = 30f;

    /// <summary>The most one step's forces and impulses may change a jointed body's speed, in metres per second.</summary>
    public float JointedMaxSpeedChange { get; set; } = 15f;

    internal bool IsJointed(RigidBody3D body) => jointed.Contains(body);

    public int BodyCount => bodyOrder.Count;
    public int ShapeCount => shapeOrder.Count;

    internal bool Owns(RigidBody3D body) => bodies.Contains(body);
    internal bool Owns(Shape3D shape) => shapes.Contains(shape);

    internal Shape3D? ShapeOf(ulong shapeId) => byShapeId.GetValueOrDefault(shapeId);

    internal IEnumerable<Shape3D> ShapesOf(RigidBody3D body)
    {
        foreach (var c in shapeOrder)
            if (ReferenceEquals(c.Body, body)) yield return c;
    }

    // ---- bodies ----

    internal void AddBody(RigidBody3D body)
    {
        if (!bodies.Add(body)) return;
        bodyOrder.Add(body);
        var j = Jitter.CreateRigidBody();
        j.Tag = body;
        j.BeginCollide += contacts.ArbiterBegan;
        j.Position = body.Transform.Position;
        j.Orientation = body.Transform.Rotation;
        body.Jitter = j;
        body.SyncedPosition = body.Transform.Position;
        body.SyncedRotation = body.Transform.Rotation;
        body.MoveTarget = null;
        body.RotateTarget = null;
        ApplySettings(body);
        if (!body.IsKinematic)
        {
            j.Velocity = body.StoredVelocity;
            j.AngularVelocity = body.StoredAngularVelocity;
        }
        foreach (var c in body.GetComponentsBelow<Shape3D>())
            if (shapes.Contains(c) && ReferenceEquals(NearestBody(c), body)) Reattach(c);
        UpdateMass(body);
        RebuildJointsOf(body);
    }

    internal void RemoveBody(RigidBody3D body)
    {
        if (!bodies.Remove(body)) return;
        bodyOrder.Remove(body);
        wakePending.Remove(body);
        var attached = shapeOrder.Where(c => ReferenceEquals(c.Body, body)).ToArray();
        foreach (var c in attached) Detach(c, ownerGoing: true);
        var j = body.Jitter!;
        body.Jitter = null;
        Jitter.Remove(j);
        foreach (var c in attached) Attach(c);
        RebuildJointsOf(body);
    }

    internal void ApplySettings(RigidBody3D body)
    {
        var j = body.Jitter!;
        j.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        j.AffectedByGravity = body.UseGravity;
        j.AllowedMotion = body.AllowedMotion();
        j.EnableCcd = body.ContinuousCollision;
        var dt = Host.Clock.FixedDeltaTime;
        j.Damping = (Math.Clamp(body.Drag * dt, 0f, 1f), Math.Clamp(body.AngularDrag * dt, 0f, 1f));
        j.SetActivationState(true);
        MarkWakePending(body);
    }

    internal void UpdateMass(RigidBody3D body)
    {
        var j = body.Jitter!;
        try
        {
            j.SetMassInertia(body.Mass);
        }
        catch (InvalidOperationException)
        {
            var unit = Jitter2.LinearMath.JSymmetricMatrix.Identity;
            j.SetMassInertia(unit, body.Mass, setAsInverse: false);
        }
        var first = ShapesOf(body).FirstOrDefault();
        if (first is not null) ApplyMaterial(j, first.Material);
    }

    internal void Teleport(RigidBody3D body)
    {
        var j = body.Jitter!;
        j.Position = body.Transform.Position;
        j.Orientation = body.Transform.Rotation;
        body.SyncedPosition = body.Transform.Position;
        body.SyncedRotation = body.Transform.Rotation;
        j.SetActivationState(true);
        MarkWakePending(body);
    }

    internal void MarkWakePending(RigidBody3D body) => wakePending.Add(body);
    internal bool WakePending(RigidBody3D body) => wakePending.Contains(body);

    // ---- shapes ----

    internal void AddShape(Shape3D c)
    {
        if (!shapes.Add(c)) return;
        c.Serial = ++nextSerial;
        c.Shape = null;
        c.Owner = null;
        c.Body = null;
        shapeOrder.Add(c);
        Attach(c);
    }

    internal void RemoveShape(Shape3D c)
    {
        if (!shapes.Remove(c)) return;
        shapeOrder.Remove(c);
        Detach(c, ownerGoing: false);
    }

    internal void RebuildShape(Shape3D c)
    {
        if (!shapes.Contains(c)) return;
        Reattach(c);
    }

    private void Reattach(Shape3D c)
    {
        Detach(c, ownerGoing: false);
        Attach(c);
    }

    private RigidBody3D? NearestBody(Shape3D c)
    {
        // Indexed, not enumerated: this runs for every shape on every step, and the list's enumerator would be boxed.
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is RigidBody3D b && bodies.Contains(b)) return b;
        }
        return null;
    }

    private void Attach(Shape3D c)
    {
        var body = NearestBody(c);
        c.Body = body;
        if (body is not null)
        {
            c.Owner = body.Jitter!;
            c.OwnsStaticBody = false;
        }
        else
        {
            var s = Jitter.CreateRigidBody();
            s.MotionType = MotionType.Static;
            s.Position = c.Transform.Position;
            s.Orientation = c.Transform.Rotation;
            ApplyMaterial(s, c.Material);
            c.Owner = s;
            c.OwnsStaticBody = true;
        }
        BuildShape(c);
        if (body is not null) UpdateMass(body);
    }

    private void Detach(Shape3D c, bool ownerGoing)
    {
        var owner = c.Owner;
        if (c.Shape is not null)
        {
            byShapeId.Remove(c.Shape.ShapeId);
            if (!ownerGoing && owner is not null && !c.OwnsStaticBody) owner.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
        }
        if (c.OwnsStaticBody && owner is not null) Jitter.Remove(owner);
        c.Shape = null;
        c.Owner = null;
        c.OwnsStaticBody = false;
        var body = c.Body;
        c.Body = null;
        if (!ownerGoing && body?.Jitter is not null) UpdateMass(body);
    }

    private void BuildShape(Shape3D c)
    {
        var owner = c.Owner!;
        var frame = ShapeFrameOf(c);
        c.ShapeFrame = frame;
        var shape = ShapeBuilder3D.Build(c.CreateLocalShape(), c.Center, frame);
        if (shape is null) return;
        owner.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.Shape = shape;
        byShapeId[shape.ShapeId] = c;
    }

    /// <summary>
    /// The shape's local space seen from the pose of the object that owns it (its body's object, or itself
    /// when static): scale and offset only, so simulation motion never changes it.
    /// </summary>
    private static Matrix4x4 ShapeFrameOf(Shape3D c)
    {
        var owner = c.Body?.Transform ?? c.Transform;
        var ownerPose = Matrix4x4.CreateFromQuaternion(owner.Rotation) * Matrix4x4.CreateTranslation(owner.Position);
        Matrix4x4.Invert(ownerPose, out var inverse);
        return c.Transform.WorldMatrix * inverse;
    }

    private static void ApplyMaterial(JBody j, PhysicsMaterial3D m)
    {
        j.Friction = MathF.Max(0f, m.Friction);
        j.Restitution = Math.Clamp(m.Bounciness, 0f, 1f);
    }

    // ---- joints ----

    internal void AddJoint(Joint3D joint) => joints.TryAdd(joint, new JointLink3D());

    internal void RemoveJoint(Joint3D joint)
    {
        if (joints.Remove(joint, out var link)) link.TearDown(this);
    }

    internal JointLink3D? LinkOf(Joint3D joint) => joints.GetValueOrDefault(joint);

    private void RebuildJointsOf(RigidBody3D body)
    {
        foreach (var joint in joints.Keys.ToArray())
            if (joint.Involves(body)) joint.Rebuild();
    }

    // ---- stepping ----

    public void PhysicsStep(float fixedDelta)
    {
        SyncStaticShapes();
        CollectJointed();
        foreach (var body in bodyOrder) BodySync3D.BeforeStep(body, fixedDelta);
        Jitter.SubstepCount = Substeps;
        Jitter.Step(fixedDelta, multiThread: false);
        wakePending.Clear();
        foreach (var body in jointed) BodySync3D.CapSpeed(body, JointedMaxSpeed);
        WriteBackPoses();
        SyncAttachedShapes();
        contacts.Collect();
        triggers.Collect();
    }

    public void SceneUnloaded(Scene scene) => triggers.ForgetDestroyed();

    public void DispatchContacts()
    {
        contacts.Dispatch();
        triggers.Dispatch();
    }

    private void CollectJointed()
    {
        jointed.Clear();
        foreach (var joint in joints.Keys)
        {
            if (!joint.IsActive) continue;
            if (joint.Body is { } own) jointed.Add(own);
            if (joint.ConnectedBody is { } other) jointed.Add(other);
        }
    }

    /// <summary>Parents first, so a body nested under another body ends the step where it was simulated.</summary>
    private void WriteBackPoses()
    {
        writeOrder.Clear();
        for (var i = 0; i < bodyOrder.Count; i++) writeOrder.Add((Depth(bodyOrder[i].Transform), i));
        writeOrder.Sort();
        foreach (var (_, index) in writeOrder) BodySync3D.AfterStep(bodyOrder[index]);
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }

    /// <summary>Static shapes follow their transforms; a changed scale or offset rebuilds the shape.</summary>
    private void SyncStaticShapes()
    {
        // Re-attaching rebuilds a shape in place and never changes the list, so it is walked without a copy.
        for (var i = 0; i < shapeOrder.Count; i++)
        {
            var c = shapeOrder[i];
            if (!c.OwnsStaticBody || c.Owner is null) continue;
            if (NearestBody(c) is not null) { Reattach(c); continue; }
            var pos = c.Transform.Position;
            var rot = c.Transform.Rotation;
            if (!Near(c.Owner.Position, pos) || !Near(c.Owner.Orientation, rot))
            {
                c.Owner.Position = pos;
                c.Owner.Orientation = rot;
            }
            if (!Near(ShapeFrameOf(c), c.ShapeFrame)) Reattach(c);
        }
    }

    private void SyncAttachedShapes()
    {
        for (var i = 0; i < shapeOrder.Count; i++)
        {
            var c = shapeOrder[i];
            if (c.OwnsStaticBody || c.Owner is null) continue;
            if (!ReferenceEquals(NearestBody(c), c.Body) || !Near(ShapeFrameOf(c), c.ShapeFrame)) Reattach(c);
        }
    }

    internal static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    internal static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;

    private static bool Near(Matrix4x4 a, Matrix4x4 b)
    {
        var d = a - b;
        return MathF.Abs(d.M11) + MathF.Abs(d.M12) + MathF.Abs(d.M13)
             + MathF.Abs(d.M21) + MathF.Abs(d.M22) + MathF.Abs(d.M23)
             + MathF.Abs(d.M31) + MathF.Abs(d.M32) + MathF.Abs(d.M33)
             + MathF.Abs(d.M41) + MathF.Abs(d.M42) + MathF.Abs(d.M43) < 1e-4f;
    }

    public void Shutdown() => Dispose();

    public void Dispose()
    {
        if (!Jitter.IsDisposed) Jitter.Dispose();
    }
}
