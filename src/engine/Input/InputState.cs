using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// What the player is doing this frame: the primary pointer (mouse or first finger), further fingers while
/// multi-touch is on, and the keyboard (any number of keys held together). Positions are screen pixels, origin top-left, y down.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly SortedDictionary<int, Finger> fingers = new();
    private readonly List<Touch> touches = new();
    private bool touchesStale = true;

    private sealed class Finger
    {
        public Vector2 Position;
        public Vector2 Delta;
        public bool Began;
        public bool Ended;
    }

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
    internal bool AnyKeyHeldOrReleased => held.Count > 0 || released.Count > 0;

    /// <summary>When off, only the primary pointer counts: fingers beyond it are ignored (and lifted if they were down).</summary>
    public bool MultiTouchEnabled
    {
        get => multiTouchEnabled;
        set
        {
            multiTouchEnabled = value;
            if (!value) fingers.Clear();
            touchesStale = true;
        }
    }

    private bool multiTouchEnabled = true;

    /// <summary>Fingers down this frame or lifted in it, the primary pointer first, then by finger id.</summary>
    public IReadOnlyList<Touch> Touches
    {
        get
        {
            if (!touchesStale) return touches;
            touchesStale = false;
            touches.Clear();
            if (PointerHeld || PointerReleased)
                touches.Add(new Touch(0, PointerPosition, PointerDelta, PhaseOf(PointerPressed, PointerReleased, PointerDelta)));
            // A sorted dictionary's enumerator allocates, and most frames have no further finger.
            if (fingers.Count > 0)
                foreach (var (id, f) in fingers)
                    touches.Add(new Touch(id, f.Position, f.Delta, PhaseOf(f.Began, f.Ended, f.Delta)));
            return touches;
        }
    }

    private static TouchPhase PhaseOf(bool began, bool ended, Vector2 delta) =>
        ended ? TouchPhase.Ended : began ? TouchPhase.Began : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;

    internal void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
        PointerPressed = PointerReleased = false;
        PointerDelta = Vector2.Zero;
        ScrollDelta = 0;
        if (fingers.Count > 0)
        {
            foreach (var id in fingers.Where(f => f.Value.Ended).Select(f => f.Key).ToArray()) fingers.Remove(id);
            foreach (var f in fingers.Values)
            {
                f.Began = false;
                f.Delta = Vector2.Zero;
            }
        }
        touchesStale = true;
    }

    /// <summary>
    /// Input sources report a finger beyond the primary pointer here (<paramref name="id"/> ≥ 1; 0 is the pointer).
    /// Ignored while multi-touch is off.
    /// </summary>
    public void SetFinger(int id, Vector2 position, bool isHeld)
    {
        if (id == 0)
        {
            SetPointer(position, isHeld);
            return;
        }
        ArgumentOutOfRangeException.ThrowIfNegative(id);
        if (!multiTouchEnabled) return;
        touchesStale = true;
        if (!fingers.TryGetValue(id, out var f))
        {
            if (!isHeld) return;
            fingers[id] = new Finger { Position = position, Began = true };
            return;
        }
        if (f.Ended) return;
        f.Delta += position - f.Position;
        f.Position = position;
        if (!isHeld) f.Ended = true;
    }

    /// <summary>Input sources report the pointer here; transitions become this frame's pressed/released flags.</summary>
    public void SetPointer(Vector2 position, bool isHeld)
    {
        touchesStale = true;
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
    /// <summary>Fingers down (or lifted) this frame; on the desktop the mouse is finger 0.</summary>
    public static IReadOnlyList<Touch> Touches => State.Touches;
    public static int TouchCount => State.Touches.Count;
    public static Touch GetTouch(int index) => State.Touches[index];
    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }
    public static bool KeyHeld(Key key) => State.KeyHeld(key);
    public static bool KeyPressed(Key key) => State.KeyPressed(key);
    public static bool KeyReleased(Key key) => State.KeyReleased(key);
}
