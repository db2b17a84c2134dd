/*
 * Moves the object between its starting pose and a slightly raised, wider one, both measured from
 * what OnStarted records.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>The pit's water bobs and swells a little, back and forth.</summary>
public sealed class anim_water : Component
{
    private Vector3 restPosition, restScale;
    private bool outward = true;

    protected override void OnStarted()
    {
        restPosition = Transform.LocalPosition;
        restScale = Transform.LocalScale;
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        var toPosition = outward ? restPosition + new Vector3(0.1f, 0.25f, 0.1f) : restPosition;
        var toScale = outward ? restScale + new Vector3(0.05f, 0f, 0.05f) : restScale;
        Transform.LocalPosition = MathUtil.MoveTowards(Transform.LocalPosition, toPosition, 0.5f * dt);
        Transform.LocalScale = MathUtil.MoveTowards(Transform.LocalScale, toScale, 0.025f * dt);
        // MoveTowards lands exactly on its target, so equality works. The move of about 0.29 units
        // takes 0.6 s and the swell of 0.07 takes 2.8 s, so the position waits for the scale
        // before both turn back.
        if (Transform.LocalPosition == toPosition && Transform.LocalScale == toScale) outward = !outward;
    }
}
