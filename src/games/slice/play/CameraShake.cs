/*
 * Jitters a camera transform around the local position it had when this component was enabled.
 * Player calls Shake, and OnFrame spends the remaining time and then puts the camera back exactly.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlice;

/// <summary>Shakes the camera around its resting place for a while, the shake dying down as the time runs out.</summary>
public sealed class CameraShake : Singleton<CameraShake>
{
    public Transform? camTransform;
    public float shakeDuration;
    public float shakeAmount = 0.7f;
    public float decreaseFactor = 1f;
    public Vector3 originalPos;

    protected override void Awake()
    {
        if (camTransform is not null) return;
        Log.Warning("[CameraShake] camTransform no assigned! Will be taken the MainCamera's transform.");
        camTransform = Camera.Main?.Transform;
    }

    protected override void OnEnabled()
    {
        if (camTransform is not null) originalPos = camTransform.LocalPosition;
    }

    /// <summary>
    /// Replaces the time left rather than adding to it, so a short shake can cut a longer one down.
    /// </summary>
    public void Shake(float duration) => shakeDuration = duration;

    protected override void OnFrame()
    {
        if (camTransform is null) return;
        if (shakeDuration > 0f)
        {
            // The remaining time also scales the strength: Shake(0.5) starts with offsets up to
            // 0.7 * 0.5 = 0.35 and fades towards zero.
            var target = originalPos + Rng.InsideUnitSphere() * shakeAmount * shakeDuration;
            camTransform.LocalPosition = Vector3.Lerp(camTransform.LocalPosition, target, 0.3f);
            shakeDuration -= Time.DeltaTime * decreaseFactor;
        }
        else
        {
            shakeDuration = 0f;
            camTransform.LocalPosition = originalPos;
        }
    }
}
