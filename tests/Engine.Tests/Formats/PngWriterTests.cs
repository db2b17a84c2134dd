/*
 * Checks PngWriter by taking its output apart with independent code: Chunks walks the file and
 * verifies each checksum, and the pixel data is then inflated and compared byte by byte. A second
 * test covers writing to a path whose folders do not exist yet.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace GameBox.Engine.Tests.Formats;

public class PngWriterTests
{
    /// <summary>
    /// The painted pixels have no symmetry and different channel values, so swapped rows, mirrored
    /// columns or reordered channels would all change the result.
    /// </summary>
    private static Texture Asymmetric()
    {
        var t = new Texture(3, 2);
        t.SetPixel(0, 0, new ColorBytes(255, 0, 0));
        t.SetPixel(2, 0, new ColorBytes(0, 0, 255, 128));
        t.SetPixel(1, 1, new ColorBytes(10, 20, 30, 40));
        return t;
    }

    private static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = new List<(string, byte[])>();
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            // The checksum covers the type and the data but not the length field, so the slice
            // starts 4 bytes in.
            var typeAndData = png[(at + 4)..(at + 8 + length)];
            Assert.Equal(BitwiseCrc(typeAndData), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)));
            chunks.Add((Encoding.ASCII.GetString(typeAndData, 0, 4), typeAndData[4..]));
            // Length, type and checksum take 4 bytes each around the data. A 13-byte IHDR at
            // offset 8 therefore puts the next chunk at 33.
            at += 12 + length;
        }
        return chunks;
    }

    // Bit by bit, unlike the writer's table: the two must agree on every chunk.
    private static uint BitwiseCrc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            // The negated low bit is all ones or zero, so the polynomial is mixed in only when the
            // bit shifted out was 1.
            for (var k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }

    [Fact]
    public void Writes_checked_chunks_whose_pixels_read_back_row_by_row_from_the_top()
    {
        using var output = new MemoryStream();
        PngWriter.Write(Asymmetric(), output);

        var chunks = Chunks(output.ToArray());
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // 8 bits per channel, colour type 6 (RGB with alpha), then default compression, default
        // filtering and no interlacing.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);

        using var inflated = new MemoryStream();
        new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress).CopyTo(inflated);
        // Each row is a filter byte of 0 followed by three RGBA pixels, so 13 bytes per row.
        Assert.Equal(new byte[]
        {
            0, 255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 255, 128,
            0, 0, 0, 0, 0, 10, 20, 30, 40, 0, 0, 0, 0,
        }, inflated.ToArray());
    }

    [Fact]
    public void Writing_a_file_makes_its_folder()
    {
        // A fresh name keeps runs from meeting each other's files and guarantees the folder is
        // missing at the start.
        var folder = Path.Combine(Path.GetTempPath(), "png-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = Path.Combine(folder, "16x16", "apps", "icon.png");
            PngWriter.WriteFile(Asymmetric(), path);
            Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, Chunks(File.ReadAllBytes(path)).Select(c => c.Type));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
