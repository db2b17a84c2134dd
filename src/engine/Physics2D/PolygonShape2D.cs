using System.Numerics;

namespace GameBox.Engine;

/// <summary>A filled outline through <see cref="Points"/> (local units); concave outlines are split into convex pieces.</summary>
public sealed class PolygonShape2D : Shape2D
{
    private Vector2[] points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            var copy = value.ToArray();
            ShapeSink.RequireSimpleOutline(copy, SceneObject?.Name);
            points = copy;
            ShapeChanged();
        }
    }

    public void SetPoints(IEnumerable<Vector2> newPoints) => Points = newPoints.ToArray();

    private protected override void Build(ShapeSink sink) => sink.Polygon(points);
}
