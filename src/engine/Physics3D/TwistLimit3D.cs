using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace GameBox.Engine;

/// <summary>Limits how far the bodies twist about <see cref="Axis"/> relative to each other (a soft limit).</summary>
public sealed class TwistLimit3D : Joint3D
{
    private Vector3 axis = Vector3.UnitY;
    private float minAngle = -30f;
    private float maxAngle = 30f;

    /// <summary>Twist axis in this object's local space.</summary>
    public Vector3 Axis { get => axis; set { axis = value; Changed(); } }

    public float MinAngle { get => minAngle; set { minAngle = value; Changed(); } }

    public float MaxAngle { get => maxAngle; set { maxAngle = value; Changed(); } }

    private protected override void Create(World world, JBody body, JBody other, Vector3 anchorWorld, List<Constraint> into)
    {
        var twist = world.CreateConstraint<TwistAngle>(body, other);
        var a = WorldAxis(axis);
        twist.Initialize(a, a, AngularLimit.FromDegree(minAngle, maxAngle));
        into.Add(twist);
    }
}
