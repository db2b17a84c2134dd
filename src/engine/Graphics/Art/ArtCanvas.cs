using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// A float RGBA surface that shapes are composited onto (premultiplied, "over"), turned into a
/// <see cref="Texture"/> at the end. Coordinates are pixels, origin top-left, y down.
/// </summary>
/// <remarks>
/// The float pixels take four times the finished picture's memory and live only while it is painted, so they are
/// kept outside the managed heap and given back the moment <see cref="ToTexture"/> has made the picture: a panel
/// as big as the screen would otherwise leave tens of megabytes on the large-object heap until a full collection.
/// </remarks>
public sealed unsafe partial class ArtCanvas
{
    private Vector4* pixels;
    private readonly int count;
    private Color lastFill = Color.White;

    public ArtCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Canvas size must be positive.");
        Width = width;
        Height = height;
        count = checked(width * height);
        pixels = (Vector4*)CanvasMemory.AllocZeroed((nuint)count * (nuint)sizeof(Vector4));
    }

    ~ArtCanvas() => Free();

    public int Width { get; }
    public int Height { get; }

    private Span<Vector4> Pixels =>
        pixels is null ? throw new InvalidOperationException("The canvas was already made into a texture.") : new Span<Vector4>(pixels, count);

    private void Free()
    {
        if (pixels is null) return;
        CanvasMemory.Free(pixels, (nuint)count * (nuint)sizeof(Vector4));
        pixels = null;
    }

    /// <summary>
    /// Draws the shape whose distance in pixels is <paramref name="sdf"/>. <paramref name="top"/> and
    /// <paramref name="bottom"/> are the shape's vertical extent, used by the gradient, the highlight, the
    /// bevel and the gloss (the gradient runs from the row whose centre is at top to the one at bottom).
    /// </summary>
    public ArtCanvas Draw(Func<Vector2, float> sdf, ShapeStyle style, float top, float bottom)
    {
        lastFill = style.Fill;
        var height = MathF.Max(1f, bottom - top);
        var opaque = style.Fill.A >= 1f && (style.FillBottom?.A ?? 1f) >= 1f && (style.BorderWidth <= 0f || style.BorderColor.A >= 1f)
            && style.Bevel <= 0f && style.Gloss <= 0f;
        var reach = style.ShadowBlur > 0f ? style.ShadowBlur + style.ShadowOffset.Length() + 1f : 1f;
        // Tiles far from every edge are settled from one distance at their centre (the distances change
        // by at most the distance moved): empty tiles are skipped, tiles deep inside need no per-pixel test.
        const int tile = 8;
        var surface = Pixels;
        var tileRadius = tile * 0.7072f;
        for (var ty = 0; ty < Height; ty += tile)
        for (var tx = 0; tx < Width; tx += tile)
        {
            var center = new Vector2(Math.Min(tx + tile, Width) + tx, Math.Min(ty + tile, Height) + ty) * 0.5f;
            var d = sdf(center);
            if (d - tileRadius > reach) continue;
            var inside = opaque && d + tileRadius < -(style.BorderWidth + 1f);
            for (var y = ty; y < Math.Min(ty + tile, Height); y++)
            {
                var t = Math.Clamp((y + 0.5f - top) / height, 0f, 1f);
                var fill = RowFill(style, t);
                for (var x = tx; x < Math.Min(tx + tile, Width); x++)
                {
                    ref var dst = ref surface[y * Width + x];
                    if (inside) dst = new Vector4(fill.R, fill.G, fill.B, 1f);
                    else Pixel(ref dst, new Vector2(x + 0.5f, y + 0.5f), sdf, style, fill, t);
                }
            }
        }
        return this;
    }

    private static Color RowFill(ShapeStyle style, float t)
    {
        var fill = style.FillBottom is { } b ? Color.Lerp(style.Fill, b, t) : style.Fill;
        if (style.Highlight <= 0f) return fill;
        return Color.Lerp(fill, Color.White.WithAlpha(fill.A), style.Highlight * SmoothStep(0.5f, 0.05f, t));
    }

    /// <summary>The bevel and the gloss, which depend on how deep inside the shape a pixel is.</summary>
    private static Color Shaded(ShapeStyle style, Color fill, float t, float depth)
    {
        if (style.Bevel > 0f)
        {
            var rim = Math.Clamp(1f - depth / style.Bevel, 0f, 1f);
            fill = t < 0.5f ? fill.Lighter(0.25f * rim) : fill.Darker(0.22f * rim);
        }
        if (style.Gloss > 0f && t < 0.45f && depth > style.GlossInset)
            fill = Color.Lerp(fill, Color.White, style.Gloss * (1f - t / 0.45f));
        return fill;
    }

    private static void Pixel(ref Vector4 dst, Vector2 p, Func<Vector2, float> sdf, ShapeStyle style, Color fill, float t)
    {
        if (style.ShadowBlur > 0f)
        {
            var ds = sdf(p - style.ShadowOffset);
            var a = style.ShadowColor.A * (1f - SmoothStep(-style.ShadowBlur, style.ShadowBlur, ds));
            if (a > 0f) dst = Over(dst, style.ShadowColor, a);
        }
        var d = sdf(p);
        var coverage = Coverage(d);
        if (coverage <= 0f) return;
        fill = Shaded(style, fill, t, -d);
        var color = style.BorderWidth > 0f ? Color.Lerp(style.BorderColor, fill, Coverage(d + style.BorderWidth)) : fill;
        dst = Over(dst, color, coverage * color.A);
    }

    /// <summary>Draws a shape given in unit coordinates (-1..1, y up) scaled to <paramref name="radius"/> pixels around <paramref name="center"/>.</summary>
    public void DrawUnit(Func<Vector2, float> unitSdf, ShapeStyle style, Vector2 center, float radius)
    {
        float Px(Vector2 p) => unitSdf(new Vector2(p.X - center.X, center.Y - p.Y) / radius) * radius;
        Draw(Px, style, center.Y - radius, center.Y + radius);
    }

    /// <summary>The finished picture; the canvas's own pixels are given back, so it cannot be drawn on after.</summary>
    public Texture ToTexture(string name)
    {
        var texture = new Texture(Width, Height, name) { Shareable = true };
        CopyTo(texture.Pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The canvas as straight-alpha bytes into <paramref name="target"/> (Width × Height of them); the canvas's own
    /// pixels are given back, so it cannot be drawn on after.
    /// </summary>
    public void CopyTo(ColorBytes[] target)
    {
        var surface = Pixels;
        var bleed = lastFill.ToColor32();
        for (var i = 0; i < surface.Length; i++)
        {
            var p = surface[i];
            // Fully transparent pixels keep the shape's colour so filtering at the edges does not darken them.
            target[i] = p.W <= 0.5f / 255f
                ? bleed with { A = 0 }
                : new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W).ToColor32();
        }
        Free();
        GC.SuppressFinalize(this);
    }

    /// <summary>Coverage of a pixel by a shape whose edge is <paramref name="distance"/> pixels away (one-pixel ramp).</summary>
    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static Vector4 Over(Vector4 dst, Color c, float alpha)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        return new Vector4(c.R * alpha, c.G * alpha, c.B * alpha, alpha) + dst * (1f - alpha);
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
