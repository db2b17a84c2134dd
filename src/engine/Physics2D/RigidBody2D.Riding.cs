using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Riding: a dynamic body whose object is a child of an object with a kinematic body (a character made a child of
/// the platform it stands on) moves with that carrier exactly once. During the step it is simulated in the carrier's
/// frame — the carrier's velocity is added to its own and taken off again afterwards, so friction does not carry it a
/// second time — and its object is not also dragged by the hierarchy. Its own velocity stays relative to the carrier.
/// </summary>
public sealed partial class RigidBody2D
{
    private RigidBody2D? carrier;
    private Vector2 carryVelocity;

    /// <summary>The body this one rides this step, or null.</summary>
    internal RigidBody2D? Carrier => carrier;

    /// <summary>After every body's own step set-up: place a rider against its carrier's body and give it the carrier's velocity.</summary>
    internal void BeginRide()
    {
        carrier = null;
        if (body is null || !body.Enabled || bodyType != BodyType2D.Dynamic) return;
        carrier = FindCarrier();
        if (carrier is null) return;
        var t = Transform;
        var offset = t.Position.XY() - carrier.Transform.Position.XY();
        var target = carrier.body!.Position.ToNumerics() + offset;
        var turned = t.Rotation != syncedRotation;
        if (Vector2.DistanceSquared(target, body.Position.ToNumerics()) > 1e-10f || turned)
        {
            body.SetTransform(target.ToAether(), turned ? AetherConvert.ZAngle(t.Rotation) : body.Rotation);
            body.Awake = true;
        }
        carryVelocity = carrier.body.LinearVelocity.ToNumerics();
        if (carryVelocity != Vector2.Zero)
        {
            body.LinearVelocity += carryVelocity.ToAether();
            body.Awake = true;
        }
    }

    /// <summary>Takes the carrier's velocity off again, before the pose is written back.</summary>
    private void EndCarry()
    {
        if (carrier is null || carryVelocity == Vector2.Zero || body is null) return;
        body.LinearVelocity -= carryVelocity.ToAether();
        carryVelocity = Vector2.Zero;
    }

    /// <summary>After every body wrote its pose: a rider's object takes its body's pose, whatever its carrier's move did to it.</summary>
    internal void EndRide()
    {
        if (carrier is null || body is null) return;
        var t = Transform;
        var p = body.Position.ToNumerics();
        if (t.Position.XY() != p) t.Position = new Vector3(p, t.Position.Z);
        writtenPosition = p;
        writtenAngle = body.Rotation;
        syncedPosition = t.Position;
        syncedRotation = t.Rotation;
    }

    private RigidBody2D? FindCarrier()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<RigidBody2D>() is { } above)
                return above is { InWorld: true, bodyType: BodyType2D.Kinematic, body.Enabled: true } ? above : null;
        return null;
    }
}
