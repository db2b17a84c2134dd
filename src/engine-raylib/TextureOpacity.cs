using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace GameBox.Engine.RaylibBackend;

/// <summary>
/// Whether every pixel of a texture is fully opaque, remembered per texture version. Opaque pictures can be drawn
/// with blending off: the result is the same, and software GL then skips reading the target back for every pixel.
/// </summary>
internal sealed class TextureOpacity
{
    private sealed class Known
    {
        public int Version = -1;
        public bool Opaque;
    }

    private readonly ConditionalWeakTable<Texture, Known> known = new();

    public bool IsOpaque(Texture texture)
    {
        var k = known.GetOrCreateValue(texture);
        if (k.Version != texture.Version)
        {
            k.Opaque = AllOpaque(texture.Pixels);
            k.Version = texture.Version;
        }
        return k.Opaque;
    }

    internal static bool AllOpaque(ReadOnlySpan<ColorBytes> pixels)
    {
        var words = MemoryMarshal.Cast<ColorBytes, uint>(pixels);
        var alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var mask = new Vector<uint>(alpha);
            for (; i <= words.Length - Vector<uint>.Count; i += Vector<uint>.Count)
                if (!Vector.EqualsAll(new Vector<uint>(words[i..]) & mask, mask)) return false;
        }
        for (; i < words.Length; i++)
            if ((words[i] & alpha) != alpha) return false;
        return true;
    }
}
