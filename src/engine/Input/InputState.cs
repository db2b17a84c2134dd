using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// What the player is doing this frame: one pointer (mouse or first finger) and the keyboard.
/// Positions are screen pixels, origin top-left, y down.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }
    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }
    public float ScrollDelta { get; private set; }

    public bool KeyHeld(Key key) => held.Contains(key);
    public bool KeyPressed(Key key) => pressed.Contains(key);
    public bool KeyReleased(Key key) => released.Contains(key);

    internal void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
        PointerPressed = PointerReleased = false;
        PointerDelta = Vector2.Zero;
        ScrollDelta = 0;
    }

    /// <summary>Input sources report the pointer here; transitions become this frame's pressed/released flags.</summary>
    public void SetPointer(Vector2 position, bool isHeld)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
        if (isHeld && !PointerHeld) PointerPressed = true;
        if (!isHeld && PointerHeld) PointerReleased = true;
        PointerHeld = isHeld;
    }

    public void SetKey(Key key, bool isHeld)
    {
        if (isHeld && held.Add(key)) pressed.Add(key);
        if (!isHeld && held.Remove(key)) released.Add(key);
    }

    public void AddScroll(float amount) => ScrollDelta += amount;
}

/// <summary>Feeds the input state once per frame (the window, or a script).</summary>
public interface IInputSource
{
    void Poll(InputState state, int frame);
}

/// <summary>Static view of the current host's input.</summary>
public static class Input
{
    private static InputState State => Host.Current.Input;
    public static Vector2 PointerPosition => State.PointerPosition;
    public static Vector2 PointerDelta => State.PointerDelta;
    public static bool PointerHeld => State.PointerHeld;
    public static bool PointerPressed => State.PointerPressed;
    public static bool PointerReleased => State.PointerReleased;
    public static float ScrollDelta => State.ScrollDelta;
    public static bool KeyHeld(Key key) => State.KeyHeld(key);
    public static bool KeyPressed(Key key) => State.KeyPressed(key);
    public static bool KeyReleased(Key key) => State.KeyReleased(key);
}
