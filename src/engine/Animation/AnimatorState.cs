namespace GameBox.Engine;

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
    /// <summary>When set, the animator's float parameter of this name multiplies <see cref="Speed"/>.</summary>
    public string? SpeedParameter { get; set; }
    public bool Loop { get; set; } = true;
    public float Length { get; set; } = 1f;

    internal float PassLength => Clip?.Length ?? MathF.Max(Length, 1e-3f);
    internal List<AnimatorTransition> Transitions { get; } = new();
}
