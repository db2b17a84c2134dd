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
    private readonly List<Component> hovered = new();
    private readonly List<IPointerHitProvider> providers = new();
    private PointerEvent? press;
    private Component? downHandler;
    private Component? upHandler;
    private Component? clickHandler;
    private Component? dragHandler;
    private bool movedBeyondThreshold;
    private int hitTestFrame = -1;

    internal UiEvents(UiRoot root) => this.root = root;

    public int Order => -100;

    /// <summary>Pixels the pointer may move between down and up and still make a click (and before a drag starts).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The graphic under the pointer at the start of this frame.</summary>
    public Graphic? HoveredGraphic { get; private set; }

    public bool IsPressing => press is not null;

    public void BeforeFrame()
    {
        if (!root.HasCanvases && providers.Count == 0 && press is null && hovered.Count == 0) return;
        var input = root.Host.Input;
        // A still, idle pointer cannot start anything; skip the layout and hit test.
        if (press is null && !input.PointerPressed && !input.PointerReleased && input.PointerDelta == Vector2.Zero && input.ScrollDelta == 0) return;
        UiLayout.RebuildAll(root);
        var position = input.PointerPosition;
        var hit = HitTest(position);
        HoveredGraphic = hit;
        hitTestFrame = root.Host.Clock.FrameCount;
        var hitObject = hit?.SceneObject ?? HitWorld(position);

        UpdateHover(hitObject, position, hit);

        if (input.PointerPressed) Press(hitObject, hit, position);

        if (press is not null)
        {
            press.Position = position;
            press.Delta = input.PointerDelta;
            press.Hit = hit;
            if (!movedBeyondThreshold && Vector2.Distance(position, press.PressPosition) > DragThreshold)
            {
                movedBeyondThreshold = true;
                if (dragHandler is not null)
                {
                    press.IsDragging = true;
                    // The press now belongs to the drag (a list scrolled from one of its buttons): let go of the pressed control.
                    if (upHandler is not null && upHandler.SceneObject != dragHandler.SceneObject)
                    {
                        Send<IReleaseTarget>(upHandler, press, (h, e) => h.OnPointerUp(e));
                        upHandler = null;
                    }
                    Send<IDragStartTarget>(dragHandler, press, (h, e) => h.OnBeginDrag(e));
                }
            }
            if (press.IsDragging && press.Delta != Vector2.Zero && dragHandler is not null)
                Send<IDragTarget>(dragHandler, press, (h, e) => h.OnDrag(e));
            if (input.PointerReleased || !input.PointerHeld) Release(hitObject);
        }

        if (input.ScrollDelta != 0 && Find<IScrollTarget>(hitObject) is { } scroller)
        {
            var e = new PointerEvent { Position = position, PressPosition = position, Hit = hit, ScrollDelta = input.ScrollDelta };
            Send<IScrollTarget>(scroller, e, (h, ev) => h.OnScroll(ev));
        }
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
        UiWalker.Collect(root, entries);
        return UiWalker.HitTest(entries, screen);
    }

    private void Press(SceneObject? hitObject, Graphic? hit, Vector2 position)
    {
        downHandler = Find<IPressTarget>(hitObject);
        upHandler = Find<IReleaseTarget>(hitObject);
        clickHandler = Find<IClickTarget>(hitObject);
        dragHandler = Find<IDragTarget>(hitObject) ?? Find<IDragStartTarget>(hitObject);
        movedBeyondThreshold = false;
        press = new PointerEvent
        {
            Position = position,
            PressPosition = position,
            Hit = hit,
            PressedObject = (downHandler ?? clickHandler ?? dragHandler ?? upHandler)?.SceneObject ?? hitObject,
        };
        if (downHandler is not null) Send<IPressTarget>(downHandler, press, (h, e) => h.OnPointerDown(e));
    }

    private void Release(SceneObject? hitObject)
    {
        var e = press!;
        press = null;
        if (upHandler is not null) Send<IReleaseTarget>(upHandler, e, (h, ev) => h.OnPointerUp(ev));
        if (e.IsDragging && dragHandler is not null)
            Send<IDragEndTarget>(dragHandler, e, (h, ev) => h.OnEndDrag(ev));
        e.IsDragging = false;
        if (!movedBeyondThreshold && clickHandler is not null && Find<IClickTarget>(hitObject) == clickHandler)
            Send<IClickTarget>(clickHandler, e, (h, ev) => h.OnPointerClick(ev));
        downHandler = upHandler = clickHandler = dragHandler = null;
    }

    private void UpdateHover(SceneObject? hitObject, Vector2 position, Graphic? hit)
    {
        var now = new List<Component>();
        for (var t = hitObject?.Transform; t is not null; t = t.Parent)
            foreach (var c in t.SceneObject.Components)
                if (c is IHoverEnterTarget or IHoverExitTarget && IsLive(c)) now.Add(c);
        var e = new PointerEvent { Position = position, PressPosition = press?.PressPosition ?? position, Hit = hit, PressedObject = press?.PressedObject };
        foreach (var old in hovered.ToArray())
            if (!now.Contains(old))
                Send<IHoverExitTarget>(old, e, (h, ev) => h.OnPointerExit(ev));
        foreach (var c in now)
            if (!hovered.Contains(c))
                Send<IHoverEnterTarget>(c, e, (h, ev) => h.OnPointerEnter(ev));
        hovered.Clear();
        hovered.AddRange(now);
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
