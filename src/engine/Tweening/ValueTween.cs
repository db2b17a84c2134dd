namespace GameBox.Engine;

/// <summary>Drives a value from what <c>getter</c> returns when the tween starts to an end value.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerpUnclamped;
    private T from = default!;
    private bool hasFrom;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerpUnclamped)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerpUnclamped = lerpUnclamped;
        End = end;
    }

    public T Start { get; private set; } = default!;
    public T End { get; private set; }

    /// <summary>Starts from <paramref name="start"/> instead of the value at start time.</summary>
    internal void SetFromCore(T start)
    {
        from = start;
        hasFrom = true;
    }

    protected override void OnStart() => Start = hasFrom ? from : getter();

    protected override void Render(int loop, float local)
    {
        var t = EasedProgress(loop, local);
        if (RepeatMode == RepeatMode.Incremental) t += loop;
        setter(lerpUnclamped(Start, End, t));
    }
}
