/*
 * Spawns an effect as a child of the player on pickup, so it travels along, and destroys it when
 * the bonus is removed.
 */
using GameBox.Engine;

namespace GameGathra;

/// <summary>Hangs an effect on the pusher while it lasts.</summary>
public sealed class InstantiationBonus : Component, IBonus
{
    public Template? bonusEffectPrefab;
    public SceneObject? bonusEffect;
    public Shape3D? myCollider;

    public void ApplyBonus(Player target)
    {
        if (bonusEffectPrefab is not null)
            bonusEffect = SceneObject.Instantiate(bonusEffectPrefab, target.Transform.Position, target.Transform.Rotation, target.Transform);
        // Runs without a prefab as well, so the pickup still vanishes from the track.
        BonusPickup.Take(this, myCollider);
    }

    public void RemoveBonus() => SceneObject.Destroy(bonusEffect);
}
