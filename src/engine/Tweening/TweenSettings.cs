namespace GameBox.Engine;

/// <summary>Chainable settings for tweens; each returns the tween it was called on, keeping its type.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.SetEaseCore(ease);
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.SetDelayCore(seconds);
        return tween;
    }

    /// <summary><paramref name="count"/> = -1 loops forever.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.SetLoopsCore(count, type);
        return tween;
    }

    /// <summary>Runs on real time, ignoring the time scale.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.SetUnscaledCore(unscaled);
        return tween;
    }

    /// <summary>Ties the tween to a scene object or component: once that is destroyed the tween stops silently.</summary>
    public static T SetLink<T>(this T tween, object link) where T : Tween
    {
        tween.SetLinkCore(link);
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnComplete(action);
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnUpdate(action);
        return tween;
    }

    /// <summary>Called at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action action) where T : Tween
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
