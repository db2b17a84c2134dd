/*
 * Turns a sprite, or a plain rectangle without one, into a draw item for the element. The base
 * class calls LookChanged on each request and runs Describe again when the look or the context
 * differs, so setters need no notification. Describe works in order: aspect fit, texture
 * coordinates, then the crop for linear fills. Radial fills keep the whole rectangle and pass
 * their amount on.
 */
using System.Numerics;

namespace GameBox.Engine;

/// <summary>Draws a sprite (or a plain colour rectangle without one) in the element's rectangle.</summary>
public sealed class Image : Graphic, IHasSprite
{
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; }
    public float FillAmount { get; set; } = 1f;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    /// <summary>Keeps the sprite's aspect ratio, centred in the rectangle (simple and filled images).</summary>
    public bool KeepAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixel size (one canvas unit per sprite pixel).</summary>
    public void SizeToSprite()
    {
        if (Sprite is null) return;
        Rectangle.SetActualSize(Sprite.Rect.Width, Sprite.Rect.Height);
    }

    /// <summary>
    /// Must hold every property Describe reads; one left out would keep showing the old cached item
    /// after it changes.
    /// </summary>
    private (Sprite?, Color, Color, ImageType, FillMethod, float, int, bool, bool) look;

    private protected override bool LookChanged() =>
        Changed(ref look, (Sprite, Color, StateTint, Type, FillMethod, FillAmount, FillOrigin, FillClockwise, KeepAspect));

    internal override UiDrawItem? Describe(in UiDrawContext context)
    {
        var local = context.LocalRect;
        // The positive sizes keep FitAspect from dividing by zero.
        if (KeepAspect && Sprite is { Rect.Width: > 0, Rect.Height: > 0 } && Type != ImageType.Sliced && local.Width > 0 && local.Height > 0)
            local = FitAspect(local, (float)Sprite.Rect.Width / Sprite.Rect.Height);
        var uv = Sprite is null
            ? RectF.Unit
            : new RectF((float)Sprite.Rect.X / Sprite.Texture.Width, (float)Sprite.Rect.Y / Sprite.Texture.Height,
                (float)Sprite.Rect.Width / Sprite.Texture.Width, (float)Sprite.Rect.Height / Sprite.Texture.Height);
        var amount = Math.Clamp(FillAmount, 0f, 1f);
        if (Type == ImageType.Filled)
        {
            // An empty fill yields no draw item at all.
            if (amount <= 0f) return null;
            if (FillMethod != FillMethod.Radial360) (local, uv) = CropLinear(local, uv, amount);
        }
        var pixel = context.PixelScale;
        return context.Item(UiDrawKind.Image, this, local, Color, new UiItemLook(Sprite, Sprite?.Texture, uv, Type, FillMethod,
            Type == ImageType.Filled ? amount : 1f, FillOrigin, FillClockwise, MathF.Min(pixel.X, pixel.Y), null));
    }

    /// <summary>
    /// Cuts rectangle and uv by the same share, so the sprite is revealed rather than squeezed. At
    /// amount 0.25 from the right, a 100-wide rectangle at X 0 becomes X 75, width 25, and a unit
    /// uv starts at 0.75.
    /// </summary>
    private (RectF Local, RectF Uv) CropLinear(RectF local, RectF uv, float amount)
    {
        if (FillMethod == FillMethod.Horizontal)
        {
            var width = local.Width * amount;
            var uvWidth = uv.Width * amount;
            return FillOrigin == 1
                ? (local with { X = local.XMax - width, Width = width }, uv with { X = uv.XMax - uvWidth, Width = uvWidth })
                : (local with { Width = width }, uv with { Width = uvWidth });
        }
        var height = local.Height * amount;
        var uvHeight = uv.Height * amount;
        // Uv runs top-down while local space runs bottom-up.
        return FillOrigin == 1
            ? (local with { Y = local.YMax - height, Height = height }, uv with { Height = uvHeight })
            : (local with { Height = height }, uv with { Y = uv.YMax - uvHeight, Height = uvHeight });
    }

    private static RectF FitAspect(RectF rect, float aspect)
    {
        // The limiting side stays whole: aspect 1 in 200 by 100 gives 100 by 100, inset 50 on the
        // left and right.
        var size = rect.Width / rect.Height > aspect
            ? new Vector2(rect.Height * aspect, rect.Height)
            : new Vector2(rect.Width, rect.Width / aspect);
        var center = rect.Center;
        return new RectF(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
    }
}
