namespace GameBox.Engine;

public enum RepeatMode
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Loops alternate forward and backward.</summary>
    Yoyo,
    /// <summary>Each loop continues from where the previous ended, by the same change.</summary>
    Incremental,
}

/// <summary>
/// A running change over time. Its state is a function of the time played so far, so a sequence can
/// place it anywhere on its own timeline; callbacks fire when that time crosses their moments.
/// </summary>
public abstract class Tween
{
    private const float TimeEpsilon = 1e-5f;
    private float position;
    private int finishedLoops;
    private bool started;
    private Action? whenDone;
    private Action? onUpdate;
    private Action? onStepComplete;

    protected Tween(float duration)
    {
        Duration = MathF.Max(0f, duration);
        TweenSystem.Current?.Add(this);
    }

    public float Duration { get; protected set; }
    public float Delay { get; private set; }
    public int Loops { get; private set; } = 1;
    public RepeatMode RepeatMode { get; private set; }
    /// <summary>OutQuad unless set (sequences default to Linear).</summary>
    public Ease EaseCurve { get; private set; } = Ease.OutQuad;
    public bool IsUnscaled { get; private set; }
    public object? TiedTo { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsCancelled { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsPlaying => !IsPaused && !IsComplete && !IsCancelled;
    /// <summary>Seconds played, not counting the delay.</summary>
    public float Elapsed => MathF.Max(0f, position - Delay);

    /// <summary>Delay plus every loop; infinite when looping forever.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    internal Sequence? Parent { get; set; }
    internal bool Registered { get; set; }
    internal float Position => position;

    internal void SetEaseCurve(Ease ease) => EaseCurve = ease;
    internal void SetDelayCore(float seconds) => Delay = MathF.Max(0f, seconds);
    internal void SetLoopsCore(int count, RepeatMode type)
    {
        Loops = count < 0 ? -1 : Math.Max(1, count);
        RepeatMode = type;
    }
    internal void SetUnscaledCore(bool unscaled) => IsUnscaled = unscaled;
    internal void SetTiedTo(object? link) => TiedTo = link;
    internal void AddWhenDone(Action action) => whenDone += action;
    internal void AddOnUpdate(Action action) => onUpdate += action;
    internal void AddOnStepComplete(Action action) => onStepComplete += action;

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Back to the start (start values are kept) and playing.</summary>
    public void Restart()
    {
        if (IsCancelled) return;
        IsComplete = false;
        IsPaused = false;
        finishedLoops = 0;
        position = 0f;
        OnRestart();
        if (started) Render(0, 0f);
        if (Parent is null) TweenSystem.Current?.Add(this);
    }

    /// <summary>Jumps to the end (the end of the current loop when looping forever) and completes.</summary>
    public void Complete()
    {
        if (IsCancelled || IsComplete) return;
        if (Loops < 0)
        {
            EnsureStarted();
            Render(finishedLoops, Duration);
            Finish();
            return;
        }
        Seek(FullDuration, true);
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end first.</summary>
    public void Cancel(bool complete = false)
    {
        if (IsCancelled) return;
        if (complete) Complete();
        IsCancelled = true;
    }

    /// <summary>Something a routine can wait on until this tween completes or is killed.</summary>
    public IWait AsWait() => new WaitForTween(this);

    internal bool LinkIsGone => TiedTo switch
    {
        Component c => c.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };

    internal bool IsLinkedTo(object target) =>
        ReferenceEquals(TiedTo, target) || (TiedTo is Component c && ReferenceEquals(c.SceneObject, target));

    internal void Advance(float delta)
    {
        if (!IsPlaying) return;
        Seek(position + delta, true);
    }

    /// <summary>Places the tween at <paramref name="time"/> seconds of its own timeline (delay included).</summary>
    internal void Seek(float time, bool fireCallbacks)
    {
        if (IsCancelled) return;
        if (LinkIsGone)
        {
            IsCancelled = true;
            return;
        }
        var wasBefore = time < position;
        position = MathF.Max(0f, time);
        if (position < Delay)
        {
            if (started && wasBefore) Render(0, 0f);
            return;
        }
        EnsureStarted();
        var active = position - Delay;
        int loop;
        float local;
        bool ends;
        if (Duration <= 0f)
        {
            ends = true;
            loop = Math.Max(0, Loops - 1);
            local = 0f;
        }
        else
        {
            // Frame deltas such as 1/60 add up to a hair under the duration; that still counts as reaching it.
            loop = (int)MathF.Floor((active + TimeEpsilon) / Duration);
            local = MathF.Max(0f, active - loop * Duration);
            ends = Loops > 0 && loop >= Loops;
            if (ends)
            {
                loop = Loops - 1;
                local = Duration;
            }
        }
        var finishedNow = ends ? Math.Max(1, Loops) : loop;
        if (finishedNow > finishedLoops)
        {
            var last = ends ? finishedNow - 1 : finishedNow;
            for (var l = finishedLoops; l < last; l++) LoopEnded(l);
        }
        Render(loop, local);
        var crossed = finishedNow - finishedLoops;
        finishedLoops = finishedNow;
        if (!fireCallbacks) { if (ends) IsComplete = true; return; }
        onUpdate?.Invoke();
        for (var i = 0; i < crossed; i++) onStepComplete?.Invoke();
        if (ends) Finish();
    }

    /// <summary>Rewinds a finished child so a looping sequence can play it again.</summary>
    internal void Rewind()
    {
        IsComplete = false;
        finishedLoops = 0;
        position = 0f;
        OnRestart();
    }

    private void Finish()
    {
        if (IsComplete) return;
        IsComplete = true;
        whenDone?.Invoke();
    }

    private void EnsureStarted()
    {
        if (started) return;
        started = true;
        OnStart();
    }

    /// <summary>0..1 progress through loop <paramref name="loop"/> after yoyo direction and ease.</summary>
    protected float EasedProgress(int loop, float local)
    {
        var p = Duration <= 0f ? 1f : Math.Clamp(local / Duration, 0f, 1f);
        if (RepeatMode == RepeatMode.Yoyo && loop % 2 == 1) p = 1f - p;
        return Easing.Evaluate(EaseCurve, p);
    }

    /// <summary>Called once when the delay has passed, before the first render (capture start values here).</summary>
    protected virtual void OnStart() { }

    /// <summary>Loop <paramref name="loop"/> has just been passed and another one follows.</summary>
    protected virtual void LoopEnded(int loop) { }

    /// <summary>The tween is going back to its start.</summary>
    protected virtual void OnRestart() { }

    /// <summary>Shows the state at <paramref name="local"/> seconds into loop <paramref name="loop"/>.</summary>
    protected abstract void Render(int loop, float local);

    private sealed class WaitForTween(Tween tween) : IWait
    {
        public bool KeepWaiting => !tween.IsComplete && !tween.IsCancelled;
    }
}
