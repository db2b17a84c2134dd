namespace GameBox.Engine;

/// <summary>
/// Draws this object between the poses its physics-step code gave it in the last two steps, for objects moved in
/// physics steps without a body of their own (a camera placed behind a body every step, a pusher moved by code).
/// </summary>
public sealed class InterpolatedMotion : Component
{
    protected internal override void OnEnabled() => MotionInterpolator.Of(SceneObject.Host).Add(Transform);

    protected internal override void OnDisabled() => MotionInterpolator.Of(SceneObject.Host).Release(Transform);
}
