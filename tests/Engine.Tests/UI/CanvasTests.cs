/*
 * Checks how a canvas derives its scale and size from the screen, and how points convert between
 * the two, using hosts with different screen sizes.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// Match 0 uses the width ratio and 1 the height ratio. At 0.5 the ratios 1 and 0.5625 give
    /// 0.75, their geometric mean; a plain average would be 0.78.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 1080, 1920, 0f, 0.5f)]
    [InlineData(540, 960, 1080, 1920, 1f, 0.5f)]
    [InlineData(960, 540, 1920, 1080, 0f, 0.5f)]
    [InlineData(1080, 1080, 1080, 1920, 0f, 1f)]
    [InlineData(1080, 1080, 1080, 1920, 1f, 0.5625f)]
    [InlineData(1080, 1080, 1080, 1920, 0.5f, 0.75f)]
    public void Scale_factor_follows_the_screen_and_the_width_or_height_match(int screenW, int screenH, float refW, float refH, float match, float expected)
    {
        using var host = new Host(new HostOptions { ScreenWidth = screenW, ScreenHeight = screenH });
        var canvas = Ui.CreateCanvas("Canvas", new Vector2(refW, refH), matchWidthOrHeight: match);

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.Equal(screenW / expected, canvas.Size.X, 2);
        Assert.Equal(screenH / expected, canvas.Size.Y, 2);
    }

    [Fact]
    public void Canvas_and_screen_points_convert_with_y_flipped()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var canvas = Ui.CreateCanvas();

        // The scale is 0.5, so x is 50 / 0.5 = 100 and y is (960 - 100) / 0.5 = 1720.
        Assert.Equal(new Vector2(100, 1720), canvas.ScreenToCanvas(new Vector2(50, 100)));
        Assert.Equal(new Vector2(50, 100), canvas.CanvasToScreen(new Vector2(100, 1720)));
    }
}
