using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// Takes the pictures later stations show: a second camera draws the capture canvas, which holds copies of the cup
/// (or the slush) in step with the visible ones, and the framed block of that picture is kept in memory.
/// </summary>
public sealed class CaptureImage : Component
{
    /// <summary>The capture canvas of the cup station is laid out for screens this many pixels high.</summary>
    public const float CupCanvasHeight = 1400f;

    public static CaptureImage? Instance;

    public Camera camera2 = null!;
    public Canvas canvas2 = null!;
    public UiRectangle SC_CupImageRect = null!;
    public UiRectangle? StickersHolder;
    public UiRectangle? StickersHolderMask;
    public UiRectangle? SC_StickersHolderMask;

    static CaptureImage() => StaticState.OnReset(() => Instance = null);

    protected override void OnStarted() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The decorated cup, stickers included, as a sprite with its pivot at the lower-left corner.</summary>
    public void ScreenshotCup()
    {
        MoveStickers(SC_StickersHolderMask);
        var texture = Take(camera2.PixelHeight / CupCanvasHeight);
        MoveStickers(StickersHolderMask);
        GameData.FinishedCupSprite = new Sprite(texture, new RectInt(0, 0, texture.Width, texture.Height), Vector2.Zero, "FinishedCup");
    }

    /// <summary>The slush top with its toppings.</summary>
    public void ScreenshotSlush() => GameData.FinishedSlushSprite = Take(canvas2.ScaleFactor);

    public void btnSaveCick() { }

    private void MoveStickers(UiRectangle? parent)
    {
        if (StickersHolder is null || parent is null) return;
        StickersHolder.Transform.SetParent(parent.Transform, false);
        StickersHolder.Transform.LocalPosition = Vector3.Zero;
    }

    private Texture Take(float k)
    {
        int width = camera2.PixelWidth, height = camera2.PixelHeight;
        var scale = SC_CupImageRect.Transform.LocalScale.X;
        var w = (int)MathF.Ceiling(k * SC_CupImageRect.Size.X * scale);
        var h = (int)MathF.Ceiling(k * SC_CupImageRect.Size.Y * scale);
        var target = new RenderTexture(width, height, "Capture");
        camera2.TargetTexture = target;
        camera2.Render();
        var picture = target.ReadPixelsFromBottom(new RectInt((width - w) / 2, (int)((height - h) / 2 + k * SC_CupImageRect.Offset.Y), w, h));
        camera2.TargetTexture = null;
        target.Release();
        return picture;
    }
}
