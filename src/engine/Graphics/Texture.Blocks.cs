namespace GameBox.Engine;

/// <summary>
/// Blocks of pixels, and the same counted from the bottom: the painting and pouring stations count rows from the
/// bottom of a picture (row 0 is the bottom row there), while <see cref="Texture.Pixels"/> keeps row 0 at the top.
/// </summary>
public sealed partial class Texture
{
    /// <summary>A copy of the block (rows top first); the block must lie inside the texture.</summary>
    public ColorBytes[] GetPixels(RectInt block)
    {
        CheckInside(block);
        var result = new ColorBytes[block.Width * block.Height];
        for (var y = 0; y < block.Height; y++)
            Array.Copy(Pixels, (block.Y + y) * Width + block.X, result, y * block.Width, block.Width);
        return result;
    }

    /// <summary>Writes a block (rows top first, <paramref name="block"/>'s size); call <see cref="Apply"/> to show it.</summary>
    public void SetPixels(RectInt block, ReadOnlySpan<ColorBytes> pixels)
    {
        CheckInside(block);
        if (pixels.Length != block.Width * block.Height)
            throw new ArgumentException($"A {block.Width} × {block.Height} block needs {block.Width * block.Height} pixels, not {pixels.Length}.", nameof(pixels));
        for (var y = 0; y < block.Height; y++)
            pixels.Slice(y * block.Width, block.Width).CopyTo(Pixels.AsSpan((block.Y + y) * Width + block.X, block.Width));
    }

    /// <summary>The top-down block covering the same pixels as a block whose lower-left corner is counted from the bottom.</summary>
    public RectInt FromBottom(RectInt block) => new(block.X, Height - block.Y - block.Height, block.Width, block.Height);

    public ColorBytes GetPixelFromBottom(int x, int y) => GetPixel(x, Height - 1 - y);

    public void SetPixelFromBottom(int x, int y, ColorBytes c) => SetPixel(x, Height - 1 - y, c);

    /// <summary>A block whose lower-left corner is counted from the bottom, its rows bottom first.</summary>
    public ColorBytes[] GetPixelsFromBottom(RectInt block)
    {
        var pixels = GetPixels(FromBottom(block));
        ReverseRows(pixels, block.Width);
        return pixels;
    }

    /// <summary>The whole picture, rows bottom first.</summary>
    public ColorBytes[] GetPixelsFromBottom() => GetPixelsFromBottom(new RectInt(0, 0, Width, Height));

    /// <summary>Writes a block whose lower-left corner is counted from the bottom, its rows bottom first.</summary>
    public void SetPixelsFromBottom(RectInt block, ReadOnlySpan<ColorBytes> pixels)
    {
        var rows = pixels.ToArray();
        ReverseRows(rows, block.Width);
        SetPixels(FromBottom(block), rows);
    }

    /// <summary>The alpha of every pixel, rows bottom first, 0..1 (a mask read by its alpha only).</summary>
    public float[] GetAlphasFromBottom()
    {
        var alphas = new float[Pixels.Length];
        for (var y = 0; y < Height; y++)
        {
            var row = (Height - 1 - y) * Width;
            for (var x = 0; x < Width; x++) alphas[y * Width + x] = Pixels[row + x].A / 255f;
        }
        return alphas;
    }

    private void CheckInside(RectInt block)
    {
        if (block.X < 0 || block.Y < 0 || block.Width <= 0 || block.Height <= 0 || block.X + block.Width > Width || block.Y + block.Height > Height)
            throw new ArgumentOutOfRangeException(nameof(block), $"The block {block} is not inside the {Width} × {Height} texture.");
    }

    private static void ReverseRows(ColorBytes[] pixels, int width)
    {
        var rows = pixels.Length / width;
        for (int top = 0, bottom = rows - 1; top < bottom; top++, bottom--)
            for (var x = 0; x < width; x++)
                (pixels[top * width + x], pixels[bottom * width + x]) = (pixels[bottom * width + x], pixels[top * width + x]);
    }
}
