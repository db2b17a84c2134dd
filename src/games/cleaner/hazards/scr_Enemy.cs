/*
 * Destroys the object of each shape that enters its trigger, apart from the cleaner, with a puff
 * of particles where it was. There is no check for items, so other objects are swallowed too.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>A bin monster standing on the track: it swallows whatever comes into it, except the cleaner.</summary>
public sealed class scr_Enemy : Component
{
    public const string Tag = "Enemy";

    public Transform? can;
    public ParticleEmitter? effect;

    protected override void OnStarted()
    {
        if (can is null) return;
        // Scale is set while the can has no parent, so it ends up at world size 1 even under a
        // scaled parent; reattaching with keepWorld preserves that.
        can.SetParent(null, keepWorld: true);
        can.LocalScale = Vector3.One;
        can.SetParent(Transform, keepWorld: true);
        can.LocalPosition = Vector3.Zero;
    }

    protected override void OnTriggerEnter(Shape other)
    {
        if (other.SceneObject.HasTag(scr_Player.Tag)) return;
        if (effect is not null)
        {
            effect.Transform.Position = other.Transform.Position;
            effect.Play();
        }
        other.Transform.Position = Vector3.Zero;
        SceneObject.Destroy(other.SceneObject);
    }
}
