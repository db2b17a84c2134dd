using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace GameBox.Engine;

/// <summary>Conversions between our numerics types and the 2D library's own vector type.</summary>
internal static class AetherConvert
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    /// <summary>Angle in radians of the rotated X axis in the XY plane (the 2D rotation of any quaternion).</summary>
    public static float ZAngle(Quaternion q)
    {
        var x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X);
    }

    public static Quaternion FromZAngle(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);

    public static Vector2 Rotate(Vector2 v, float radians)
    {
        var (s, c) = MathF.SinCos(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>
    /// Wakes the bodies touching or overlapping a body that was moved by hand: the library leaves sleeping bodies
    /// asleep, so a platform pulled away or a trigger moved onto a resting body would otherwise go unnoticed.
    /// </summary>
    public static void WakeAround(ABody body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            Wake(edge.Other);
        body.GetTransform(out var xf);
        foreach (var fixture in body.FixtureList)
            for (var child = 0; child < fixture.Shape.ChildCount; child++)
            {
                fixture.Shape.ComputeAABB(out var box, ref xf, child);
                body.World.QueryAABB(f =>
                {
                    Wake(f.Body);
                    return true;
                }, ref box);
            }
    }

    private static void Wake(ABody body)
    {
        if (body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) body.Awake = true;
    }
}
