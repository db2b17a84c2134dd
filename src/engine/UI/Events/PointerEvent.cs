using System.Numerics;

namespace GameBox.Engine;

/// <summary>The pointer as the UI sees it; one instance follows a press from down to up. Positions are screen pixels, y down.</summary>
public sealed class PointerEvent
{
    /// <summary>0 for the primary pointer (the mouse, the first finger), the finger's id for further fingers.</summary>
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The object that received the down (the handler's object), or null.</summary>
    public SceneObject? PressedObject { get; internal set; }
    /// <summary>The graphic under the pointer when the event was sent, or null.</summary>
    public Graphic? Hit { get; internal set; }
    public bool IsDragging { get; internal set; }
    public float ScrollDelta { get; internal set; }
    /// <summary>A handler may mark the event as dealt with; later handlers of the same gesture can check it.</summary>
    public bool Used { get; set; }

    public void Use() => Used = true;

    /// <summary>The position in canvas units (y up) of the given canvas.</summary>
    public Vector2 CanvasPosition(Canvas canvas) => canvas.ScreenToCanvas(Position);

    /// <summary>The position in a rectangle's local space (origin at its pivot).</summary>
    public bool TryGetLocalPosition(UiRectangle rect, out Vector2 local) => rect.ScreenToLocal(Position, out local);

    /// <summary>The movement converted to canvas units of the given canvas (y up).</summary>
    public Vector2 CanvasDelta(Canvas canvas) => new Vector2(Delta.X, -Delta.Y) / canvas.ScaleFactor;
}
