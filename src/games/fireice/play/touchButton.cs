using GameBox.Engine;

namespace GameTandemo;

/// <summary>An on-screen button read by the characters: pressed-down, held or released, frame by frame.</summary>
public sealed class touchButton : Component, IPressTarget, IReleaseTarget
{
    public bool pressedDown;
    public bool pressedLastFrame;

    /// <summary>This frame's state; the level builds its buttons before the characters, so they read it fresh.</summary>
    public InputManager.ButtonState CurrentState;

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

    protected override void OnFrame() => CurrentState =
        pressedDown && pressedLastFrame ? InputManager.ButtonState.Held
        : pressedDown ? InputManager.ButtonState.PressedDown
        : pressedLastFrame ? InputManager.ButtonState.Released
        : InputManager.ButtonState.None;

    protected override void OnLateFrame() => pressedLastFrame = pressedDown;
}
