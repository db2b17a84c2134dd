using System.Numerics;
using Raylib_cs;

namespace GameBox.Engine;

/// <summary>Lines and trails as camera-facing ribbons in eye space, with round caps and joins from small fans.</summary>
internal sealed class RaylibStrokes
{
    private readonly List<Vector3> eye = new();

    /// <param name="pixelsPerUnit">Target pixels per world unit at distance 1 (perspective) or anywhere (orthographic); sets how round the fans are.</param>
    public void Draw(List<LinePoint> points, Matrix4x4 toEye, bool orthographic, float pixelsPerUnit, bool roundCaps, bool roundJoins)
    {
        if (points.Count == 0) return;
        eye.Clear();
        foreach (var p in points) eye.Add(Vector3.Transform(p.Position, toEye));

        // Everything is drawn as quads (a triangle repeats its last corner): switching rlgl's mode would drop the batch texture.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var a = eye[i];
            var b = eye[i + 1];
            var d = new Vector2(b.X - a.X, b.Y - a.Y);
            if (d.LengthSquared() < 1e-12f) continue;
            d = Vector2.Normalize(d);
            var n = new Vector3(-d.Y, d.X, 0);
            var na = n * points[i].Width / 2f;
            var nb = n * points[i + 1].Width / 2f;
            var ca = points[i].Color.ToColor32();
            var cb = points[i + 1].Color.ToColor32();
            Tri(a + na, ca, a - na, ca, b - nb, cb);
            Tri(a + na, ca, b - nb, cb, b + nb, cb);
        }
        for (var i = 0; i < points.Count; i++)
        {
            var end = i == 0 || i == points.Count - 1;
            if (end ? !roundCaps : !roundJoins) continue;
            var radius = points[i].Width / 2f;
            var scale = orthographic ? pixelsPerUnit : pixelsPerUnit / MathF.Max(0.01f, -eye[i].Z);
            Fan(eye[i], radius, points[i].Color.ToColor32(), Math.Clamp((int)(radius * scale), 6, 24));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Fan(Vector3 center, float radius, Color32 c, int segments)
    {
        var step = MathF.Tau / segments;
        for (var k = 0; k < segments; k++)
        {
            var (s0, c0) = MathF.SinCos(k * step);
            var (s1, c1) = MathF.SinCos((k + 1) * step);
            Tri(center, c, center + new Vector3(c0, s0, 0) * radius, c, center + new Vector3(c1, s1, 0) * radius, c);
        }
    }

    private static void Tri(Vector3 a, Color32 ca, Vector3 b, Color32 cb, Vector3 c, Color32 cc)
    {
        Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A); Rlgl.TexCoord2f(0.5f, 0.5f); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A); Rlgl.TexCoord2f(0.5f, 0.5f); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.Color4ub(cc.R, cc.G, cc.B, cc.A); Rlgl.TexCoord2f(0.5f, 0.5f); Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
    }
}
