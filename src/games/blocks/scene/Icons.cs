/*
 * Paints pictograms from geometry instead of image files. A picture is a test that says whether a
 * point of the unit square is inside, combined from the small shape functions below with "or",
 * "and not" and rotation. Paint turns such a test into white or nothing, and PaintColor samples it
 * four times per pixel to get soft edges. Shape tests work with y pointing up, and only PaintColor
 * knows that texture rows run downwards.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>The pictograms the art kit lacks (music, video, hammer, coloured pieces), painted with 4× supersampling on a unit square (y up).</summary>
public static class Icons
{
    private delegate bool Shape(Vector2 p);

    public static Texture Music(int size, bool on) => Paint(on ? "icon_music_on" : "icon_music_off", size, p =>
    {
        // Two note heads, two stems and a slanted beam. Each stem runs from its head's centre
        // height up to an end of the beam (0.28 to 0.76 and 0.36 to 0.84), so moving one part
        // means moving its neighbours.
        var note = Ellipse(p, new(0.33f, 0.28f), 0.11f, 0.085f) || Ellipse(p, new(0.69f, 0.36f), 0.11f, 0.085f) ||
                   Box(p, 0.42f, 0.52f, 0.03f, 0.24f) || Box(p, 0.78f, 0.6f, 0.03f, 0.24f) ||
                   Line(p, new(0.42f, 0.76f), new(0.78f, 0.84f), 0.05f);
        // The "off" picture is the same note with a diagonal stroke added, and it has its own
        // texture name.
        return on ? note : note || Line(p, new(0.15f, 0.15f), new(0.85f, 0.85f), 0.045f);
    });

    /// <summary>
    /// The body has a triangle cut out of it, and the lens is a second triangle whose tip at 0.72
    /// leaves a gap of 0.03 from the body's right edge at 0.69.
    /// </summary>
    public static Texture Video(int size) => Paint("icon_video", size, p =>
        (Rounded(p, new(0.42f, 0.5f), 0.27f, 0.2f, 0.06f) && !Triangle(p, new(0.34f, 0.38f), new(0.34f, 0.62f), new(0.52f, 0.5f))) ||
        Triangle(p, new(0.72f, 0.5f), new(0.9f, 0.68f), new(0.9f, 0.32f)));

    /// <summary>
    /// A slanted handle with a head turned about 52 degrees clockwise, so that it lies across the
    /// handle.
    /// </summary>
    public static Texture Hammer(int size) => Paint("icon_hammer", size, p =>
        Line(p, new(0.3f, 0.2f), new(0.62f, 0.6f), 0.06f) || Rotated(p, new(0.62f, 0.66f), -0.9f, q => Rounded(q, Vector2.Zero, 0.26f, 0.12f, 0.04f)));

    /// <summary>A coloured picture: fill function returns the colour (or null) for a point of the unit square.</summary>
    public static Texture PaintColor(string name, int size, Func<Vector2, Color?> fill)
    {
        var tex = new Texture(size, size, name);
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (var s = 0; s < 4; s++)
            {
                // The four samples form a 2 by 2 grid at 0.25 and 0.75 of the pixel: s % 2 picks
                // the column, s / 2 the row. Subtracting from 1 turns the downward row into the
                // upward y of the shapes.
                var p = new Vector2((x + 0.25f + 0.5f * (s % 2)) / size, 1f - (y + 0.25f + 0.5f * (s / 2)) / size);
                if (fill(p) is not { } c) continue;
                // Colours are summed weighted by alpha, so a transparent sample adds no tint.
                r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
            }
            // Pixels without any cover are left unwritten, which also avoids dividing by zero
            // below.
            if (a <= 0f) continue;
            // Colour is averaged over the covered part but alpha over all four samples. A white
            // shape covering two of them gives pure white at alpha 0.5, without a dark fringe.
            tex.SetPixel(x, y, new Color(r / a, g / a, b / a, a / 4f).ToColor32());
        }
        tex.Apply();
        return tex;
    }

    private static Texture Paint(string name, int size, Shape shape) => PaintColor(name, size, p => shape(p) ? Color.White : null);

    public static bool Box(Vector2 p, float cx, float cy, float hw, float hh) => MathF.Abs(p.X - cx) <= hw && MathF.Abs(p.Y - cy) <= hh;

    public static bool Ellipse(Vector2 p, Vector2 c, float rx, float ry)
    {
        // Dividing by the radii turns the ellipse into a unit circle, so both radii must be above
        // zero.
        var d = (p - c) / new Vector2(rx, ry);
        return d.LengthSquared() <= 1f;
    }

    /// <summary>
    /// Measures the distance to a box shrunk by r and accepts points within r of it, which rounds
    /// the corners. The radius should not exceed hw or hh.
    /// </summary>
    public static bool Rounded(Vector2 p, Vector2 c, float hw, float hh, float r)
    {
        var q = Vector2.Abs(p - c) - new Vector2(hw - r, hh - r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) <= r;
    }

    /// <summary>
    /// Each Side value tells on which side of an edge the point lies. Inside, the signs never mix,
    /// so the corners may be given in either direction, and points exactly on an edge count as
    /// inside.
    /// </summary>
    public static bool Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float Side(Vector2 u, Vector2 v) => (p.X - v.X) * (u.Y - v.Y) - (u.X - v.X) * (p.Y - v.Y);
        var d1 = Side(a, b);
        var d2 = Side(b, c);
        var d3 = Side(c, a);
        var neg = d1 < 0 || d2 < 0 || d3 < 0;
        var pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    public static bool Line(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        // Finds the nearest point of the segment; clamping t to its ends gives the stroke round
        // caps. The ends must differ, or this divides by zero.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) <= halfWidth;
    }

    public static bool StarShape(Vector2 p, Vector2 c, float outer, float inner)
    {
        var d = p - c;
        var angle = MathF.Atan2(d.X, d.Y);
        var sector = MathF.PI * 2f / 5f;
        // Folds the angle into one of five 72-degree sectors, measured from the sector's middle.
        // The second modulo is needed because % keeps the sign of a negative angle.
        var a = ((angle % sector) + sector) % sector - sector / 2f;
        var k = MathF.Abs(a) / (sector / 2f);
        // The allowed radius goes from outer at the sector's middle (k = 0) to inner at its
        // borders (k = 1). The last factor bends the edges inwards, by at most 3.75% at k = 0.5.
        return d.Length() <= MathUtil.LerpUnclamped(outer, inner, k) * (1f - 0.15f * k * (1f - k));
    }

    /// <summary>
    /// Turns the point backwards about c, which makes the shape appear turned forwards by the
    /// angle. The shape is tested around its own origin, so it should be centred on zero.
    /// </summary>
    private static bool Rotated(Vector2 p, Vector2 c, float angle, Shape shape)
    {
        var d = p - c;
        var (s, co) = MathF.SinCos(-angle);
        return shape(new Vector2(d.X * co - d.Y * s, d.X * s + d.Y * co));
    }
}
