using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace GameBox.Engine;

/// <summary>A limb joint: a ball socket whose swing is held in a cone and whose twist is limited, all about <see cref="Axis"/>.</summary>
public sealed class RagdollJoint3D : Joint3D
{
    private Vector3 axis = Vector3.UnitY;
    private float swingLimit = 45f;
    private float lowTwist = -20f;
    private float highTwist = 20f;

    /// <summary>The limb's long axis in this object's local space.</summary>
    public Vector3 Axis { get => axis; set { axis = value; Changed(); } }

    /// <summary>Largest swing away from the rest direction, in degrees.</summary>
    public float SwingLimit { get => swingLimit; set { swingLimit = value; Changed(); } }

    public float LowTwist { get => lowTwist; set { lowTwist = value; Changed(); } }

    public float HighTwist { get => highTwist; set { highTwist = value; Changed(); } }

    private protected override void Create(World world, JBody body, JBody other, Vector3 anchorWorld, List<Constraint> into)
    {
        var a = WorldAxis(axis);
        var socket = world.CreateConstraint<BallSocket>(body, other);
        socket.Initialize(anchorWorld);
        var cone = world.CreateConstraint<ConeLimit>(body, other);
        cone.Initialize(a, AngularLimit.FromDegree(0f, MathF.Max(0f, swingLimit)));
        var twist = world.CreateConstraint<TwistAngle>(body, other);
        twist.Initialize(a, a, AngularLimit.FromDegree(lowTwist, highTwist));
        into.Add(socket);
        into.Add(cone);
        into.Add(twist);
    }
}
