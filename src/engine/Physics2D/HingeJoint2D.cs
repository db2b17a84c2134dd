using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using RevoluteJoint = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;

namespace GameBox.Engine;

/// <summary>A pin: the bodies share the anchor point and turn freely about it, within limits and driven by a motor if set.</summary>
public sealed class HingeJoint2D : Joint2D
{
    private bool useLimits;
    private float lowerAngle;
    private float upperAngle;
    private bool useMotor;
    private float motorSpeed;
    private float maxMotorTorque = 1000f;

    public bool UseLimits
    {
        get => useLimits;
        set { useLimits = value; Apply(); }
    }

    /// <summary>Lowest angle in degrees of this body relative to the connected one (measured from when the joint was made).</summary>
    public float LowerAngle
    {
        get => lowerAngle;
        set { lowerAngle = value; Apply(); }
    }

    public float UpperAngle
    {
        get => upperAngle;
        set { upperAngle = value; Apply(); }
    }

    public bool UseMotor
    {
        get => useMotor;
        set { useMotor = value; Apply(); }
    }

    /// <summary>Target turning speed in degrees per second.</summary>
    public float MotorSpeed
    {
        get => motorSpeed;
        set { motorSpeed = value; Apply(); }
    }

    public float MaxMotorTorque
    {
        get => maxMotorTorque;
        set { maxMotorTorque = value; Apply(); }
    }

    /// <summary>Current angle in degrees of this body relative to the connected one.</summary>
    public float JointAngle => LibraryJoint is RevoluteJoint r ? r.JointAngle * MathUtil.RadToDeg : 0f;

    public float JointSpeed => LibraryJoint is RevoluteJoint r ? r.JointSpeed * MathUtil.RadToDeg : 0f;

    private protected override AJoint Create(ABody connected, ABody self, Vector2 worldAnchorOnConnected, Vector2 worldAnchorOnSelf)
    {
        var joint = new RevoluteJoint(connected, self, connected.GetLocalPoint(worldAnchorOnConnected.ToAether()), self.GetLocalPoint(worldAnchorOnSelf.ToAether()), false);
        Configure(joint);
        return joint;
    }

    private void Apply()
    {
        if (LibraryJoint is RevoluteJoint r) Configure(r);
    }

    private void Configure(RevoluteJoint joint)
    {
        joint.LimitEnabled = useLimits;
        joint.SetLimits(MathF.Min(lowerAngle, upperAngle) * MathUtil.DegToRad, MathF.Max(lowerAngle, upperAngle) * MathUtil.DegToRad);
        joint.MotorEnabled = useMotor;
        joint.MotorSpeed = motorSpeed * MathUtil.DegToRad;
        joint.MaxMotorTorque = maxMotorTorque;
        joint.BodyB.Awake = true;
    }
}
