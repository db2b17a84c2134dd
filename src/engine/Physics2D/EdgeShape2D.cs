using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// A chain of segments through <see cref="Points"/> (local units). With <see cref="EdgeRadius"/> above zero the
/// chain is a thick stroke that also collides with other edges and has mass (a dynamic body needs one); bare edges
/// never collide with edges. An open thick stroke whose new points only add to the old ones grows without a rebuild.
/// </summary>
public sealed class EdgeShape2D : Shape2D
{
    private Vector2[] points = { new(-0.5f, 0f), new(0.5f, 0f) };
    private float edgeRadius;
    private bool loop;
    private Vector2? lastKept;

    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            var copy = value.ToArray();
            var old = points;
            points = copy;
            if (Extends(old, copy) && TryAppend(sink => lastKept = sink.ThickRun(copy.Skip(old.Length), lastKept, edgeRadius))) return;
            ShapeChanged();
        }
    }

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

    private protected override void Build(ShapeSink sink)
    {
        if (edgeRadius > 0f && !loop) lastKept = sink.ThickRun(points, null, edgeRadius);
        else sink.Chain(points, loop, edgeRadius);
    }

    private bool Extends(Vector2[] old, Vector2[] now)
    {
        if (edgeRadius <= 0f || loop || old.Length == 0 || now.Length <= old.Length) return false;
        for (var i = 0; i < old.Length; i++)
            if (old[i] != now[i]) return false;
        return true;
    }
}
