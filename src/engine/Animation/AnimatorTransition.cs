namespace GameBox.Engine;

public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);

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
}
