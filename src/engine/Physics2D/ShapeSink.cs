using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using NVector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace GameBox.Engine;

/// <summary>Turns a shape's local geometry into library fixtures in its body's frame.</summary>
internal sealed class ShapeSink
{
    private const float MinimumSpacing = 0.005f;
    private readonly Shape2D owner;
    private readonly ABody target;
    private readonly Matrix4x4 frame;
    private readonly NVector2 offset;
    private readonly float density;
    private readonly List<Fixture> into;

    public ShapeSink(Shape2D owner, ABody target, Matrix4x4 frame, NVector2 offset, float density, List<Fixture> into)
    {
        this.owner = owner;
        this.target = target;
        this.frame = frame;
        this.offset = offset;
        this.density = density;
        this.into = into;
    }

    /// <summary>How much the object's scale stretches lengths (the larger axis, for round shapes).</summary>
    public float RadiusScale => MathF.Max(new NVector2(frame.M11, frame.M12).Length(), new NVector2(frame.M21, frame.M22).Length());

    public NVector2 Map(NVector2 local)
    {
        var p = Vector3.Transform(new Vector3(local + offset, 0f), frame);
        return new NVector2(p.X, p.Y);
    }

    /// <summary>Polygon shapes need an outline that does not cross itself; concave is fine.</summary>
    public static void RequireSimpleOutline(IReadOnlyList<NVector2> points, string? owner)
    {
        var vertices = new Vertices(points.Select(p => p.ToAether()));
        if (vertices.Count >= 3 && !vertices.IsSimple())
            throw new ArgumentException($"The outline of '{owner}' crosses itself; a polygon shape needs a simple outline.");
    }

    public void Circle(NVector2 center, float radius)
    {
        var r = radius * RadiusScale;
        if (r <= 0f) return;
        Add(new CircleShape(r, density) { Position = Map(center).ToAether() });
    }

    /// <summary>A closed outline; concave outlines are split into convex pieces.</summary>
    public void Polygon(IReadOnlyList<NVector2> localPoints)
    {
        var vertices = new Vertices(localPoints.Count);
        foreach (var p in Dedupe(localPoints.Select(Map).ToList(), closed: true)) vertices.Add(p.ToAether());
        if (vertices.Count < 3 || MathF.Abs(vertices.GetSignedArea()) < 1e-6f) return;
        vertices.ForceCounterClockWise();
        if (vertices.IsConvex() && vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices)
        {
            Add(new PolygonShape(vertices, density));
            return;
        }
        if (!vertices.IsSimple())
        {
            Log.Warning($"The outline of '{owner.SceneObject.Name}' crosses itself at this scale; it has no shape.");
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
            if (piece.Count >= 3 && MathF.Abs(piece.GetSignedArea()) > 1e-6f)
                Add(new PolygonShape(piece, density));
    }

    /// <summary>An open chain of segments (or a closed loop); <paramref name="radius"/> above zero gives it thickness.</summary>
    public void Chain(IReadOnlyList<NVector2> localPoints, bool loop, float radius)
    {
        var points = Dedupe(localPoints.Select(Map).ToList(), loop);
        if (points.Count < 2)
        {
            if (points.Count == 1 && radius > 0f) Add(new CircleShape(radius * RadiusScale, density) { Position = points[0].ToAether() });
            return;
        }
        if (radius > 0f)
        {
            ThickLoop(points, radius * RadiusScale);
            return;
        }
        if (points.Count == 2 || loop && points.Count < 3)
        {
            Add(new EdgeShape(points[0].ToAether(), points[1].ToAether()));
            return;
        }
        var vertices = new Vertices(points.Select(p => p.ToAether()));
        Add(new ChainShape(vertices, loop));
    }

    public void Box(NVector2 center, NVector2 size, float angleRadians = 0f)
    {
        var h = size * 0.5f;
        var corners = new[] { new NVector2(-h.X, -h.Y), new NVector2(h.X, -h.Y), new NVector2(h.X, h.Y), new NVector2(-h.X, h.Y) };
        Polygon(corners.Select(c => center + AetherConvert.Rotate(c, angleRadians)).ToArray());
    }

    /// <summary>
    /// An open thick stroke, built piece by piece so that a stroke which only grows can be extended without a rebuild:
    /// each kept point adds a round cap and the box joining it to <paramref name="previous"/> (the last kept point, in the
    /// body's frame). Returns the new last kept point.
    /// </summary>
    public NVector2? ThickRun(IEnumerable<NVector2> localPoints, NVector2? previous, float radius)
    {
        var r = radius * RadiusScale;
        foreach (var local in localPoints)
        {
            var p = Map(local);
            if (previous is { } prev)
            {
                if (NVector2.Distance(prev, p) <= MinimumSpacing) continue;
                Segment(prev, p, r);
            }
            Add(new CircleShape(r, density) { Position = p.ToAether() });
            previous = p;
        }
        return previous;
    }

    private void ThickLoop(List<NVector2> points, float radius)
    {
        for (var i = 0; i < points.Count; i++)
        {
            Segment(points[i], points[(i + 1) % points.Count], radius);
            Add(new CircleShape(radius, density) { Position = points[i].ToAether() });
        }
    }

    /// <summary>A thin box along a segment, so thick strokes also collide with edges.</summary>
    private void Segment(NVector2 a, NVector2 b, float radius)
    {
        var along = b - a;
        var n = new NVector2(-along.Y, along.X) / along.Length() * radius;
        var quad = new Vertices { (a - n).ToAether(), (b - n).ToAether(), (b + n).ToAether(), (a + n).ToAether() };
        quad.ForceCounterClockWise();
        Add(new PolygonShape(quad, density));
    }

    private static List<NVector2> Dedupe(List<NVector2> points, bool closed)
    {
        var result = new List<NVector2>(points.Count);
        foreach (var p in points)
            if (result.Count == 0 || NVector2.Distance(result[^1], p) > MinimumSpacing) result.Add(p);
        if (closed && result.Count > 2 && NVector2.Distance(result[0], result[^1]) <= MinimumSpacing) result.RemoveAt(result.Count - 1);
        return result;
    }

    private void Add(nkast.Aether.Physics2D.Collision.Shapes.Shape shape)
    {
        into.Add(target.CreateFixture(shape));
    }
}
