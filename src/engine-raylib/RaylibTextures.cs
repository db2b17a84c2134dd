using Raylib_cs;

namespace GameBox.Engine.RaylibBackend;

/// <summary>
/// GPU copies of CPU textures: uploaded on first use and again when <see cref="Texture.Version"/> changes;
/// small smooth ones share atlas pages; standalone copies unused for a while are freed, everything is freed on shutdown.
/// </summary>
internal sealed class RaylibTextures
{
    private const int EvictAfterFrames = 600;

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public int LastUsed;
        public bool Smooth;
    }

    private readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly PixelStaging staging = new();
    private readonly RaylibAtlas atlas;
    private readonly TextureOpacity opacity = new();
    private int frame;

    public RaylibTextures() => atlas = new RaylibAtlas(staging);

    /// <summary>The pixels of the standalone copies and the atlas pages on the GPU, in bytes.</summary>
    public long Bytes => atlas.Bytes + entries.Values.Sum(e => (long)e.Gpu.Width * e.Gpu.Height * 4);

    /// <summary>True when every pixel of the texture is fully opaque (see <see cref="TextureOpacity"/>).</summary>
    public bool IsOpaque(Texture texture) => opacity.IsOpaque(texture);

    /// <summary>Where to find the texture's pixels for drawing a part of it (possibly in a shared atlas page).</summary>
    public TextureRegion Region(Texture texture)
    {
        if (atlas.Find(texture) is { } region) return region;
        var gpu = Get(texture);
        return new TextureRegion(gpu, 0, 0, gpu.Width, gpu.Height);
    }

    /// <summary>Makes the texture's GPU copy unless it has an up-to-date one; true when it uploaded.</summary>
    public bool Preload(Texture texture, bool standalone)
    {
        var uploaded = !atlas.Holds(texture) && !(entries.TryGetValue(texture, out var e) && e.Version == texture.Version);
        if (standalone) Get(texture);
        else Region(texture);
        return uploaded;
    }

    /// <summary>The texture on its own (meshes repeat texture coordinates, so they never use the atlas).</summary>
    public unsafe Texture2D Get(Texture texture)
    {
        if (!entries.TryGetValue(texture, out var e))
        {
            fixed (ColorBytes* pixels = texture.Pixels)
            {
                var image = new Raylib_cs.Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e = new Entry { Gpu = Raylib.LoadTextureFromImage(image), Version = texture.Version, Smooth = !texture.Smooth };
            }
            Raylib.SetTextureWrap(e.Gpu, TextureWrap.Clamp);
            entries[texture] = e;
            texture.TakeChanged();
        }
        else if (e.Version != texture.Version)
        {
            Upload(e.Gpu, texture, texture.TakeChanged());
            e.Version = texture.Version;
        }
        if (e.Smooth != texture.Smooth)
        {
            e.Smooth = texture.Smooth;
            Raylib.SetTextureFilter(e.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    /// <summary>Sends the changed part again: the whole picture, or only the rows and columns a painter touched.</summary>
    private unsafe void Upload(Texture2D gpu, Texture texture, PixelArea changed)
    {
        if (changed.IsEmpty || changed.Width * changed.Height * 2 > texture.Width * texture.Height)
        {
            fixed (ColorBytes* pixels = texture.Pixels) Rl.UpdateTexture(gpu, pixels);
            return;
        }
        fixed (ColorBytes* part = staging.Rows(texture, changed))
            Rl.UpdateTextureRec(gpu, new Rectangle(changed.X, changed.Y, changed.Width, changed.Height), part);
    }

    /// <summary>Called once per drawn frame: frees copies that were not drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        List<Texture>? stale = null;
        foreach (var (texture, e) in entries)
            if (frame - e.LastUsed > EvictAfterFrames) (stale ??= new()).Add(texture);
        if (stale is null) return;
        foreach (var t in stale)
        {
            Raylib.UnloadTexture(entries[t].Gpu);
            entries.Remove(t);
        }
    }

    /// <summary>
    /// Frees every standalone copy that was not drawn in the last frame and every atlas page (the pictures still shown
    /// are packed again as they are drawn); returns how many standalone copies went. Anything freed is uploaded again
    /// from its pixels when it is next drawn.
    /// </summary>
    public int ReleaseUnused()
    {
        atlas.Clear();
        var stale = entries.Where(e => e.Value.LastUsed < frame - 1).Select(e => e.Key).ToList();
        foreach (var t in stale)
        {
            Raylib.UnloadTexture(entries[t].Gpu);
            entries.Remove(t);
        }
        return stale.Count;
    }

    public void Clear()
    {
        atlas.Clear();
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
    }
}
