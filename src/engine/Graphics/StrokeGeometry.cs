using System.Numerics;

namespace GameBox.Engine;

/// <summary>The two edges of a stroke at one of its points, and whether the corner was too sharp for a full mitre.</summary>
public readonly record struct StrokeEdge(Vector2 Left, Vector2 Right, bool Clamped);

/// <summary>
/// Ribbon outlines for polylines in a plane: one mitred strip, so neighbouring segments share their edge
/// points and never overlap (see-through strokes stay even).
/// </summary>
public static class StrokeGeometry
{
    public const float MiterLimit = 3f;

    /// <summary>
    /// Edge points for each point of <paramref name="points"/> (which must not repeat a point twice in a row);
    /// <paramref name="halfWidths"/> gives half the stroke width at each point.
    /// </summary>
    public static void Edges(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> halfWidths, List<StrokeEdge> into)
    {
        into.Clear();
        for (var i = 0; i < points.Length; i++)
        {
            Vector2? before = i > 0 ? Normal(points[i] - points[i - 1]) : null;
            Vector2? after = i + 1 < points.Length ? Normal(points[i + 1] - points[i]) : null;
            var n = before ?? after ?? Vector2.UnitY;
            var scale = 1f;
            if (before is { } b && after is { } a)
            {
                var sum = a + b;
                n = sum.LengthSquared() < 1e-8f ? b : Vector2.Normalize(sum);
                scale = 1f / MathF.Max(1e-3f, Vector2.Dot(n, a));
            }
            var offset = n * halfWidths[i] * MathF.Min(scale, MiterLimit);
            into.Add(new StrokeEdge(points[i] + offset, points[i] - offset, scale > MiterLimit));
        }
    }

    /// <summary>The left-hand unit normal of a direction.</summary>
    public static Vector2 Normal(Vector2 direction)
    {
        var d = Vector2.Normalize(direction);
        return new Vector2(-d.Y, d.X);
    }
}
