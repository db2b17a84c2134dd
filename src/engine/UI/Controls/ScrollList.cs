using System.Numerics;

namespace GameBox.Engine;

public enum ScrollMovement { Unrestricted, Elastic, Clamped }

/// <summary>
/// Lets the player drag <see cref="Content"/> inside <see cref="Viewport"/>. After release the content
/// keeps its speed and slows down; past an end it stretches while dragged and springs back when let go.
/// Runs on unscaled time so lists keep working while the game is paused.
/// </summary>
public sealed class ScrollList : Component, IPressTarget, IDragStartTarget, IDragTarget, IDragEndTarget, IScrollTarget
{
    private Vector2 velocity;
    private Vector2 dragStartPointer;
    private Vector2 dragStartContent;
    private Vector2 previousPosition;
    private bool dragging;

    public UiRectangle? Content { get; set; }
    /// <summary>The visible window; the list's own rectangle when not set.</summary>
    public UiRectangle? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;
    /// <summary>Seconds it takes (roughly) to spring back from past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the speed kept after one second of free movement.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per unit of mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public UiEvent<Vector2> OnValueChanged { get; private set; }

    public ScrollList() => OnValueChanged = new UiEvent<Vector2>(this);

    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    public UiRectangle Rectangle => UiRectangle.Of(SceneObject);
    private UiRectangle View => Viewport ?? Rectangle;

    /// <summary>0..1 per axis: x 0 shows the left end, y 0 shows the bottom end (1 the top).</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is null) return Vector2.Zero;
            var (content, view) = Bounds();
            return new Vector2(Normalized(content.X, content.Width, view.X, view.Width), Normalized(content.Y, content.Height, view.Y, view.Height));
        }
        set
        {
            if (Content is null) return;
            var (content, view) = Bounds();
            var targetMin = new Vector2(
                view.X - Math.Clamp(value.X, 0, 1) * MathF.Max(0, content.Width - view.Width),
                view.Y - Math.Clamp(value.Y, 0, 1) * MathF.Max(0, content.Height - view.Height));
            var shift = targetMin - content.Min;
            if (!Horizontal) shift.X = 0;
            if (!Vertical) shift.Y = 0;
            MoveContent(shift);
            velocity = Vector2.Zero;
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    private static float Normalized(float contentMin, float contentSize, float viewMin, float viewSize)
    {
        var room = contentSize - viewSize;
        return room <= 1e-4f ? 0f : Math.Clamp((viewMin - contentMin) / room, 0f, 1f);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>Moves the content so <paramref name="item"/> (an element inside it) is centred in the view, as far as the ends allow.</summary>
    public void ScrollTo(UiRectangle item)
    {
        if (Content is null) return;
        UiLayout.ForceRebuild(Content);
        var view = View;
        Span<Vector2> corners = stackalloc Vector2[4];
        item.GetWorldCorners(corners);
        Matrix3x2.Invert(view.LocalToCanvas, out var toView);
        for (var i = 0; i < 4; i++) corners[i] = Vector2.Transform(corners[i], toView);
        var shift = view.LocalRect.Center - RectF.Bounds(corners).Center;
        if (!Horizontal) shift.X = 0;
        if (!Vertical) shift.Y = 0;
        var target = Content.Offset + ToContentParent(shift);
        SetContentPosition(Movement == ScrollMovement.Unrestricted ? target : target + OffsetAt(target));
        velocity = Vector2.Zero;
    }

    protected internal override void OnCloned(Component original)
    {
        OnValueChanged = new UiEvent<Vector2>(this);
        dragging = false;
        velocity = Vector2.Zero;
    }

    /// <summary>The viewport clips the content even when nobody added a mask.</summary>
    protected internal override void OnStarted()
    {
        if (View.GetComponent<ClipToRectangle>() is null) View.SceneObject.AddComponent<ClipToRectangle>();
    }

    public void OnPointerDown(PointerEvent e) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEvent e)
    {
        if (Content is null || !View.ScreenToLocal(e.Position, out var local)) return;
        dragging = true;
        velocity = Vector2.Zero;
        dragStartPointer = local;
        dragStartContent = Content.Offset;
        previousPosition = Content.Offset;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging || Content is null || !View.ScreenToLocal(e.Position, out var local)) return;
        var moved = local - dragStartPointer;
        if (!Horizontal) moved.X = 0;
        if (!Vertical) moved.Y = 0;
        var target = dragStartContent + moved;
        var offset = OffsetAt(target);
        if (offset != Vector2.Zero && Movement == ScrollMovement.Clamped) target += offset;
        else if (offset != Vector2.Zero && Movement == ScrollMovement.Elastic)
        {
            var view = View.LocalRect.Size;
            target += offset + new Vector2(Rubber(-offset.X, view.X), Rubber(-offset.Y, view.Y));
        }
        SetContentPosition(target);
    }

    public void OnEndDrag(PointerEvent e) => dragging = false;

    public void OnScroll(PointerEvent e)
    {
        if (Content is null) return;
        var delta = Vertical ? new Vector2(0, -e.ScrollDelta * ScrollSensitivity) : new Vector2(e.ScrollDelta * ScrollSensitivity, 0);
        var target = Content.Offset + delta;
        SetContentPosition(Movement == ScrollMovement.Unrestricted ? target : target + OffsetAt(target));
        velocity = Vector2.Zero;
    }

    /// <summary>Shown overshoot for a dragged overshoot: follows the finger at first, then saturates at half the view.</summary>
    private static float Rubber(float overshoot, float viewSize)
    {
        var half = MathF.Max(1f, viewSize * 0.5f);
        return overshoot * half / (half + MathF.Abs(overshoot));
    }

    protected internal override void OnLateFrame()
    {
        if (Content is null) return;
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        var position = Content.Offset;
        if (dragging)
        {
            if (Inertia) velocity = Vector2.Lerp(velocity, (position - previousPosition) / dt, MathF.Min(1f, dt * 10f));
            previousPosition = position;
            return;
        }

        var offset = OffsetAt(position);
        var next = position;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? offset.X : offset.Y;
            var v = axis == 0 ? velocity.X : velocity.Y;
            var p = axis == 0 ? position.X : position.Y;
            if (Movement == ScrollMovement.Elastic && MathF.Abs(o) > 1e-3f)
                p = SpringBack(p, p + o, ref v, Elasticity, dt);
            else if (Inertia)
            {
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < 1f) v = 0;
                p += v * dt;
            }
            else v = 0;
            if (axis == 0) { next.X = p; velocity.X = v; }
            else { next.Y = p; velocity.Y = v; }
        }
        if (Movement == ScrollMovement.Clamped) next += OffsetAt(next);
        if (next != position) SetContentPosition(next);
        previousPosition = next;
    }

    /// <summary>Critically damped approach to <paramref name="target"/> in about <paramref name="time"/> seconds.</summary>
    private static float SpringBack(float current, float target, ref float speed, float time, float dt)
    {
        var result = MathUtil.SmoothDamp(current, target, ref speed, time, dt);
        if (MathF.Abs(result - target) < 0.01f) { speed = 0; return target; }
        return result;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null || Content.Offset == position) return;
        Content.Offset = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private void MoveContent(Vector2 shiftInView)
    {
        if (Content is null || shiftInView == Vector2.Zero) return;
        SetContentPosition(Content.Offset + ToContentParent(shiftInView));
    }

    /// <summary>How far the content must move (in its parent's units) to sit within the ends, at a given position.</summary>
    private Vector2 OffsetAt(Vector2 contentPosition)
    {
        if (Content is null || Movement == ScrollMovement.Unrestricted) return Vector2.Zero;
        var saved = Content.Offset;
        Content.Offset = contentPosition;
        var (content, view) = Bounds();
        Content.Offset = saved;
        var offset = new Vector2(AxisOffset(content.X, content.Width, view.X, view.Width, Content.Pivot.X),
            AxisOffset(content.Y, content.Height, view.Y, view.Height, Content.Pivot.Y));
        if (!Horizontal) offset.X = 0;
        if (!Vertical) offset.Y = 0;
        return ToContentParent(offset);
    }

    private static float AxisOffset(float contentMin, float contentSize, float viewMin, float viewSize, float pivot)
    {
        // Content smaller than the view is treated as view-sized around its pivot, so it rests where it was placed.
        var spare = viewSize - contentSize;
        if (spare > 0)
        {
            contentMin -= spare * pivot;
            contentSize = viewSize;
        }
        var contentMax = contentMin + contentSize;
        var viewMax = viewMin + viewSize;
        if (contentMin > viewMin) return viewMin - contentMin;
        if (contentMax < viewMax) return viewMax - contentMax;
        return 0;
    }

    /// <summary>Content and view rectangles, both in the view's local space.</summary>
    private (RectF Content, RectF View) Bounds()
    {
        var view = View;
        Span<Vector2> corners = stackalloc Vector2[4];
        Content!.GetWorldCorners(corners);
        Matrix3x2.Invert(view.LocalToCanvas, out var toView);
        for (var i = 0; i < 4; i++) corners[i] = Vector2.Transform(corners[i], toView);
        return (RectF.Bounds(corners), view.LocalRect);
    }

    /// <summary>Converts a movement in the view's space to the content parent's space (they differ only by scale or rotation).</summary>
    private Vector2 ToContentParent(Vector2 inView)
    {
        var parent = Content?.ParentRectangle;
        if (parent is null || parent == View) return inView;
        var viewToCanvas = View.LocalToCanvas;
        Matrix3x2.Invert(parent.LocalToCanvas, out var toParent);
        var canvasDelta = Vector2.TransformNormal(inView, viewToCanvas);
        return Vector2.TransformNormal(canvasDelta, toParent);
    }
}
