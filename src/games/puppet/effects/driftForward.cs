using GameBox.Engine;

namespace GameWobblet;

/// <summary>Carries a flame puff along its forward axis at a steady speed.</summary>
public sealed class driftForward : Component
{
    public float speed = 9f;

    protected override void OnPhysicsStep() => Transform.Position += Transform.Forward * (speed * Time.DeltaTime);
}
