using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// A chain of segments through <see cref="Points"/> (local units). With <see cref="EdgeRadius"/> above zero the
/// chain is a thick stroke that also collides with other edges; bare edges never collide with edges.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] points = { new(-0.5f, 0f), new(0.5f, 0f) };
    private float edgeRadius;
    private bool loop;

    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            points = value.ToArray();
            ShapeChanged();
        }
    }

    public int PointCount => points.Length;

    public float EdgeRadius
    {
        get => edgeRadius;
        set
        {
            if (edgeRadius == value) return;
            edgeRadius = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value) return;
            loop = value;
            ShapeChanged();
        }
    }

    public void SetPoints(IEnumerable<Vector2> newPoints) => Points = newPoints.ToArray();

    private protected override void Build(ShapeSink sink) => sink.Chain(points, loop, edgeRadius);
}
