/*
 * Immutable float rectangle used for element bounds and hit tests. It stores a minimum corner and
 * a size, and derives the maximum edges from them, so it works with y pointing either up or down.
 */
using System.Numerics;

namespace GameBox.Engine;

/// <summary>An axis-aligned rectangle with float coordinates: position of its minimum corner and its size.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public static readonly RectF Zero = new(0, 0, 0, 0);
    public static readonly RectF Unit = new(0, 0, 1, 1);

    public static RectF FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public float XMax => X + Width;
    public float YMax => Y + Height;

    /// <summary>
    /// All four edges count as inside, so two rectangles that touch both contain a point on their
    /// shared edge.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public RectF Intersect(RectF other)
    {
        var min = Vector2.Max(Min, other.Min);
        // Keeping max at or above min gives rectangles that do not overlap a zero size, never a
        // negative one: spans 0 to 10 and 20 to 30 yield a width of 0 at 20.
        var max = Vector2.Max(min, Vector2.Min(Max, other.Max));
        return FromMinMax(min, max);
    }

    /// <summary>The smallest rectangle holding every point.</summary>
    public static RectF Bounds(ReadOnlySpan<Vector2> points)
    {
        // Starting from the first point keeps the origin out of the bounds; an empty span throws
        // here.
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return FromMinMax(min, max);
    }

    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##}×{Height:0.##})";
}
