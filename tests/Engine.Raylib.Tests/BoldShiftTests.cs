namespace GameBox.Engine.RaylibBackend.Tests;

public class BoldShiftTests
{
    [Theory]
    // From 25 px up the offset is 4 % of the size: 2.56 pixels of a 64-pixel glyph picture, whatever the size.
    [InlineData(52f, 64, 4, 1024, 2.56f / 1024)]
    [InlineData(25f, 64, 4, 512, 2.56f / 512)]
    // Below 25 px the offset is one screen pixel, which is more of the glyph picture the smaller the text.
    [InlineData(22f, 64, 4, 1024, 64f / 22 / 1024)]
    [InlineData(21.5f, 64, 4, 1024, 64f / 21.5f / 1024)]
    // Past the padding less one pixel: two passes.
    [InlineData(21f, 64, 4, 1024, 0f)]
    [InlineData(12f, 64, 4, 1024, 0f)]
    [InlineData(52f, 64, 3, 1024, 0f)]
    [InlineData(52f, 64, 0, 1024, 0f)]
    [InlineData(0f, 64, 4, 1024, 0f)]
    public void Bold_text_takes_the_one_pass_shader_only_while_its_offset_stays_inside_the_glyph_padding(float size, int baseSize, int padding, int width, float expected)
    {
        Assert.Equal(expected, RaylibBoldShader.Shift(size, baseSize, padding, width), 6);
    }
}
