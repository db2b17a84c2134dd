/*
 * Feeds one frame of mouse, wheel and keyboard state from Raylib into the engine's InputState each
 * time Poll is called. The key table is built once and shared by every instance, and the window
 * supplies the viewport that pointer positions are measured from.
 */
using System.Numerics;
using Raylib_cs;

namespace GameBox.Engine.RaylibBackend;

/// <summary>Mouse (as the pointer, in letterboxed viewport pixels), wheel and keyboard from the window.</summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] keys = BuildKeys();
    private readonly DesktopWindow window;

    internal RaylibInput(DesktopWindow window) => this.window = window;

    public void Poll(InputState state, int frame)
    {
        // Must come before the viewport is read, or the pointer would be offset by a layout from
        // before the latest resize.
        window.UpdateLayout();
        var view = window.Viewport;
        // Measured from the viewport's corner: with the viewport at x = 100, a mouse at 130 gives
        // 30 and one at 40 gives -60. Nothing is clamped here, so a pointer over the bars lies
        // outside the picture.
        var mouse = Raylib.GetMousePosition() - new Vector2(view.X, view.Y);
        state.SetPointer(mouse, Raylib.IsMouseButtonDown(MouseButton.Left));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) state.AddScroll(wheel);
        foreach (var (key, raylibKey) in keys) state.SetKey(key, Raylib.IsKeyDown(raylibKey));
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        };
        // These loops count on both enums numbering letters, digits and function keys
        // consecutively, so A + 25 is Z on either side.
        for (var i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
