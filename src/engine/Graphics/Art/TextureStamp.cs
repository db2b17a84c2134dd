namespace GameBox.Engine;

/// <summary>Composing finished pictures: one texture laid over another.</summary>
public static class TextureStamp
{
    /// <summary>
    /// Lays <paramref name="picture"/> over <paramref name="target"/> with its top-left corner at
    /// (<paramref name="x"/>, <paramref name="y"/>). With a <paramref name="tint"/> only the picture's silhouette
    /// is used, in the tint's colour and opacity. Call <see cref="Texture.Apply"/> when done.
    /// </summary>
    public static Texture Stamp(this Texture target, Texture picture, int x, int y, Color? tint = null)
    {
        for (var py = Math.Max(0, -y); py < picture.Height && y + py < target.Height; py++)
        for (var px = Math.Max(0, -x); px < picture.Width && x + px < target.Width; px++)
        {
            var source = picture.Pixels[py * picture.Width + px].ToColor();
            var alpha = source.A * (tint?.A ?? 1f);
            if (alpha <= 0f) continue;
            var i = (y + py) * target.Width + x + px;
            target.Pixels[i] = Over(target.Pixels[i].ToColor(), tint ?? source, alpha).ToColor32();
        }
        return target;
    }

    private static Color Over(Color dst, Color src, float alpha)
    {
        var a = alpha + dst.A * (1f - alpha);
        return new Color(
            (src.R * alpha + dst.R * dst.A * (1f - alpha)) / a,
            (src.G * alpha + dst.G * dst.A * (1f - alpha)) / a,
            (src.B * alpha + dst.B * dst.A * (1f - alpha)) / a, a);
    }
}
