/*
 * Checks how TextureOpacity judges whether a texture is fully opaque and when it forms a new
 * judgement. The tests paint pixels, publish the change with Apply and then ask IsOpaque. The
 * first two use a fresh TextureOpacity, so the whole texture has to be scanned; the later ones
 * keep one instance across several questions, because the remembered answer is what they test.
 */
namespace GameBox.Engine.RaylibBackend.Tests;

public class TextureOpacityTests
{
    private static Texture Opaque(int width, int height)
    {
        var texture = new Texture(width, height);
        texture.Fill(new ColorBytes(10, 200, 30));
        return texture;
    }

    /// <summary>
    /// 37 x 3 gives 111 pixels, which no power-of-two block size divides, so index 110 falls in the
    /// leftover tail.
    /// </summary>
    [Theory]
    [InlineData(37, 3, 0)]      // the first pixel
    [InlineData(37, 3, 5)]      // inside the first vector-wide block
    [InlineData(37, 3, 110)]    // the last pixel, in the tail after the vector-wide blocks
    [InlineData(64, 64, 2047)]  // the middle of a texture that is a whole number of blocks
    [InlineData(1, 1, 0)]
    public void One_pixel_that_is_not_fully_opaque_anywhere_makes_the_texture_not_opaque(int width, int height, int index)
    {
        var texture = Opaque(width, height);
        // 254 is one step below full alpha, so a check that looked just for clear pixels would
        // miss it.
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
        // Black and white at the two ends show that colour channels have no say in the answer.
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

        // Painting without Apply leaves the old answer standing, although the pixel is already
        // clear.
        texture.SetPixel(3, 4, new ColorBytes(0, 0, 0, 0));
        Assert.True(opacity.IsOpaque(texture));
        texture.Apply();
        Assert.False(opacity.IsOpaque(texture));

        texture.Fill(new ColorBytes(1, 2, 3));
        texture.Apply();
        Assert.True(opacity.IsOpaque(texture));
    }

    private static readonly ColorBytes Clear = new(0, 0, 0, 0);
    private static readonly ColorBytes Solid = new(9, 9, 9);

    [Fact]
    public void A_new_version_is_judged_by_the_area_its_painter_applied()
    {
        var opacity = new TextureOpacity();
        var texture = Opaque(16, 8);
        Assert.True(opacity.IsOpaque(texture));

        // A see-through pixel outside the applied area is not looked at: only the changed part is scanned.
        texture.SetPixel(12, 6, Clear);
        texture.Apply(0, 0, 4, 4);
        Assert.True(opacity.IsOpaque(texture));

        // This area covers columns 11 to 13 and rows 5 to 6, so it takes in the clear pixel at
        // (12, 6).
        texture.Apply(11, 5, 3, 2);
        Assert.False(opacity.IsOpaque(texture));

        texture.SetPixel(12, 6, Solid);
        texture.Apply(12, 6, 1, 1);
        Assert.True(opacity.IsOpaque(texture));
    }

    [Fact]
    public void A_see_through_pixel_outside_the_change_keeps_the_texture_not_opaque_until_every_one_is_painted_over()
    {
        var opacity = new TextureOpacity();
        var texture = Opaque(16, 8);
        texture.SetPixel(2, 1, Clear);
        texture.SetPixel(14, 7, Clear);
        texture.Apply();
        Assert.False(opacity.IsOpaque(texture));

        // A solid change elsewhere must not turn the answer to true while (2, 1) and (14, 7) are
        // still clear.
        texture.SetPixel(8, 3, Solid);
        texture.Apply(8, 3, 1, 1);
        Assert.False(opacity.IsOpaque(texture));

        texture.SetPixel(2, 1, Solid);
        texture.Apply(2, 1, 1, 1);
        Assert.False(opacity.IsOpaque(texture));

        texture.SetPixel(14, 7, Solid);
        texture.Apply(14, 7, 1, 1);
        Assert.True(opacity.IsOpaque(texture));
    }

    [Fact]
    public void Several_changes_between_two_looks_are_judged_over_the_whole_texture()
    {
        var opacity = new TextureOpacity();
        var texture = Opaque(16, 8);
        Assert.True(opacity.IsOpaque(texture));

        // The clear pixel lies in the first applied area and the second area is solid, so judging
        // by the latest area alone would wrongly give true.
        texture.SetPixel(15, 0, Clear);
        texture.Apply(15, 0, 1, 1);
        texture.Apply(0, 7, 1, 1);
        Assert.False(opacity.IsOpaque(texture));
    }
}
