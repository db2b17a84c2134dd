using System.Numerics;

namespace GameBox.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>
/// One finger this frame. Finger 0 is the primary pointer (the mouse on the desktop); more fingers only count
/// while multi-touch is on. Positions are screen pixels, origin top-left, y down.
/// </summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase);
