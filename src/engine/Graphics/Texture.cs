namespace GameBox.Engine;

/// <summary>
/// An image kept as CPU pixels (row 0 at the top). Painting code writes pixels and calls
/// <see cref="Apply"/>; the renderer re-uploads a texture whose <see cref="Version"/> changed.
/// </summary>
public sealed partial class Texture
{
    public Texture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive.");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new ColorBytes[width * height];
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    public ColorBytes[] Pixels { get; }
    /// <summary>Bumped by <see cref="Apply"/>; the renderer compares it with what it uploaded.</summary>
    public int Version { get; private set; }
    public bool Smooth { get; set; } = true;
    /// <summary>Long-lived art (the art kit's pictures): the renderer may pack it into a shared atlas page.</summary>
    public bool Shareable { get; init; }

    public ColorBytes GetPixel(int x, int y) =>
        (uint)x < (uint)Width && (uint)y < (uint)Height ? Pixels[y * Width + x] : default;

    public void SetPixel(int x, int y, ColorBytes c)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height) Pixels[y * Width + x] = c;
    }

    public void Fill(ColorBytes c) => Array.Fill(Pixels, c);

    public void Apply() => Version++;
}
