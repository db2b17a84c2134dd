using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace GameBox.Engine;

/// <summary>
/// Writes a <see cref="Texture"/> as an 8-bit RGBA PNG without touching the graphics device, so pictures can be
/// saved by tools and headless runs (the desktop icons are written this way at packaging time).
/// </summary>
public static class PngWriter
{
    private static readonly byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static void Write(Texture texture, Stream output)
    {
        output.Write(signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        Chunk(output, "IHDR", header);
        Chunk(output, "IDAT", Compressed(texture));
        Chunk(output, "IEND", []);
    }

    /// <summary>Writes the PNG to <paramref name="path"/>, creating its folder.</summary>
    public static void WriteFile(Texture texture, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var file = File.Create(full);
        Write(texture, file);
    }

    private static byte[] Compressed(Texture texture)
    {
        using var buffer = new MemoryStream();
        using (var zlib = new ZLibStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var row = new byte[1 + texture.Width * 4]; // filter byte 0 (none), then the row's pixels
            for (var y = 0; y < texture.Height; y++)
            {
                for (var x = 0; x < texture.Width; x++)
                {
                    var p = texture.Pixels[y * texture.Width + x];
                    var i = 1 + x * 4;
                    (row[i], row[i + 1], row[i + 2], row[i + 3]) = (p.R, p.G, p.B, p.A);
                }
                zlib.Write(row);
            }
        }
        return buffer.ToArray();
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, ~Crc(Crc(0xFFFFFFFFu, typeBytes), data));
        output.Write(word);
    }

    private static readonly uint[] crcTable = Enumerable.Range(0, 256).Select(n =>
    {
        var c = (uint)n;
        for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    /// <summary>The running CRC-32 (the zlib polynomial) that every chunk ends with, over its type and data.</summary>
    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (var b in bytes) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
