using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// A control that reports the primary pointer going down and up on it, while it is active and interactable; the
/// stations' hold-to-scroll arrows use it.
/// </summary>
public sealed class CorvaneButton : Component, IPressTarget, IReleaseTarget
{
    public bool interactable = true;
    public Action? onDown;
    public Action? onUp;

    public void OnPointerDown(PointerEvent e)
    {
        if (e.PointerId == 0 && interactable) onDown?.Invoke();
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (e.PointerId == 0 && interactable) onUp?.Invoke();
    }
}
