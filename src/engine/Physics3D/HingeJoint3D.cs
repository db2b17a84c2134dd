using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace GameBox.Engine;

/// <summary>Lets the bodies turn about one axis through the anchor, optionally between two angles.</summary>
public sealed class HingeJoint3D : Joint3D
{
    private Vector3 axis = Vector3.UnitX;
    private bool useLimits;
    private float minAngle = -45f;
    private float maxAngle = 45f;

    /// <summary>Hinge axis in this object's local space.</summary>
    public Vector3 Axis { get => axis; set { axis = value; Changed(); } }

    public bool UseLimits { get => useLimits; set { useLimits = value; Changed(); } }

    /// <summary>Lowest angle in degrees from the rest pose.</summary>
    public float MinAngle { get => minAngle; set { minAngle = value; Changed(); } }

    /// <summary>Highest angle in degrees from the rest pose.</summary>
    public float MaxAngle { get => maxAngle; set { maxAngle = value; Changed(); } }

    private protected override void Create(World world, JBody body, JBody other, Vector3 anchorWorld, List<Constraint> into)
    {
        var limit = useLimits ? AngularLimit.FromDegree(minAngle, maxAngle) : AngularLimit.Full;
        var hinge = new HingeJoint(world, body, other, anchorWorld, WorldAxis(axis), limit, JointDrive.None);
        into.AddRange(hinge.Constraints);
    }
}
