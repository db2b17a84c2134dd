using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace GameBox.Engine;

/// <summary>Keeps the angle between the two bodies' copies of <see cref="Axis"/> below <see cref="Angle"/> (a soft limit).</summary>
public sealed class ConeLimit3D : Joint3D
{
    private Vector3 axis = Vector3.UnitY;
    private float angle = 45f;

    /// <summary>Cone axis in this object's local space.</summary>
    public Vector3 Axis { get => axis; set { axis = value; Changed(); } }

    /// <summary>Largest tilt in degrees.</summary>
    public float Angle { get => angle; set { angle = value; Changed(); } }

    private protected override void Create(World world, JBody body, JBody other, Vector3 anchorWorld, List<Constraint> into)
    {
        var cone = world.CreateConstraint<ConeLimit>(body, other);
        cone.Initialize(WorldAxis(axis), AngularLimit.FromDegree(0f, MathF.Max(0f, angle)));
        into.Add(cone);
    }
}
