using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace GameBox.Engine;

/// <summary>
/// A simulated 2D body. The shapes on its object and on children without a body of their own move with it.
/// Settings live on the component (so copies keep them); the library body is made on first use.
/// </summary>
public sealed partial class RigidBody2D : Component
{
    private BodyType2D bodyType = BodyType2D.Dynamic;
    private float gravityScale = 1f;
    private float linearDamping;
    private float angularDamping = 0.05f;
    private float? mass;
    private bool freezeRotation;
    private bool simulated = true;
    private bool bullet;
    private ABody? body;
    private Vector3 syncedPosition;
    private Quaternion syncedRotation;
    private Vector2 writtenPosition;
    private float writtenAngle;
    private Vector2? moveTarget;
    private float? rotateTarget;
    private Vector2? restoreVelocity;
    private float? restoreAngular;

    private Physics2DWorld World => Physics2D.WorldOf(SceneObject.Host);

    internal Vector2 PreStepVelocity { get; private set; }
    internal ABody? LibraryBody => body;
    internal bool InWorld { get; private set; }

    public BodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (body is null) return;
            body.BodyType = ToLibrary(value);
            ApplyMass();
            body.Awake = true;
        }
    }

    public bool IsKinematic => bodyType == BodyType2D.Kinematic;

    /// <summary>Multiplies the world's gravity for this body (0 floats, 1 falls normally).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            if (body is not null) body.IgnoreGravity = value != 1f;
        }
    }

    public Vector2 Velocity
    {
        get => body?.LinearVelocity.ToNumerics() ?? Vector2.Zero;
        set => Ensure().LinearVelocity = value.ToAether();
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => (body?.AngularVelocity ?? 0f) * MathUtil.RadToDeg;
        set => Ensure().AngularVelocity = value * MathUtil.DegToRad;
    }

    /// <summary>The body's mass; from its shapes' densities and areas until set.</summary>
    public float Mass
    {
        get => body?.Mass ?? mass ?? 0f;
        set
        {
            mass = value;
            ApplyMass();
        }
    }

    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = value;
            if (body is not null) body.LinearDamping = value;
        }
    }

    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = value;
            if (body is not null) body.AngularDamping = value;
        }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (body is not null) body.FixedRotation = value;
        }
    }

    /// <summary>Continuous collision against other moving bodies (fast projectiles).</summary>
    public bool IsBullet
    {
        get => bullet;
        set
        {
            bullet = value;
            if (body is not null) body.IsBullet = value;
        }
    }

    /// <summary>False takes the body and its shapes out of the simulation without disabling the component.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            simulated = value;
            if (body is not null) body.Enabled = value && InWorld;
        }
    }

    /// <summary>World position of the body. Setting it teleports the body and its object.</summary>
    public Vector2 Position
    {
        get => body?.Position.ToNumerics() ?? Transform.Position.XY();
        set
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(value, p.Z);
            PushTransform(force: true);
        }
    }

    /// <summary>Rotation of the body about Z in degrees.</summary>
    public float Rotation
    {
        get => (body?.Rotation ?? AetherConvert.ZAngle(Transform.Rotation)) * MathUtil.RadToDeg;
        set
        {
            Transform.Rotation = AetherConvert.FromZAngle(value * MathUtil.DegToRad);
            PushTransform(force: true);
        }
    }

    public bool IsAwake => body?.Awake ?? false;

    /// <summary>True while the body rests and is not simulated (named as on the 3D body).</summary>
    public bool IsSleeping => body is { Awake: false };

    public void WakeUp()
    {
        if (body is not null) body.Awake = true;
    }

    public void Sleep()
    {
        if (body is not null) body.Awake = false;
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        var b = Ensure();
        if (mode == ForceMode2D.Force) b.ApplyForce(force.ToAether());
        else b.ApplyLinearImpulse(force.ToAether());
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        var b = Ensure();
        if (mode == ForceMode2D.Force) b.ApplyForce(force.ToAether(), worldPoint.ToAether());
        else b.ApplyLinearImpulse(force.ToAether(), worldPoint.ToAether());
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        var b = Ensure();
        if (mode == ForceMode2D.Force) b.ApplyTorque(torque);
        else b.ApplyAngularImpulse(torque);
    }

    /// <summary>Moves the body to <paramref name="position"/> during the next physics step, pushing what is in the way.</summary>
    public void MovePosition(Vector2 position) => moveTarget = position;

    /// <summary>Turns the body to <paramref name="degrees"/> during the next physics step.</summary>
    public void MoveRotation(float degrees) => rotateTarget = degrees * MathUtil.DegToRad;

    protected internal override void OnEnabled()
    {
        var world = World;
        Ensure();
        InWorld = true;
        PushTransform(force: true);
        body!.Enabled = simulated;
        world.AddBody(this);
        foreach (var shape in SceneObject.GetComponentsBelow<Shape2D>()) shape.Reattach();
    }

    protected internal override void OnDisabled()
    {
        InWorld = false;
        if (body is not null) body.Enabled = false;
        World.RemoveBody(this);
    }

    protected internal override void OnDestroyed()
    {
        if (body is null) return;
        World.DeleteBody(this, body);
        body = null;
    }

    protected internal override void OnCloned(Component original)
    {
        body = null;
        InWorld = false;
        moveTarget = null;
        rotateTarget = null;
        restoreVelocity = null;
        restoreAngular = null;
    }

    internal ABody Ensure()
    {
        if (body is not null) return body;
        var world = World;
        var t = Transform;
        body = world.Library.CreateBody(t.Position.XY().ToAether(), AetherConvert.ZAngle(t.Rotation), ToLibrary(bodyType));
        body.Tag = this;
        body.Enabled = false;
        body.IgnoreGravity = gravityScale != 1f;
        body.LinearDamping = linearDamping;
        body.AngularDamping = angularDamping;
        body.FixedRotation = freezeRotation;
        body.IsBullet = bullet;
        body.SleepingAllowed = true;
        syncedPosition = t.Position;
        syncedRotation = t.Rotation;
        writtenPosition = body.Position.ToNumerics();
        writtenAngle = body.Rotation;
        world.MarkAttachmentsDirty();
        return body;
    }

    /// <summary>Called after this body's shapes changed, since the library recomputes mass from densities.</summary>
    internal void ShapesChanged() => ApplyMass();

    private void ApplyMass()
    {
        if (body is null || mass is not { } m || bodyType != BodyType2D.Dynamic) return;
        body.Mass = MathF.Max(m, 1e-4f);
    }

    /// <summary>Teleports the body when code moved its object since the last sync.</summary>
    internal void PushTransform(bool force = false)
    {
        if (body is null) return;
        // A rider's body is placed against its carrier's body at the start of the step (see BeginRide).
        if (!force && carrier is not null) return;
        var t = Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        var moved = pos != syncedPosition;
        var turned = rot != syncedRotation;
        if (!force && !moved && !turned) return;
        syncedPosition = pos;
        syncedRotation = rot;
        if (!force && FollowsByMoving(pos.XY()))
        {
            if (moved) moveTarget = pos.XY();
            if (turned) rotateTarget = AetherConvert.ZAngle(rot);
            return;
        }
        body.SetTransform(pos.XY().ToAether(), AetherConvert.ZAngle(rot));
        if (bodyType != BodyType2D.Static) body.Awake = true;
        AetherConvert.WakeAround(body);
        writtenPosition = body.Position.ToNumerics();
        writtenAngle = body.Rotation;
    }

    /// <summary>
    /// A kinematic body whose object was moved a short way (a platform driven by a tween, a moving parent) travels there
    /// during the step, so it pushes and carries what touches it; long jumps stay teleports.
    /// </summary>
    private bool FollowsByMoving(Vector2 target) =>
        bodyType == BodyType2D.Kinematic && moveTarget is null && rotateTarget is null
        && Vector2.Distance(target, body!.Position.ToNumerics()) <= MaxFollowDistance;

    private const float MaxFollowDistance = 1f;

    internal void BeforeStep(float dt, Vector2 gravity)
    {
        if (body is null || !body.Enabled) return;
        PreStepVelocity = body.LinearVelocity.ToNumerics();
        if (bodyType == BodyType2D.Static)
        {
            moveTarget = null;
            rotateTarget = null;
            return;
        }
        if (moveTarget is { } target)
        {
            restoreVelocity = body.LinearVelocity.ToNumerics();
            body.LinearVelocity = ((target - body.Position.ToNumerics()) / dt).ToAether();
            body.Awake = true;
            moveTarget = null;
        }
        if (rotateTarget is { } angle)
        {
            restoreAngular = body.AngularVelocity;
            var delta = MathF.IEEERemainder(angle - body.Rotation, MathF.Tau);
            body.AngularVelocity = delta / dt;
            body.Awake = true;
            rotateTarget = null;
        }
        if (bodyType == BodyType2D.Dynamic && gravityScale != 0f && gravityScale != 1f && body.Awake)
            body.ApplyForce((gravity * gravityScale * body.Mass).ToAether());
    }

    /// <summary>Writes the simulated pose back to the object (position in XY, rotation about Z).</summary>
    internal void AfterStep()
    {
        if (body is null || !body.Enabled) return;
        if (restoreVelocity is { } v)
        {
            body.LinearVelocity = v.ToAether();
            restoreVelocity = null;
        }
        if (restoreAngular is { } w)
        {
            body.AngularVelocity = w;
            restoreAngular = null;
        }
        if (bodyType == BodyType2D.Static) return;
        EndCarry();
        var p = body.Position.ToNumerics();
        var a = body.Rotation;
        if (p == writtenPosition && a == writtenAngle) return;
        var t = Transform;
        if (p != writtenPosition) t.Position = new Vector3(p, t.Position.Z);
        if (a != writtenAngle) t.Rotation = AetherConvert.FromZAngle(a);
        writtenPosition = p;
        writtenAngle = a;
        syncedPosition = t.Position;
        syncedRotation = t.Rotation;
    }

    private static ABodyType ToLibrary(BodyType2D type) => type switch
    {
        BodyType2D.Static => ABodyType.Static,
        BodyType2D.Kinematic => ABodyType.Kinematic,
        _ => ABodyType.Dynamic,
    };
}
