/*
 * Holds the definition of a state machine: named states, parameters with defaults, and transitions
 * from one state or from any. States must be added before the transitions that name them, since
 * both transition methods throw on unknown names. An Animator copies the defaults when the
 * controller is assigned to it, then looks up states and transitions here as it runs.
 */
namespace GameBox.Engine;

public enum AnimatorParameterType { Bool, Float, Int, Trigger }

/// <summary>The state machine an <see cref="Animator"/> runs, built in code.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new();
    /// <summary>
    /// Animator tries these in the order added, before the current state's own transitions, and
    /// takes the first that passes.
    /// </summary>
    private readonly List<AnimatorTransition> anyState = new();

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }
    /// <summary>
    /// Defaults are floats, with a bool stored as 1 or 0; Animator skips those of triggers.
    /// </summary>
    public Dictionary<string, (AnimatorParameterType Type, float Default)> Parameters { get; } = new();
    /// <summary>The state entered first; the first state added unless set.</summary>
    public string? DefaultState { get; set; }
    internal IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f, bool loop = true)
    {
        var state = new AnimatorState(name) { Clip = clip, Speed = speed, Loop = loop };
        // Reusing a name replaces the earlier state, along with the transitions stored on it.
        states[name] = state;
        DefaultState ??= name;
        return state;
    }

    /// <summary>A state driven by a callback of (normalised time, weight) instead of a clip.</summary>
    public AnimatorState AddState(string name, Action<float, float> apply, float length = 1f, float speed = 1f, bool loop = true)
    {
        // Goes through the clip overload without a clip, so registration and the default state
        // follow the same rules.
        var state = AddState(name, null, speed, loop);
        state.Apply = apply;
        state.Length = length;
        return state;
    }

    public AnimatorState? FindState(string name) => states.GetValueOrDefault(name);

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);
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
        // There is no source state, so the controller keeps the transition itself.
        var t = new AnimatorTransition(null, to);
        anyState.Add(t);
        return t;
    }
}
