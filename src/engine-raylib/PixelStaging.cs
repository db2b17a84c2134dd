namespace GameBox.Engine.RaylibBackend;

/// <summary>
/// The one buffer pixels are gathered in on their way to the GPU (the changed rows of a painted picture, an atlas
/// picture with its repeated edges). It grows to the largest upload and is kept, so a picture that changes every
/// frame makes no garbage.
/// </summary>
internal sealed class PixelStaging
{
    private ColorBytes[] buffer = [];

    /// <summary>The part <paramref name="area"/> of the picture, row after row.</summary>
    public ReadOnlySpan<ColorBytes> Rows(Texture texture, PixelArea area)
    {
        var rows = Take(area.Width * area.Height);
        for (var row = 0; row < area.Height; row++)
            texture.Pixels.AsSpan((area.Y + row) * texture.Width + area.X, area.Width).CopyTo(rows.Slice(row * area.Width, area.Width));
        return rows;
    }

    /// <summary>The whole picture with its edge pixels repeated <paramref name="pad"/> times around it.</summary>
    public ReadOnlySpan<ColorBytes> Padded(Texture texture, int pad)
    {
        int w = texture.Width, h = texture.Height, pw = w + 2 * pad, ph = h + 2 * pad;
        var padded = Take(pw * ph);
        var pixels = texture.Pixels;
        for (var j = 0; j < ph; j++)
        {
            var sy = Math.Clamp(j - pad, 0, h - 1);
            for (var i = 0; i < pw; i++) padded[j * pw + i] = pixels[sy * w + Math.Clamp(i - pad, 0, w - 1)];
        }
        return padded;
    }

    private Span<ColorBytes> Take(int count)
    {
        if (buffer.Length < count) buffer = new ColorBytes[count];
        return buffer.AsSpan(0, count);
    }
}
