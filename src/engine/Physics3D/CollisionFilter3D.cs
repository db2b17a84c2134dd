/*
 * Answers the library's broad-phase and narrow-phase questions about shape pairs, and the contact
 * tracker's question about an existing arbiter, through one private Allows check. That check maps
 * library shape ids back to scene shapes through the world, then tests triggers, layers, ignored
 * shapes and ignored bodies in turn. Joint links add and withdraw the ignored body pairs, while
 * Physics3D edits the layers and ignored shapes.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace GameBox.Engine;

/// <summary>
/// Decides which shape pairs touch: the layer matrix, trigger shapes (they never get a contact
/// response; <see cref="TriggerTracker3D"/> watches them) and body pairs joined by a joint.
/// </summary>
internal sealed class CollisionFilter3D : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly Physics3DWorld world;
    /// <summary>
    /// Bit b of row a says whether layers a and b collide. Both directions are written together, so
    /// the matrix stays symmetric and one lookup is enough.
    /// </summary>
    private readonly uint[] matrix = Enumerable.Repeat(uint.MaxValue, 32).ToArray();
    /// <summary>
    /// Counts requests per pair: two joints on the same bodies give 2, and removing one leaves 1,
    /// so the pair stays ignored until the last one goes.
    /// </summary>
    private readonly Dictionary<(JBody, JBody), int> ignoredPairs = new();
    private readonly HashSet<(Shape3D, Shape3D)> ignoredShapes = new();

    public CollisionFilter3D(Physics3DWorld world) => this.world = world;

    public void SetLayerCollision(int a, int b, bool collide)
    {
        if (a is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(a));
        if (b is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(b));
        if (collide)
        {
            matrix[a] |= 1u << b;
            matrix[b] |= 1u << a;
        }
        else
        {
            matrix[a] &= ~(1u << b);
            matrix[b] &= ~(1u << a);
        }
    }

    /// <summary>
    /// Wraps layers into 0 to 31 instead of throwing, so 33 reads as 1.
    /// </summary>
    public bool LayersCollide(int a, int b) => (matrix[a & 31] & (1u << (b & 31))) != 0;

    public void IgnorePair(JBody a, JBody b)
    {
        var key = Key(a, b);
        ignoredPairs[key] = ignoredPairs.GetValueOrDefault(key) + 1;
    }

    public void StopIgnoringPair(JBody a, JBody b)
    {
        var key = Key(a, b);
        if (!ignoredPairs.TryGetValue(key, out var n)) return;
        if (n <= 1) ignoredPairs.Remove(key);
        else ignoredPairs[key] = n - 1;
    }

    public bool ShapesIgnored(Shape3D a, Shape3D b) => ignoredShapes.Contains((a, b)) || ignoredShapes.Contains((b, a));

    public void IgnoreShapes(Shape3D a, Shape3D b, bool ignore)
    {
        if (ignore)
        {
            // A pair is stored in one order only, so lookups and removal must try both.
            if (!ignoredShapes.Contains((b, a))) ignoredShapes.Add((a, b));
        }
        else
        {
            ignoredShapes.Remove((a, b));
            ignoredShapes.Remove((b, a));
        }
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b || Allows(a, b);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
        Allows(shapeA, shapeB);

    public bool Allows(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var ca = world.ShapeOf(data.Key.Key1);
        var cb = world.ShapeOf(data.Key.Key2);
        return ca?.Shape is null || cb?.Shape is null || Allows(ca.Shape, cb.Shape);
    }

    private bool Allows(RigidBodyShape a, RigidBodyShape b)
    {
        var ca = world.ShapeOf(a.ShapeId);
        var cb = world.ShapeOf(b.ShapeId);
        // A shape the world does not map, or no longer maps, is let through.
        if (ca is null || cb is null) return true;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        if (!LayersCollide(ca.SceneObject.Layer, cb.SceneObject.Layer)) return false;
        if (ignoredShapes.Count > 0 && ShapesIgnored(ca, cb)) return false;
        return ignoredPairs.Count == 0 || a.RigidBody is null || b.RigidBody is null || !ignoredPairs.ContainsKey(Key(a.RigidBody, b.RigidBody));
    }

    /// <summary>
    /// Orders the bodies by id, so (a, b) and (b, a) share one count.
    /// </summary>
    private static (JBody, JBody) Key(JBody a, JBody b) => a.RigidBodyId < b.RigidBodyId ? (a, b) : (b, a);
}
