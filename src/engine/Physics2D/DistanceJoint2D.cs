using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using DistanceJoint = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;
using RopeJoint = nkast.Aether.Physics2D.Dynamics.Joints.RopeJoint;

namespace GameBox.Engine;

/// <summary>Keeps the anchors at <see cref="Distance"/> apart (or at most that far, as a rope, with <see cref="MaxDistanceOnly"/>).</summary>
public sealed class DistanceJoint2D : Joint2D
{
    private float distance = -1f;
    private bool maxDistanceOnly;

    /// <summary>Unlike a hinge, the connected end defaults to the connected body's origin (or the world origin).</summary>
    public DistanceJoint2D() => AutoConfigureConnectedAnchor = false;

    /// <summary>The kept distance; until set, the distance between the anchors when the joint is made.</summary>
    public float Distance
    {
        get => distance;
        set { distance = value; Changed(); }
    }

    public bool MaxDistanceOnly
    {
        get => maxDistanceOnly;
        set { maxDistanceOnly = value; Changed(); }
    }

    private protected override AJoint Create(ABody connected, ABody self, Vector2 worldAnchorOnConnected, Vector2 worldAnchorOnSelf)
    {
        if (distance < 0f) distance = Vector2.Distance(worldAnchorOnConnected, worldAnchorOnSelf);
        var a = connected.GetLocalPoint(worldAnchorOnConnected.ToAether());
        var b = self.GetLocalPoint(worldAnchorOnSelf.ToAether());
        if (maxDistanceOnly) return new RopeJoint(connected, self, a, b, false) { MaxLength = distance };
        return new DistanceJoint(connected, self, a, b, false) { Length = distance };
    }
}
