namespace GameBox.Engine;

/// <summary>Calls a function with eased progress 0..1 (shakes, punches, paths and custom effects).</summary>
public sealed class ProgressTween : Tween
{
    private readonly Action<float> apply;
    private readonly Action? onStart;

    internal ProgressTween(float duration, Action<float> apply, Action? onStart = null) : base(duration)
    {
        this.apply = apply;
        this.onStart = onStart;
    }

    protected override void OnStart() => onStart?.Invoke();

    protected override void Render(int loop, float local) => apply(EasedProgress(loop, local));
}
