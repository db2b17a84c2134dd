/*
 * Sweeps a circle against one child of a fixture. Entry is a slab test on a bounding box and gives
 * a lower bound for the travel; Cast finds the touch itself by measuring the gap and advancing by
 * it. Both treat travel as a multiple of direction, so direction must have unit length.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace GameBox.Engine;

/// <summary>Moving-circle test against one piece of a shape, by conservative advancement along the direction.</summary>
internal static class CircleSweep
{
    private const float Touch = 1e-4f;
    private const int MaxIterations = 64;
    private static readonly CircleShape point = new(0f, 0f);

    public readonly record struct Hit(float Travel, Vector2 Point, Vector2 Normal);

    /// <summary>How far the centre travels before the circle can first reach the box, or null if it never does.</summary>
    public static float? Entry(AABB box, Vector2 origin, float radius, Vector2 direction, float distance)
    {
        // Growing the box by the radius lets the circle be tested as a point. Corners stay square,
        // so the answer may come early but not late.
        var min = box.LowerBound.ToNumerics() - new Vector2(radius);
        var max = box.UpperBound.ToNumerics() + new Vector2(radius);
        var near = 0f;
        var far = distance;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? origin.X : origin.Y;
            var d = axis == 0 ? direction.X : direction.Y;
            var lo = axis == 0 ? min.X : min.Y;
            var hi = axis == 0 ? max.X : max.Y;
            // Moving parallel to this slab, dividing by d would be meaningless; only the start
            // position decides.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi) return null;
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            // With lo -1, hi 1, o -3 and d 1, the slab spans travel 2 to 4. A start inside keeps
            // near at 0.
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
            if (near > far) return null;
        }
        return near;
    }

    public static Hit? Cast(Fixture fixture, int child, Vector2 origin, float radius, Vector2 direction, float distance)
    {
        fixture.Body.GetTransform(out var xfShape);
        var proxyShape = new DistanceProxy(fixture.Shape, child);
        var proxyPoint = new DistanceProxy(point, 0);
        // Polygons and edges carry a thin collision skin; queries measure the drawn outline instead.
        var skin = fixture.Shape.ShapeType == ShapeType.Circle ? fixture.Shape.Radius : 0f;
        var travel = 0f;
        for (var i = 0; i < MaxIterations; i++)
        {
            var center = origin + direction * travel;
            var input = new DistanceInput
            {
                ProxyA = proxyPoint,
                ProxyB = proxyShape,
                TransformA = new ATransform(center.ToAether(), 0f),
                TransformB = xfShape,
                UseRadii = false,
            };
            var cache = new SimplexCache();
            Distance.ComputeDistance(out var output, out cache, input);
            var core = output.Distance;
            // Advancing by the gap cannot skip the shape: core 3 with radius 0.5 and no skin
            // allows 2.5.
            var gap = core - radius - skin;
            if (gap <= Touch)
            {
                var onCore = output.PointB.ToNumerics();
                // The centre is on or inside the core, so there is no separation to divide by.
                if (core < 1e-6f)
                    return new Hit(travel, center, -direction);
                var normal = (center - onCore) / core;
                // Already overlapping at the start, the normal opposes the motion instead of
                // following the surface.
                if (travel == 0f && gap < -Touch) normal = -direction;
                return new Hit(travel, onCore + (center - onCore) / core * MathF.Min(skin, core), normal);
            }
            travel += gap;
            if (travel > distance) return null;
        }
        // Running out of iterations counts as a miss.
        return null;
    }
}
