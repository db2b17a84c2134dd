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
    private readonly List<Event> pending = new();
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
        public readonly List<(Vector2 Point, Vector2 NormalAtoB)> Points = new();
    }

    private readonly record struct Event(Phase Phase, bool Trigger, Shape2D Self, SceneObject? SelfBody, Shape2D Other, Contact? Contact);

    public void Collect()
    {
        stamp++;
        var fresh = new List<Pair>();
        foreach (var c in world.Library.ContactList)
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
                pair.Points.Clear();
                pair.BodyObjectA = a.Body?.SceneObject;
                pair.BodyObjectB = b.Body?.SceneObject;
            }
            if (!pair.Trigger) AddPoints(pair, c, flip);
        }

        var next = new List<Pair>(order.Count + fresh.Count);
        foreach (var pair in order.Concat(fresh))
        {
            if (pair.Seen != stamp)
            {
                if (pairs.TryGetValue((pair.A.Id, pair.B.Id), out var current) && ReferenceEquals(current, pair)) pairs.Remove((pair.A.Id, pair.B.Id));
                Queue(pair, Phase.End);
                continue;
            }
            Queue(pair, pair.Fresh ? Phase.Begin : Phase.Stay);
            pair.Fresh = false;
            next.Add(pair);
        }
        order = next;
    }

    private static void AddPoints(Pair pair, AContact c, bool flip)
    {
        c.GetWorldManifold(out var normal, out var points);
        var n = normal.ToNumerics();
        if (flip) n = -n;
        for (var i = 0; i < c.Manifold.PointCount; i++) pair.Points.Add((points[i].ToNumerics(), n));
    }

    private void Queue(Pair pair, Phase phase)
    {
        if (pair.Trigger)
        {
            pending.Add(new Event(phase, true, pair.A, pair.BodyObjectA, pair.B, null));
            pending.Add(new Event(phase, true, pair.B, pair.BodyObjectB, pair.A, null));
            return;
        }
        var va = VelocityOf(pair.A);
        var vb = VelocityOf(pair.B);
        pending.Add(new Event(phase, false, pair.A, pair.BodyObjectA, pair.B, MakeContact(pair, phase, pair.A, pair.B, -1f, vb - va)));
        pending.Add(new Event(phase, false, pair.B, pair.BodyObjectB, pair.A, MakeContact(pair, phase, pair.B, pair.A, 1f, va - vb)));
    }

    /// <summary>The receiving side's contact: normal from the other shape towards it, relative velocity = other's velocity seen from it.</summary>
    private static Contact MakeContact(Pair pair, Phase phase, Shape2D self, Shape2D other, float sign, Vector2 relative)
    {
        var points = phase == Phase.End
            ? Array.Empty<ContactPoint>()
            : pair.Points.Select(p => new ContactPoint(new Vector3(p.Point, 0f), new Vector3(p.NormalAtoB * sign, 0f), 0f)).ToArray();
        return new Contact(self, other, points, new Vector3(relative, 0f));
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
        var events = pending.ToArray();
        pending.Clear();
        var lifecycle = world.Host.Lifecycle;
        foreach (var e in events)
        {
            foreach (var receiver in ContactReceivers.Of(e.Self.SceneObject, e.SelfBody, e.Trigger ? ContactHearing.Triggers : ContactHearing.Contacts))
            {
                switch (e.Phase, e.Trigger)
                {
                    case (Phase.Begin, true): lifecycle.Guard(receiver, x => x.OnTriggerEnter(e.Other)); break;
                    case (Phase.Stay, true): lifecycle.Guard(receiver, x => x.OnTriggerStay(e.Other)); break;
                    case (Phase.End, true): lifecycle.Guard(receiver, x => x.OnTriggerExit(e.Other)); break;
                    case (Phase.Begin, false): lifecycle.Guard(receiver, x => x.OnContactBegin(e.Contact!)); break;
                    case (Phase.Stay, false): lifecycle.Guard(receiver, x => x.OnContactStay(e.Contact!)); break;
                    case (Phase.End, false): lifecycle.Guard(receiver, x => x.OnContactEnd(e.Contact!)); break;
                }
            }
        }
    }
}
