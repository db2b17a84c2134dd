using GameBox.Engine;

namespace GameTandemo;

/// <summary>An on-screen button read by the characters: pressed-down, held or released, frame by frame.</summary>
public sealed class touchButton : Component, IPressTarget, IReleaseTarget
{
    public bool pressedDown;
    public bool pressedLastFrame;

    /// <summary>This frame's state, from the press now and the press at the end of the previous frame.</summary>
    public InputManager.ButtonState CurrentState =>
        pressedDown && pressedLastFrame ? InputManager.ButtonState.Held
        : pressedDown ? InputManager.ButtonState.PressedDown
        : pressedLastFrame ? InputManager.ButtonState.Released
        : InputManager.ButtonState.None;

    public bool IsDownOrHeld => CurrentState is InputManager.ButtonState.PressedDown or InputManager.ButtonState.Held;

    public bool IsIdle => CurrentState is InputManager.ButtonState.None or InputManager.ButtonState.Released;

    public void OnPointerDown(PointerEvent e) => PressDown();

    public void OnPointerUp(PointerEvent e) => Release();

    public void PressDown() => pressedDown = true;

    public void Release() => pressedDown = false;

    protected override void OnPausedChanged(bool paused)
    {
        if (paused) pressedDown = false;
    }

    protected override void OnLateFrame() => pressedLastFrame = pressedDown;
}
