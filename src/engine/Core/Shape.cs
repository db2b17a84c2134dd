using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace GameBox.Engine;

/// <summary>Common base of 2D and 3D collision shapes, so contact and trigger callbacks share one signature.</summary>
public abstract class Shape : Component
{
    public abstract bool IsTrigger { get; set; }

    /// <summary>The body this shape belongs to, if any (a rigid body component on the same or a parent object).</summary>
    public abstract Component? AttachedBody { get; }
}

public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);

/// <summary>
/// The points where two shapes touch (at most <see cref="Capacity"/>), held inside the contact itself, so the
/// contacts of a busy pile make no garbage however many steps they last.
/// </summary>
public struct ContactPoints : IReadOnlyList<ContactPoint>
{
    public const int Capacity = 4;

    [InlineArray(Capacity)]
    private struct Items
    {
        private ContactPoint first;
    }

    private Items items;
    private int count;

    public readonly int Count => count;

    public readonly ContactPoint this[int index] =>
        (uint)index < (uint)count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Adds a point; points past <see cref="Capacity"/> are dropped.</summary>
    internal void Add(ContactPoint point)
    {
        if (count < Capacity) items[count++] = point;
    }

    /// <summary>The same points seen from the other shape: every normal turned round.</summary>
    internal readonly ContactPoints Flipped()
    {
        var flipped = this;
        for (var i = 0; i < count; i++) flipped.items[i] = items[i] with { Normal = -items[i].Normal };
        return flipped;
    }

    public readonly Enumerator GetEnumerator() => new(this);
    readonly IEnumerator<ContactPoint> IEnumerable<ContactPoint>.GetEnumerator() => GetEnumerator();
    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<ContactPoint>
    {
        private readonly ContactPoints points;
        private int index;

        internal Enumerator(ContactPoints points)
        {
            this.points = points;
            index = -1;
        }

        public readonly ContactPoint Current => points[index];
        readonly object IEnumerator.Current => Current;
        public bool MoveNext() => ++index < points.Count;
        public void Reset() => index = -1;
        public readonly void Dispose() { }
    }
}

/// <summary>
/// One pair of touching shapes as seen from the receiving side: <see cref="Other"/> is the shape it touched.
/// A value, so delivering it to every receiver on every step costs nothing to collect.
/// </summary>
public readonly struct Contact
{
    public Contact(Shape self, Shape other, ContactPoints points, Vector3 relativeVelocity)
    {
        Self = self;
        Other = other;
        Points = points;
        RelativeVelocity = relativeVelocity;
    }

    public Shape Self { get; }
    public Shape Other { get; }
    public SceneObject OtherObject => Other.SceneObject;
    public ContactPoints Points { get; }
    public Vector3 RelativeVelocity { get; }

    /// <summary>Normal of the first point, pointing from the other shape towards this one.</summary>
    public Vector3 Normal => Points.Count > 0 ? Points[0].Normal : Vector3.Zero;
}
