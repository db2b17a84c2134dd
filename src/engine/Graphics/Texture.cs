namespace GameBox.Engine;

/// <summary>
/// An image kept as CPU pixels (row 0 at the top). Painting code writes pixels and calls
/// <see cref="Apply"/>; the renderer re-uploads a texture whose <see cref="Version"/> changed, only the part that
/// changed when the writer said which (<see cref="Apply(int, int, int, int)"/>).
/// </summary>
public sealed partial class Texture
{
    public Texture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive.");
        Width = width;
        Height = height;
        Name = name;
        pixels = new ColorBytes[width * height];
    }

    /// <summary>
    /// A texture whose pixels <paramref name="paint"/> fills on a worker thread, so the caller goes on at once: whoever
    /// reads <see cref="Pixels"/> (the renderer's first upload, a picture composed from it) waits until it is painted.
    /// The painting must be a pure function of what it captured.
    /// </summary>
    public static Texture PaintedAside(int width, int height, string name, Action<ColorBytes[]> paint, bool shareable)
    {
        var texture = new Texture(width, height, name) { Shareable = shareable };
        texture.Apply();
        texture.painting = Task.Run(() => paint(texture.pixels));
        return texture;
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>False while a worker is still painting the pixels (<see cref="PaintedAside"/>); reading them then waits.</summary>
    public bool IsPainted => painting is not { IsCompleted: false };

    public ColorBytes[] Pixels
    {
        get
        {
            if (painting is { } pending)
            {
                pending.GetAwaiter().GetResult();
                painting = null;
            }
            return pixels;
        }
    }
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

    public void Apply() => Apply(0, 0, Width, Height);

    /// <summary>Shows a change to the pixels inside the given rectangle only (clipped to the texture).</summary>
    public void Apply(int x, int y, int width, int height)
    {
        int left = Math.Max(0, x), top = Math.Max(0, y);
        int right = Math.Min(Width, x + Math.Max(0, width)), bottom = Math.Min(Height, y + Math.Max(0, height));
        if (right <= left || bottom <= top) return;
        lastApplied = new PixelArea(left, top, right - left, bottom - top);
        changed = changed.IsEmpty ? lastApplied : changed.Union(left, top, right, bottom);
        Version++;
    }

    /// <summary>
    /// The part changed since <paramref name="version"/>, for readers of the pixels that keep no copy: the last
    /// <see cref="Apply(int, int, int, int)"/>'s area when it was the only one since, otherwise the whole texture.
    /// </summary>
    public PixelArea ChangedSince(int version) =>
        version == Version ? default
        : version == Version - 1 ? lastApplied
        : new PixelArea(0, 0, Width, Height);

    /// <summary>
    /// The part changed since the last call, then forgets it: for the one uploader that keeps a copy of the pixels
    /// (it reloads everything when it first makes its copy).
    /// </summary>
    public PixelArea TakeChanged()
    {
        var taken = changed;
        changed = default;
        return taken;
    }

    private PixelArea changed;
    private PixelArea lastApplied;
    private readonly ColorBytes[] pixels;
    private Task? painting;
}

/// <summary>An area of pixels (X, Y from the top-left).</summary>
public readonly record struct PixelArea(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public bool Contains(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;

    public PixelArea Union(int left, int top, int right, int bottom)
    {
        int l = Math.Min(X, left), t = Math.Min(Y, top);
        return new PixelArea(l, t, Math.Max(X + Width, right) - l, Math.Max(Y + Height, bottom) - t);
    }
}
