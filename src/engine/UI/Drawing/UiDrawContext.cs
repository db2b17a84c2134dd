using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Where a graphic sits while the draw list is built: in screen pixels for an overlay, in the camera's target pixels
/// for a screen-camera canvas, in y-down canvas units for a canvas in the world (its batch maps them into the world).
/// </summary>
internal readonly record struct UiDrawContext(Canvas Canvas, float Scale, float Left, float Bottom, Matrix3x2 ToCanvas, RectF LocalRect, float Alpha, RectF? Clip, UiAlphaMask? Mask = null)
{
    public Vector2 ToScreen(Vector2 local)
    {
        var c = Vector2.Transform(local, ToCanvas);
        return new Vector2(Left + c.X * Scale, Bottom - c.Y * Scale);
    }

    /// <summary>A screen point in canvas units, when the canvas is flat on the screen.</summary>
    public Vector2 ToCanvasPoint(Vector2 screen) => new((screen.X - Left) / Scale, (Bottom - screen.Y) / Scale);

    /// <summary>Screen pixels per local unit along x and y.</summary>
    public Vector2 PixelScale => new Vector2(
        new Vector2(ToCanvas.M11, ToCanvas.M12).Length(),
        new Vector2(ToCanvas.M21, ToCanvas.M22).Length()) * Scale;

    /// <summary>
    /// A draw item for the local rectangle <paramref name="local"/>, with geometry, colour and clip filled in and the
    /// kind's own part from <paramref name="look"/> (made in one go: a copy with changes would be a second object).
    /// </summary>
    public UiDrawItem Item(UiDrawKind kind, Graphic source, RectF local, Color color, in UiItemLook look)
    {
        var pixel = PixelScale;
        var pivot = ToScreen(Vector2.Zero);
        // A mirrored element (negative scale) is drawn flipped in x; its rectangle and turn are those of the flipped frame.
        var flip = ToCanvas.M11 * ToCanvas.M22 - ToCanvas.M12 * ToCanvas.M21 < 0;
        var frame = flip ? local with { X = -local.XMax } : local;
        var origin = new Vector2(-frame.X * pixel.X, frame.YMax * pixel.Y);
        var angle = flip ? MathF.Atan2(-ToCanvas.M12, -ToCanvas.M11) : MathF.Atan2(ToCanvas.M12, ToCanvas.M11);
        var corners = new UiCorners(
            ToScreen(new Vector2(local.X, local.Y)),
            ToScreen(new Vector2(local.X, local.YMax)),
            ToScreen(new Vector2(local.XMax, local.YMax)),
            ToScreen(new Vector2(local.XMax, local.Y)));
        return new UiDrawItem
        {
            Kind = kind,
            Source = source,
            Rect = new RectF(pivot.X - origin.X, pivot.Y - origin.Y, local.Width * pixel.X, local.Height * pixel.Y),
            Origin = origin,
            Rotation = -angle * 180f / MathF.PI,
            Corners = corners,
            FlipX = flip,
            Color = (color * source.StateTint) with { A = color.A * source.StateTint.A * Alpha },
            Clip = Clip,
            Mask = Mask,
            CanvasSortOrder = Canvas.SortOrder,
            Sprite = look.Sprite,
            Texture = look.Texture,
            Uv = look.Uv,
            ImageType = look.ImageType,
            FillMethod = look.FillMethod,
            FillAmount = look.FillAmount,
            FillOrigin = look.FillOrigin,
            FillClockwise = look.FillClockwise,
            BorderScale = look.BorderScale,
            Text = look.Text,
        };
    }
}

/// <summary>The part of a draw item that depends on its kind (what <see cref="UiDrawItem"/> holds besides place and colour).</summary>
internal readonly record struct UiItemLook(Sprite? Sprite, Texture? Texture, RectF Uv, ImageType ImageType, FillMethod FillMethod,
    float FillAmount, int FillOrigin, bool FillClockwise, float BorderScale, UiTextRun? Text)
{
    /// <summary>No picture, the whole texture, no fill, borders at one pixel per pixel, no text.</summary>
    public static readonly UiItemLook Plain = new(null, null, RectF.Unit, ImageType.Simple, FillMethod.Horizontal, 1f, 0, true, 1f, null);
}
