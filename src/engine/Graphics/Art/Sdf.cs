using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Signed distances to simple shapes (negative inside). The art kit draws every shape from one of these,
/// which gives anti-aliased edges, borders, shadows and unions for free.
/// </summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    /// <summary>Box of half size <paramref name="half"/> centred at <paramref name="center"/> with corner radius <paramref name="radius"/>.</summary>
    public static float RoundedBox(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Distance to the segment a–b minus <paramref name="halfWidth"/>: a stroke with round caps.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var pa = p - a;
        var ba = b - a;
        var len = ba.LengthSquared();
        var h = len < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(pa, ba) / len, 0f, 1f);
        return (pa - ba * h).Length() - halfWidth;
    }

    /// <summary>A polyline stroke with round joins and caps.</summary>
    public static float Stroke(Vector2 p, ReadOnlySpan<Vector2> points, float halfWidth)
    {
        var d = float.MaxValue;
        for (var i = 0; i + 1 < points.Length; i++) d = MathF.Min(d, Segment(p, points[i], points[i + 1], halfWidth));
        return d;
    }

    /// <summary>Exact distance to a simple polygon (either winding).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var h = Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, (w - e * h).LengthSquared());
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    }

    /// <summary>Arc stroke of radius <paramref name="radius"/> around <paramref name="center"/>, spanning ±<paramref name="halfAngle"/> radians about <paramref name="direction"/>.</summary>
    public static float Arc(Vector2 p, Vector2 center, float radius, float direction, float halfAngle, float halfWidth)
    {
        var q = p - center;
        var angle = MathF.Atan2(q.Y, q.X) - direction;
        angle = MathF.IEEERemainder(angle, MathF.Tau);
        if (MathF.Abs(angle) <= halfAngle) return MathF.Abs(q.Length() - radius) - halfWidth;
        var end1 = center + radius * new Vector2(MathF.Cos(direction + halfAngle), MathF.Sin(direction + halfAngle));
        var end2 = center + radius * new Vector2(MathF.Cos(direction - halfAngle), MathF.Sin(direction - halfAngle));
        return MathF.Min(Vector2.Distance(p, end1), Vector2.Distance(p, end2)) - halfWidth;
    }

    /// <summary>Corners of a regular polygon (first corner straight up when <paramref name="rotation"/> is 0).</summary>
    public static Vector2[] RegularPolygon(Vector2 center, float radius, int sides, float rotation = 0f)
    {
        var v = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = MathF.PI / 2f + rotation + i * MathF.Tau / sides;
            v[i] = center + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return v;
    }

    /// <summary>Corners of a star with <paramref name="points"/> tips, inner radius = <paramref name="innerRatio"/> × outer.</summary>
    public static Vector2[] StarPoints(Vector2 center, float radius, int points, float innerRatio)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            var a = MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? radius : radius * innerRatio;
            v[i] = center + r * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return v;
    }

    /// <summary>A heart filling roughly the unit box (-1..1), point at the bottom.</summary>
    public static float Heart(Vector2 p)
    {
        const float scale = 1.85f;
        // A square turned 45° with a circle on each of its two upper sides, centred on its own bounds.
        var q = p / scale + new Vector2(0f, 0.0455f);
        const float side = 0.62f;
        var c = MathF.Sqrt(0.5f);
        var turned = new Vector2((q.X + q.Y) * c, (q.Y - q.X) * c);
        var square = RoundedBox(turned, Vector2.Zero, new Vector2(side * 0.5f), 0.02f);
        var offset = side * 0.5f * c;
        var left = Circle(q, new Vector2(-offset, offset), side * 0.5f);
        var right = Circle(q, new Vector2(offset, offset), side * 0.5f);
        return MathF.Min(square, MathF.Min(left, right)) * scale;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);
    public static float Subtract(float a, float b) => MathF.Max(a, -b);
    public static float Intersect(float a, float b) => MathF.Max(a, b);
}
