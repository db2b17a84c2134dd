using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Places a UI element inside its parent's rectangle. Anchors are fractions of the parent rectangle
/// ((0,0) bottom-left); the pivot is a fraction of this rectangle and is the point the element
/// scales and rotates about (scale and rotation come from the object's Transform).
/// Local space of an element has its origin at the pivot, in canvas units, y up.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;
    public Vector2 AnchorMax { get; set; } = Half;
    public Vector2 Pivot { get; set; } = Half;
    /// <summary>Pivot position relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }
    /// <summary>Size beyond the distance between the anchors.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    /// <summary>The RectTransform of this object, added when missing.</summary>
    public static RectTransform Of(SceneObject o) => o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();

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

    public RectTransform? ParentRect => OwnCanvas is null ? Transform.Parent?.SceneObject.GetComponent<RectTransform>() : null;

    /// <summary>Rectangle around the pivot, in this element's local space.</summary>
    public RectF LocalRect
    {
        get
        {
            var size = Size;
            return new RectF(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
        }
    }

    /// <summary>This element's rectangle in its parent's local space (before its own scale and rotation).</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            var pivot = PivotInParent;
            return new RectF(pivot.X - size.X * Pivot.X, pivot.Y - size.Y * Pivot.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            if (OwnCanvas is { } canvas) return canvas.Size;
            var parent = ParentLocalRect();
            return (AnchorMax - AnchorMin) * parent.Size + SizeDelta;
        }
    }

    /// <summary>Where the pivot sits in the parent's local space.</summary>
    public Vector2 PivotInParent
    {
        get
        {
            if (OwnCanvas is { } canvas) return canvas.Size * Pivot;
            var parent = ParentLocalRect();
            var anchorMin = parent.Min + AnchorMin * parent.Size;
            var anchorMax = parent.Min + AnchorMax * parent.Size;
            return anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
        }
    }

    private RectF ParentLocalRect() => ParentRect?.LocalRect ?? RectF.Zero;

    /// <summary>Sets <see cref="SizeDelta"/> so the rectangle gets this size with the current anchors.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - (AnchorMax - AnchorMin) * ParentLocalRect().Size;

    public void SetSize(float width, float height) => SetSize(new Vector2(width, height));

    /// <summary>Fills the parent rectangle, inset by the given offsets.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>Local-to-canvas transform of this element (canvas units, y up).</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            var own = LocalMatrix();
            var parent = ParentRect;
            return parent is null ? own : own * parent.LocalToCanvas;
        }
    }

    internal Matrix3x2 LocalMatrix()
    {
        var pivot = PivotInParent;
        if (OwnCanvas is not null) return Matrix3x2.CreateTranslation(pivot);
        var m = Matrix4x4.CreateScale(Transform.LocalScale) * Matrix4x4.CreateFromQuaternion(Transform.LocalRotation);
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, pivot.X, pivot.Y);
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
