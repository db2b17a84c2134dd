using System.Numerics;

namespace GameWoodBlockPuzzle;

/// <summary>A board cell: row and column.</summary>
public sealed class Vec2
{
    public Vec2(int r, int c)
    {
        R = r;
        C = c;
    }

    /// <summary>Row from the integer part of y, column from the integer part of x.</summary>
    public Vec2(Vector2 point) : this((int)point.Y, (int)point.X) { }

    public Vec2(Vec2 other) : this(other.R, other.C) { }

    public int R { get; set; }
    public int C { get; set; }

    public bool SameAs(Vec2? other) => other is not null && other.R == R && other.C == C;

    public override string ToString() => $"({R}, {C})";
}

/// <summary>A cell shown in the highlight look by the line preview.</summary>
public readonly record struct fillData(int cubeRow, int cubeCol);
