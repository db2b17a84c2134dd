using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace GameBox.Engine;

/// <summary>
/// A simulated body. Shapes on its object and on children without a body of their own move with it.
/// Dynamic bodies write their pose back to the transform after each physics step; moving the transform
/// from code teleports a dynamic body, and moves a kinematic one (so it pushes what it meets).
/// </summary>
public sealed class RigidBody3D : Component
{
    public const float MinimumMass = 1e-4f;

    private bool isKinematic;
    private bool useGravity = true;
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private BodyConstraints3D constraints;
    private bool continuous;
    private float maxAngularVelocity = 7f;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private bool interpolate;

    internal JBody? Jitter;
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation = Quaternion.Identity;
    internal Vector3? MoveTarget;
    internal Quaternion? RotateTarget;
    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;
    internal Vector3 PendingImpulse;
    internal Vector3 PendingAngularImpulse;
    internal Vector3 PendingVelocityChange;
    internal Vector3 PendingAngularVelocityChange;
    internal Vector3 PendingAcceleration;
    internal Vector3 PendingAngularAcceleration;
    internal Vector3 StepStartVelocity;
    internal Vector3? StepTarget;
    internal Quaternion? StepTurn;
    internal bool StepDrivesTransform;

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (value)
            {
                velocity = Vector3.Zero;
                angularVelocity = Vector3.Zero;
            }
            if (Jitter is null) return;
            Physics3D.World.ApplySettings(this);
            if (value)
            {
                Jitter.Velocity = Vector3.Zero;
                Jitter.AngularVelocity = Vector3.Zero;
            }
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (Jitter is not null) Jitter.AffectedByGravity = value; }
    }

    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, MinimumMass);
            if (Jitter is not null) Physics3D.World.UpdateMass(this);
        }
    }

    /// <summary>Linear damping per second (velocity loses drag × step of itself each step).</summary>
    public float Drag
    {
        get => drag;
        set { drag = MathF.Max(0f, value); if (Jitter is not null) Physics3D.World.ApplySettings(this); }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = MathF.Max(0f, value); if (Jitter is not null) Physics3D.World.ApplySettings(this); }
    }

    /// <summary>The same as <see cref="Drag"/>, named as on the 2D body.</summary>
    public float LinearDamping
    {
        get => Drag;
        set => Drag = value;
    }

    /// <summary>The same as <see cref="AngularDrag"/>, named as on the 2D body.</summary>
    public float AngularDamping
    {
        get => AngularDrag;
        set => AngularDrag = value;
    }

    /// <summary>Spin is capped at this many radians per second (7 by default, so tossed props stay readable).</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => maxAngularVelocity = MathF.Max(0f, value);
    }

    /// <summary>Sweeps fast bodies (thrown knives, bullets) so they do not pass through thin shapes.</summary>
    public bool ContinuousCollision
    {
        get => continuous;
        set { continuous = value; if (Jitter is not null) Jitter.EnableCcd = value; }
    }

    /// <summary>
    /// Draws the body between its last two simulated poses, so it moves evenly at any frame rate (about one physics
    /// step behind the simulation). Code that reads the transform between steps sees the drawn pose.
    /// </summary>
    public bool Interpolate
    {
        get => interpolate;
        set
        {
            if (interpolate == value) return;
            interpolate = value;
            if (Jitter is null) return;
            if (value) MotionInterpolator.Of(SceneObject.Host).Add(Transform);
            else MotionInterpolator.Of(SceneObject.Host).Release(Transform);
        }
    }

    public BodyConstraints3D Constraints
    {
        get => constraints;
        set { constraints = value; if (Jitter is not null) Physics3D.World.ApplySettings(this); }
    }

    public bool FreezeRotation
    {
        get => (constraints & BodyConstraints3D.FreezeRotation) == BodyConstraints3D.FreezeRotation;
        set => Constraints = value ? constraints | BodyConstraints3D.FreezeRotation : constraints & ~BodyConstraints3D.FreezeRotation;
    }

    public Vector3 Velocity
    {
        get => Jitter is null ? velocity : Jitter.Velocity;
        set
        {
            velocity = value;
            if (Jitter is null || Jitter.MotionType == MotionType.Static) return;
            Jitter.Velocity = value;
            if (value != Vector3.Zero) Jitter.SetActivationState(true);
        }
    }

    public Vector3 AngularVelocity
    {
        get => Jitter is null ? angularVelocity : Jitter.AngularVelocity;
        set
        {
            angularVelocity = value;
            if (Jitter is null || Jitter.MotionType == MotionType.Static) return;
            Jitter.AngularVelocity = value;
            if (value != Vector3.Zero) Jitter.SetActivationState(true);
        }
    }

    public Vector3 Position
    {
        get => Jitter is null ? Transform.Position : Jitter.Position;
        set
        {
            Transform.Position = value;
            if (Jitter is not null) Physics3D.World.Teleport(this);
        }
    }

    public Quaternion Rotation
    {
        get => Jitter is null ? Transform.Rotation : Jitter.Orientation;
        set
        {
            Transform.Rotation = value;
            if (Jitter is not null) Physics3D.World.Teleport(this);
        }
    }

    /// <summary>True while the body rests and is not simulated (it wakes when touched, pushed or moved).</summary>
    public bool IsSleeping => Jitter is not null && !Jitter.IsActive && !Physics3D.World.WakePending(this);

    /// <summary>True while the body is in the world and simulated (named as on the 2D body).</summary>
    public bool IsAwake => Jitter is not null && !IsSleeping;

    public void WakeUp()
    {
        if (Jitter is null) return;
        Jitter.SetActivationState(true);
        Physics3D.World.MarkWakePending(this);
    }

    public void Sleep() => Jitter?.SetActivationState(false);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: PendingImpulse += force; break;
            case ForceMode.VelocityChange: PendingVelocityChange += force; break;
        }
        WakeUp();
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: PendingAngularImpulse += torque; break;
            case ForceMode.VelocityChange: PendingAngularVelocityChange += torque; break;
        }
        WakeUp();
    }

    /// <summary>A force given in the body's own axes (forward is its local +Z).</summary>
    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(localForce, Rotation), mode);

    public void AddRelativeTorque(Vector3 localTorque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(localTorque, Rotation), mode);

    /// <summary>A force at a world point: it pushes the body and turns it about its centre.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    /// <summary>
    /// Pushes the body away from <paramref name="position"/>, fading linearly to nothing at <paramref name="radius"/>
    /// (a radius of 0 means no fading and no limit). <paramref name="upwardsModifier"/> lowers the apparent centre
    /// so the push also lifts.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var target = Position;
        var distance = Vector3.Distance(position, ClosestPointOnShapes(position));
        if (radius > 0f && distance > radius) return;
        var origin = position - new Vector3(0f, upwardsModifier, 0f);
        var away = target - origin;
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        var scale = radius > 0f ? 1f - distance / radius : 1f;
        AddForce(direction * (force * scale), mode);
    }

    /// <summary>Moves a kinematic body to <paramref name="position"/> over the next physics step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        MoveTarget = position;
        WakeUp();
    }

    public void MoveRotation(Quaternion rotation)
    {
        RotateTarget = Quaternion.Normalize(rotation);
        WakeUp();
    }

    private Vector3 ClosestPointOnShapes(Vector3 point)
    {
        var best = Position;
        var bestDistance = Vector3.DistanceSquared(best, point);
        foreach (var c in Physics3D.World.ShapesOf(this))
        {
            var (min, max) = c.Bounds;
            var p = Vector3.Clamp(point, min, max);
            var d = Vector3.DistanceSquared(p, point);
            if (d < bestDistance) { best = p; bestDistance = d; }
        }
        return best;
    }

    internal void ClearPending()
    {
        PendingForce = PendingTorque = PendingImpulse = PendingAngularImpulse = Vector3.Zero;
        PendingVelocityChange = PendingAngularVelocityChange = PendingAcceleration = PendingAngularAcceleration = Vector3.Zero;
    }

    internal MotionAxes AllowedMotion()
    {
        var axes = MotionAxes.All;
        if ((constraints & BodyConstraints3D.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((constraints & BodyConstraints3D.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((constraints & BodyConstraints3D.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((constraints & BodyConstraints3D.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((constraints & BodyConstraints3D.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((constraints & BodyConstraints3D.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    internal Vector3 StoredVelocity => velocity;
    internal Vector3 StoredAngularVelocity => angularVelocity;

    protected internal override void OnEnabled()
    {
        Physics3D.World.AddBody(this);
        if (interpolate) MotionInterpolator.Of(SceneObject.Host).Add(Transform);
    }

    protected internal override void OnDisabled()
    {
        if (!Host.HasCurrent) return;
        if (interpolate) MotionInterpolator.Of(SceneObject.Host).Release(Transform);
        Physics3D.World.RemoveBody(this);
    }

    /// <summary>A copy made while its object is inactive must not point at the original's simulated body.</summary>
    protected internal override void OnCloned(Component original)
    {
        if (!Physics3D.World.Owns(this)) Jitter = null;
    }
}
