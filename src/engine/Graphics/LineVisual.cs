using System.Numerics;

namespace GameBox.Engine;

/// <summary>One point of a drawn line: where, how wide and what colour.</summary>
public readonly record struct LinePoint(Vector3 Position, float Width, Color Color);

/// <summary>A polyline with widths and colours blended from start to end, with round caps and joins.</summary>
public sealed class LineVisual : Visual
{
    private readonly List<Vector3> positions = new();

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    /// <summary>When set, colours along the line come from it (0 at the first point, 1 at the last) instead of start and end.</summary>
    public ColorGradient? ColorGradient { get; set; }
    /// <summary>Positions are world points; otherwise they are local to the object.</summary>
    public bool UseWorldSpace { get; set; } = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }
    public bool RoundCaps { get; set; } = true;
    public bool RoundJoins { get; set; } = true;

    public IReadOnlyList<Vector3> Positions => positions;

    public int PositionCount
    {
        get => positions.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            if (value < positions.Count) positions.RemoveRange(value, positions.Count - value);
            while (positions.Count < value) positions.Add(positions.Count > 0 ? positions[^1] : Vector3.Zero);
        }
    }

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    public void SetPositions(IEnumerable<Vector3> points)
    {
        positions.Clear();
        positions.AddRange(points);
    }

    /// <summary>The points to draw in world space, each with its width and colour (the first point repeated at the end when looping).</summary>
    public void GetWorldPoints(List<LinePoint> into)
    {
        into.Clear();
        var count = positions.Count;
        if (count == 0) return;
        var total = Loop && count > 2 ? count + 1 : count;
        for (var i = 0; i < total; i++)
        {
            var t = total == 1 ? 0f : i / (total - 1f);
            var p = positions[i % count];
            into.Add(new LinePoint(UseWorldSpace ? p : Transform.LocalToWorld(p), MathUtil.LerpUnclamped(StartWidth, EndWidth, t), ColorGradient?.Evaluate(t) ?? Color.Lerp(StartColor, EndColor, t)));
        }
    }

    public override Bounds WorldBounds => LineBounds.Of(this);
}

internal static class LineBounds
{
    [ThreadStatic] private static List<LinePoint>? scratch;

    public static Bounds Of(LineVisual line)
    {
        var points = scratch ??= new List<LinePoint>();
        line.GetWorldPoints(points);
        return Of(points);
    }

    /// <summary>The box around the points grown by half the widest width.</summary>
    public static Bounds Of(IReadOnlyList<LinePoint> points)
    {
        if (points.Count == 0) return default;
        var min = points[0].Position;
        var max = min;
        var width = 0f;
        foreach (var p in points)
        {
            min = Vector3.Min(min, p.Position);
            max = Vector3.Max(max, p.Position);
            width = MathF.Max(width, p.Width);
        }
        var half = new Vector3(width / 2f, width / 2f, 0f);
        return Bounds.FromMinMax(min - half, max + half);
    }
}
