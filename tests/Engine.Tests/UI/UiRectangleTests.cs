/*
 * Checks the arithmetic of UiRectangle, first inside a parent and then on screen. Rect is measured
 * from the parent's pivot with y growing up, and ScreenRect is in pixels with y growing down. The
 * actual size is the span between the two anchors plus Size, and Offset places the pivot relative
 * to the anchors. Rectangles are read right after a property is set, without stepping the host, so
 * each value must be up to date on demand.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.UI;

public class UiRectangleTests
{
    // Parent is a 400×200 panel centred on a 1080×1920 canvas, pivot in its centre.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, -50f, -25f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, -190f, -80f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, -200f, -100f, 400f, 200f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, -190f, -80f, 380f, 160f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -5f, -5f, 30f, 30f, 165f, 65f, 30f, 30f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 40f, -200f, 60f, 400f, 40f)]
    public void Anchors_pivot_and_size_give_the_rect_in_parent_space(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var parent = Ui.Element(canvas, "Parent", new Place { Size = new(400, 200) });
        var child = Ui.Element(parent, "Child");
        // Anchors are fractions of the parent, so (0, 0) is its corner at (-200, -100) and (1, 1)
        // the one at (200, 100).
        child.AnchorLow = new Vector2(aMinX, aMinY);
        child.AnchorHigh = new Vector2(aMaxX, aMaxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.Offset = new Vector2(posX, posY);
        // With anchors apart, Size is added to their span: -20 on a width of 400 leaves 380, 10
        // less on each side. With anchors together the span is zero and Size is the whole size.
        child.Size = new Vector2(sizeX, sizeY);

        // In the fifth case the anchor (200, 100) moved by -5 puts the pivot at (195, 95). That
        // pivot is the top right of a 30×30 box, so the box starts at (165, 65).
        Assert.Equal(new RectF(x, y, w, h), child.Rect);
    }

    [Fact]
    public void Offsets_and_set_size_keep_the_other_edge_or_the_anchors()
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var parent = Ui.Element(canvas, "Parent", new Place { Size = new(400, 200) });
        var child = Ui.Element(parent, "Child");
        child.Stretch(left: 10, bottom: 20, right: 30, top: 40);

        // The margins take 10 + 30 off the width of 400 and 20 + 40 off the height of 200.
        Assert.Equal(new RectF(-190, -80, 360, 140), child.Rect);
        Assert.Equal(new Vector2(10, 20), child.CornerLow);
        // The high corner is measured from the high anchor, so insets on the right and top come
        // out negative.
        Assert.Equal(new Vector2(-30, -40), child.CornerHigh);

        // The anchors are still stretched from the call above, so the size asked for here is the
        // resulting one and not the value of Size.
        child.SetActualSize(100, 50);
        Assert.Equal(new Vector2(100, 50), child.ActualSize);
    }

    [Fact]
    public void Screen_corners_and_local_points_follow_scale_rotation_and_the_canvas_scale()
    {
        // Half the default screen in both directions, so one canvas unit is half a pixel and the
        // 200×100 box covers 100×50 pixels around (270, 480).
        using var host = new Host(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var canvas = Ui.CreateCanvas();
        var rect = Ui.Element(canvas, "Box", new Place { Size = new(200, 100) });
        Assert.Equal(new RectF(220, 455, 100, 50), rect.ScreenRect);

        rect.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(new RectF(170, 430, 200, 100), rect.ScreenRect);

        rect.Transform.LocalScale = Vector3.One;
        rect.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // After a quarter turn the upright box around the corners is 50 wide and 100 high. The
        // decimals are limited because the rotation brings rounding.
        var bounds = rect.ScreenRect;
        Assert.Equal(245, bounds.X, 3);
        Assert.Equal(430, bounds.Y, 3);
        Assert.Equal(50, bounds.Width, 3);
        Assert.Equal(100, bounds.Height, 3);

        Assert.True(rect.ScreenToLocal(new Vector2(270, 480 - 40), out var local));
        // 40 pixels up the screen are 80 canvas units, and after the quarter turn the box's own x
        // axis points up, so the point is at (80, 0).
        Assert.Equal(80, local.X, 3);
        Assert.Equal(0, local.Y, 3);
        Assert.True(rect.ContainsScreenPoint(new Vector2(270, 440)));
        // 60 pixels to the right are 120 units across the turned box, which reaches only 50 that
        // way. Unturned, it would reach 100.
        Assert.False(rect.ContainsScreenPoint(new Vector2(330, 480)));
    }
}
