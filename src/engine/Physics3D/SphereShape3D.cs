/*
 * Supplies a collision sphere and signals radius edits through Changed.
 */
using Jitter2.Collision.Shapes;

namespace GameBox.Engine;

public sealed class SphereShape3D : Shape3D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; Changed(); } }
    }

    /// <summary>
    /// A radius of 0 or -2 is built as 0.0001.
    /// </summary>
    internal override RigidBodyShape CreateLocalShape() => new SphereShape(MathF.Max(radius, 1e-4f));
}
