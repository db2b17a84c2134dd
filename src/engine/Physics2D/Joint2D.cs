using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace GameBox.Engine;

/// <summary>
/// Ties the body on this object to <see cref="ConnectedBody"/>, or to a fixed point of the world when there is none.
/// Anchors are in the local units of each body's object (the world anchor is a world point). The library joint is
/// made at the next sync once both bodies exist, and again after a setting changes.
/// </summary>
public abstract class Joint2D : Component
{
    private RigidBody2D? connectedBody;
    private Vector2 anchor;
    private Vector2 connectedAnchor;
    private bool autoConfigureConnectedAnchor = true;
    private bool enableCollision;
    private float breakForce = float.PositiveInfinity;
    private AJoint? joint;
    private bool dirty = true;
    private bool broken;

    public RigidBody2D? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            Changed();
        }
    }

    /// <summary>Where the joint sits on this body, in its object's local units.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            Changed();
        }
    }

    /// <summary>Where the joint sits on the connected body (its local units), or the world point when there is no connected body.</summary>
    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            connectedAnchor = value;
            autoConfigureConnectedAnchor = false;
            Changed();
        }
    }

    /// <summary>When true (the default), the connected anchor is placed where <see cref="Anchor"/> is when the joint is made.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set
        {
            autoConfigureConnectedAnchor = value;
            Changed();
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            enableCollision = value;
            if (joint is not null) joint.CollideConnected = value;
        }
    }

    /// <summary>Reaction force above which the joint breaks and disables itself.</summary>
    public float BreakForce
    {
        get => breakForce;
        set
        {
            breakForce = value;
            if (joint is not null) joint.Breakpoint = value;
        }
    }

    public RigidBody2D? Body => GetComponent<RigidBody2D>();

    public bool IsBroken => broken;

    private Physics2DWorld World => Physics2D.WorldOf(SceneObject.Host);

    private protected AJoint? LibraryJoint => joint;

    /// <summary>Makes the library joint between two bodies; anchors are given in world units.</summary>
    private protected abstract AJoint Create(ABody connected, ABody self, Vector2 worldAnchorOnConnected, Vector2 worldAnchorOnSelf);

    private protected void Changed() => dirty = true;

    protected internal override void OnEnabled()
    {
        dirty = true;
        broken = false;
        World.AddJoint(this);
    }

    protected internal override void OnDisabled()
    {
        Remove();
        World.RemoveJoint(this);
    }

    protected internal override void OnCloned(Component original)
    {
        joint = null;
        dirty = true;
    }

    internal void Sync()
    {
        var world = World;
        if (joint is not null && !ReferenceEquals(joint.World, world.Library))
        {
            joint = null;
            dirty = true;
        }
        if (broken)
        {
            Remove();
            return;
        }
        if (!dirty) return;
        Remove();
        var self = Body;
        if (self?.LibraryBody is not { } selfBody) return;
        ABody other;
        Vector2 otherAnchor;
        var selfAnchor = self.Transform.LocalToWorld(new Vector3(anchor, 0f)).XY();
        if (connectedBody is not null)
        {
            if (!Alive.Is(connectedBody) || connectedBody.LibraryBody is not { } connected) return;
            other = connected;
            otherAnchor = autoConfigureConnectedAnchor ? selfAnchor : connectedBody.Transform.LocalToWorld(new Vector3(connectedAnchor, 0f)).XY();
            if (autoConfigureConnectedAnchor) connectedAnchor = connectedBody.Transform.WorldToLocal(new Vector3(selfAnchor, 0f)).XY();
        }
        else
        {
            other = world.Ground;
            otherAnchor = autoConfigureConnectedAnchor ? selfAnchor : connectedAnchor;
            if (autoConfigureConnectedAnchor) connectedAnchor = selfAnchor;
        }
        joint = Create(other, selfBody, otherAnchor, selfAnchor);
        joint.CollideConnected = enableCollision;
        joint.Breakpoint = breakForce;
        joint.Broke += OnBroke;
        world.Library.Add(joint);
        dirty = false;
        autoConfigureConnectedAnchor = false;
    }

    /// <summary>Raised inside the library's step, so the joint is only taken out at the next sync.</summary>
    private void OnBroke(AJoint broke, float force) => broken = true;

    private void Remove()
    {
        if (joint is null) return;
        if (ReferenceEquals(joint.World, World.Library)) World.Library.Remove(joint);
        joint = null;
    }
}
