using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Input for tests and replays. Calls queue events; each frame takes queued events in order until
/// one would undo a transition already made this frame (a down after a down, or an up after a down),
/// so a down and an up queued together land on two frames and still make a tap.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<InputEvent> queue = new();
    private readonly SortedList<int, List<InputEvent>> byFrame = new();
    private readonly HashSet<Key> keysChanged = new();
    private readonly HashSet<int> fingersChanged = new();

    public ScriptedInput Down(float x, float y) => Enqueue(new InputEvent(InputKind.PointerDown, new Vector2(x, y)));
    public ScriptedInput Move(float x, float y) => Enqueue(new InputEvent(InputKind.PointerMove, new Vector2(x, y)));
    public ScriptedInput Up() => Enqueue(new InputEvent(InputKind.PointerUp, null));
    public ScriptedInput Up(float x, float y) => Enqueue(new InputEvent(InputKind.PointerUp, new Vector2(x, y)));
    public ScriptedInput KeyDown(Key key) => Enqueue(new InputEvent(InputKind.KeyDown, null, key));
    public ScriptedInput KeyUp(Key key) => Enqueue(new InputEvent(InputKind.KeyUp, null, key));
    /// <summary>Key down, then up on the following frame.</summary>
    public ScriptedInput Press(Key key) => KeyDown(key).KeyUp(key);
    public ScriptedInput Scroll(float amount) => Enqueue(new InputEvent(InputKind.Scroll, null, Key.None, amount));

    /// <summary>A finger beyond the primary pointer (<paramref name="finger"/> ≥ 1) goes down; finger 0 is the pointer itself.</summary>
    public ScriptedInput FingerDown(int finger, float x, float y) => Enqueue(new InputEvent(InputKind.PointerDown, new Vector2(x, y), Finger: finger));
    public ScriptedInput FingerMove(int finger, float x, float y) => Enqueue(new InputEvent(InputKind.PointerMove, new Vector2(x, y), Finger: finger));
    public ScriptedInput FingerUp(int finger) => Enqueue(new InputEvent(InputKind.PointerUp, null, Finger: finger));

    /// <summary>Down and up at one point.</summary>
    public ScriptedInput Tap(float x, float y) => Down(x, y).Up(x, y);

    public bool IsIdle => queue.Count == 0 && byFrame.Count == 0;

    /// <summary>Schedules an event for an exact frame number (used by input script files).</summary>
    public void At(int frame, InputEvent e)
    {
        if (!byFrame.TryGetValue(frame, out var list)) byFrame[frame] = list = new List<InputEvent>();
        list.Add(e);
    }

    private ScriptedInput Enqueue(InputEvent e)
    {
        queue.Enqueue(e);
        return this;
    }

    public void Poll(InputState state, int frame)
    {
        while (byFrame.Count > 0)
        {
            if (byFrame.Keys[0] > frame) break;
            foreach (var e in byFrame.Values[0]) queue.Enqueue(e);
            byFrame.RemoveAt(0);
        }
        if (queue.Count == 0) return;
        var pointerChanged = false;
        keysChanged.Clear();
        fingersChanged.Clear();
        while (queue.Count > 0)
        {
            var e = queue.Peek();
            if (e.Finger > 0)
            {
                // Each extra finger changes at most once a frame, so a down and an up of it land on two frames.
                if (e.Kind is not (InputKind.PointerDown or InputKind.PointerMove or InputKind.PointerUp) || !fingersChanged.Add(e.Finger)) break;
                queue.Dequeue();
                var held = e.Kind != InputKind.PointerUp;
                var at = e.Position ?? FingerPosition(state, e.Finger);
                state.SetFinger(e.Finger, at, held);
                continue;
            }
            var isPointerEdge = e.Kind is InputKind.PointerDown or InputKind.PointerUp;
            var isKeyEdge = e.Kind is InputKind.KeyDown or InputKind.KeyUp;
            if (isPointerEdge && pointerChanged) break;
            if (isKeyEdge && keysChanged.Contains(e.Key)) break;
            if (e.Kind == InputKind.PointerMove && pointerChanged) break;
            queue.Dequeue();
            switch (e.Kind)
            {
                case InputKind.PointerDown:
                    state.SetPointer(e.Position ?? state.PointerPosition, true);
                    pointerChanged = true;
                    break;
                case InputKind.PointerUp:
                    state.SetPointer(e.Position ?? state.PointerPosition, false);
                    pointerChanged = true;
                    break;
                case InputKind.PointerMove:
                    state.SetPointer(e.Position ?? state.PointerPosition, state.PointerHeld);
                    // One move per frame, so a drag script plays out over frames.
                    return;
                case InputKind.KeyDown:
                    state.SetKey(e.Key, true);
                    keysChanged.Add(e.Key);
                    break;
                case InputKind.KeyUp:
                    state.SetKey(e.Key, false);
                    keysChanged.Add(e.Key);
                    break;
                case InputKind.Scroll:
                    state.AddScroll(e.Amount);
                    break;
            }
        }
    }

    private static Vector2 FingerPosition(InputState state, int finger)
    {
        var touches = state.Touches;
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].Id == finger) return touches[i].Position;
        return default;
    }
}

public enum InputKind { PointerDown, PointerMove, PointerUp, KeyDown, KeyUp, Scroll }

/// <summary>One scripted change; <see cref="Finger"/> 0 is the primary pointer, higher numbers are further fingers.</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2? Position, Key Key = Key.None, float Amount = 0f, int Finger = 0);
