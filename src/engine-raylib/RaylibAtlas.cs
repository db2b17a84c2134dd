using Raylib_cs;

namespace GameBox.Engine.RaylibBackend;

/// <summary>Where a texture's pixels sit on the GPU: a rectangle (in texels) of a standalone texture or of an atlas page.</summary>
internal readonly record struct TextureRegion(Texture2D Gpu, float X, float Y, float Width, float Height)
{
    /// <summary>Normalised GPU coordinates of a point given in the texture's own 0..1 coordinates (top-left origin).</summary>
    public (float U, float V) Map(float u, float v) => ((X + u * Width) / Gpu.Width, (Y + v * Height) / Gpu.Height);

    /// <summary>A texel rectangle of the GPU texture for a 0..1 rectangle of the texture.</summary>
    public Rectangle Source(RectF uv) => new(X + uv.X * Width, Y + uv.Y * Height, uv.Width * Width, uv.Height * Height);
}

/// <summary>
/// Packs small, smooth, long-lived textures (the art kit's pictures) into shared pages, so sprites and UI images of
/// different pictures draw in one batch. Each picture gets a border of repeated edge pixels against bleeding.
/// </summary>
internal sealed unsafe class RaylibAtlas
{
    public const int PageSize = 1024;
    public const int MaxPictureSize = 256;
    private const int MaxPages = 12;
    private const int Pad = 2;

    private sealed class Page
    {
        public Texture2D Gpu;
        public int X, Y, RowHeight;
    }

    private readonly PixelStaging staging;
    private readonly List<Page> pages = new();
    private readonly Dictionary<Texture, (int Page, int X, int Y, int Version)> slots = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Texture> refused = new(ReferenceEqualityComparer.Instance);

    /// <summary>The pages' pixels on the GPU, in bytes.</summary>
    public long Bytes => (long)pages.Count * PageSize * PageSize * 4;

    public static bool Fits(Texture t) => t.Shareable && t.Smooth && t.Width <= MaxPictureSize && t.Height <= MaxPictureSize;

    /// <summary>Whether the picture is in a page as it is now.</summary>
    public bool Holds(Texture texture) => slots.TryGetValue(texture, out var slot) && slot.Version == texture.Version;

    /// <summary>The picture's place in a page, or null when it does not go into the atlas (then draw it standalone).</summary>
    public TextureRegion? Find(Texture texture)
    {
        if (slots.TryGetValue(texture, out var slot))
        {
            var page = pages[slot.Page];
            if (slot.Version != texture.Version)
            {
                Upload(page, texture, slot.X, slot.Y);
                slots[texture] = slot with { Version = texture.Version };
            }
            return new TextureRegion(page.Gpu, slot.X, slot.Y, texture.Width, texture.Height);
        }
        if (!Fits(texture) || refused.Contains(texture)) return null;
        var placed = Place(texture.Width + 2 * Pad, texture.Height + 2 * Pad);
        if (placed is not { } p)
        {
            refused.Add(texture);
            return null;
        }
        var (index, x, y) = p;
        Upload(pages[index], texture, x + Pad, y + Pad);
        slots[texture] = (index, x + Pad, y + Pad, texture.Version);
        return new TextureRegion(pages[index].Gpu, x + Pad, y + Pad, texture.Width, texture.Height);
    }

    private (int Page, int X, int Y)? Place(int w, int h)
    {
        for (var i = 0; i < pages.Count; i++)
            if (TryShelf(pages[i], w, h) is { } spot) return (i, spot.X, spot.Y);
        if (pages.Count >= MaxPages) return null;
        var image = Raylib.GenImageColor(PageSize, PageSize, new Raylib_cs.Color(0, 0, 0, 0));
        var page = new Page { Gpu = Raylib.LoadTextureFromImage(image) };
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(page.Gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(page.Gpu, TextureWrap.Clamp);
        pages.Add(page);
        return TryShelf(page, w, h) is { } s ? (pages.Count - 1, s.X, s.Y) : null;
    }

    private static (int X, int Y)? TryShelf(Page page, int w, int h)
    {
        if (page.X + w > PageSize)
        {
            page.X = 0;
            page.Y += page.RowHeight;
            page.RowHeight = 0;
        }
        if (page.Y + h > PageSize) return null;
        var spot = (page.X, page.Y);
        page.X += w;
        page.RowHeight = Math.Max(page.RowHeight, h);
        return spot;
    }

    public RaylibAtlas(PixelStaging staging) => this.staging = staging;

    /// <summary>Uploads the picture with its edge pixels repeated <see cref="Pad"/> times around it.</summary>
    private void Upload(Page page, Texture texture, int x, int y)
    {
        fixed (ColorBytes* p = staging.Padded(texture, Pad))
            Rl.UpdateTextureRec(page.Gpu, new Rectangle(x - Pad, y - Pad, texture.Width + 2 * Pad, texture.Height + 2 * Pad), p);
    }

    public void Clear()
    {
        foreach (var page in pages) Raylib.UnloadTexture(page.Gpu);
        pages.Clear();
        slots.Clear();
        refused.Clear();
    }
}
