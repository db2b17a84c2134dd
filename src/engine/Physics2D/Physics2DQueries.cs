/*
 * Answers ray, circle-sweep and overlap queries against the current host's physics world. Each
 * query first calls SyncTransforms, so objects moved by code since the last step are tested where
 * they are now. Rays go straight to the library's ray cast, while circle sweeps and overlaps
 * gather fixtures by bounding box in Candidates and then test each one exactly. Accepts filters
 * the fixtures on both routes by tag, layer and trigger setting. A shape can own several fixtures,
 * so results are merged per Shape2D and sorted, with the shape's Id as tie-break or sole order,
 * and single-result methods take the first entry.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace GameBox.Engine;

public static partial class Physics2D
{
    /// <summary>Longest cast distance; longer (or infinite) distances are cut to this.</summary>
    public const float MaxCastDistance = 100000f;

    /// <summary>The nearest shape along the ray, or null.</summary>
    public static RayHit2D? CastRay(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRayLayers) =>
        CastRayAll(origin, direction, distance, layerMask, nearestOnly: true).FirstOrDefault();

    /// <summary>The nearest shape on the segment from <paramref name="start"/> to <paramref name="end"/>, or null.</summary>
    public static RayHit2D? CastSegment(Vector2 start, Vector2 end, int layerMask = DefaultRayLayers) =>
        CastRay(start, end - start, Vector2.Distance(start, end), layerMask);

    /// <summary>Every shape along the ray (one hit per shape), nearest first.</summary>
    public static RayHit2D[] CastRayAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRayLayers) =>
        CastRayAll(origin, direction, distance, layerMask, nearestOnly: false);

    private static RayHit2D[] CastRayAll(Vector2 origin, Vector2 direction, float distance, int layerMask, bool nearestOnly)
    {
        var world = World;
        world.SyncTransforms();
        // Must run before the end point is computed: it cuts an infinite distance to a finite one,
        // and infinity times a zero component of the direction would give NaN.
        if (!TryRay(direction, ref distance, out var dir)) return Array.Empty<RayHit2D>();
        var best = new Dictionary<Shape2D, RayHit2D>();
        var end = origin + dir * distance;
        // The callback's return value steers the library: -1 skips the fixture, 1 goes on with the
        // full ray, and a fraction shortens the ray to that point. Fixtures arrive in no useful
        // order, so the nearest is known only once the cast has finished.
        world.Library.RayCast((fixture, point, normal, fraction) =>
        {
            if (!Accepts(world, fixture, layerMask, out var shape)) return -1f;
            // Keeps the smallest fraction when several fixtures of one shape are hit. With
            // distance 10, fractions 0.6 and 0.25 leave one hit at 2.5.
            if (!best.TryGetValue(shape, out var known) || fraction < known.Fraction)
                best[shape] = new RayHit2D(shape, point.ToNumerics(), normal.ToNumerics(), fraction * distance, fraction);
            return nearestOnly ? fraction : 1f;
        }, origin.ToAether(), end.ToAether());
        var hits = best.Values.OrderBy(h => h.Fraction).ThenBy(h => h.Shape.Id).ToArray();
        // Shortening the ray does not remove farther shapes recorded earlier, so a nearest-only
        // cast can still hold several hits here.
        return nearestOnly && hits.Length > 1 ? hits[..1] : hits;
    }

    /// <summary>
    /// Sweeps a circle along the direction and reports the first shape it touches: <see cref="RayHit2D.Point"/> is the
    /// touching point on that shape, <see cref="RayHit2D.Distance"/> how far the centre moved. A circle that already
    /// overlaps a shape at the start hits it at distance 0 with the normal against the direction.
    /// </summary>
    public static RayHit2D? CastCircle(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRayLayers) =>
        CastCircleAll(origin, radius, direction, distance, layerMask, nearestOnly: true).FirstOrDefault();

    /// <summary>Every shape the swept circle touches (one hit per shape), nearest first.</summary>
    public static RayHit2D[] CastCircleAll(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRayLayers) =>
        CastCircleAll(origin, radius, direction, distance, layerMask, nearestOnly: false);

    private static RayHit2D[] CastCircleAll(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask, bool nearestOnly)
    {
        var world = World;
        world.SyncTransforms();
        // Unlike a ray, a circle without a usable direction or distance is still tested, as a
        // sweep of length 0 that finds what it overlaps at the origin.
        if (!TryRay(direction, ref distance, out var dir)) distance = 0f;
        var end = origin + dir * distance;
        // Covers the whole sweep: radius 1 moving 5 along X from (0, 0) gives a box from (-1, -1)
        // to (6, 1).
        var box = new AABB((Vector2.Min(origin, end) - new Vector2(radius)).ToAether(), (Vector2.Max(origin, end) + new Vector2(radius)).ToAether());
        var pieces = new List<(float Entry, Fixture Fixture, int Child)>();
        foreach (var fixture in Candidates(world, box, layerMask))
        {
            fixture.Body.GetTransform(out var xf);
            // Each child gets its own bounds and entry distance, so one long multi-part fixture
            // does not count as near along its full extent. A null entry drops the piece.
            for (var child = 0; child < fixture.Shape.ChildCount; child++)
            {
                fixture.Shape.ComputeAABB(out var pieceBox, ref xf, child);
                if (CircleSweep.Entry(pieceBox, origin, radius, dir, distance) is { } entry) pieces.Add((entry, fixture, child));
            }
        }
        // Nearest possible contact first, so a nearest-only cast can stop once no piece could beat its best hit.
        pieces.Sort((a, b) => a.Entry.CompareTo(b.Entry));
        var best = new Dictionary<Shape2D, RayHit2D>();
        var nearest = float.PositiveInfinity;
        foreach (var (entry, fixture, child) in pieces)
        {
            // Pieces are sorted by entry, so all later ones start beyond the best hit too. An
            // equal entry is still cast, which lets the Id order below settle ties.
            if (nearestOnly && entry > nearest) break;
            var shape = (Shape2D)fixture.Tag;
            if (CircleSweep.Cast(fixture, child, origin, radius, dir, distance) is not { } hit) continue;
            if (best.TryGetValue(shape, out var known) && known.Distance <= hit.Travel) continue;
            // A sweep of length 0 would otherwise divide by zero and report NaN.
            var fraction = distance > 0f ? hit.Travel / distance : 0f;
            best[shape] = new RayHit2D(shape, hit.Point, hit.Normal, hit.Travel, fraction);
            nearest = MathF.Min(nearest, hit.Travel);
        }
        var hits = best.Values.OrderBy(h => h.Distance).ThenBy(h => h.Shape.Id).ToArray();
        return nearestOnly && hits.Length > 1 ? hits[..1] : hits;
    }

    /// <summary>A shape containing the point (edges have no inside), or null.</summary>
    public static Shape2D? OverlapPoint(Vector2 point, int layerMask = Layers.Everything) => OverlapPointAll(point, layerMask).FirstOrDefault();

    public static Shape2D[] OverlapPointAll(Vector2 point, int layerMask = Layers.Everything)
    {
        var world = World;
        world.SyncTransforms();
        var p = point.ToAether();
        var box = new AABB(p, p);
        // The box query only narrows the choice; TestPoint decides whether the point is really
        // inside.
        return Distinct(Candidates(world, box, layerMask).Where(f => f.TestPoint(ref p)));
    }

    /// <summary>A shape touching the circle, or null (the first made, when several do).</summary>
    public static Shape2D? OverlapCircle(Vector2 center, float radius, int layerMask = Layers.Everything) =>
        OverlapCircleAll(center, radius, layerMask).FirstOrDefault();

    public static Shape2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = Layers.Everything)
    {
        // The floor keeps a zero radius from making a probe without size. Density is 0 because the
        // probe never joins a body.
        var shape = new CircleShape(MathF.Max(radius, 1e-4f), 0f);
        var xf = new ATransform(center.ToAether(), 0f);
        var box = new AABB((center - new Vector2(radius)).ToAether(), (center + new Vector2(radius)).ToAether());
        return Overlapping(shape, xf, box, layerMask);
    }

    /// <summary>A shape touching the box (centre, full size, rotation in degrees), or null.</summary>
    public static Shape2D? OverlapBox(Vector2 center, Vector2 size, float angle = 0f, int layerMask = Layers.Everything) =>
        OverlapBoxAll(center, size, angle, layerMask).FirstOrDefault();

    public static Shape2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angle = 0f, int layerMask = Layers.Everything)
    {
        var h = Vector2.Abs(size) * 0.5f;
        var shape = new PolygonShape(PolygonTools.CreateRectangle(MathF.Max(h.X, 1e-4f), MathF.Max(h.Y, 1e-4f)), 0f);
        var xf = new ATransform(center.ToAether(), angle * MathUtil.DegToRad);
        // Half the diagonal reaches every corner at any angle, so the box needs no rotation: size
        // (4, 3) gives halves (2, 1.5) and reach 2.5.
        var reach = h.Length();
        var box = new AABB((center - new Vector2(reach)).ToAether(), (center + new Vector2(reach)).ToAether());
        return Overlapping(shape, xf, box, layerMask);
    }

    /// <summary>
    /// Takes a probe with a single child (a circle or convex polygon), as only its child 0 is
    /// tested.
    /// </summary>
    private static Shape2D[] Overlapping(nkast.Aether.Physics2D.Collision.Shapes.Shape probe, ATransform probeXf, AABB box, int layerMask)
    {
        var world = World;
        world.SyncTransforms();
        var found = new List<Fixture>();
        foreach (var fixture in Candidates(world, box, layerMask))
        {
            fixture.Body.GetTransform(out var xf);
            for (var child = 0; child < fixture.Shape.ChildCount; child++)
            {
                if (!Collision.TestOverlap(probe, 0, fixture.Shape, child, ref probeXf, ref xf)) continue;
                found.Add(fixture);
                // One touching child is enough; going on would add the same fixture again.
                break;
            }
        }
        return Distinct(found);
    }

    /// <summary>
    /// Compares bounding boxes only, so a returned fixture may not touch the query at all. Callers
    /// sync the world first and do the exact test themselves.
    /// </summary>
    private static List<Fixture> Candidates(Physics2DWorld world, AABB box, int layerMask)
    {
        var list = new List<Fixture>();
        world.Library.QueryAABB(f =>
        {
            if (Accepts(world, f, layerMask, out _)) list.Add(f);
            // True keeps the query going; false would end it at the first fixture.
            return true;
        }, ref box);
        return list;
    }

    /// <summary>
    /// Sorting by Id makes the order repeatable, whatever order the library reports fixtures in.
    /// </summary>
    private static Shape2D[] Distinct(IEnumerable<Fixture> fixtures) =>
        fixtures.Select(f => (Shape2D)f.Tag).Distinct().OrderBy(c => c.Id).ToArray();

    /// <summary>
    /// On false, shape is null despite its type and must not be used. On true, the fixture's Tag is
    /// known to be a Shape2D, which the later casts rely on.
    /// </summary>
    private static bool Accepts(Physics2DWorld world, Fixture fixture, int layerMask, out Shape2D shape)
    {
        shape = null!;
        if (fixture.Tag is not Shape2D c) return false;
        // Layer 3 tests bit 8 of the mask.
        if ((layerMask & (1 << c.SceneObject.Layer)) == 0) return false;
        if (fixture.IsSensor && !world.QueriesHitTriggers) return false;
        shape = c;
        return true;
    }

    /// <summary>
    /// Both outputs are set even when the result is false, and CastCircleAll goes on using the
    /// direction.
    /// </summary>
    private static bool TryRay(Vector2 direction, ref float distance, out Vector2 unit)
    {
        // Directions no longer than about 0.000001 count as zero, since normalizing a zero vector
        // gives NaN.
        unit = direction.LengthSquared() > 1e-12f ? Vector2.Normalize(direction) : Vector2.Zero;
        // NaN is caught first because Clamp would pass it through. Negative distances become 0,
        // and infinity becomes MaxCastDistance.
        distance = float.IsNaN(distance) ? 0f : Math.Clamp(distance, 0f, MaxCastDistance);
        return unit != Vector2.Zero && distance > 0f;
    }
}
