/*
 * Gives the distance function of a digit or sign, or null when there is none. Characters made of
 * plain strokes come from a table of point paths, while 0, 6, 8 and 9 are built from outlines and
 * rings because they have closed curves. For chooses between the two, and the strokes and rings
 * share one thickness so the characters match.
 */
using System.Numerics;

namespace GameBox.Engine;

/// <summary>Digits and a few signs as stroke paths in unit coordinates (-1..1, y up).</summary>
internal static class GlyphShapes
{
    /// <summary>
    /// Half the stroke width; a path ending at y = 0.72 therefore reaches 0.85 with its round cap.
    /// </summary>
    private const float Half = 0.13f;

    /// <summary>
    /// Each character has one or more separate paths. A path of two equal points stands for a dot,
    /// as under '!' and '?'.
    /// </summary>
    private static readonly Dictionary<char, Vector2[][]> strokes = new()
    {
        ['1'] = new[] { P(-0.22f, 0.48f, 0.06f, 0.72f, 0.06f, -0.72f) },
        ['2'] = new[] { P(-0.42f, 0.42f, -0.2f, 0.68f, 0.16f, 0.7f, 0.4f, 0.48f, 0.36f, 0.14f, -0.42f, -0.7f, 0.46f, -0.7f) },
        ['3'] = new[] { P(-0.42f, 0.7f, 0.4f, 0.7f, 0f, 0.1f, 0.28f, 0.04f, 0.42f, -0.28f, 0.26f, -0.62f, -0.06f, -0.72f, -0.42f, -0.56f) },
        ['4'] = new[] { P(0.22f, -0.72f, 0.22f, 0.72f, -0.46f, -0.26f, 0.5f, -0.26f) },
        ['5'] = new[] { P(0.4f, 0.7f, -0.34f, 0.7f, -0.4f, 0.06f, 0.04f, 0.14f, 0.38f, -0.06f, 0.42f, -0.42f, 0.2f, -0.68f, -0.16f, -0.72f, -0.44f, -0.58f) },
        ['7'] = new[] { P(-0.42f, 0.7f, 0.46f, 0.7f, -0.08f, -0.72f) },
        ['+'] = new[] { P(-0.5f, 0f, 0.5f, 0f), P(0f, -0.5f, 0f, 0.5f) },
        ['-'] = new[] { P(-0.45f, 0f, 0.45f, 0f) },
        ['x'] = new[] { P(-0.4f, -0.4f, 0.4f, 0.4f), P(-0.4f, 0.4f, 0.4f, -0.4f) },
        ['/'] = new[] { P(-0.32f, -0.72f, 0.32f, 0.72f) },
        ['!'] = new[] { P(0f, 0.72f, 0f, -0.3f), P(0f, -0.7f, 0f, -0.7f) },
        ['?'] = new[] { P(-0.36f, 0.4f, -0.2f, 0.64f, 0.12f, 0.7f, 0.36f, 0.48f, 0.32f, 0.2f, 0f, 0f, 0f, -0.26f), P(0f, -0.7f, 0f, -0.7f) },
        [':'] = new[] { P(0f, 0.36f, 0f, 0.36f), P(0f, -0.4f, 0f, -0.4f) },
        ['%'] = new[] { P(-0.42f, -0.72f, 0.42f, 0.72f), P(-0.3f, 0.5f, -0.3f, 0.5f), P(0.3f, -0.5f, 0.3f, -0.5f) },
    };

    /// <summary>
    /// A 9 is the 6 turned half a circle by negating the point, which puts its ring at y = 0.32
    /// instead of -0.32.
    /// </summary>
    public static Func<Vector2, float>? For(char c) => c switch
    {
        '0' => p => MathF.Abs(Sdf.RoundedBox(p, Vector2.Zero, new Vector2(0.42f, 0.7f), 0.42f)) - Half,
        '6' => p => Sdf.Union(Ring(p, new Vector2(0f, -0.32f), 0.38f), Sdf.Stroke(p, six, Half)),
        '8' => p => Sdf.Union(Ring(p, new Vector2(0f, 0.4f), 0.3f), Ring(p, new Vector2(0f, -0.32f), 0.38f)),
        '9' => p => Sdf.Union(Ring(-p, new Vector2(0f, -0.32f), 0.38f), Sdf.Stroke(-p, six, Half)),
        _ when strokes.TryGetValue(c, out var paths) => p =>
        {
            var d = float.MaxValue;
            // Dots get a radius of 0.13 * 1.25 = 0.1625, a little more than a stroke's half width;
            // the nearest path wins.
            foreach (var path in paths) d = MathF.Min(d, path.Length == 2 && path[0] == path[1] ? Sdf.Circle(p, path[0], Half * 1.25f) : Sdf.Stroke(p, path, Half));
            return d;
        },
        _ => null,
    };

    /// <summary>
    /// The last point lies on the centre line of the 6's ring, so stroke and ring join. Static
    /// fields are set in textual order, so the strokes table above must not read this one; the
    /// lambdas in For run later and can.
    /// </summary>
    private static readonly Vector2[] six = P(0.3f, 0.72f, -0.1f, 0.44f, -0.36f, -0.2f);

    private static float Ring(Vector2 p, Vector2 center, float radius) => MathF.Abs(Vector2.Distance(p, center) - radius) - Half;

    /// <summary>
    /// Reads the numbers as x, y pairs, so six numbers give three points; an odd one at the end is
    /// ignored.
    /// </summary>
    private static Vector2[] P(params float[] xy)
    {
        var v = new Vector2[xy.Length / 2];
        for (var i = 0; i < v.Length; i++) v[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return v;
    }
}
