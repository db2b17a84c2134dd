using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Touch reading for the stroke: exactly one touch is needed; the desktop pointer is always one touch.</summary>
public static class LinesInput
{
    private static bool multiTouch = true;

    static LinesInput() => StaticState.OnReset(() => multiTouch = true);

    /// <summary>Turned off by the main menu; with one pointer it changes nothing on the desktop.</summary>
    public static bool MultiTouch
    {
        get => multiTouch;
        set => multiTouch = value;
    }

    /// <summary>Touches on the screen this frame (the pointer while held, or in the frame it was released).</summary>
    public static int TouchCount => Input.PointerHeld || Input.PointerReleased ? 1 : 0;
}
