/*
 * Holds a box outline centred on the local origin; a different size raises ShapeChanged, and Build
 * passes it to the sink.
 */
using System.Numerics;

namespace GameBox.Engine;

public sealed class BoxShape2D : Shape2D
{
    private Vector2 size = Vector2.One;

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

    private protected override void Build(ShapeSink sink) => sink.Box(Vector2.Zero, size);
}
