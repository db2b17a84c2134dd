namespace GameBox.Engine;

/// <summary>Waits its duration and then completes: delayed calls and sequence callbacks.</summary>
public sealed class CallbackTween : Tween
{
    internal CallbackTween(float duration, Action? action) : base(duration)
    {
        if (action is not null) AddWhenDone(action);
        SetEaseCurve(Ease.Linear);
    }

    protected override void Render(int loop, float local) { }
}
