using System.Numerics;

namespace GameBox.Engine;

/// <summary>A tiny straight-alpha rasteriser over a texture: textured triangles and quads, and round-capped strokes.</summary>
internal sealed class SoftwareRaster
{
    private readonly Texture target;

    public SoftwareRaster(Texture target) => this.target = target;

    /// <summary>Pixels outside this rectangle (target pixels, y down) are left alone; null draws everywhere.</summary>
    public RectF? Clip { get; set; }

    /// <summary>Quads paint only where this mask lets them through; null paints everywhere.</summary>
    public UiAlphaMask? Mask { get; set; }

    public void Clear(Color color) => target.Fill(color.ToColor32());

    /// <summary>Fills a triangle given in target pixels; uv (0,0) is the texture's top-left. No texture paints <paramref name="tint"/>.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Texture? texture, Color tint)
    {
        var area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-6f) return;
        var (minX, maxX, minY, maxY) = Box(MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Max(a.X, MathF.Max(b.X, c.X)),
            MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), MathF.Max(a.Y, MathF.Max(b.Y, c.Y)));
        for (var y = minY; y <= maxY; y++)
        for (var x = minX; x <= maxX; x++)
        {
            if (!Inside(a, b, c, area, new Vector2(x + 0.5f, y + 0.5f), out var w0, out var w1, out var w2)) continue;
            Blend(x, y, Sample(texture, uvA * w0 + uvB * w1 + uvC * w2, tint), 1f);
        }
    }

    /// <summary>
    /// A convex quad a-b-c-d as the two triangles a-b-c and a-c-d, each pixel painted once (the shared diagonal
    /// belongs to the first), so a see-through quad shows no seam.
    /// </summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, Texture? texture, Color tint)
    {
        var first = Cross(b - a, c - a);
        var second = Cross(c - a, d - a);
        if (MathF.Abs(first) < 1e-6f && MathF.Abs(second) < 1e-6f) return;
        var (minX, maxX, minY, maxY) = Box(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
            MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
        for (var y = minY; y <= maxY; y++)
        for (var x = minX; x <= maxX; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            if (Mask is { } mask && !mask.Covers(p)) continue;
            Vector2 uv;
            if (Inside(a, b, c, first, p, out var w0, out var w1, out var w2)) uv = uvA * w0 + uvB * w1 + uvC * w2;
            else if (Inside(a, c, d, second, p, out w0, out w1, out w2)) uv = uvA * w0 + uvC * w1 + uvD * w2;
            else continue;
            Blend(x, y, Sample(texture, uv, tint), 1f);
        }
    }

    private static bool Inside(Vector2 a, Vector2 b, Vector2 c, float area, Vector2 p, out float w0, out float w1, out float w2)
    {
        w0 = w1 = w2 = 0f;
        if (MathF.Abs(area) < 1e-6f) return false;
        w0 = Cross(b - p, c - p) / area;
        w1 = Cross(c - p, a - p) / area;
        w2 = 1f - w0 - w1;
        return w0 >= 0 && w1 >= 0 && w2 >= 0;
    }

    private (int MinX, int MaxX, int MinY, int MaxY) Box(float left, float right, float top, float bottom)
    {
        var minX = Math.Max(0, (int)MathF.Floor(left));
        var maxX = Math.Min(target.Width - 1, (int)MathF.Ceiling(right));
        var minY = Math.Max(0, (int)MathF.Floor(top));
        var maxY = Math.Min(target.Height - 1, (int)MathF.Ceiling(bottom));
        if (Clip is { } clip)
        {
            // Pixel centres inside the clip rectangle.
            minX = Math.Max(minX, (int)MathF.Ceiling(clip.X - 0.5f));
            maxX = Math.Min(maxX, (int)MathF.Ceiling(clip.XMax - 0.5f) - 1);
            minY = Math.Max(minY, (int)MathF.Ceiling(clip.Y - 0.5f));
            maxY = Math.Min(maxY, (int)MathF.Ceiling(clip.YMax - 0.5f) - 1);
        }
        return (minX, maxX, minY, maxY);
    }

    private static Color Sample(Texture? texture, Vector2 uv, Color tint)
    {
        if (texture is null) return tint;
        var tx = Math.Clamp((int)(uv.X * texture.Width), 0, texture.Width - 1);
        var ty = Math.Clamp((int)(uv.Y * texture.Height), 0, texture.Height - 1);
        return texture.Pixels[ty * texture.Width + tx].ToColor() * tint;
    }

    /// <summary>
    /// Fills a triangle of screen points whose z is the depth in front of the camera; <paramref name="shade"/> gets each
    /// covered pixel with its perspective-correct distance from the eye and answers its colour, or null to leave it.
    /// </summary>
    public void DepthTriangle(Vector3 a, Vector3 b, Vector3 c, float distanceA, float distanceB, float distanceC, Func<int, int, float, Color?> shade)
    {
        var (pa, pb, pc) = (new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), new Vector2(c.X, c.Y));
        var area = Cross(pb - pa, pc - pa);
        if (MathF.Abs(area) < 1e-6f) return;
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var maxX = Math.Min(target.Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var maxY = Math.Min(target.Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        var (ia, ib, ic) = (1f / a.Z, 1f / b.Z, 1f / c.Z);
        for (var y = minY; y <= maxY; y++)
        for (var x = minX; x <= maxX; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var w0 = Cross(pb - p, pc - p) / area;
            var w1 = Cross(pc - p, pa - p) / area;
            var w2 = 1f - w0 - w1;
            if (w0 < 0 || w1 < 0 || w2 < 0) continue;
            var inverse = w0 * ia + w1 * ib + w2 * ic;
            var distance = (w0 * distanceA * ia + w1 * distanceB * ib + w2 * distanceC * ic) / inverse;
            if (shade(x, y, distance) is { } color) Blend(x, y, color, 1f);
        }
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round caps, colours blended along it.</summary>
    public void Stroke(Vector2 a, Vector2 b, float widthA, float widthB, Color colorA, Color colorB)
    {
        var reach = MathF.Max(widthA, widthB) / 2f + 1f;
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) - reach));
        var maxX = Math.Min(target.Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + reach));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - reach));
        var maxY = Math.Min(target.Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + reach));
        var ab = b - a;
        var len = ab.LengthSquared();
        for (var y = minY; y <= maxY; y++)
        for (var x = minX; x <= maxX; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var t = len < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
            var d = Vector2.Distance(p, a + ab * t) - MathUtil.LerpUnclamped(widthA, widthB, t) / 2f;
            var coverage = ArtCanvas.Coverage(d);
            if (coverage > 0f) Blend(x, y, Color.Lerp(colorA, colorB, t), coverage);
        }
    }

    private void Blend(int x, int y, Color src, float coverage)
    {
        var alpha = src.A * coverage;
        if (alpha <= 0f) return;
        ref var dst = ref target.Pixels[y * target.Width + x];
        var d = dst.ToColor();
        var outA = alpha + d.A * (1f - alpha);
        if (outA <= 0f) return;
        dst = new Color(
            (src.R * alpha + d.R * d.A * (1f - alpha)) / outA,
            (src.G * alpha + d.G * d.A * (1f - alpha)) / outA,
            (src.B * alpha + d.B * d.A * (1f - alpha)) / outA,
            outA).ToColor32();
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
