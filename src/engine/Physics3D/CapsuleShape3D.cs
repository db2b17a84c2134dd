using Jitter2.Collision.Shapes;

namespace GameBox.Engine;

/// <summary>A capsule along the local Y axis; <see cref="Height"/> is the whole length, caps included.</summary>
public sealed class CapsuleShape3D : Shape3D
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; Changed(); } }
    }

    public float Height
    {
        get => height;
        set { if (height != value) { height = value; Changed(); } }
    }

    internal override RigidBodyShape CreateLocalShape()
    {
        var r = MathF.Max(radius, 1e-4f);
        var cylinder = MathF.Max(height - 2f * r, 0f);
        return cylinder <= 1e-5f ? new SphereShape(r) : new CapsuleShape(r, cylinder);
    }
}
