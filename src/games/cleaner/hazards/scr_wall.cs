/*
 * Slides between two world points around its start and switches off whatever enters its trigger,
 * apart from the cleaner. Objects are deactivated, not destroyed as in scr_Enemy, so references to
 * them stay usable.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>A wall sliding to and fro across the track: whatever it touches, except the cleaner, is gone.</summary>
public sealed class scr_wall : Component
{
    public float speed = 2.5f, moveDist = 5f;
    public ParticleEmitter? effect;
    private Vector3 left, right;
    private bool towardsRight;

    protected override void OnStarted()
    {
        var centre = Transform.Position;
        left = centre - new Vector3(moveDist / 2f, 0, 0);
        right = centre + new Vector3(moveDist / 2f, 0, 0);
    }

    protected override void OnFrame()
    {
        // towardsRight starts false, so the wall heads left first.
        var target = towardsRight ? right : left;
        Transform.Position = Vector3.Lerp(Transform.Position, target, speed * Time.DeltaTime);
        // The easing step shrinks with the gap, so the turn comes at 0.25 from the end.
        if (Vector3.Distance(Transform.Position, target) < 0.25f) towardsRight = !towardsRight;
    }

    protected override void OnTriggerEnter(Shape other)
    {
        if (other.SceneObject.HasTag(scr_Player.Tag)) return;
        if (effect is not null)
        {
            effect.Transform.Position = other.Transform.Position;
            effect.Play();
        }
        other.SceneObject.Active = false;
    }
}
