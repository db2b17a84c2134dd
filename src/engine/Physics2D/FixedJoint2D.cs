/*
 * Stores the softness settings and turns them into a library weld joint. Setters only mark the
 * joint dirty through Changed; the next Joint2D.Sync removes the old joint and calls Create again
 * with the new values.
 */
using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using WeldJoint = nkast.Aether.Physics2D.Dynamics.Joints.WeldJoint;

namespace GameBox.Engine;

/// <summary>Glues the two bodies together as they are when the joint is made (softened by a frequency above zero).</summary>
public sealed class FixedJoint2D : Joint2D
{
    private float frequency;
    private float dampingRatio;

    public float Frequency
    {
        get => frequency;
        set { frequency = value; Changed(); }
    }

    public float DampingRatio
    {
        get => dampingRatio;
        set { dampingRatio = value; Changed(); }
    }

    private protected override AJoint Create(ABody connected, ABody self, Vector2 worldAnchorOnConnected, Vector2 worldAnchorOnSelf) =>
        new WeldJoint(connected, self, connected.GetLocalPoint(worldAnchorOnConnected.ToAether()), self.GetLocalPoint(worldAnchorOnSelf.ToAether()), false)
        {
            // Negative settings are clamped only here, so the properties still read back what was
            // assigned.
            FrequencyHz = MathF.Max(0f, frequency),
            DampingRatio = MathF.Max(0f, dampingRatio),
        };
}
