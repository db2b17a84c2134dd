using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Places a UI element inside its parent's rectangle. Anchors are fractions of the parent rectangle
/// ((0,0) bottom-left); the pivot is a fraction of this rectangle and is the point the element
/// scales and rotates about (scale and rotation come from the object's Transform).
/// Local space of an element has its origin at the pivot, in canvas units, y up.
/// </summary>
public sealed class UiRectangle : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 anchorLow = Half;
    private Vector2 anchorHigh = Half;
    private Vector2 pivot = Half;
    private Vector2 offset;
    private Vector2 size = new(100, 100);
    private Vector3 syncedLocalPosition;
    private bool synced;

    public Vector2 AnchorLow { get => anchorLow; set { anchorLow = value; Sync(); } }
    public Vector2 AnchorHigh { get => anchorHigh; set { anchorHigh = value; Sync(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; Sync(); } }
    /// <summary>Pivot position relative to the anchor reference point.</summary>
    public Vector2 Offset { get => offset; set { offset = value; Sync(); } }
    /// <summary>ActualSize beyond the distance between the anchors.</summary>
    public Vector2 Size { get => size; set { size = value; Sync(); } }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 CornerLow
    {
        get => Offset - Size * Pivot;
        set
        {
            var max = CornerHigh;
            Size = max - value;
            Offset = value + Size * Pivot;
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 CornerHigh
    {
        get => Offset + Size * (Vector2.One - Pivot);
        set
        {
            var min = CornerLow;
            Size = value - min;
            Offset = min + Size * Pivot;
        }
    }

    /// <summary>The UiRectangle of this object, added when missing.</summary>
    public static UiRectangle Of(SceneObject o) => o.GetComponent<UiRectangle>() ?? o.AddComponent<UiRectangle>();

    /// <summary>The canvas this element belongs to (the outermost one above it), if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c is not null) found = c;
            }
            return found;
        }
    }

    private Canvas? OwnCanvas => SceneObject.GetComponent<Canvas>() is { IsRoot: true } c ? c : null;

    public UiRectangle? ParentRectangle
    {
        get
        {
            if (OwnCanvas is not null || Transform.Parent is not { } parent) return null;
            return parent.SceneObject.GetComponent<UiRectangle>() ?? Adopt(parent.SceneObject);
        }
    }

    /// <summary>
    /// A plain object inside a canvas (made for grouping, without a UiRectangle) gets one that fills
    /// its parent, so the elements below it are laid out inside the canvas as expected.
    /// </summary>
    internal static UiRectangle? Adopt(SceneObject o)
    {
        if (o.Transform.Parent?.SceneObject.GetComponentAbove<UiRectangle>() is null) return null;
        var localPosition = o.Transform.LocalPosition;
        var rt = o.AddComponent<UiRectangle>();
        rt.Stretch();
        rt.Offset += new Vector2(localPosition.X, localPosition.Y) - rt.PivotInParent;
        return rt;
    }

    /// <summary>Rectangle around the pivot, in this element's local space.</summary>
    public RectF LocalRect
    {
        get
        {
            var size = ActualSize;
            return new RectF(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
        }
    }

    /// <summary>This element's rectangle in its parent's local space (before its own scale and rotation).</summary>
    public RectF Rect
    {
        get
        {
            var size = ActualSize;
            var at = PivotInParent;
            return new RectF(at.X - size.X * pivot.X, at.Y - size.Y * pivot.Y, size.X, size.Y);
        }
    }

    public Vector2 ActualSize
    {
        get
        {
            if (OwnCanvas is { } canvas) return canvas.Size;
            var parent = ParentLocalRect();
            return (AnchorHigh - AnchorLow) * parent.Size + Size;
        }
    }

    /// <summary>Where the pivot sits in the parent's local space.</summary>
    public Vector2 PivotInParent => OwnCanvas is null ? AnchoredPivot() + PendingShift : AnchoredPivot();

    private Vector2 AnchoredPivot() => OwnCanvas is { } canvas ? canvas.Size * pivot : AnchoredPivotIn(ParentLocalRect());

    private Vector2 AnchoredPivotIn(RectF parent)
    {
        var min = parent.Min + anchorLow * parent.Size;
        var max = parent.Min + anchorHigh * parent.Size;
        return min + (max - min) * pivot + offset;
    }

    /// <summary>
    /// Local rectangle and local-to-parent matrix for a known parent rectangle (or the canvas size for a
    /// canvas root), so a walk down the tree does not climb back up for every element.
    /// </summary>
    internal void Resolve(RectF parent, Vector2? canvasSize, out RectF localRect, out Matrix3x2 local)
    {
        Vector2 size, at;
        if (canvasSize is { } cs)
        {
            size = cs;
            at = cs * pivot;
        }
        else
        {
            size = (anchorHigh - anchorLow) * parent.Size + this.size;
            at = AnchoredPivotIn(parent) + PendingShift;
        }
        localRect = new RectF(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);
        if (canvasSize is not null)
        {
            local = Matrix3x2.CreateTranslation(at);
            return;
        }
        var m = Matrix4x4.CreateScale(Transform.LocalScale) * Matrix4x4.CreateFromQuaternion(Transform.LocalRotation);
        local = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, at.X, at.Y);
    }

    /// <summary>How far the Transform's local position was moved by other code (tweens, game code) since the last sync.</summary>
    private Vector2 PendingShift
    {
        get
        {
            var moved = synced ? Transform.LocalPosition - syncedLocalPosition : Transform.LocalPosition;
            return new Vector2(moved.X, moved.Y);
        }
    }

    /// <summary>
    /// Keeps the Transform's local position equal to the pivot position in the parent, so code that
    /// moves UI through the Transform (tweens, shakes, "local position (0, y)") moves the rectangle,
    /// and world positions of UI objects are canvas positions.
    /// </summary>
    internal void Sync()
    {
        if (SceneObject is null) return;
        if (OwnCanvas is { IsDrawnByCamera: true } drawn)
        {
            // The canvas itself is placed in the world (on its camera's plane, or by its own transform).
            drawn.PlaceInCamera();
            syncedLocalPosition = Transform.LocalPosition;
            synced = true;
            return;
        }
        var shift = PendingShift;
        if (shift != Vector2.Zero && OwnCanvas is null) offset += shift;
        var p = AnchoredPivot();
        var target = new Vector3(p.X, p.Y, Transform.LocalPosition.Z);
        if (Transform.LocalPosition != target) Transform.LocalPosition = target;
        syncedLocalPosition = target;
        synced = true;
    }

    private RectF ParentLocalRect() => ParentRectangle?.LocalRect ?? RectF.Zero;

    /// <summary>Sets <see cref="Size"/> so the rectangle gets this size with the current anchors.</summary>
    public void SetActualSize(Vector2 size) => Size = size - (AnchorHigh - AnchorLow) * ParentLocalRect().Size;

    public void SetActualSize(float width, float height) => SetActualSize(new Vector2(width, height));

    /// <summary>Pins the rectangle to one point of its parent (both anchors there) at an offset, with a fixed size.</summary>
    public UiRectangle Pin(Place place)
    {
        AnchorLow = AnchorHigh = place.Anchor;
        Offset = place.Offset;
        Size = place.Size;
        return this;
    }

    /// <summary>Fills the parent rectangle, inset by the given offsets.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorLow = Vector2.Zero;
        AnchorHigh = Vector2.One;
        CornerLow = new Vector2(left, bottom);
        CornerHigh = new Vector2(-right, -top);
    }

    /// <summary>Local-to-canvas transform of this element (canvas units, y up).</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            var own = LocalMatrix();
            var parent = ParentRectangle;
            return parent is null ? own : own * parent.LocalToCanvas;
        }
    }

    internal Matrix3x2 LocalMatrix()
    {
        var at = PivotInParent;
        if (OwnCanvas is not null) return Matrix3x2.CreateTranslation(at);
        var m = Matrix4x4.CreateScale(Transform.LocalScale) * Matrix4x4.CreateFromQuaternion(Transform.LocalRotation);
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, at.X, at.Y);
    }

    /// <summary>Corners in canvas units: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetWorldCorners()
    {
        var corners = new Vector2[4];
        GetWorldCorners(corners);
        return corners;
    }

    public void GetWorldCorners(Span<Vector2> corners) => CornersOf(LocalRect, LocalToCanvas, corners);

    /// <summary>Corners in screen pixels (y down), in the same order as <see cref="GetWorldCorners()"/>.</summary>
    public Vector2[] GetScreenCorners()
    {
        var corners = GetWorldCorners();
        var canvas = Canvas;
        if (canvas is null) return corners;
        for (var i = 0; i < 4; i++) corners[i] = canvas.CanvasToScreen(corners[i]);
        return corners;
    }

    /// <summary>Screen-pixel bounds of the element (y down).</summary>
    public RectF ScreenRect => RectF.Bounds(GetScreenCorners());

    /// <summary>Converts a screen point to this element's local space; false when the element is degenerate or outside a canvas.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        var canvas = Canvas;
        if (canvas is null || !Matrix3x2.Invert(LocalToCanvas, out var inverse)) return false;
        local = Vector2.Transform(canvas.ScreenToCanvas(screen), inverse);
        return true;
    }

    public Vector2 LocalToScreen(Vector2 local)
    {
        var canvasPoint = Vector2.Transform(local, LocalToCanvas);
        return Canvas?.CanvasToScreen(canvasPoint) ?? canvasPoint;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && LocalRect.Contains(local);

    internal static void CornersOf(RectF rect, Matrix3x2 m, Span<Vector2> corners)
    {
        corners[0] = Vector2.Transform(new Vector2(rect.X, rect.Y), m);
        corners[1] = Vector2.Transform(new Vector2(rect.X, rect.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(rect.XMax, rect.Y), m);
    }
}
