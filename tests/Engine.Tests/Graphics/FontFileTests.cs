using System.Text;

namespace GameBox.Engine.Tests.Graphics;

public class FontFileTests
{
    // A collection header, one font's directory (2 tables) at offset 40, then table bytes.
    private static byte[] Collection()
    {
        var data = new byte[120];
        Encoding.ASCII.GetBytes("ttcf").CopyTo(data, 0);
        data[7] = 1;               // version 1.0
        data[11] = 1;              // one font
        data[15] = 40;             // its directory starts at 40
        data[40 + 1] = 1;          // sfnt version 0x00010000
        data[40 + 5] = 2;          // two tables
        for (var i = 12; i < 12 + 32; i++) data[40 + i] = (byte)(100 + i); // table records
        data[119] = 0xAB;
        return data;
    }

    [Fact]
    public void A_collection_gets_its_first_font_directory_at_the_front_and_keeps_the_rest()
    {
        var original = Collection();
        var single = FontFile.SingleFont(original);

        Assert.Equal(original.Length, single.Length);
        Assert.Equal(original.AsSpan(40, 44).ToArray(), single.AsSpan(0, 44).ToArray());
        Assert.Equal(0xAB, single[119]);
        Assert.Equal((byte)'t', original[0]); // the caller's bytes are untouched
    }

    [Theory]
    [InlineData("OTTO")]
    [InlineData("true")]
    public void Single_fonts_come_back_unchanged(string tag)
    {
        var data = new byte[64];
        Encoding.ASCII.GetBytes(tag).CopyTo(data, 0);
        Assert.Same(data, FontFile.SingleFont(data));
    }

    [Fact]
    public void A_truncated_collection_is_left_alone()
    {
        var data = Collection()[..50];
        Assert.Equal(data, FontFile.SingleFont(data));
    }
}
