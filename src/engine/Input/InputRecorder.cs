using System.Globalization;
using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Writes what the player does as input script lines and plays those same lines into the host, so the recorded
/// run and its replay take every event on the same frame at the same point. The live source (the window, or a
/// script standing in for it) is read into a state of its own; what changed there becomes the frame's lines.
/// Points are kept in reference units rounded to the written precision before they are played.
/// </summary>
public sealed class InputRecorder(Host host, IInputSource live, Action<string> writeLine) : IInputSource
{
    private static readonly Key[] keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private readonly InputState seen = new();
    private readonly ScriptedInput played = new();
    private int frame;

    public void Poll(InputState state, int frame)
    {
        this.frame = frame;
        seen.BeginFrame();
        if (seen.MultiTouchEnabled != state.MultiTouchEnabled) seen.MultiTouchEnabled = state.MultiTouchEnabled;
        live.Poll(seen, frame);
        RecordPointer();
        RecordFingers();
        RecordKeys();
        if (seen.ScrollDelta != 0) Record("scroll " + Number(seen.ScrollDelta), new InputEvent(InputKind.Scroll, null, Key.None, Rounded(seen.ScrollDelta)));
        played.Poll(state, frame);
    }

    private void RecordPointer()
    {
        var at = seen.PointerPosition;
        if (seen.PointerPressed) RecordPoint("down", InputKind.PointerDown, at, 0);
        if (seen.PointerReleased) RecordPoint("up", InputKind.PointerUp, at, 0);
        else if (!seen.PointerPressed && seen.PointerDelta != Vector2.Zero) RecordPoint("move", InputKind.PointerMove, at, 0);
    }

    private void RecordFingers()
    {
        foreach (var touch in seen.Touches)
        {
            if (touch.Id == 0) continue;
            var prefix = $"finger {touch.Id.ToString(CultureInfo.InvariantCulture)} ";
            switch (touch.Phase)
            {
                case TouchPhase.Began: RecordPoint(prefix + "down", InputKind.PointerDown, touch.Position, touch.Id); break;
                case TouchPhase.Moved: RecordPoint(prefix + "move", InputKind.PointerMove, touch.Position, touch.Id); break;
                case TouchPhase.Ended: Record(prefix + "up", new InputEvent(InputKind.PointerUp, null, Finger: touch.Id)); break;
            }
        }
    }

    private void RecordKeys()
    {
        foreach (var key in keys)
        {
            if (seen.KeyPressed(key)) Record("keydown " + key, new InputEvent(InputKind.KeyDown, null, key));
            if (seen.KeyReleased(key)) Record("keyup " + key, new InputEvent(InputKind.KeyUp, null, key));
        }
    }

    private void RecordPoint(string verb, InputKind kind, Vector2 screen, int finger)
    {
        var reference = ToReference(screen);
        var point = new Vector2(Rounded(reference.X), Rounded(reference.Y));
        Record($"{verb} {Number(point.X)} {Number(point.Y)}",
            new InputEvent(kind, InputScript.ToScreen(point, host.ScreenWidth, host.ScreenHeight, host.Orientation), Finger: finger));
    }

    private void Record(string line, InputEvent e)
    {
        writeLine($"{frame.ToString(CultureInfo.InvariantCulture)} {line}");
        played.At(frame, e);
    }

    private Vector2 ToReference(Vector2 screen)
    {
        var unit = InputScript.ToScreen(Vector2.One, host.ScreenWidth, host.ScreenHeight, host.Orientation);
        return new Vector2(screen.X / unit.X, screen.Y / unit.Y);
    }

    private static float Rounded(float value) => float.Parse(Number(value), CultureInfo.InvariantCulture);

    private static string Number(float value) => MathF.Round(value, 2).ToString("0.##", CultureInfo.InvariantCulture);
}
