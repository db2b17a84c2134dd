namespace GameBox.Engine;

// Pointer callbacks a component can implement; the UI events system calls the nearest one up the
// hierarchy from the graphic under the pointer.

public interface IPressTarget { void OnPointerDown(PointerEvent e); }

/// <summary>Called on the object that received the down, wherever the pointer is released (or when a drag of another object takes the press over).</summary>
public interface IReleaseTarget { void OnPointerUp(PointerEvent e); }

/// <summary>Down and up on the same handler without moving beyond the drag threshold.</summary>
public interface IClickTarget { void OnPointerClick(PointerEvent e); }

public interface IHoverEnterTarget { void OnPointerEnter(PointerEvent e); }

public interface IHoverExitTarget { void OnPointerExit(PointerEvent e); }

public interface IDragStartTarget { void OnBeginDrag(PointerEvent e); }

public interface IDragTarget { void OnDrag(PointerEvent e); }

public interface IDragEndTarget { void OnEndDrag(PointerEvent e); }

/// <summary>Mouse wheel over the object; <see cref="PointerEvent.ScrollDelta"/> carries the amount.</summary>
public interface IScrollTarget { void OnScroll(PointerEvent e); }
