using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Lays one brush stamp into a texture. For brushes that do not build up, it remembers per pixel how much the
/// current stroke already covered (marked with the stroke's number, so starting a stroke clears nothing).
/// </summary>
internal sealed class PaintStamper
{
    private int[] marks = Array.Empty<int>();
    private byte[] covered = Array.Empty<byte>();
    private int stroke;
    private byte[] shape = Array.Empty<byte>();
    private (Texture Shape, int Size, bool UseAlpha)? shapeKey;

    public void Prepare(int width, int height)
    {
        if (marks.Length == width * height) return;
        marks = new int[width * height];
        covered = new byte[width * height];
        stroke = 0;
    }

    public void NewStroke() => stroke++;

    /// <returns>The square of pixels the stamp may have changed (not clipped to the target).</returns>
    public PixelArea Stamp(Texture target, PaintBrush brush, float brushSize, Vector2 center, bool addColors, Texture? mask, AreaRegions? areas, int area)
    {
        var size = Math.Max(1, (int)MathF.Round(brushSize));
        var coverage = ShapeOf(brush, size);
        var x0 = (int)MathF.Floor(center.X - size / 2f);
        var y0 = (int)MathF.Floor(center.Y - size / 2f);
        var (w, h) = (target.Width, target.Height);
        var xs = Math.Max(0, -x0);
        var xe = Math.Min(size, w - x0);
        var ys = Math.Max(0, -y0);
        var ye = Math.Min(size, h - y0);
        var color = brush.Color;
        var colorAlpha = color.A;
        var pixels = target.Pixels;
        for (var sy = ys; sy < ye; sy++)
        {
            var y = y0 + sy;
            var row = y * w;
            for (var sx = xs; sx < xe; sx++)
            {
                var c = coverage[sy * size + sx];
                if (c == 0) continue;
                var x = x0 + sx;
                var p = row + x;
                if (areas is not null && areas[p] != area) continue;
                var amount = c * colorAlpha / 255f;
                if (mask is not null)
                {
                    if (AreaRegions.MaskAlpha(mask, x, y, w, h) < 128) continue;
                }
                float t;
                if (brush.Additive)
                {
                    t = amount;
                }
                else
                {
                    var before = marks[p] == stroke ? covered[p] / 255f : 0f;
                    if (amount <= before || before >= 1f) continue;
                    marks[p] = stroke;
                    covered[p] = (byte)MathF.Round(amount * 255f);
                    t = (amount - before) / (1f - before);
                }
                var paint = brush.Pattern is { } pattern ? pattern.Pixels[y % pattern.Height * pattern.Width + x % pattern.Width].ToColor() : color;
                pixels[p] = Mix(pixels[p], paint, t, brush.OnBlack, addColors);
            }
        }
        return new PixelArea(x0, y0, size, size);
    }

    /// <summary>Paint over a pixel by <paramref name="t"/>: alpha builds up; colour covers, or adds like light.</summary>
    private static ColorBytes Mix(ColorBytes dst, Color paint, float t, bool onBlack, bool addColors)
    {
        var d = dst.ToColor();
        if (onBlack && dst.A == 0) d = new Color(0f, 0f, 0f, 1f);
        var outA = t + d.A * (1f - t);
        if (outA <= 0f) return dst;
        Color result;
        if (addColors)
            result = new Color(MathF.Min(1f, d.R * d.A + paint.R * t), MathF.Min(1f, d.G * d.A + paint.G * t), MathF.Min(1f, d.B * d.A + paint.B * t), outA);
        else
            result = new Color(
                (paint.R * t + d.R * d.A * (1f - t)) / outA,
                (paint.G * t + d.G * d.A * (1f - t)) / outA,
                (paint.B * t + d.B * d.A * (1f - t)) / outA,
                outA);
        return result.ToColor32();
    }

    /// <summary>The brush shape scaled to <paramref name="size"/> pixels: coverage 0..255 per pixel (nearest texel).</summary>
    private byte[] ShapeOf(PaintBrush brush, int size)
    {
        var key = (brush.Shape, size, brush.UseShapeAlpha);
        if (shapeKey == key) return shape;
        shape = new byte[size * size];
        var s = brush.Shape;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var a = s.Pixels[y * s.Height / size * s.Width + x * s.Width / size].A;
            shape[y * size + x] = brush.UseShapeAlpha ? a : a >= 128 ? (byte)255 : (byte)0;
        }
        shapeKey = key;
        return shape;
    }
}
