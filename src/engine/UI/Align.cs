using System.Numerics;

namespace GameBox.Engine;

/// <summary>One of nine alignments in a rectangle, used for text and for layout children.</summary>
public enum Align
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

public static class AlignExtensions
{
    /// <summary>Alignment as fractions of a rectangle: x 0 left … 1 right, y 0 bottom … 1 top.</summary>
    public static Vector2 Fraction(this Align anchor)
    {
        var i = (int)anchor;
        return new Vector2(i % 3 * 0.5f, 1f - i / 3 * 0.5f);
    }
}
