using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace GameBox.Engine;

/// <summary>
/// Finds overlaps of trigger shapes by testing them against the shapes near them after each step,
/// so a trigger notices static shapes too, and reports enter/stay/exit to both sides.
/// At least one of the two shapes must belong to a rigid body. Objects made of several shapes also get one arrival
/// when their first shape comes into the other object's triggers and one departure when their last leaves.
/// </summary>
internal sealed class TriggerTracker3D
{
    private enum Kind { Enter, Stay, Exit }

    private readonly Physics3DWorld world;
    private Dictionary<(int, int), (Shape3D A, Shape3D B)> previous = new();
    private Dictionary<(int, int), (Shape3D A, Shape3D B)> spare = new();
    private List<(Kind Kind, Shape3D A, Shape3D B)> events = new();
    private List<(Kind Kind, Shape3D A, Shape3D B)> delivering = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<(int, int)> keys = new();
    private readonly List<Component> receivers = new();
    /// <summary>Overlapping shape pairs between two objects, seen from the first object's side.</summary>
    private readonly Dictionary<(SceneObject Self, SceneObject Other), int> objectPairs = new();

    public TriggerTracker3D(Physics3DWorld world) => this.world = world;

    public void Collect()
    {
        var next = spare;
        next.Clear();
        var shapes = world.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var trigger = shapes[i];
            if (!trigger.IsTrigger || trigger.Shape is not { } shape) continue;
            candidates.Clear();
            var box = shape.WorldBoundingBox;
            world.Jitter.DynamicTree.Query(candidates, box);
            foreach (var proxy in candidates)
            {
                if (proxy is not RigidBodyShape otherShape || ReferenceEquals(otherShape, shape)) continue;
                var other = world.ShapeOf(otherShape.ShapeId);
                if (other is null || ReferenceEquals(other.Owner, trigger.Owner)) continue;
                if (trigger.Body is null && other.Body is null) continue;
                var key = trigger.Serial < other.Serial ? (trigger.Serial, other.Serial) : (other.Serial, trigger.Serial);
                if (next.ContainsKey(key)) continue;
                if (!world.Filter.LayersCollide(trigger.SceneObject.Layer, other.SceneObject.Layer)) continue;
                if (!Overlaps(shape, otherShape)) continue;
                next[key] = (trigger, other);
            }
        }
        // Candidates come in the order of the library's tree; events go out in the order of the shapes' serials.
        SortedKeys(next.Keys);
        foreach (var key in keys)
        {
            var (a, b) = next[key];
            events.Add((previous.ContainsKey(key) ? Kind.Stay : Kind.Enter, a, b));
        }
        SortedKeys(previous.Keys);
        foreach (var key in keys)
            if (!next.ContainsKey(key)) events.Add((Kind.Exit, previous[key].A, previous[key].B));
        (previous, spare) = (next, previous);
    }

    private void SortedKeys(IEnumerable<(int, int)> source)
    {
        keys.Clear();
        keys.AddRange(source);
        keys.Sort();
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if (bodyA is null || bodyB is null) return false;
        JQuaternion qa = bodyA.Orientation, qb = bodyB.Orientation;
        JVector pa = bodyA.Position, pb = bodyB.Position;
        return NarrowPhase.Overlap(a, b, qa, qb, pa, pb);
    }

    public void Dispatch()
    {
        if (events.Count == 0) return;
        // Events a callback causes go into the other list, for the next dispatch.
        var batch = events;
        (events, delivering) = (delivering, events);
        foreach (var (kind, a, b) in batch)
        {
            Deliver(kind, a, b);
            Deliver(kind, b, a);
            if (kind == Kind.Stay) continue;
            Count(kind, a, b);
            Count(kind, b, a);
        }
        batch.Clear();
    }

    /// <summary>
    /// Drops the counts of pairs with a destroyed object (its scene went): no departure is due to it, and the count
    /// would keep the object, and everything it reaches, alive.
    /// </summary>
    public void ForgetDestroyed()
    {
        foreach (var key in objectPairs.Keys.Where(k => k.Self.IsDestroyed || k.Other.IsDestroyed).ToList()) objectPairs.Remove(key);
    }

    private static SceneObject OwnerOf(Shape3D shape) => shape.Body?.SceneObject ?? shape.SceneObject;

    /// <summary>Keeps the count of shape pairs between two objects and tells the first when the other arrives or departs.</summary>
    private void Count(Kind kind, Shape3D self, Shape3D other)
    {
        var key = (OwnerOf(self), OwnerOf(other));
        var count = objectPairs.GetValueOrDefault(key) + (kind == Kind.Enter ? 1 : -1);
        if (count > 0) objectPairs[key] = count;
        else objectPairs.Remove(key);
        if (kind == Kind.Enter ? count != 1 : count != 0) return;
        if (key.Item1.IsDestroyed) return;
        foreach (var receiver in ContactReceivers.Of(key.Item1, null, ContactHearing.Triggers, receivers))
            world.Host.Lifecycle.Guard(receiver, key.Item2, kind == Kind.Enter ? static (c, o) => c.OnTriggerArrive(o) : static (c, o) => c.OnTriggerDepart(o));
    }

    private void Deliver(Kind kind, Shape3D self, Shape3D other)
    {
        if (!self.IsLive) return;
        foreach (var receiver in ContactReceivers.Of(self.SceneObject, self.Body?.SceneObject, ContactHearing.Triggers, receivers))
        {
            world.Host.Lifecycle.Guard(receiver, other, kind switch
            {
                Kind.Enter => static (c, o) => c.OnTriggerEnter(o),
                Kind.Stay => static (c, o) => c.OnTriggerStay(o),
                _ => static (c, o) => c.OnTriggerExit(o),
            });
        }
    }
}
