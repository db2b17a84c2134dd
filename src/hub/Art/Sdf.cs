/*
 * Builds distance functions for PixelCanvas.Shape, which reads their sign and size to find
 * coverage. Each method returns a closure, and the combining ones wrap others, so shapes can be
 * nested before anything is painted.
 */
using System.Numerics;

namespace GameBox.Hub.Art;

/// <summary>Signed distances (negative inside) of the shapes the hub's art is made of, in pixels.</summary>
public static class Sdf
{
    public static PixelCanvas.Distance Circle(float cx, float cy, float r) =>
        p => Vector2.Distance(p, new Vector2(cx, cy)) - r;

    /// <summary>
    /// Radius 10 with thickness 4 covers distances 8 to 12 from the centre.
    /// </summary>
    public static PixelCanvas.Distance Ring(float cx, float cy, float r, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - thickness / 2f;

    public static PixelCanvas.Distance RoundedRect(float x, float y, float w, float h, float radius)
    {
        var centre = new Vector2(x + w / 2f, y + h / 2f);
        // The box is shrunk by the radius and the distance grown back by it, which rounds the
        // corners. The radius should not exceed half the shorter side.
        var half = new Vector2(w / 2f - radius, h / 2f - radius);
        return p =>
        {
            var q = Vector2.Abs(p - centre) - half;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        };
    }

    public static PixelCanvas.Distance Segment(Vector2 a, Vector2 b, float radius) => p =>
    {
        var pa = p - a;
        var ba = b - a;
        // The nearest point's place along the segment, 0 at a and 1 at b. The small floor avoids 0
        // / 0 when both ends meet, which then draws a dot.
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Math.Max(Vector2.Dot(ba, ba), 1e-6f), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    };

    /// <summary>Any simple polygon, convex or not.</summary>
    public static PixelCanvas.Distance Polygon(Vector2[] v) => p =>
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            // Each edge crossed by a level ray from p flips the sign; an odd number of crossings
            // means inside, so negative.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    };

    public static PixelCanvas.Distance Union(PixelCanvas.Distance a, PixelCanvas.Distance b) => p => MathF.Min(a(p), b(p));

    /// <summary>
    /// Negating the cut swaps its inside and outside, so the larger value keeps only what lies in a
    /// and not in the cut.
    /// </summary>
    public static PixelCanvas.Distance Subtract(PixelCanvas.Distance a, PixelCanvas.Distance cut) => p => MathF.Max(a(p), -cut(p));

    public static PixelCanvas.Distance Intersect(PixelCanvas.Distance a, PixelCanvas.Distance b) => p => MathF.Max(a(p), b(p));

    /// <summary>The half plane x &gt; <paramref name="x0"/>.</summary>
    public static PixelCanvas.Distance RightOf(float x0) => p => x0 - p.X;
}
