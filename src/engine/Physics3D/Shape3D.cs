using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace GameBox.Engine;

/// <summary>
/// A 3D collision shape. It belongs to the nearest <see cref="RigidBody3D"/> on its object or a parent;
/// without one it is a static shape. The object's scale (and any offset from the body) applies.
/// </summary>
public abstract class Shape3D : Shape
{
    private bool isTrigger;
    private Vector3 center;
    private PhysicsMaterial3D material = PhysicsMaterial3D.Default;

    internal int Serial;
    internal RigidBodyShape? Shape;
    internal JBody? Owner;
    internal bool OwnsStaticBody;
    internal Matrix4x4 ShapeFrame;

    public override bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; Changed(); } }
    }

    /// <summary>Offset of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { if (center != value) { center = value; Changed(); } }
    }

    public PhysicsMaterial3D Material
    {
        get => material;
        set { material = value; Changed(); }
    }

    /// <summary>The rigid body this shape moves with, or null when it is static.</summary>
    public RigidBody3D? Body { get; internal set; }

    public override Component? AttachedBody => Body;

    /// <summary>World-space box around the shape (empty when the shape is not in the world).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Shape is null) return (Transform.Position, Transform.Position);
            var box = Shape.WorldBoundingBox;
            return (box.Min, box.Max);
        }
    }

    /// <summary>The shape in the object's unscaled local space, centred on the origin.</summary>
    internal abstract RigidBodyShape CreateLocalShape();

    protected void Changed()
    {
        if (Host.HasCurrent) Physics3D.World.RebuildShape(this);
    }

    protected internal override void OnEnabled() => Physics3D.World.AddShape(this);

    protected internal override void OnDisabled()
    {
        if (Host.HasCurrent) Physics3D.World.RemoveShape(this);
    }

    /// <summary>A copy made while its object is inactive must not point at the original's shape.</summary>
    protected internal override void OnCloned(Component original)
    {
        if (Physics3D.World.Owns(this)) return;
        Shape = null;
        Owner = null;
        Body = null;
    }
}
