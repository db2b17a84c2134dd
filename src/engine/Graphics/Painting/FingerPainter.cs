using System.Numerics;
using System.Runtime.InteropServices;

namespace GameBox.Engine;

/// <summary>
/// Paints with the finger into a texture: the pointer (and further fingers with multi-touch) over
/// <see cref="Surface"/>, the UI rectangle that shows <see cref="Target"/>, lays down the brush along the stroke,
/// one stamp every <see cref="Spacing"/> × <see cref="BrushSize"/> pixels. The pixel buffer is the texture's own
/// pixels (four bytes each: red, green, blue, alpha; row 0 at the top), so reading, clearing and writing it need no copy;
/// <see cref="Refresh"/> shows what was written. Painting keeps to the drawing mask while
/// <see cref="UseDrawingMask"/> is on, and to one area of it while <see cref="LockArea"/> is on. There is no undo:
/// clearing is final. Pixel coordinates count from the texture's top-left.
/// </summary>
public sealed class FingerPainter : Component
{
    private readonly Dictionary<int, Stroke> strokes = new();
    private readonly PaintStamper stamper = new();
    private Texture? target;
    private Texture? mask;
    private AreaRegions? regions;
    private int? lockedArea;

    private sealed class Stroke
    {
        public Vector2 Last;
        public float Travelled;
        public int Area;
    }

    /// <summary>The texture painted into; setting another one forgets the strokes and the area map.</summary>
    public Texture? Target
    {
        get => target;
        set
        {
            target = value;
            strokes.Clear();
            regions = null;
            lockedArea = null;
            IsInitialized = false;
        }
    }

    /// <summary>The UI rectangle that shows the target; pointer positions are turned into pixels through it.</summary>
    public UiRectangle? Surface { get; set; }
    public PaintBrush? Brush { get; private set; }
    /// <summary>Width of one stamp in target pixels.</summary>
    public float BrushSize { get; set; } = 32f;
    /// <summary>Distance between stamps along a stroke, as a share of <see cref="BrushSize"/>.</summary>
    public float Spacing { get; set; } = 0.25f;
    public bool DrawingEnabled { get; set; }
    /// <summary>Each finger paints its own stroke; off, only the primary pointer paints.</summary>
    public bool MultiTouchEnabled { get; set; } = true;
    public bool LockArea { get; set; }
    /// <summary>Colours add up like light where they overlap, instead of covering one another.</summary>
    public bool AdditiveColors { get; set; }
    public bool UseDrawingMask { get; set; }
    public bool IsInitialized { get; private set; }

    /// <summary>Where painting may go: pixels whose alpha is at least half (a mask of another size is stretched over the target).</summary>
    public Texture? DrawingMask
    {
        get => mask;
        set
        {
            mask = value;
            regions = null;
            lockedArea = null;
        }
    }

    /// <summary>The target's pixels as bytes (red, green, blue, alpha); empty before <see cref="Initialize"/>.</summary>
    public Span<byte> Pixels => IsInitialized && target is not null ? MemoryMarshal.AsBytes(target.Pixels.AsSpan()) : Span<byte>.Empty;

    /// <summary>Gets ready to paint into <see cref="Target"/>; without one it logs why and stays unready.</summary>
    public void Initialize()
    {
        if (target is null)
        {
            Log.Warning($"The painter on '{SceneObject.Name}' has no texture to paint into.");
            return;
        }
        stamper.Prepare(target.Width, target.Height);
        IsInitialized = true;
    }

    public void SetBrush(PaintBrush brush) => Brush = brush;

    /// <summary>Locks painting to the area of the drawing mask around pixel (<paramref name="x"/>, <paramref name="y"/>) while <see cref="LockArea"/> is on.</summary>
    public void CreateAreaLockMask(int x, int y)
    {
        if (target is null || mask is null) return;
        x = Math.Clamp(x, 0, target.Width - 1);
        y = Math.Clamp(y, 0, target.Height - 1);
        lockedArea = Regions()[y * target.Width + x];
    }

    /// <summary>Shows what was written into <see cref="Pixels"/> (the renderer uploads the texture again).</summary>
    public void Refresh() => target?.Apply();

    /// <summary>Fills every pixel with <paramref name="color"/> and shows it; strokes in progress go on over the cleared picture.</summary>
    public void Clear(ColorBytes color)
    {
        if (target is null) return;
        target.Fill(color);
        target.Apply();
    }

    public void BeginStroke(Vector2 pixel, int finger = 0)
    {
        if (!IsInitialized || target is null) return;
        var stroke = strokes[finger] = new Stroke { Last = pixel, Area = AreaAt(pixel) };
        stamper.NewStroke();
        Show(Stamp(stroke, pixel));
    }

    /// <summary>Continues the finger's stroke to <paramref name="pixel"/> (a stroke begins there when none is going).</summary>
    public void ContinueStroke(Vector2 pixel, int finger = 0)
    {
        if (!IsInitialized || target is null) return;
        if (!strokes.TryGetValue(finger, out var stroke))
        {
            BeginStroke(pixel, finger);
            return;
        }
        var step = MathF.Max(1f, Spacing * BrushSize);
        var from = stroke.Last;
        var length = Vector2.Distance(from, pixel);
        if (length <= 0f) return;
        var direction = (pixel - from) / length;
        var at = step - stroke.Travelled;
        var touched = default(PixelArea);
        while (at <= length)
        {
            var area = Stamp(stroke, from + direction * at);
            touched = touched.IsEmpty ? area : touched.Union(area.X, area.Y, area.X + area.Width, area.Y + area.Height);
            at += step;
        }
        stroke.Travelled = length - (at - step);
        stroke.Last = pixel;
        Show(touched);
    }

    public void EndStroke(int finger = 0) => strokes.Remove(finger);

    protected internal override void OnFrame()
    {
        if (!DrawingEnabled || !IsInitialized || Surface is null)
        {
            strokes.Clear();
            return;
        }
        var touches = Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Id != 0 && !MultiTouchEnabled) continue;
            if (!ToPixel(touch.Position, out var pixel)) pixel = strokes.TryGetValue(touch.Id, out var s) ? s.Last : pixel;
            switch (touch.Phase)
            {
                case TouchPhase.Began: BeginStroke(pixel, touch.Id); break;
                case TouchPhase.Ended: EndStroke(touch.Id); break;
                case TouchPhase.Moved: ContinueStroke(pixel, touch.Id); break;
            }
        }
    }

    /// <summary>The target pixel under a screen point, through <see cref="Surface"/>.</summary>
    public bool ToPixel(Vector2 screen, out Vector2 pixel)
    {
        pixel = default;
        if (target is null || Surface is null || !Surface.ScreenToLocal(screen, out var local)) return false;
        var rect = Surface.LocalRect;
        if (rect.Width <= 0 || rect.Height <= 0) return false;
        pixel = new Vector2((local.X - rect.X) / rect.Width * target.Width, (rect.YMax - local.Y) / rect.Height * target.Height);
        return true;
    }

    /// <summary>Uploads only the part a stroke changed: a full 512-pixel picture each frame costs the window dearly.</summary>
    private void Show(PixelArea area) => target!.Apply(area.X, area.Y, area.Width, area.Height);

    private PixelArea Stamp(Stroke stroke, Vector2 center)
    {
        if (Brush is not { } brush) return default;
        var keeps = brush.KeepsToMasks;
        return stamper.Stamp(target!, brush, BrushSize, center, AdditiveColors,
            keeps && UseDrawingMask ? mask : null,
            keeps && LockArea && mask is not null ? Regions() : null,
            lockedArea ?? stroke.Area);
    }

    private int AreaAt(Vector2 pixel)
    {
        if (mask is null || !LockArea) return 0;
        var x = Math.Clamp((int)pixel.X, 0, target!.Width - 1);
        var y = Math.Clamp((int)pixel.Y, 0, target.Height - 1);
        return Regions()[y * target.Width + x];
    }

    private AreaRegions Regions() => regions ??= AreaRegions.Of(mask!, target!.Width, target.Height);
}
