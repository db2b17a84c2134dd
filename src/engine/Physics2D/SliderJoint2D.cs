using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using PrismaticJoint = nkast.Aether.Physics2D.Dynamics.Joints.PrismaticJoint;

namespace GameBox.Engine;

/// <summary>A rail: this body slides along one direction relative to the connected body (or the world) without turning, within limits and driven by a motor if set.</summary>
public sealed class SliderJoint2D : Joint2D
{
    private float angle;
    private bool useLimits;
    private float lowerTranslation;
    private float upperTranslation;
    private bool useMotor;
    private float motorSpeed;
    private float maxMotorForce = 1000f;

    /// <summary>Direction of travel in degrees in the world when the joint is made (0 slides along +X, 90 along +Y).</summary>
    public float Angle
    {
        get => angle;
        set { angle = value; Changed(); }
    }

    public bool UseLimits
    {
        get => useLimits;
        set { useLimits = value; Apply(); }
    }

    /// <summary>Lowest travel along the direction, in world units from where the joint was made.</summary>
    public float LowerTranslation
    {
        get => lowerTranslation;
        set { lowerTranslation = value; Apply(); }
    }

    public float UpperTranslation
    {
        get => upperTranslation;
        set { upperTranslation = value; Apply(); }
    }

    public bool UseMotor
    {
        get => useMotor;
        set { useMotor = value; Apply(); }
    }

    /// <summary>Target sliding speed in world units per second.</summary>
    public float MotorSpeed
    {
        get => motorSpeed;
        set { motorSpeed = value; Apply(); }
    }

    public float MaxMotorForce
    {
        get => maxMotorForce;
        set { maxMotorForce = value; Apply(); }
    }

    public float JointSpeed => LibraryJoint is PrismaticJoint p ? p.JointSpeed : 0f;

    private protected override AJoint Create(ABody connected, ABody self, Vector2 worldAnchorOnConnected, Vector2 worldAnchorOnSelf)
    {
        var axis = AetherConvert.Rotate(Vector2.UnitX, angle * MathUtil.DegToRad).ToAether();
        var joint = new PrismaticJoint(connected, self, worldAnchorOnConnected.ToAether(), worldAnchorOnSelf.ToAether(), axis, true);
        Configure(joint);
        return joint;
    }

    private void Apply()
    {
        if (LibraryJoint is PrismaticJoint p) Configure(p);
    }

    private void Configure(PrismaticJoint joint)
    {
        joint.LimitEnabled = useLimits;
        joint.SetLimits(MathF.Min(lowerTranslation, upperTranslation), MathF.Max(lowerTranslation, upperTranslation));
        joint.MotorEnabled = useMotor;
        joint.MotorSpeed = motorSpeed;
        joint.MaxMotorForce = maxMotorForce;
        joint.BodyB.Awake = true;
    }
}
