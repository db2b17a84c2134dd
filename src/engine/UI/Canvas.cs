using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Root of a UI tree. Drawn over the screen (the default), its rectangle covers the whole screen in canvas units
/// (y up, origin bottom-left); <see cref="ScaleFactor"/> pixels make one unit, chosen so the
/// reference resolution fills the screen, leaning to width (0) or height (1) by <see cref="HeightWeight"/>.
/// Drawn by a camera (see Canvas.Camera.cs) it covers that camera's view, or sits in the world as a flat board.
/// </summary>
public sealed partial class Canvas : Component
{
    private static long serials;
    private UiRectangle? rectangle;

    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    public float HeightWeight { get; set; }
    /// <summary>An overlay canvas that also covers the strip below the game's picture (its bottom edge is the strip's).</summary>
    public bool ReachesStrip { get; set; }

    /// <summary>Pixel height the canvas covers: the picture, plus the strip when it reaches it.</summary>
    public float ScreenHeight => Screen.Height + (ReachesStrip ? Screen.StripHeight : 0);

    /// <summary>Higher is drawn on top and hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Keeps canvases of equal sort order in the order they were enabled.</summary>
    internal long Serial { get; private set; }

    public UiRectangle Rectangle => rectangle ??= UiRectangle.Of(SceneObject);

    /// <summary>Pixels of the screen (or of the drawing camera's view) per canvas unit; 1 for a canvas in the world.</summary>
    public float ScaleFactor
    {
        get
        {
            if (Mode == CanvasRenderMode.WorldSpace) return 1f;
            var (w, h) = TargetPixels;
            return ScaleFor(w, h);
        }
    }

    /// <summary>The canvas size in canvas units: the screen's (or the camera view's), or its own rectangle's in the world.</summary>
    public Vector2 Size
    {
        get
        {
            if (Mode == CanvasRenderMode.WorldSpace) return Rectangle.Size;
            var scale = ScaleFactor;
            var (w, h) = TargetPixels;
            if (Mode == CanvasRenderMode.ScreenOverlay) h = ScreenHeight;
            return new Vector2(w / scale, h / scale);
        }
    }

    /// <summary>False for a canvas nested in another one: the outer canvas draws and hits it.</summary>
    public bool IsRoot => Transform.Parent?.SceneObject.GetComponentAbove<Canvas>() is null;

    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        var byWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        var byHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        var match = Math.Clamp(HeightWeight, 0f, 1f);
        return MathF.Pow(2f, byWidth + (byHeight - byWidth) * match);
    }

    /// <summary>A screen point (pixels, y down) in canvas units; for a canvas in the world, where the camera's ray through it meets the canvas.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        View.ScreenToCanvas(screen, out var canvas);
        return canvas;
    }

    public Vector2 CanvasToScreen(Vector2 canvas) => View.CanvasToScreen(canvas);

    protected internal override void OnCreated() => _ = Rectangle;

    protected internal override void OnEnabled()
    {
        Serial = Interlocked.Increment(ref serials);
        UiRoot.Of(SceneObject.Host).Add(this);
        PlaceInCamera();
    }

    protected internal override void OnDisabled() => UiRoot.Of(SceneObject.Host).Remove(this);

    protected internal override void OnDestroyed() => UiRoot.Of(SceneObject.Host).Remove(this);
}
