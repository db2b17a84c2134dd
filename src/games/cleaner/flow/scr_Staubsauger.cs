using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>
/// The suction zone ahead of the cleaner: pulls every item inside towards its middle, along the ground. The pull is
/// measured against the zone itself, which runs ahead of the cleaner, so a caught item keeps up with it instead of
/// being overrun.
/// </summary>
public sealed class scr_Staubsauger : Component
{
    public float pull = 15f;
    private Vector3 lastPosition;
    private Vector3 velocity;

    protected override void OnStarted() => lastPosition = Transform.Position;

    protected override void OnPhysicsStep()
    {
        var now = Transform.Position;
        velocity = Time.FixedDeltaTime > 0f ? (now - lastPosition) / Time.FixedDeltaTime : Vector3.Zero;
        velocity.Y = 0f;
        lastPosition = now;
    }

    protected override void OnTriggerStay(Shape other)
    {
        if (!other.SceneObject.HasTag(Items.Tag) || other.AttachedBody is not RigidBody3D item) return;
        var to = Transform.Position - item.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-6f) return;
        // Only the horizontal motion is taken over: an item keeps falling, so the load settles instead of hovering,
        // and it cannot rise, so the crowd in the zone does not spray items upwards.
        item.Velocity = Vector3.Normalize(to) * pull + velocity + new Vector3(0, MathF.Min(item.Velocity.Y, 0f), 0);
    }
}
