using System.Numerics;

namespace GameBox.Engine;

/// <summary>One of nine alignments in a rectangle, used for text and for layout children.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public static class TextAnchorExtensions
{
    /// <summary>Alignment as fractions of a rectangle: x 0 left … 1 right, y 0 bottom … 1 top.</summary>
    public static Vector2 Fraction(this TextAnchor anchor)
    {
        var i = (int)anchor;
        return new Vector2(i % 3 * 0.5f, 1f - i / 3 * 0.5f);
    }
}
