using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Where an element sits in its parent: hung from <see cref="Anchor"/> (a point of the parent as fractions of it,
/// 0,0 bottom-left), its pivot moved <see cref="Offset"/> canvas units from there (y up), with a fixed
/// <see cref="Size"/>. The builders take a place instead of loose vectors, so a size cannot land where an offset
/// belongs: every part is named where it is written.
/// </summary>
public readonly record struct Place
{
    public Place() { }

    public Vector2 Anchor { get; init; } = Anchors.Centre;
    public Vector2 Offset { get; init; }
    public required Vector2 Size { get; init; }
}

/// <summary>The anchor points builders use most, as fractions of the parent (y up).</summary>
public static class Anchors
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopCentre = new(0.5f, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 BottomCentre = new(0.5f, 0);
    public static readonly Vector2 BottomRight = new(1, 0);
}
