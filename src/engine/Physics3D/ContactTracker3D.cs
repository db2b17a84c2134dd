using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace GameBox.Engine;

/// <summary>
/// Turns the library's contact list into begin/stay/end callbacks, once per pair of shapes and step.
/// Each side sees the normal pointing from the other shape towards itself, and the relative velocity
/// as the other body's velocity minus its own (both taken before the step that found the contact).
/// </summary>
internal sealed class ContactTracker3D
{
    private enum Kind { Begin, Stay, End }

    /// <summary>A touching pair; its points are only read when a component on either side hears contacts.</summary>
    private readonly record struct Pair(Shape3D A, Shape3D B, ContactPoints PointsForA, Vector3 VelocityA, Vector3 VelocityB);

    /// <summary>The library drops and re-creates a contact while it pushes resting shapes apart; a pair ends only after this many steps apart.</summary>
    private const int StepsApartBeforeEnd = 3;

    private struct Tracked
    {
        public Pair Pair;
        public int StepsApart;
    }

    private readonly Physics3DWorld world;
    private readonly Dictionary<(int, int), Tracked> tracked = new();
    private readonly Dictionary<(int, int), Pair> touching = new();
    private List<(Kind Kind, Pair Pair)> events = new();
    private List<(Kind Kind, Pair Pair)> delivering = new();
    private readonly HashSet<Arbiter> seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<(int, int)> ended = new();
    private readonly List<Arbiter> stale = new();
    private readonly List<(int, int)> keys = new();
    private readonly List<Component> receivers = new();

    public ContactTracker3D(Physics3DWorld world) => this.world = world;

    /// <summary>Called by the library when shapes start touching, so contacts that come and go within one step still count.</summary>
    public void ArbiterBegan(Arbiter arbiter) => Read(arbiter, requireContacts: false);

    public void Collect()
    {
        seen.Clear();
        var bodies = world.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Jitter is not { } j) continue;
            foreach (var arbiter in j.Contacts)
            {
                if (!seen.Add(arbiter)) continue;
                if (world.Filter.Allows(arbiter)) Read(arbiter, requireContacts: true);
                else stale.Add(arbiter);
            }
        }
        // A shape moved to a layer that no longer collides keeps its old contact until it is dropped here.
        foreach (var arbiter in stale)
        {
            if (arbiter.Body1.MotionType != MotionType.Static) arbiter.Body1.SetActivationState(true);
            if (arbiter.Body2.MotionType != MotionType.Static) arbiter.Body2.SetActivationState(true);
            world.Jitter.Remove(arbiter);
        }
        stale.Clear();
        // The library finds pairs in hash order; events go out in the order of the shapes' serials instead.
        SortedKeys(touching.Keys);
        foreach (var key in keys)
        {
            var pair = touching[key];
            ref var t = ref CollectionsMarshal.GetValueRefOrAddDefault(tracked, key, out var known);
            t = new Tracked { Pair = pair };
            events.Add((known ? Kind.Stay : Kind.Begin, pair));
        }
        ended.Clear();
        SortedKeys(tracked.Keys);
        foreach (var key in keys)
        {
            if (touching.ContainsKey(key)) continue;
            ref var t = ref CollectionsMarshal.GetValueRefOrNullRef(tracked, key);
            var gone = !t.Pair.A.IsLive || !t.Pair.B.IsLive || t.Pair.A.Shape is null || t.Pair.B.Shape is null;
            if (gone || ++t.StepsApart >= StepsApartBeforeEnd) ended.Add(key);
            else events.Add((Kind.Stay, t.Pair));
        }
        foreach (var key in ended)
        {
            events.Add((Kind.End, tracked[key].Pair));
            tracked.Remove(key);
        }
        touching.Clear();
    }

    private void SortedKeys(IEnumerable<(int, int)> source)
    {
        keys.Clear();
        keys.AddRange(source);
        keys.Sort();
    }

    private void Read(Arbiter arbiter, bool requireContacts)
    {
        ref var data = ref arbiter.Handle.Data;
        if (requireContacts && (data.UsageMask & 0xFFu) == 0) return;
        var a = world.ShapeOf(data.Key.Key1);
        var b = world.ShapeOf(data.Key.Key2);
        if (a is null || b is null) return;
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        if (!ReferenceEquals(a.Owner, body1)) (a, b) = (b, a);
        var key = a.Serial < b.Serial ? (a.Serial, b.Serial) : (b.Serial, a.Serial);
        if (!Heard(a) && !Heard(b))
        {
            touching[key] = new Pair(a.Serial < b.Serial ? a : b, a.Serial < b.Serial ? b : a, default, Vector3.Zero, Vector3.Zero);
            return;
        }
        var points = new ContactPoints();
        for (var i = 0; i < 4; i++)
            if ((data.UsageMask & (0x11u << i)) != 0) points.Add(PointOf(i, ref data, body1, body2));
        if (points.Count == 0)
        {
            if (touching.ContainsKey(key)) return;
            // A pair that began and broke within one step still reports where it touched.
            points.Add(PointOf(0, ref data, body1, body2));
        }
        // The side the library calls first depends on its ids; the older shape goes first, so callbacks keep one order.
        if (a.Serial > b.Serial) (a, b, points) = (b, a, points.Flipped());
        touching[key] = new Pair(a, b, points, a.Body?.StepStartVelocity ?? Vector3.Zero, b.Body?.StepStartVelocity ?? Vector3.Zero);
    }

    private static bool Heard(Shape3D s) => ContactReceivers.Any(s.SceneObject, s.Body?.SceneObject, ContactHearing.Contacts);

    private static ContactPoint PointOf(int index, ref ContactData data, Jitter2.Dynamics.RigidBody body1, Jitter2.Dynamics.RigidBody body2)
    {
        var contact = index switch { 0 => data.Contact0, 1 => data.Contact1, 2 => data.Contact2, _ => data.Contact3 };
        Vector3 p1 = body1.Position + contact.RelativePosition1;
        Vector3 p2 = body2.Position + contact.RelativePosition2;
        var towardA = -(Vector3)contact.Normal;
        return new ContactPoint((p1 + p2) * 0.5f, towardA, Vector3.Dot(p1 - p2, towardA));
    }

    public void Dispatch()
    {
        if (events.Count == 0) return;
        // Events a callback causes go into the other list, for the next dispatch.
        var batch = events;
        (events, delivering) = (delivering, events);
        foreach (var (kind, pair) in batch)
        {
            Deliver(kind, pair.A, pair.B, pair.PointsForA, pair.VelocityB - pair.VelocityA);
            if (Heard(pair.B)) Deliver(kind, pair.B, pair.A, pair.PointsForA.Flipped(), pair.VelocityA - pair.VelocityB);
        }
        batch.Clear();
    }

    private void Deliver(Kind kind, Shape3D self, Shape3D other, in ContactPoints points, Vector3 relativeVelocity)
    {
        if (!self.IsLive || !Heard(self)) return;
        var contact = new Contact(self, other, points, relativeVelocity);
        foreach (var receiver in ContactReceivers.Of(self.SceneObject, self.Body?.SceneObject, ContactHearing.Contacts, receivers))
        {
            world.Host.Lifecycle.Guard(receiver, contact, kind switch
            {
                Kind.Begin => static (c, x) => c.OnContactBegin(x),
                Kind.Stay => static (c, x) => c.OnContactStay(x),
                _ => static (c, x) => c.OnContactEnd(x),
            });
        }
    }
}
