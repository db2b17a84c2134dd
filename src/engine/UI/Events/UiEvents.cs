using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Turns the pointer into UI events at the start of each frame (so clicks land before the frame's
/// updates): hit-tests the canvases top first and sends down, up, click, drag, enter, exit and scroll
/// to the nearest handler above the graphic that was hit.
/// </summary>
public sealed class UiEvents : IFrameSystem
{
    private readonly UiRoot root;
    private readonly List<UiEntry> entries = new();
    private List<Component> hovered = new();
    private List<Component> hoveredNext = new();
    private readonly List<IPointerHitProvider> providers = new();
    private readonly Dictionary<int, Gesture> fingers = new();
    private Gesture? press;
    private int hitTestFrame = -1;

    /// <summary>One press from down to up: its event and the handlers it found when it went down.</summary>
    private sealed class Gesture
    {
        public required PointerEvent Event { get; init; }
        public Component? Down;
        public Component? Up;
        public Component? Click;
        public Component? Drag;
        public bool MovedBeyondThreshold;
    }

    internal UiEvents(UiRoot root) => this.root = root;

    public FrameSystemSlot Slot => FrameSystemSlot.UiEvents;

    /// <summary>Pixels the pointer may move between down and up and still make a click (and before a drag starts).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The graphic under the pointer at the start of this frame.</summary>
    public Graphic? HoveredGraphic { get; private set; }

    /// <summary>
    /// The control chosen last: a press on a control (a selectable) selects it, a press anywhere else clears the
    /// selection. It stays selected after the finger is lifted.
    /// </summary>
    public SceneObject? Selected
    {
        get => selected is { IsDestroyed: false } s && s.IsActiveInTree ? s : null;
        set => selected = value;
    }

    private SceneObject? selected;

    public bool IsPressing => press is not null || fingers.Count > 0;

    public void BeforeFrame()
    {
        if (!root.HasCanvases && providers.Count == 0 && press is null && hovered.Count == 0 && fingers.Count == 0) return;
        var input = root.Host.Input;
        FollowPointer(input);
        if (fingers.Count > 0 || HasExtraFingers(input))
        {
            UiLayout.RebuildAll(root);
            FollowFingers(input);
        }
    }

    private static bool HasExtraFingers(InputState input)
    {
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].Id != 0) return true;
        return false;
    }

    private void FollowPointer(InputState input)
    {
        // A still, idle pointer cannot start anything; skip the layout and hit test.
        if (press is null && !input.PointerPressed && !input.PointerReleased && input.PointerDelta == Vector2.Zero && input.ScrollDelta == 0) return;
        UiLayout.RebuildAll(root);
        var position = input.PointerPosition;
        var hit = HitTest(position);
        HoveredGraphic = hit;
        hitTestFrame = root.Host.Clock.FrameCount;
        var hitObject = hit?.SceneObject ?? HitWorld(position);

        UpdateHover(hitObject, position, hit);

        if (input.PointerPressed) press = Press(0, hitObject, hit, position);

        if (press is not null && Follow(press, position, input.PointerDelta, hit, input.PointerReleased || !input.PointerHeld, hitObject))
            press = null;

        if (input.ScrollDelta != 0 && Find<IScrollTarget>(hitObject) is { } scroller)
        {
            var e = new PointerEvent { Position = position, PressPosition = position, Hit = hit, ScrollDelta = input.ScrollDelta };
            Send<IScrollTarget>(scroller, e, (h, ev) => h.OnScroll(ev));
        }
    }

    /// <summary>Fingers beyond the primary pointer press, drag and release on their own, so two controls can be held at once.</summary>
    private void FollowFingers(InputState input)
    {
        foreach (var touch in input.Touches)
        {
            if (touch.Id == 0) continue;
            if (!fingers.TryGetValue(touch.Id, out var gesture) && touch.Phase != TouchPhase.Began) continue;
            var hit = HitTest(touch.Position);
            var hitObject = hit?.SceneObject ?? HitWorld(touch.Position);
            if (gesture is null) fingers[touch.Id] = gesture = Press(touch.Id, hitObject, hit, touch.Position);
            if (Follow(gesture, touch.Position, touch.Delta, hit, touch.Phase == TouchPhase.Ended, hitObject)) fingers.Remove(touch.Id);
        }
        // A finger that vanished without an end (multi-touch switched off) is let go where it was.
        foreach (var (id, gesture) in fingers.ToArray())
            if (!input.Touches.Any(t => t.Id == id))
            {
                Release(gesture, null);
                fingers.Remove(id);
            }
    }

    /// <summary>Moves a press on; true when it ended this frame.</summary>
    private bool Follow(Gesture g, Vector2 position, Vector2 delta, Graphic? hit, bool lifted, SceneObject? hitObject)
    {
        var press = g.Event;
        press.Position = position;
        press.Delta = delta;
        press.Hit = hit;
        if (!g.MovedBeyondThreshold && Vector2.Distance(position, press.PressPosition) > DragThreshold)
        {
            g.MovedBeyondThreshold = true;
            if (g.Drag is not null)
            {
                press.IsDragging = true;
                // The press now belongs to the drag (a list scrolled from one of its buttons): let go of the pressed control.
                if (g.Up is not null && g.Up.SceneObject != g.Drag.SceneObject)
                {
                    Send<IReleaseTarget>(g.Up, press, (h, e) => h.OnPointerUp(e));
                    g.Up = null;
                }
                Send<IDragStartTarget>(g.Drag, press, (h, e) => h.OnBeginDrag(e));
            }
        }
        if (press.IsDragging && press.Delta != Vector2.Zero && g.Drag is not null)
            Send<IDragTarget>(g.Drag, press, (h, e) => h.OnDrag(e));
        if (!lifted) return false;
        Release(g, hitObject);
        return true;
    }

    /// <summary>Lets pointer events reach objects outside the UI; asked in the order added.</summary>
    public void AddHitProvider(IPointerHitProvider provider)
    {
        if (!providers.Contains(provider)) providers.Add(provider);
    }

    public void RemoveHitProvider(IPointerHitProvider provider) => providers.Remove(provider);

    private SceneObject? HitWorld(Vector2 screen)
    {
        foreach (var provider in providers.ToArray())
            if (provider.HitTest(screen) is { IsDestroyed: false } found) return found;
        return null;
    }

    /// <summary>Whether the pointer is over a touch-blocking graphic (reusing this frame's hit test when there was one).</summary>
    public bool IsPointerOverUi()
    {
        if (hitTestFrame == root.Host.Clock.FrameCount && root.Host.InFrame) return HoveredGraphic is not null;
        return HitTest(root.Host.Input.PointerPosition) is not null;
    }

    /// <summary>The topmost touch-blocking graphic at a screen point, with the current layout.</summary>
    public Graphic? HitTest(Vector2 screen)
    {
        UiWalker.CollectPickable(root, entries);
        return UiWalker.HitTest(entries, screen);
    }

    private Gesture Press(int pointerId, SceneObject? hitObject, Graphic? hit, Vector2 position)
    {
        var g = new Gesture
        {
            Event = new PointerEvent { PointerId = pointerId, Position = position, PressPosition = position, Hit = hit },
            Down = Find<IPressTarget>(hitObject),
            Up = Find<IReleaseTarget>(hitObject),
            Click = Find<IClickTarget>(hitObject),
            Drag = Find<IDragTarget>(hitObject) ?? Find<IDragStartTarget>(hitObject),
        };
        g.Event.PressedObject = (g.Down ?? g.Click ?? g.Drag ?? g.Up)?.SceneObject ?? hitObject;
        selected = Find<Control>(hitObject)?.SceneObject;
        if (g.Down is not null) Send<IPressTarget>(g.Down, g.Event, (h, e) => h.OnPointerDown(e));
        return g;
    }

    private void Release(Gesture g, SceneObject? hitObject)
    {
        var e = g.Event;
        if (g.Up is not null) Send<IReleaseTarget>(g.Up, e, (h, ev) => h.OnPointerUp(ev));
        if (e.IsDragging && g.Drag is not null)
            Send<IDragEndTarget>(g.Drag, e, (h, ev) => h.OnEndDrag(ev));
        e.IsDragging = false;
        if (!g.MovedBeyondThreshold && g.Click is not null && Find<IClickTarget>(hitObject) == g.Click)
            Send<IClickTarget>(g.Click, e, (h, ev) => h.OnPointerClick(ev));
    }

    private void UpdateHover(SceneObject? hitObject, Vector2 position, Graphic? hit)
    {
        var now = hoveredNext;
        now.Clear();
        for (var t = hitObject?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IHoverEnterTarget or IHoverExitTarget && IsLive(components[i])) now.Add(components[i]);
        }
        if (SameItems(now, hovered)) return;
        var e = new PointerEvent { Position = position, PressPosition = press?.Event.PressPosition ?? position, Hit = hit, PressedObject = press?.Event.PressedObject };
        // The lists swap first, so a handler that asks what is hovered sees the new set.
        var old = hovered;
        (hovered, hoveredNext) = (now, old);
        foreach (var c in old)
            if (!now.Contains(c))
                Send<IHoverExitTarget>(c, e, (h, ev) => h.OnPointerExit(ev));
        foreach (var c in now)
            if (!old.Contains(c))
                Send<IHoverEnterTarget>(c, e, (h, ev) => h.OnPointerEnter(ev));
    }

    private static bool SameItems(List<Component> a, List<Component> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (!ReferenceEquals(a[i], b[i])) return false;
        return true;
    }

    private static Component? Find<T>(SceneObject? from) where T : class
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
            foreach (var c in t.SceneObject.Components)
                if (c is T && IsLive(c)) return c;
        return null;
    }

    private static bool IsLive(Component c) => c.Enabled && !c.IsDestroyed && c.SceneObject.IsActiveInTree;

    private void Send<T>(Component target, PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        if (target is not T handler || target.IsDestroyed) return;
        try
        {
            call(handler, e);
        }
        catch (Exception ex)
        {
            if (root.Host.Options.RethrowExceptions) throw;
            root.Host.RecordException(ex, target);
        }
    }
}
