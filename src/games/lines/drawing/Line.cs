using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>
/// The stroke: a polyline that grows point by point, with an edge chain through all points and a small
/// circle per accepted point. Kinematic while it is drawn, dynamic afterwards, and drawn where the body is.
/// It collides half as wide as it is drawn, so it is drawn as a solid core of the colliding width inside a
/// soft edge of the full width: what looks solid is what touches.
/// </summary>
public sealed class Line : Component
{
    public const int SortingOrder = 10;
    public const string EdgeName = "Edge";
    public const float EdgeAlpha = 0.35f;
    private const float CornerOffset = 0.01f;
    private const int CornerSteps = 10;

    public LineVisual? lineRenderer;
    /// <summary>The soft edge drawn under the core.</summary>
    public LineVisual? edgeRenderer;
    public EdgeShape2D? edgeCollider;
    public RigidBody2D? rigidBody;
    public List<Vector2> points = new();
    /// <summary>
    /// The accepted pointer points alone, without the corner curves: the body's shape. The curves bend within a
    /// hundredth of a unit of their point, well inside the stroke's colliding radius, and would store ten points for
    /// each one the finger gives, so a long stroke would cost physics ten times as much for no difference in play.
    /// A corner's curve used to add about one round cap of the stroke's weight at its point; the point's circle
    /// carries that weight instead, so strokes weigh and swing as they always did.
    /// </summary>
    public List<Vector2> bodyPoints = new();
    private CircleShape2D? lastCircle;
    public int pointCount;
    public float curLength;
    public float pointsMinAngle = 90f;
    public float pointsMinDistance = 0.1f;
    public float circleColliderRadius;
    public bool isUsePhysics;

    public void InitData()
    {
        lineRenderer = GetComponent<LineVisual>();
        edgeRenderer = Transform.Find(EdgeName)?.SceneObject.GetComponent<LineVisual>();
        edgeCollider = GetComponent<EdgeShape2D>();
        rigidBody = GetComponent<RigidBody2D>();
        if (lineRenderer is not null) lineRenderer.DrawOrder = SortingOrder;
        if (edgeRenderer is not null) edgeRenderer.DrawOrder = SortingOrder - 1;
        SceneObject.Active = true;
    }

    public void UsePhysics(bool b)
    {
        isUsePhysics = b;
        if (rigidBody is not null) rigidBody.BodyType = b ? BodyType2D.Dynamic : BodyType2D.Kinematic;
    }

    public void SetPointsMinDistance(float distance) => pointsMinDistance = distance;

    public void SetPiontsMinAngle(float angle) => pointsMinAngle = angle;

    public void SetLineWidth(float w)
    {
        circleColliderRadius = w * 0.5f;
        var colliding = w * 0.25f;
        if (edgeCollider is not null) edgeCollider.EdgeRadius = colliding;
        if (lineRenderer is not null) lineRenderer.StartWidth = lineRenderer.EndWidth = 2f * colliding;
        if (edgeRenderer is not null) edgeRenderer.StartWidth = edgeRenderer.EndWidth = w;
    }

    public void SetColor(Color color)
    {
        if (lineRenderer is not null) lineRenderer.StartColor = lineRenderer.EndColor = color;
        if (edgeRenderer is not null) edgeRenderer.StartColor = edgeRenderer.EndColor = color.WithAlpha(color.A * EdgeAlpha);
    }

    public Vector2 GetLastPoint() => points[^1];

    public void AddPoint(Vector2 p)
    {
        if (pointCount > 0)
        {
            var last = points[^1];
            if (Vector2.Distance(p, last) < pointsMinDistance) return;
            if (pointCount >= 2 && AngleBetween(p, last) <= pointsMinAngle)
            {
                AddCorner(last, p);
                WeighCorner();
            }
            curLength += Vector2.Distance(p, points[^1]);
        }
        Append(p);
        bodyPoints.Add(p);
        if (bodyPoints.Count >= 2) edgeCollider?.SetPoints(bodyPoints);
        lastCircle = SceneObject.AddComponent<CircleShape2D>(c =>
        {
            c.Radius = circleColliderRadius * 0.5f;
            c.Offset = p;
        });
    }

    /// <summary>Gives the corner's point the weight of one round cap of the stroke (the density a circle of its radius needs for it).</summary>
    private void WeighCorner()
    {
        if (lastCircle is null || edgeCollider is null || lastCircle.Radius <= 0f) return;
        var cap = edgeCollider.EdgeRadius / lastCircle.Radius;
        lastCircle.Density += edgeCollider.Density * cap * cap;
    }

    /// <summary>A tiny curve around the last point so sharp turns stay rounded.</summary>
    private void AddCorner(Vector2 last, Vector2 p)
    {
        var previous = RendererPoint(pointCount - 2);
        var d1 = SafeNormalize(last - previous);
        var d2 = SafeNormalize(p - last);
        var control = new[] { last, last + CornerOffset * d1, last + CornerOffset * d2 };
        for (var i = 1; i <= CornerSteps; i++) Append(Bezier(i / (float)CornerSteps, control));
    }

    private void Append(Vector2 p)
    {
        points.Add(p);
        pointCount++;
        foreach (var visual in Visuals)
        {
            visual.PositionCount = pointCount;
            visual.SetPosition(pointCount - 1, new Vector3(p, 0f));
        }
    }

    private IEnumerable<LineVisual> Visuals
    {
        get
        {
            if (lineRenderer is not null) yield return lineRenderer;
            if (edgeRenderer is not null) yield return edgeRenderer;
        }
    }

    private Vector2 RendererPoint(int index)
    {
        if (lineRenderer is null) return points[index];
        var v = lineRenderer.GetPosition(index);
        return new Vector2(v.X, v.Y);
    }

    public List<Vector2> InitByBezier(IReadOnlyList<Vector2> wayPoint, int pointCount)
    {
        var result = new List<Vector2>(pointCount + 1);
        for (var i = 0; i <= pointCount; i++) result.Add(Bezier(i / (float)pointCount, wayPoint));
        return result;
    }

    public static Vector2 Bezier(float t, IReadOnlyList<Vector2> p)
    {
        if (p.Count == 1) return p[0];
        var next = new Vector2[p.Count - 1];
        for (var i = 0; i < next.Length; i++) next[i] = (1 - t) * p[i] + t * p[i + 1];
        return Bezier(t, next);
    }

    protected override void OnFrame()
    {
        if (!isUsePhysics) return;
        var matrix = Transform.WorldMatrix;
        foreach (var visual in Visuals)
            for (var i = 0; i < pointCount && i < visual.PositionCount; i++)
                visual.SetPosition(i, Vector3.Transform(new Vector3(points[i], 0f), matrix));
    }

    private static float AngleBetween(Vector2 a, Vector2 b)
    {
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return 0f;
        var cos = Math.Clamp(Vector2.Dot(a, b) / (la * lb), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    private static Vector2 SafeNormalize(Vector2 v) => v.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(v);
}
