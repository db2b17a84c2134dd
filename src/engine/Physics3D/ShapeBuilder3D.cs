using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace GameBox.Engine;

/// <summary>Places a local shape in its owner's frame, wrapping it only when it is offset, turned or scaled.</summary>
internal static class ShapeBuilder3D
{
    /// <returns>The shape to add to the owner, or null when the frame squashes it flat (a zero scale).</returns>
    public static RigidBodyShape? Build(RigidBodyShape local, Vector3 center, Matrix4x4 frame)
    {
        var translation = Vector3.Transform(center, frame);
        var linear = frame with { M41 = 0, M42 = 0, M43 = 0 };
        if (MathF.Abs(linear.GetDeterminant()) < 1e-12f) return null;
        if (IsIdentity(linear) && translation.LengthSquared() < 1e-12f) return local;
        JVector x = new(frame.M11, frame.M12, frame.M13);
        JVector y = new(frame.M21, frame.M22, frame.M23);
        JVector z = new(frame.M31, frame.M32, frame.M33);
        var matrix = JMatrix.FromColumns(x, y, z);
        JVector t = translation;
        return new TransformedShape(local, t, matrix);
    }

    private static bool IsIdentity(Matrix4x4 m)
    {
        var d = m - Matrix4x4.Identity;
        return MathF.Abs(d.M11) + MathF.Abs(d.M12) + MathF.Abs(d.M13)
             + MathF.Abs(d.M21) + MathF.Abs(d.M22) + MathF.Abs(d.M23)
             + MathF.Abs(d.M31) + MathF.Abs(d.M32) + MathF.Abs(d.M33) < 1e-6f;
    }
}
