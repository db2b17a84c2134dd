namespace GameBox.Engine.Tests.Graphics;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 9, 16, 0, 0, 540, 960)]     // exact fit
    [InlineData(1080, 960, 9, 16, 270, 0, 540, 960)]  // bars left and right
    [InlineData(540, 1200, 9, 16, 0, 120, 540, 960)]  // bars above and below
    [InlineData(1280, 1024, 16, 9, 0, 152, 1280, 720)]
    [InlineData(0, 0, 9, 16, 0, 0, 1, 1)]             // minimised window
    public void The_picture_is_the_largest_centred_rectangle_of_the_aspect(int ww, int wh, int aw, int ah, int x, int y, int w, int h)
    {
        Assert.Equal(new RectInt(x, y, w, h), Letterbox.Fit(ww, wh, aw, ah));
    }
}
