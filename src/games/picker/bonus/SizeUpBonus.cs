/*
 * Eases the player's scale towards a wanted size each frame; applying and removing the bonus just
 * change that target.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameGathra;

/// <summary>Makes the pusher grow to <see cref="maxSize"/> while it lasts, then lets it shrink back.</summary>
public sealed class SizeUpBonus : Component, IBonus
{
    public const float LingerSeconds = 5f;

    public float maxSize = 1.2f;
    public float applySpeed = 0.05f;
    public Vector3 startSize = Vector3.One;
    public Vector3 bonusSize;
    public Vector3 wantedSize;
    public Transform? myTarget;
    public Shape3D? myCollider;

    public void ApplyBonus(Player target)
    {
        myTarget = target.Transform;
        bonusSize = Vector3.One * maxSize;
        BonusPickup.Take(this, myCollider);
        wantedSize = bonusSize;
    }

    protected override void OnFrame()
    {
        if (myTarget is null || myTarget.IsDestroyed) return;
        // Closes 5% of the remaining gap per frame: 1 goes to 1.01, then 1.0195.
        myTarget.LocalScale = Vector3.Lerp(myTarget.LocalScale, wantedSize, applySpeed);
    }

    public void RemoveBonus()
    {
        wantedSize = startSize;
        // OnFrame does the shrinking, so destroying this object at once would leave the player
        // large.
        RunLater(() => SceneObject.Destroy(SceneObject), LingerSeconds);
    }
}
