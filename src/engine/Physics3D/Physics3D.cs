/*
 * Forwards settings to the current host's world and runs ray, sphere-sweep and overlap queries
 * against the library's dynamic tree. Each query reads the world once, takes its trigger choice
 * from the argument or else the world's setting, and maps library shapes back to Shape3D by shape
 * id. Single-hit casts hand their filters to the library; CastRayAll and Overlap collect
 * candidates by bounding box, then filter them with Accepts, test them exactly and sort them.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace GameBox.Engine;

/// <summary>The current host's 3D world: layer matrix, gravity and scene queries.</summary>
public static class Physics3D
{
    /// <summary>Every layer except "Ignore CastRay".</summary>
    public const int DefaultRayLayers = ~(1 << Layers.IgnoreRays);

    /// <summary>
    /// Resolved through Host.Current on each access, so the same call acts on another world once
    /// the current host changes.
    /// </summary>
    public static Physics3DWorld World => Host.Current.Services.GetOrAddSystem(h => new Physics3DWorld(h));

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Whether queries report trigger shapes when a call does not say.</summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    public static void SetLayerCollision(int a, int b, bool collide) => World.Filter.SetLayerCollision(a, b, collide);

    public static bool GetLayerCollision(int a, int b) => World.Filter.LayersCollide(a, b);

    public static bool LayersCollide(int a, int b) => World.Filter.LayersCollide(a, b);

    /// <summary>Stops (or restarts) contacts between two particular shapes, whatever their layers.</summary>
    public static void IgnoreCollision(Shape3D a, Shape3D b, bool ignore = true) => World.Filter.IgnoreShapes(a, b, ignore);

    public static bool IsCollisionIgnored(Shape3D a, Shape3D b) => World.Filter.ShapesIgnored(a, b);

    /// <summary>The nearest shape along the ray; a shape that contains the origin is not hit.</summary>
    public static RayHit3D? CastRay(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRayLayers, bool? hitTriggers = null)
    {
        // A direction shorter than 1e-6 cannot be normalized reliably, so it counts as a miss
        // rather than an error.
        if (direction.LengthSquared() < 1e-12f || maxDistance <= 0f) return null;
        var world = World;
        var dir = Vector3.Normalize(direction);
        var triggers = hitTriggers ?? world.QueriesHitTriggers;
        // The lambda test runs per hit inside the search. A shape around the origin reports 0 and
        // is passed over, so one behind it can still be found.
        var found = world.Jitter.DynamicTree.RayCast(origin, dir, Limit(maxDistance),
            world.Queries.For(layerMask, triggers).RayShapes,
            static result => result.Lambda > 0f,
            out var proxy, out var normal, out var lambda);
        if (!found || world.ShapeOf(((RigidBodyShape)proxy!).ShapeId) is not { } shape) return null;
        // The direction has unit length, so lambda is the distance itself.
        return new RayHit3D(shape, origin + dir * lambda, Vector3.Normalize(normal), lambda);
    }

    /// <summary>Every shape along the ray, nearest first.</summary>
    public static RayHit3D[] CastRayAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRayLayers, bool? hitTriggers = null)
    {
        if (direction.LengthSquared() < 1e-12f || maxDistance <= 0f) return Array.Empty<RayHit3D>();
        var world = World;
        JVector o = origin;
        JVector dir = Vector3.Normalize(direction);
        var triggers = hitTriggers ?? world.QueriesHitTriggers;
        var candidates = new List<IDynamicTreeProxy>();
        // This only gathers shapes whose bounding boxes the ray meets and knows nothing of
        // maxDistance; the loop below does the exact test and the range check.
        world.Jitter.DynamicTree.Query(candidates, o, dir);
        var hits = new List<RayHit3D>();
        foreach (var proxy in candidates)
        {
            // Must come first: it proves that the proxy is a RigidBodyShape with a mapped Shape3D,
            // which the cast and the null-forgiving lookup below rely on.
            if (!Accepts(world, proxy, layerMask, triggers)) continue;
            var shape = (RigidBodyShape)proxy;
            // The upper limit is inclusive: with maxDistance 10, a hit at 10 stays and one at 10.1
            // is dropped.
            if (!shape.RayCast(o, dir, out var normal, out var lambda) || lambda <= 0f || lambda > maxDistance) continue;
            hits.Add(new RayHit3D(world.ShapeOf(shape.ShapeId)!, origin + (Vector3)dir * lambda, Vector3.Normalize(normal), lambda));
        }
        // Equal distances fall back to the serial, so ties do not depend on the order the tree
        // returned them in.
        hits.Sort((a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Shape.Serial.CompareTo(b.Shape.Serial));
        return hits.ToArray();
    }

    /// <summary>The first shape a sphere meets when swept along the ray (Point is on that shape).</summary>
    public static RayHit3D? CastSphere(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRayLayers, bool? hitTriggers = null)
    {
        if (direction.LengthSquared() < 1e-12f || maxDistance <= 0f || radius <= 0f) return null;
        var world = World;
        JVector o = origin;
        JVector dir = Vector3.Normalize(direction);
        var triggers = hitTriggers ?? world.QueriesHitTriggers;
        // Shapes the sphere already overlaps at its start have no positive lambda and are skipped.
        var found = world.Jitter.DynamicTree.SweepCastSphere(radius, o, dir, Limit(maxDistance),
            world.Queries.For(layerMask, triggers).SweepShapes,
            static result => result.Lambda > 0f,
            out var proxy, out _, out var pointB, out var normal, out var lambda);
        if (!found || world.ShapeOf(((RigidBodyShape)proxy!).ShapeId) is not { } shape) return null;
        // A normal too short to normalize is replaced by the reverse of the sweep direction.
        Vector3 n = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : -(Vector3)dir;
        // Makes the reported normal face back against the sweep, whichever way the library's
        // points.
        if (Vector3.Dot(n, dir) > 0f) n = -n;
        // The distance is how far the sphere's centre travels, not how far away the point is: a
        // sphere of radius 1 swept straight at a wall 5 units away gives distance 4.
        return new RayHit3D(shape, pointB, n, lambda);
    }

    /// <summary>Shapes that overlap the sphere, in the order they were added to the world.</summary>
    public static Shape3D[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.Everything, bool? hitTriggers = null) =>
        Overlap(new SupportPrimitives.Sphere(MathF.Max(radius, 1e-5f)), center, Quaternion.Identity, new Vector3(radius), layerMask, hitTriggers);

    /// <summary>Shapes that overlap the box (<paramref name="halfExtents"/> along its own axes), in the order they were added.</summary>
    public static Shape3D[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion? rotation = null, int layerMask = Layers.Everything, bool? hitTriggers = null)
    {
        var q = rotation ?? Quaternion.Identity;
        var m = Matrix4x4.CreateFromQuaternion(q);
        // Half size of the world-aligned box that encloses the rotated one, summing each local
        // axis's share. Half extents (1, 1, 1) turned 45 degrees about Y reach about (1.414, 1,
        // 1.414); using the unrotated extents would miss shapes near the corners.
        var reach = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        return Overlap(new SupportPrimitives.Box(Vector3.Max(halfExtents, new Vector3(1e-5f))), center, q, reach, layerMask, hitTriggers);
    }

    /// <summary>
    /// The reach must enclose the rotated probe, since a shape outside that box never gets to the
    /// exact test.
    /// </summary>
    private static Shape3D[] Overlap<T>(T probe, Vector3 center, Quaternion rotation, Vector3 reach, int layerMask, bool? hitTriggers)
        where T : struct, ISupportMappable
    {
        var world = World;
        var triggers = hitTriggers ?? world.QueriesHitTriggers;
        var box = new JBoundingBox(center - reach, center + reach);
        var candidates = new List<IDynamicTreeProxy>();
        world.Jitter.DynamicTree.Query(candidates, box);
        var inverse = Quaternion.Conjugate(rotation);
        var hits = new List<Shape3D>();
        foreach (var proxy in candidates)
        {
            if (!Accepts(world, proxy, layerMask, triggers)) continue;
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody;
            if (body is null) continue;
            // The narrow phase takes the second shape's pose relative to the probe, so the body's
            // pose is moved into the probe's frame. For an unrotated probe at (2, 0, 0), a body at
            // (5, 0, 0) ends up at (3, 0, 0).
            JQuaternion orientation = inverse * (Quaternion)body.Orientation;
            JVector relative = Vector3.Transform((Vector3)body.Position - center, inverse);
            if (NarrowPhase.Overlap(probe, shape, orientation, relative)) hits.Add(world.ShapeOf(shape.ShapeId)!);
        }
        // Serials rise as shapes are added to the world, so sorting by them gives the order of
        // adding.
        hits.Sort((a, b) => a.Serial.CompareTo(b.Serial));
        return hits.ToArray();
    }

    /// <summary>
    /// Gives the library a finite range when the caller sets no limit.
    /// </summary>
    private static float Limit(float maxDistance) => float.IsPositiveInfinity(maxDistance) ? 1e9f : maxDistance;

    /// <summary>
    /// Unmapped proxies are rejected here, unlike in CollisionFilter3D, because a hit needs a
    /// Shape3D to report. A shape on layer 3 passes when the mask contains bit 3, value 8.
    /// </summary>
    internal static bool Accepts(Physics3DWorld world, IDynamicTreeProxy proxy, int layerMask, bool hitTriggers)
    {
        if (proxy is not RigidBodyShape shape || world.ShapeOf(shape.ShapeId) is not { } c) return false;
        if (c.IsTrigger && !hitTriggers) return false;
        return (layerMask & (1 << (c.SceneObject.Layer & 31))) != 0;
    }
}
