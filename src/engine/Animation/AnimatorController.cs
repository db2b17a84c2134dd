namespace GameBox.Engine;

public enum AnimatorParameterType { Bool, Float, Int, Trigger }

public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);

/// <summary>
/// A state of an animator: a clip (or a callback given the normalised time and blend weight), a speed,
/// and whether it loops. A callback state without a clip lasts <see cref="Length"/> seconds a pass.
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name) => Name = name;

    public string Name { get; }
    public AnimationClip? Clip { get; set; }
    /// <summary>Called with (normalised time within the pass, weight) after the clip is sampled.</summary>
    public Action<float, float>? Apply { get; set; }
    public float Speed { get; set; } = 1f;
    public bool Loop { get; set; } = true;
    public float Length { get; set; } = 1f;

    internal float PassLength => Clip?.Length ?? MathF.Max(Length, 1e-3f);
    internal List<AnimatorTransition> Transitions { get; } = new();
}

/// <summary>A way out of a state (or out of any state) when every condition holds and, if set, the exit time has been reached.</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>Null for an any-state transition.</summary>
    public string? From { get; }
    public string To { get; }
    public List<AnimatorCondition> Conditions { get; } = new();
    public bool HasExitTime { get; private set; }
    /// <summary>Normalised time of the source state (1 = end of its first pass).</summary>
    public float ExitTime { get; private set; }
    /// <summary>Seconds of cross-fade into the target.</summary>
    public float Duration { get; private set; }
    /// <summary>For any-state transitions: whether it may fire while already in the target state.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorTransition When(string parameter, ConditionMode mode = ConditionMode.If, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithCrossFade(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition AllowSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }
}

/// <summary>The state machine an <see cref="Animator"/> runs, built in code.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }
    public Dictionary<string, (AnimatorParameterType Type, float Default)> Parameters { get; } = new();
    public IReadOnlyCollection<AnimatorState> States => states.Values;
    /// <summary>The state entered first; the first state added unless set.</summary>
    public string? DefaultState { get; set; }
    internal IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f, bool loop = true)
    {
        var state = new AnimatorState(name) { Clip = clip, Speed = speed, Loop = loop };
        states[name] = state;
        DefaultState ??= name;
        return state;
    }

    /// <summary>A state driven by a callback of (normalised time, weight) instead of a clip.</summary>
    public AnimatorState AddState(string name, Action<float, float> apply, float length = 1f, float speed = 1f, bool loop = true)
    {
        var state = AddState(name, null, speed, loop);
        state.Apply = apply;
        state.Length = length;
        return state;
    }

    public AnimatorState? FindState(string name) => states.GetValueOrDefault(name);

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        Parameters[name] = (type, value);
        return this;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        var state = FindState(from) ?? throw new ArgumentException($"Unknown state '{from}'.", nameof(from));
        if (FindState(to) is null) throw new ArgumentException($"Unknown state '{to}'.", nameof(to));
        var t = new AnimatorTransition(from, to);
        state.Transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        if (FindState(to) is null) throw new ArgumentException($"Unknown state '{to}'.", nameof(to));
        var t = new AnimatorTransition(null, to);
        anyState.Add(t);
        return t;
    }
}
