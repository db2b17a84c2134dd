namespace GameBox.Engine;

/// <summary>Chainable settings for tweens; each returns the tween it was called on, keeping its type.</summary>
public static class TweenSettings
{
    public static T Ease<T>(this T tween, Ease ease) where T : Tween
    {
        tween.SetEaseCurve(ease);
        return tween;
    }

    public static T DelayBy<T>(this T tween, float seconds) where T : Tween
    {
        tween.SetDelayCore(seconds);
        return tween;
    }

    /// <summary><paramref name="count"/> = -1 loops forever.</summary>
    public static T Repeat<T>(this T tween, int count, RepeatMode type = RepeatMode.Restart) where T : Tween
    {
        tween.SetLoopsCore(count, type);
        return tween;
    }

    /// <summary>Runs on real time, ignoring the time scale.</summary>
    public static T Unscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.SetUnscaledCore(unscaled);
        return tween;
    }

    /// <summary>Ties the tween to a scene object or component: once that is destroyed the tween stops silently.</summary>
    public static T TieTo<T>(this T tween, object link) where T : Tween
    {
        tween.SetTiedTo(link);
        return tween;
    }

    public static T WhenDone<T>(this T tween, Action action) where T : Tween
    {
        tween.AddWhenDone(action);
        return tween;
    }

    public static T EachFrame<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnUpdate(action);
        return tween;
    }

    /// <summary>Called at the end of every loop.</summary>
    public static T WhenLoopDone<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnStepComplete(action);
        return tween;
    }

    /// <summary>Starts from <paramref name="start"/> rather than the value found when the tween starts.</summary>
    public static ValueTween<TValue> From<TValue>(this ValueTween<TValue> tween, TValue start)
    {
        tween.SetFromCore(start);
        return tween;
    }
}
