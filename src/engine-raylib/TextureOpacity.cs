using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace GameBox.Engine.RaylibBackend;

/// <summary>
/// Whether every pixel of a texture is fully opaque, remembered per texture version. Opaque pictures can be drawn
/// with blending off: the result is the same, and software GL then skips reading the target back for every pixel.
/// A new version is judged by the area that changed: an opaque texture stays opaque when that area is, and one with
/// a see-through pixel outside it stays not opaque, so a painter's small strokes never rescan the whole picture.
/// </summary>
internal sealed class TextureOpacity
{
    private sealed class Known
    {
        public int Version = -1;
        /// <summary>Index of a pixel known not to be fully opaque; -1 when the texture is opaque.</summary>
        public int SeeThrough = -1;
    }

    private readonly ConditionalWeakTable<Texture, Known> known = new();

    public bool IsOpaque(Texture texture)
    {
        var k = known.GetOrCreateValue(texture);
        if (k.Version != texture.Version)
        {
            var changed = k.Version < 0 ? Whole(texture) : texture.ChangedSince(k.Version);
            if (k.SeeThrough < 0) k.SeeThrough = FirstSeeThrough(texture, changed);
            else if (changed.Contains(k.SeeThrough % texture.Width, k.SeeThrough / texture.Width))
                k.SeeThrough = FirstSeeThrough(texture, Whole(texture));
            k.Version = texture.Version;
        }
        return k.SeeThrough < 0;
    }

    private static PixelArea Whole(Texture texture) => new(0, 0, texture.Width, texture.Height);

    /// <summary>Index (in the whole texture) of the first pixel of the area that is not fully opaque, or -1.</summary>
    private static int FirstSeeThrough(Texture texture, PixelArea area)
    {
        if (area.X == 0 && area.Width == texture.Width)
        {
            var start = area.Y * texture.Width;
            var found = FirstSeeThrough(texture.Pixels.AsSpan(start, area.Height * texture.Width));
            return found < 0 ? -1 : start + found;
        }
        for (var row = area.Y; row < area.Y + area.Height; row++)
        {
            var start = row * texture.Width + area.X;
            var found = FirstSeeThrough(texture.Pixels.AsSpan(start, area.Width));
            if (found >= 0) return start + found;
        }
        return -1;
    }

    private static int FirstSeeThrough(ReadOnlySpan<ColorBytes> pixels)
    {
        var words = MemoryMarshal.Cast<ColorBytes, uint>(pixels);
        var alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var mask = new Vector<uint>(alpha);
            while (i <= words.Length - Vector<uint>.Count && Vector.EqualsAll(new Vector<uint>(words[i..]) & mask, mask))
                i += Vector<uint>.Count;
        }
        for (; i < words.Length; i++)
            if ((words[i] & alpha) != alpha) return i;
        return -1;
    }
}
