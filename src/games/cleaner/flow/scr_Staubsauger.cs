using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>The suction zone ahead of the cleaner: pulls every item inside towards its middle, along the ground.</summary>
public sealed class scr_Staubsauger : Component
{
    public float pull = 15f;

    protected override void OnTriggerStay(Shape other)
    {
        if (!other.SceneObject.HasTag(Items.Tag) || other.AttachedBody is not RigidBody3D item) return;
        var to = Transform.Position - item.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-6f) return;
        item.Velocity = Vector3.Normalize(to) * pull;
    }
}
