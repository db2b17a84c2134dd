using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using DistanceJoint = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;

namespace GameBox.Engine;

/// <summary>A springy distance: pulls the anchors towards <see cref="Distance"/> apart with the given stiffness (oscillations per second) and damping.</summary>
public sealed class SpringJoint2D : Joint2D
{
    private float distance = -1f;
    private float frequency = 1f;
    private float dampingRatio;

    /// <summary>Unlike a hinge, the connected end defaults to the connected body's origin (or the world origin).</summary>
    public SpringJoint2D() => AutoConfigureConnectedAnchor = false;

    public float Distance
    {
        get => distance;
        set { distance = value; Changed(); }
    }

    public float Frequency
    {
        get => frequency;
        set { frequency = value; Apply(); }
    }

    public float DampingRatio
    {
        get => dampingRatio;
        set { dampingRatio = value; Apply(); }
    }

    private protected override AJoint Create(ABody connected, ABody self, Vector2 worldAnchorOnConnected, Vector2 worldAnchorOnSelf)
    {
        if (distance < 0f) distance = Vector2.Distance(worldAnchorOnConnected, worldAnchorOnSelf);
        var joint = new DistanceJoint(connected, self, connected.GetLocalPoint(worldAnchorOnConnected.ToAether()), self.GetLocalPoint(worldAnchorOnSelf.ToAether()), false)
        {
            Length = distance,
        };
        Configure(joint);
        return joint;
    }

    private void Apply()
    {
        if (LibraryJoint is DistanceJoint d) Configure(d);
    }

    private void Configure(DistanceJoint joint)
    {
        joint.Frequency = MathF.Max(0f, frequency);
        joint.DampingRatio = MathF.Max(0f, dampingRatio);
    }
}
