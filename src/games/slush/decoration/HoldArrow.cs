using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>An arrow that acts while it is held: one call when the finger goes down on it, one when it comes up.</summary>
public sealed class HoldArrow : Component, IPressTarget, IReleaseTarget
{
    public Action? Down;
    public Action? Up;

    public void OnPointerDown(PointerEvent e) => Down?.Invoke();

    public void OnPointerUp(PointerEvent e) => Up?.Invoke();
}
