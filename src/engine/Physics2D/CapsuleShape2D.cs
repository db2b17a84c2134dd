/*
 * Describes a capsule to the sink as a middle box with a circle at each end, centred on the local
 * origin. Setting an equal value returns early, so only real changes reach ShapeChanged.
 */
using System.Numerics;

namespace GameBox.Engine;

/// <summary>A box with round ends: <see cref="Size"/> is the whole outline, the ends are half circles across the narrow side.</summary>
public sealed class CapsuleShape2D : Shape2D
{
    private Vector2 size = new(0.5f, 1f);
    private CapsuleDirection2D direction = CapsuleDirection2D.Vertical;

    public Vector2 Size
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            ShapeChanged();
        }
    }

    public CapsuleDirection2D Direction
    {
        get => direction;
        set
        {
            if (direction == value) return;
            direction = value;
            ShapeChanged();
        }
    }

    private protected override void Build(ShapeSink sink)
    {
        var vertical = direction == CapsuleDirection2D.Vertical;
        var radius = (vertical ? size.X : size.Y) * 0.5f;
        // Offset of each end circle's centre: 0.5 by 1 upright gives radius 0.25 and half 0.25. It
        // clamps to 0 when the length does not exceed the width, leaving one circle.
        var half = MathF.Max(0f, (vertical ? size.Y : size.X) * 0.5f - radius);
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        if (half > 0f) sink.Box(Vector2.Zero, vertical ? new Vector2(size.X, half * 2f) : new Vector2(half * 2f, size.Y));
        sink.Circle(axis * half, radius);
        if (half > 0f) sink.Circle(-axis * half, radius);
    }
}
