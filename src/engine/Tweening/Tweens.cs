using System.Numerics;

namespace GameBox.Engine;

/// <summary>Creates tweens on the current host and controls all of them at once.</summary>
public static class Tweens
{
    private static TweenSystem System => TweenSystem.For(Host.Current);

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(getter, setter, end, duration, Vector2.Lerp);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(getter, setter, end, duration, Vector3.Lerp);

    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        new(getter, setter, end, duration, Quaternion.Slerp);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(getter, setter, end, duration, static (a, b, t) =>
            new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t));

    /// <summary>Calls <paramref name="apply"/> with eased progress 0..1 over <paramref name="duration"/>.</summary>
    public static ProgressTween Progress(float duration, Action<float> apply) => new(duration, apply);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>.</summary>
    public static CallbackTween Delay(float seconds, Action action) => new(seconds, action);

    public static Sequence Sequence() => new();

    public static int Count => System.Count;

    public static void PauseAll() => System.PauseAll();

    public static void PlayAll() => System.PlayAll();

    public static void KillAll() => System.KillAll();

    /// <summary>Kills the tweens linked to <paramref name="link"/> (or to a component of that scene object).</summary>
    public static void Kill(object link, bool complete = false) => System.Kill(link, complete);
}
