using System.Text;

namespace GameBox.Engine;

/// <summary>TrueType file handling the font loader needs before handing bytes to the renderer.</summary>
public static class FontFile
{
    /// <summary>
    /// A font collection (.ttc) turned into something a single-font reader accepts: the first font's table
    /// directory is copied to the front (table offsets in a collection count from the file start, so they stay
    /// valid). Any other file comes back unchanged.
    /// </summary>
    public static byte[] SingleFont(byte[] data)
    {
        if (data.Length < 16 || Encoding.ASCII.GetString(data, 0, 4) != "ttcf") return data;
        var first = ReadUInt32(data, 12);
        if (first < 0 || first + 12 > data.Length) return data;
        var tables = (data[first + 4] << 8) | data[first + 5];
        var directory = 12 + 16 * tables;
        if (first + directory > data.Length) return data;
        var copy = (byte[])data.Clone();
        Array.Copy(data, first, copy, 0, directory);
        return copy;
    }

    private static int ReadUInt32(byte[] d, int at) => (d[at] << 24) | (d[at + 1] << 16) | (d[at + 2] << 8) | d[at + 3];
}
