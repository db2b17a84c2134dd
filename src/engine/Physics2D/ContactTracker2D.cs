using System.Numerics;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace GameBox.Engine;

/// <summary>
/// Turns the library's touching contacts into begin/stay/end (or enter/stay/exit) per pair of shapes.
/// Pairs are compared after each step, so a shape that left the world (disabled, destroyed, rebuilt away)
/// ends its pairs at the next step; callbacks run later, outside the library's step.
/// </summary>
internal sealed class ContactTracker2D
{
    private readonly Physics2DWorld world;
    private readonly Dictionary<(int, int), Pair> pairs = new();
    private List<Pair> order = new();
    private List<Pair> nextOrder = new();
    private readonly List<Pair> fresh = new();
    private List<Event> pending = new();
    private List<Event> delivering = new();
    private readonly List<Component> receivers = new();
    private int stamp;

    public ContactTracker2D(Physics2DWorld world) => this.world = world;

    private enum Phase { Begin, Stay, End }

    private sealed class Pair
    {
        public required Shape2D A;
        public required Shape2D B;
        public required bool Trigger;
        public SceneObject? BodyObjectA;
        public SceneObject? BodyObjectB;
        public int Seen;
        public bool Fresh = true;
        /// <summary>Where they touch, each normal pointing from B towards A.</summary>
        public ContactPoints PointsForA;
    }

    /// <summary>One side's callback; <see cref="Contact"/> is unset for a trigger.</summary>
    private readonly record struct Event(Phase Phase, bool Trigger, Shape2D Self, SceneObject? SelfBody, Shape2D Other, Contact Contact);

    public void Collect()
    {
        stamp++;
        fresh.Clear();
        // Walked by its links: the list's enumerator is an object of its own every step.
        var head = world.Library.ContactList;
        for (var c = head.Next; c is not null && !ReferenceEquals(c, head); c = c.Next)
        {
            if (!c.IsTouching || c.FixtureA.Tag is not Shape2D fa || c.FixtureB.Tag is not Shape2D fb || ReferenceEquals(fa, fb)) continue;
            var flip = fa.Id > fb.Id;
            var (a, b) = flip ? (fb, fa) : (fa, fb);
            var trigger = a.IsTrigger || b.IsTrigger;
            if (!pairs.TryGetValue((a.Id, b.Id), out var pair) || pair.Trigger != trigger)
            {
                pair = new Pair { A = a, B = b, Trigger = trigger };
                pairs[(a.Id, b.Id)] = pair;
                fresh.Add(pair);
            }
            if (pair.Seen != stamp)
            {
                pair.Seen = stamp;
                pair.PointsForA = default;
                pair.BodyObjectA = a.Body?.SceneObject;
                pair.BodyObjectB = b.Body?.SceneObject;
            }
            if (!pair.Trigger) AddPoints(pair, c, flip);
        }

        nextOrder.Clear();
        foreach (var pair in order) Advance(pair);
        foreach (var pair in fresh) Advance(pair);
        (order, nextOrder) = (nextOrder, order);
    }

    /// <summary>Queues the pair's callbacks for this step and keeps it for the next unless it ended.</summary>
    private void Advance(Pair pair)
    {
        if (pair.Seen != stamp)
        {
            if (pairs.TryGetValue((pair.A.Id, pair.B.Id), out var current) && ReferenceEquals(current, pair)) pairs.Remove((pair.A.Id, pair.B.Id));
            Queue(pair, Phase.End);
            return;
        }
        Queue(pair, pair.Fresh ? Phase.Begin : Phase.Stay);
        pair.Fresh = false;
        nextOrder.Add(pair);
    }

    private static void AddPoints(Pair pair, AContact c, bool flip)
    {
        c.GetWorldManifold(out var normal, out var points);
        var towardA = new Vector3(flip ? normal.ToNumerics() : -normal.ToNumerics(), 0f);
        for (var i = 0; i < c.Manifold.PointCount; i++) pair.PointsForA.Add(new ContactPoint(new Vector3(points[i].ToNumerics(), 0f), towardA, 0f));
    }

    private void Queue(Pair pair, Phase phase)
    {
        if (pair.Trigger)
        {
            pending.Add(new Event(phase, true, pair.A, pair.BodyObjectA, pair.B, default));
            pending.Add(new Event(phase, true, pair.B, pair.BodyObjectB, pair.A, default));
            return;
        }
        var va = VelocityOf(pair.A);
        var vb = VelocityOf(pair.B);
        // Each side's contact: normals from the other shape towards it, relative velocity = the other's velocity seen from it.
        var forA = phase == Phase.End ? default : pair.PointsForA;
        var forB = phase == Phase.End ? default : pair.PointsForA.Flipped();
        pending.Add(new Event(phase, false, pair.A, pair.BodyObjectA, pair.B, new Contact(pair.A, pair.B, forA, new Vector3(vb - va, 0f))));
        pending.Add(new Event(phase, false, pair.B, pair.BodyObjectB, pair.A, new Contact(pair.B, pair.A, forB, new Vector3(va - vb, 0f))));
    }

    private static Vector2 VelocityOf(Shape2D c) => c.Body is { } b ? b.PreStepVelocity : Vector2.Zero;

    public bool Touching(Shape2D a, Shape2D b)
    {
        var key = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return pairs.TryGetValue(key, out var pair) && pair.Seen == stamp;
    }

    public bool TouchingLayers(Shape2D shape, int layerMask)
    {
        foreach (var pair in order)
        {
            if (pair.Seen != stamp) continue;
            var other = ReferenceEquals(pair.A, shape) ? pair.B : ReferenceEquals(pair.B, shape) ? pair.A : null;
            if (other is not null && (layerMask & (1 << other.SceneObject.Layer)) != 0) return true;
        }
        return false;
    }

    public void Dispatch()
    {
        if (pending.Count == 0) return;
        // Events a callback causes go into the other list, for the next dispatch.
        var batch = pending;
        (pending, delivering) = (delivering, pending);
        var lifecycle = world.Host.Lifecycle;
        foreach (var e in batch)
        {
            foreach (var receiver in ContactReceivers.Of(e.Self.SceneObject, e.SelfBody, e.Trigger ? ContactHearing.Triggers : ContactHearing.Contacts, receivers))
            {
                switch (e.Phase, e.Trigger)
                {
                    case (Phase.Begin, true): lifecycle.Guard(receiver, e.Other, static (x, o) => x.OnTriggerEnter(o)); break;
                    case (Phase.Stay, true): lifecycle.Guard(receiver, e.Other, static (x, o) => x.OnTriggerStay(o)); break;
                    case (Phase.End, true): lifecycle.Guard(receiver, e.Other, static (x, o) => x.OnTriggerExit(o)); break;
                    case (Phase.Begin, false): lifecycle.Guard(receiver, e.Contact, static (x, c) => x.OnContactBegin(c)); break;
                    case (Phase.Stay, false): lifecycle.Guard(receiver, e.Contact, static (x, c) => x.OnContactStay(c)); break;
                    case (Phase.End, false): lifecycle.Guard(receiver, e.Contact, static (x, c) => x.OnContactEnd(c)); break;
                }
            }
        }
        batch.Clear();
    }
}
