namespace GameBox.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: advances the current state, fires clip events,
/// follows transitions (with cross-fades) and poses the object from the blended clips.
/// </summary>
public sealed class Animator : Component, IAnimated
{
    private sealed class Run(AnimatorState state, float time)
    {
        public AnimatorState State { get; } = state;
        public float Time { get; set; } = time;
        public bool Fresh { get; set; } = true;
        /// <summary>Normalised time before this frame's advance (-1 until the first advance).</summary>
        public float Before { get; set; } = -1f;
        public float Normalized => Time / State.PassLength;
    }

    private readonly Dictionary<string, float> values = new();
    private readonly HashSet<string> triggers = new();
    private readonly PoseBuffer pose = new();
    private AnimatorController? controller;
    private Run? current;
    private Run? next;
    private float fadeElapsed;
    private float fadeDuration;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            current = next = null;
            values.Clear();
            triggers.Clear();
            if (value is null) return;
            foreach (var (name, p) in value.Parameters)
                if (p.Type != AnimatorParameterType.Trigger) values[name] = p.Default;
            if (value.DefaultState is { } first) Play(first);
        }
    }

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed { get; set; } = 1f;
    public bool UnscaledTime { get; set; }
    bool IAnimated.UsesUnscaledTime => UnscaledTime;

    public string? CurrentStateName => current?.State.Name;
    public string? NextStateName => next?.State.Name;
    /// <summary>Passes played in the current state (1.5 = halfway through the second pass).</summary>
    public float NormalizedTime => current?.Normalized ?? 0f;
    /// <summary>Blend weight of the state being faded into (0 when not in a transition).</summary>
    public float TransitionWeight => next is null ? 0f : Weight();

    public bool IsInState(string name) => current?.State.Name == name;

    public void SetBool(string name, bool value) => values[name] = value ? 1f : 0f;
    public void SetFloat(string name, float value) => values[name] = value;
    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool GetBool(string name) => values.GetValueOrDefault(name) != 0f;
    public float GetFloat(string name) => values.GetValueOrDefault(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>Switches to <paramref name="state"/> at once, at <paramref name="normalizedTime"/> of its pass.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        var s = Find(state);
        if (s is null) return;
        current = new Run(s, normalizedTime * s.PassLength);
        next = null;
    }

    /// <summary>Fades from the current state into <paramref name="state"/> over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string state, float duration, float normalizedTime = 0f)
    {
        var s = Find(state);
        if (s is null) return;
        if (current is null || duration <= 0f)
        {
            Play(state, normalizedTime);
            return;
        }
        next = new Run(s, normalizedTime * s.PassLength);
        fadeElapsed = 0f;
        fadeDuration = duration;
    }

    /// <summary>Advances the animator by <paramref name="seconds"/> and poses the object (the system calls this every frame).</summary>
    public void Advance(float seconds)
    {
        if (current is null) return;
        var d = MathF.Max(0f, seconds * Speed);
        AdvanceRun(current, d);
        if (next is not null)
        {
            AdvanceRun(next, d);
            fadeElapsed += d;
            if (fadeElapsed >= fadeDuration)
            {
                current = next;
                next = null;
            }
        }
        if (next is null) TakeTransition();
        Pose();
    }

    private void AdvanceRun(Run run, float d)
    {
        var before = run.Normalized;
        var fresh = run.Fresh;
        run.Fresh = false;
        run.Before = fresh ? before - 1e-6f : before;
        run.Time += d * MathF.Max(0f, SpeedOf(run.State));
        if (!run.State.Loop) run.Time = MathF.Min(run.Time, run.State.PassLength);
        var after = run.Normalized;
        if (run.State.Clip is { } clip) FireEvents(clip, before, after, fresh, run.State.Loop);
    }

    private float SpeedOf(AnimatorState state) =>
        state.SpeedParameter is { } parameter ? state.Speed * values.GetValueOrDefault(parameter) : state.Speed;

    private void FireEvents(AnimationClip clip, float before, float after, bool inclusive, bool loop)
    {
        // Indexed over the count at the start: a callback that adds an event to the clip does not fire it this frame.
        var events = clip.Events;
        for (int n = 0, count = events.Count; n < count && n < events.Count; n++)
        {
            var e = events[n];
            int times;
            if (loop)
            {
                var from = before - e.NormalizedTime;
                var to = after - e.NormalizedTime;
                times = (int)MathF.Floor(to) - (inclusive ? (int)MathF.Ceiling(from) - 1 : (int)MathF.Floor(from));
            }
            else
            {
                var reached = inclusive ? before <= e.NormalizedTime : before < e.NormalizedTime;
                times = reached && e.NormalizedTime <= after ? 1 : 0;
            }
            for (var i = 0; i < times; i++)
            {
                e.Callback?.Invoke();
                if (e.Message is not null) SceneObject.SendMessage(e.Message, e.Argument);
            }
        }
    }

    private void TakeTransition()
    {
        if (controller is null || current is null) return;
        // Indexed, not enumerated: the read-only list's enumerator would be boxed every frame.
        var any = controller.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTransitionToSelf && t.To == current.State.Name) continue;
            if (TryTake(t)) return;
        }
        foreach (var t in current.State.Transitions)
            if (TryTake(t)) return;
    }

    private bool TryTake(AnimatorTransition t)
    {
        if (t.HasExitTime && !ExitTimeReached(t.ExitTime, current!)) return false;
        foreach (var c in t.Conditions)
            if (!Holds(c)) return false;
        foreach (var c in t.Conditions)
            triggers.Remove(c.Parameter);
        CrossFade(t.To, t.Duration);
        return true;
    }

    /// <summary>
    /// A looping state offers an exit time below 1 once per pass, in the frame that passes it; otherwise the
    /// exit is open from that normalised time on.
    /// </summary>
    private static bool ExitTimeReached(float exitTime, Run run)
    {
        var now = run.Normalized;
        if (!run.State.Loop || exitTime >= 1f) return now >= exitTime;
        return MathF.Floor(now - exitTime) > MathF.Floor(run.Before - exitTime);
    }

    private bool Holds(AnimatorCondition c)
    {
        if (triggers.Contains(c.Parameter)) return c.Mode == ConditionMode.If;
        var v = values.GetValueOrDefault(c.Parameter);
        return c.Mode switch
        {
            ConditionMode.If => v != 0f,
            ConditionMode.IfNot => v == 0f,
            ConditionMode.Greater => v > c.Threshold,
            ConditionMode.Less => v < c.Threshold,
            ConditionMode.Equals => MathF.Abs(v - c.Threshold) < 1e-4f,
            _ => MathF.Abs(v - c.Threshold) >= 1e-4f,
        };
    }

    private float Weight() => fadeDuration <= 0f ? 1f : Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);

    private void Pose()
    {
        var w = next is null ? 0f : Weight();
        Sample(current!, 1f - w);
        if (next is not null) Sample(next, w);
        pose.Flush();
        current!.State.Apply?.Invoke(PassFraction(current), 1f - w);
        if (next is not null) next.State.Apply?.Invoke(PassFraction(next), w);
    }

    private void Sample(Run run, float weight)
    {
        if (run.State.Clip is not { } clip || weight <= 0f) return;
        var t = run.State.Loop ? run.Time % clip.Length : MathF.Min(run.Time, clip.Length);
        clip.Sample(Transform, t, weight, pose);
    }

    private static float PassFraction(Run run)
    {
        var n = run.Normalized;
        return run.State.Loop ? n - MathF.Floor(n) : MathF.Min(n, 1f);
    }

    private AnimatorState? Find(string state)
    {
        var s = controller?.FindState(state);
        if (s is null) Log.Warning($"Animator on '{Name}' has no state '{state}'.");
        return s;
    }

    protected internal override void OnEnabled() => AnimationSystem.For(SceneObject.Host).Add(this);

    protected internal override void OnDisabled() => AnimationSystem.For(SceneObject.Host).Remove(this);
}
