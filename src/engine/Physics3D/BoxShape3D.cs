/*
 * Builds a library box from Size, raising each side to at least 1e-4 so zero or negative sizes
 * still give some volume.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace GameBox.Engine;

public sealed class BoxShape3D : Shape3D
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { if (size != value) { size = value; Changed(); } }
    }

    internal override RigidBodyShape CreateLocalShape() =>
        new BoxShape(MathF.Max(size.X, 1e-4f), MathF.Max(size.Y, 1e-4f), MathF.Max(size.Z, 1e-4f));
}
