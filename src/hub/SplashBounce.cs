/*
 * Pops the logo from 0.6 to full size in 0.45 seconds, and only then starts the endless swing
 * between 1 and 1.05.
 */
using GameBox.Engine;

namespace GameBox.Hub;

/// <summary>The splash logo pops in, then breathes gently.</summary>
public sealed class SplashBounce : Component
{
    protected override void OnStarted()
    {
        Transform.LocalScale = new System.Numerics.Vector3(0.6f);
        Transform.ScaleTo(1f, 0.45f).Ease(Ease.OutBack)
            .WhenDone(() => Transform.ScaleTo(1.05f, 0.6f).Ease(Ease.InOutSine).Repeat(-1, RepeatMode.Yoyo));
    }
}
