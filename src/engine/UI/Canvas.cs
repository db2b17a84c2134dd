using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Root of a UI tree drawn over the screen. Its rectangle covers the whole screen in canvas units
/// (y up, origin bottom-left); <see cref="ScaleFactor"/> pixels make one unit, chosen so the
/// reference resolution fills the screen, leaning to width (0) or height (1) by <see cref="HeightWeight"/>.
/// </summary>
public sealed class Canvas : Component
{
    private static long serials;
    private UiRectangle? rectangle;

    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    public float HeightWeight { get; set; }
    /// <summary>Higher is drawn on top and hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Keeps canvases of equal sort order in the order they were enabled.</summary>
    internal long Serial { get; private set; }

    public UiRectangle Rectangle => rectangle ??= UiRectangle.Of(SceneObject);

    public float ScaleFactor => ScaleFor(Screen.Width, Screen.Height);

    /// <summary>Screen size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var scale = ScaleFactor;
            return new Vector2(Screen.Width / scale, Screen.Height / scale);
        }
    }

    /// <summary>The canvas rectangle in canvas units (origin bottom-left).</summary>
    public RectF Rect => new(0, 0, Size.X, Size.Y);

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

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var scale = ScaleFactor;
        return new Vector2(screen.X / scale, (Screen.Height - screen.Y) / scale);
    }

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var scale = ScaleFactor;
        return new Vector2(canvas.X * scale, Screen.Height - canvas.Y * scale);
    }

    protected internal override void OnCreated() => _ = Rectangle;

    protected internal override void OnEnabled()
    {
        Serial = Interlocked.Increment(ref serials);
        UiRoot.Of(SceneObject.Host).Add(this);
    }

    protected internal override void OnDisabled() => UiRoot.Of(SceneObject.Host).Remove(this);

    protected internal override void OnDestroyed() => UiRoot.Of(SceneObject.Host).Remove(this);
}
