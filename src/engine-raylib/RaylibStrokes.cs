using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace GameBox.Engine.RaylibBackend;

/// <summary>
/// Lines and trails as camera-facing ribbons in eye space: one strip with mitred joins (so see-through
/// strokes have no darker beads where segments meet), half-disc round caps, discs on very sharp corners of opaque strokes.
/// </summary>
internal sealed class RaylibStrokes
{
    private readonly List<(Vector3 P, float Half, ColorBytes C)> pts = new();
    private readonly List<StrokeEdge> edges = new();
    private readonly List<Vector2> flat = new();
    private readonly List<float> halves = new();

    /// <param name="pixelsPerUnit">Target pixels per world unit at distance 1 (perspective) or anywhere (orthographic); sets how round the caps are.</param>
    public void Draw(List<LinePoint> points, Matrix4x4 toEye, bool orthographic, float pixelsPerUnit, bool roundCaps, bool roundJoins)
    {
        pts.Clear();
        foreach (var p in points)
        {
            var e = Vector3.Transform(p.Position, toEye);
            var item = (e, p.Width / 2f, p.Color.ToColor32());
            if (pts.Count > 0 && Flat(e - pts[^1].P).LengthSquared() < 1e-12f) pts[^1] = item;
            else pts.Add(item);
        }
        if (pts.Count == 0) return;

        // Everything is drawn as quads (a triangle repeats its last corner): switching rlgl's mode would drop the batch texture.
        Rl.SetTexture(Rlgl.GetTextureIdDefault());
        Rl.Begin(DrawMode.Quads);
        if (pts.Count == 1)
        {
            var (p, half, c) = pts[0];
            if (roundCaps) Cap(p, Vector2.UnitY, Vector2.UnitX, half, c, Segments(p, half, orthographic, pixelsPerUnit), full: true);
        }
        else
        {
            BuildEdges();
            for (var i = 0; i + 1 < pts.Count; i++)
                Quad(At(edges[i].Left, pts[i].P), pts[i].C, At(edges[i].Right, pts[i].P), pts[i].C,
                    At(edges[i + 1].Right, pts[i + 1].P), pts[i + 1].C, At(edges[i + 1].Left, pts[i + 1].P), pts[i + 1].C);
            // Corners too sharp for a full mitre get rounded off with a disc where it cannot show as a darker bead.
            if (roundJoins)
                for (var i = 1; i + 1 < pts.Count; i++)
                    if (edges[i].Clamped && pts[i].C.A == 255)
                        Cap(pts[i].P, Vector2.UnitY, Vector2.UnitX, pts[i].Half, pts[i].C, Segments(pts[i].P, pts[i].Half, orthographic, pixelsPerUnit), full: true);
            if (roundCaps)
            {
                var first = pts[0];
                var start = Vector2.Normalize(Flat(pts[1].P - first.P));
                Cap(first.P, Perp(start), -start, first.Half, first.C, Segments(first.P, first.Half, orthographic, pixelsPerUnit), full: false);
                var last = pts[^1];
                var end = Vector2.Normalize(Flat(last.P - pts[^2].P));
                Cap(last.P, -Perp(end), end, last.Half, last.C, Segments(last.P, last.Half, orthographic, pixelsPerUnit), full: false);
            }
        }
        Rl.End();
        Rl.SetTexture(0);
    }

    private void BuildEdges()
    {
        flat.Clear();
        halves.Clear();
        foreach (var p in pts)
        {
            flat.Add(Flat(p.P));
            halves.Add(p.Half);
        }
        StrokeGeometry.Edges(CollectionsMarshal.AsSpan(flat), CollectionsMarshal.AsSpan(halves), edges);
    }

    private static int Segments(Vector3 at, float radius, bool orthographic, float pixelsPerUnit)
    {
        var scale = orthographic ? pixelsPerUnit : pixelsPerUnit / MathF.Max(0.01f, -at.Z);
        return Math.Clamp((int)(radius * scale), 4, 16);
    }

    /// <summary>A half disc from <paramref name="side"/> round through <paramref name="outward"/> to -side (or a whole disc).</summary>
    private static void Cap(Vector3 center, Vector2 side, Vector2 outward, float radius, ColorBytes c, int segments, bool full)
    {
        var sweep = full ? MathF.Tau : MathF.PI;
        Vector3 At(int k)
        {
            var (s, co) = MathF.SinCos(sweep * k / segments);
            return center + new Vector3((side * co + outward * s) * radius, 0);
        }
        var previous = At(0);
        for (var k = 1; k <= segments; k++)
        {
            var next = At(k);
            Quad(center, c, previous, c, next, c, next, c);
            previous = next;
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Vector2 Perp(Vector2 d) => new(-d.Y, d.X);

    /// <summary>An edge point back in eye space, at the depth of the stroke point it belongs to.</summary>
    private static Vector3 At(Vector2 edge, Vector3 point) => new(edge, point.Z);

    private static void Quad(Vector3 a, ColorBytes ca, Vector3 b, ColorBytes cb, Vector3 c, ColorBytes cc, Vector3 d, ColorBytes cd)
    {
        Corner(a, ca);
        Corner(b, cb);
        Corner(c, cc);
        Corner(d, cd);
    }

    private static void Corner(Vector3 p, ColorBytes c)
    {
        Rl.Color4ub(c.R, c.G, c.B, c.A);
        Rl.TexCoord2f(0.5f, 0.5f);
        Rl.Vertex3f(p.X, p.Y, p.Z);
    }
}
