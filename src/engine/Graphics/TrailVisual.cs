using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Leaves a fading ribbon behind its moving object: a point is dropped whenever the object has moved
/// <see cref="MinVertexDistance"/> since the last one, and points older than <see cref="Time"/> fall away.
/// </summary>
public sealed class TrailVisual : Visual
{
    private readonly List<(Vector3 Position, float Age)> points = new();

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 1f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    /// <summary>Colour at the head (the object) and at the tail.</summary>
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>When set, colours come from it by age (0 at the head, 1 at the tail) instead of start and end.</summary>
    public ColorGradient? ColorGradient { get; set; }
    public float MinVertexDistance { get; set; } = 0.1f;
    /// <summary>While false no new points are dropped; the old ones still age and fall away.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Dropped points, oldest first (the object's current position is not among them).</summary>
    public int PointCount => points.Count;

    public Vector3 GetPoint(int index) => points[index].Position;

    public void Clear() => points.Clear();

    internal override bool IsAnimated => true;

    internal override void Advance(float deltaTime, float unscaledDeltaTime)
    {
        for (var i = 0; i < points.Count; i++) points[i] = (points[i].Position, points[i].Age + deltaTime);
        var expired = 0;
        while (expired < points.Count && points[expired].Age >= Time) expired++;
        if (expired > 0) points.RemoveRange(0, expired);
        if (!Emitting) return;
        var head = Transform.Position;
        if (points.Count == 0 || Vector3.Distance(points[^1].Position, head) >= MinVertexDistance) points.Add((head, 0f));
    }

    /// <summary>The ribbon in world space from the tail to the head, widths and colours by age.</summary>
    public void GetWorldPoints(List<LinePoint> into)
    {
        into.Clear();
        var life = MathF.Max(Time, 1e-6f);
        foreach (var (position, age) in points)
        {
            var t = Math.Clamp(age / life, 0f, 1f);
            into.Add(new LinePoint(position, MathUtil.LerpUnclamped(StartWidth, EndWidth, t), ColorAt(t)));
        }
        if (Emitting && points.Count > 0 && points[^1].Position != Transform.Position)
            into.Add(new LinePoint(Transform.Position, StartWidth, ColorAt(0f)));
    }

    private Color ColorAt(float age01) => ColorGradient?.Evaluate(age01) ?? Color.Lerp(StartColor, EndColor, age01);

    public override Bounds WorldBounds
    {
        get
        {
            var list = new List<LinePoint>(points.Count + 1);
            GetWorldPoints(list);
            return LineBounds.Of(list);
        }
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        points.Clear();
    }
}
