using System.Numerics;

namespace GameBox.Engine;

/// <summary>Common base of 2D and 3D collision shapes, so contact and trigger callbacks share one signature.</summary>
public abstract class Shape : Component
{
    public abstract bool IsTrigger { get; set; }

    /// <summary>The body this shape belongs to, if any (a rigid body component on the same or a parent object).</summary>
    public abstract Component? AttachedBody { get; }
}

public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);

/// <summary>One pair of touching shapes as seen from the receiving side: <see cref="Other"/> is the shape it touched.</summary>
public sealed class Contact
{
    public Contact(Shape self, Shape other, IReadOnlyList<ContactPoint> points, Vector3 relativeVelocity)
    {
        Self = self;
        Other = other;
        Points = points;
        RelativeVelocity = relativeVelocity;
    }

    public Shape Self { get; }
    public Shape Other { get; }
    public SceneObject OtherObject => Other.SceneObject;
    public IReadOnlyList<ContactPoint> Points { get; }
    public Vector3 RelativeVelocity { get; }

    /// <summary>Normal of the first point, pointing from the other shape towards this one.</summary>
    public Vector3 Normal => Points.Count > 0 ? Points[0].Normal : Vector3.Zero;
}
