namespace GameBox.Engine.RaylibBackend.Tests;

public class TextureOpacityTests
{
    private static Texture Opaque(int width, int height)
    {
        var texture = new Texture(width, height);
        texture.Fill(new ColorBytes(10, 200, 30));
        return texture;
    }

    [Theory]
    [InlineData(37, 3, 0)]      // the first pixel
    [InlineData(37, 3, 5)]      // inside the first vector-wide block
    [InlineData(37, 3, 110)]    // the last pixel, in the tail after the vector-wide blocks
    [InlineData(64, 64, 2047)]  // the middle of a texture that is a whole number of blocks
    [InlineData(1, 1, 0)]
    public void One_pixel_that_is_not_fully_opaque_anywhere_makes_the_texture_not_opaque(int width, int height, int index)
    {
        var texture = Opaque(width, height);
        texture.Pixels[index] = texture.Pixels[index] with { A = 254 };
        texture.Apply();

        Assert.False(new TextureOpacity().IsOpaque(texture));
    }

    [Theory]
    [InlineData(37, 3)]
    [InlineData(64, 64)]
    [InlineData(1, 1)]
    public void A_texture_of_fully_opaque_pixels_is_opaque_whatever_their_colours(int width, int height)
    {
        var texture = Opaque(width, height);
        texture.Pixels[0] = new ColorBytes(0, 0, 0);
        texture.Pixels[^1] = new ColorBytes(255, 255, 255);
        texture.Apply();

        Assert.True(new TextureOpacity().IsOpaque(texture));
    }

    [Fact]
    public void The_answer_is_kept_until_the_texture_is_applied_again()
    {
        var opacity = new TextureOpacity();
        var texture = Opaque(8, 8);
        Assert.True(opacity.IsOpaque(texture));

        texture.SetPixel(3, 4, new ColorBytes(0, 0, 0, 0));
        Assert.True(opacity.IsOpaque(texture));
        texture.Apply();
        Assert.False(opacity.IsOpaque(texture));

        texture.Fill(new ColorBytes(1, 2, 3));
        texture.Apply();
        Assert.True(opacity.IsOpaque(texture));
    }
}
