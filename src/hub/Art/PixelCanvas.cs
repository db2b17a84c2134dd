/*
 * Turns distance functions into pixels on the CPU. The named shapes all end in the first Shape
 * overload, which works out each pixel's coverage and passes it to Blend, so later shapes lie over
 * earlier ones. ToTexture copies the finished buffer into a texture; what is painted afterwards
 * does not reach that texture.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBox.Hub.Art;

/// <summary>
/// Paints anti-aliased shapes from signed distance functions into a pixel buffer (row 0 at the top).
/// A shape's coverage at a pixel centre comes from its distance, so edges stay smooth at any size.
/// </summary>
public sealed class PixelCanvas
{
    /// <summary>
    /// Row by row: pixel (x, y) is at y * Width + x. The buffer starts fully transparent.
    /// </summary>
    private readonly Color[] pixels;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Color[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public delegate float Distance(Vector2 p);

    /// <summary>Paints where <paramref name="sdf"/> is negative; <paramref name="feather"/> widens the edge (soft shadows).</summary>
    public PixelCanvas Shape(Distance sdf, Func<Vector2, Color> paint, float feather = 1f, (int X0, int Y0, int X1, int Y1)? bounds = null)
    {
        // The bounds only save work, with X1 and Y1 exclusive. They must hold the whole shape with
        // its soft edge, or it is cut off; clipping to the canvas keeps the indices valid.
        var (x0, y0, x1, y1) = bounds ?? (0, 0, Width, Height);
        x0 = Math.Max(0, x0); y0 = Math.Max(0, y0);
        x1 = Math.Min(Width, x1); y1 = Math.Min(Height, y1);
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // With feather 1, distance 0 gives 0.5, and -0.5 or less gives 1. Feather 8
                // spreads the fade from -4 to 4. It must be above zero, as it is a divisor.
                var coverage = Math.Clamp(0.5f - sdf(p) / feather, 0f, 1f);
                if (coverage <= 0f) continue;
                var c = paint(p);
                Blend(x, y, c with { A = c.A * coverage });
            }
        return this;
    }

    public PixelCanvas Shape(Distance sdf, Color color, float feather = 1f) => Shape(sdf, _ => color, feather);

    public PixelCanvas RoundedRect(float x, float y, float w, float h, float radius, Color top, Color? bottom = null, float feather = 1f)
    {
        var bottomColor = bottom ?? top;
        // The fade reaches half the feather beyond the edge, so this margin covers it with room
        // for the casts: feather 8 gives 9.
        var grow = (int)MathF.Ceiling(feather) + 1;
        return Shape(Sdf.RoundedRect(x, y, w, h, radius),
            p => Color.Lerp(top, bottomColor, Math.Clamp((p.Y - y) / h, 0f, 1f)), feather,
            ((int)x - grow, (int)y - grow, (int)(x + w) + grow + 1, (int)(y + h) + grow + 1));
    }

    public PixelCanvas Circle(float cx, float cy, float r, Color color) =>
        Shape(Sdf.Circle(cx, cy, r), _ => color, 1f, ((int)(cx - r) - 2, (int)(cy - r) - 2, (int)(cx + r) + 3, (int)(cy + r) + 3));

    /// <summary>
    /// Passes no bounds, so the whole canvas is tested, as for lines and polygons.
    /// </summary>
    public PixelCanvas Ring(float cx, float cy, float r, float thickness, Color color) =>
        Shape(Sdf.Ring(cx, cy, r, thickness), color);

    public PixelCanvas Line(float x1, float y1, float x2, float y2, float thickness, Color color) =>
        Shape(Sdf.Segment(new Vector2(x1, y1), new Vector2(x2, y2), thickness / 2f), color);

    public PixelCanvas Polygon(Color color, params Vector2[] points) => Shape(Sdf.Polygon(points), color);

    public Texture ToTexture(string name)
    {
        var texture = new Texture(Width, Height, name);
        for (var i = 0; i < pixels.Length; i++) texture.Pixels[i] = pixels[i].ToColor32();
        // Comes after the loop so that it takes in all the pixels written.
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Source-over blending with colours not multiplied by alpha, hence the division by a. White at
    /// 0.5 over opaque black gives grey 0.5 at alpha 1; over a clear pixel it stays white at 0.5.
    /// </summary>
    private void Blend(int x, int y, Color src)
    {
        ref var dst = ref pixels[y * Width + x];
        var a = src.A + dst.A * (1f - src.A);
        // Both are clear, and dividing by a would give NaN.
        if (a <= 0f) return;
        dst = new Color(
            (src.R * src.A + dst.R * dst.A * (1f - src.A)) / a,
            (src.G * src.A + dst.G * dst.A * (1f - src.A)) / a,
            (src.B * src.A + dst.B * dst.A * (1f - src.A)) / a,
            a);
    }
}
