using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace GameBox.Engine;

/// <summary>
/// Ties the body on this object to <see cref="ConnectedBody"/> (or to the world when it is null) at
/// <see cref="Anchor"/>. The pose at the moment the joint is made is its rest pose. Joined bodies do
/// not collide with each other unless <see cref="EnableCollision"/> is set.
/// </summary>
public abstract class Joint3D : Component
{
    private RigidBody3D? connectedBody;
    private Vector3 anchor;
    private bool enableCollision;

    public RigidBody3D? ConnectedBody
    {
        get => connectedBody;
        set { connectedBody = value; Rebuild(); }
    }

    /// <summary>Joint point in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set { anchor = value; Rebuild(); }
    }

    /// <summary>The joint point in the connected object's local space, taken when the joint was made.</summary>
    public Vector3 ConnectedAnchor { get; private set; }

    public bool EnableCollision
    {
        get => enableCollision;
        set { enableCollision = value; Rebuild(); }
    }

    /// <summary>True while the joint holds its bodies in the simulation.</summary>
    public bool IsActive => Host.HasCurrent && Physics3D.World.LinkOf(this) is { Constraints.Count: > 0 };

    public RigidBody3D? Body => SceneObject.GetComponent<RigidBody3D>();

    public Vector3 WorldAnchor => Transform.LocalToWorld(anchor);

    internal bool Involves(RigidBody3D body) => ReferenceEquals(body, Body) || ReferenceEquals(body, connectedBody);

    /// <summary>Makes the library constraints for the current pose, <paramref name="anchorWorld"/> being the joint point.</summary>
    private protected abstract void Create(World world, JBody body, JBody other, Vector3 anchorWorld, List<Constraint> into);

    private protected Vector3 WorldAxis(Vector3 localAxis)
    {
        var axis = Transform.LocalToWorldDirection(localAxis);
        return axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
    }

    protected void Changed() => Rebuild();

    internal void Rebuild()
    {
        if (!Host.HasCurrent) return;
        var world = Physics3D.World;
        if (world.LinkOf(this) is not { } link) return;
        link.TearDown(world);
        if (!IsLive) return;
        var own = Body?.Jitter;
        if (own is null) return;
        JBody other;
        if (connectedBody is null) other = world.Jitter.NullBody;
        else if (connectedBody.Jitter is { } j) other = j;
        else return;
        if (ReferenceEquals(own, other)) return;
        var at = WorldAnchor;
        ConnectedAnchor = connectedBody is null ? at : connectedBody.Transform.WorldToLocal(at);
        Create(world.Jitter, own, other, at, link.Constraints);
        if (!enableCollision) link.Ignore(world, own, other);
    }

    protected internal override void OnEnabled()
    {
        Physics3D.World.AddJoint(this);
        Rebuild();
    }

    protected internal override void OnDisabled()
    {
        if (Host.HasCurrent) Physics3D.World.RemoveJoint(this);
    }
}
