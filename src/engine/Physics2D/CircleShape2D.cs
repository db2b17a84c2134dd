/*
 * Holds a circle centred on the local origin; a different radius raises ShapeChanged, and Build
 * passes it to the sink.
 */
using System.Numerics;

namespace GameBox.Engine;

public sealed class CircleShape2D : Shape2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius == value) return;
            radius = value;
            ShapeChanged();
        }
    }

    private protected override void Build(ShapeSink sink) => sink.Circle(Vector2.Zero, radius);
}
