/*
 * Checks what the Ui helper methods build from a Place and a TextStyle. Each test creates a canvas
 * on a default 1080×1920 host and steps a frame where it needs screen rectangles. It then compares
 * the result with numbers worked out from anchor, offset and size. Offsets have y growing up from
 * the anchor while screen rectangles have y growing down from the top, so the sign of y flips
 * between the two. Tap tests go through host.Script and count clicks.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.UI;

/// <summary>The UI-building kit: places, text styles and the built pieces.</summary>
public class UiKitTests
{
    [Fact]
    public void A_place_hangs_the_element_from_its_anchor_with_its_offset_and_size()
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var label = Ui.Label(canvas, "Score", "12", new Place { Anchor = Anchors.TopRight, Offset = new(-150, -60), Size = new(200, 80) }, new TextStyle(50, Color.White));
        host.Step(1 / 60f);

        // Canvas 1080×1920, screen y down: the right edge is at 1080 - 150 + 100, the top at 60 - 40.
        Assert.Equal(new RectF(830, 20, 200, 80), label.Rectangle.ScreenRect);
        // Both anchors are the same point, so the element keeps its given size and does not
        // stretch with the canvas.
        Assert.Equal(Anchors.TopRight, label.Rectangle.AnchorLow);
        Assert.Equal(Anchors.TopRight, label.Rectangle.AnchorHigh);
    }

    [Fact]
    public void A_place_without_an_anchor_hangs_from_the_centre()
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var box = Ui.Element(canvas, "Box", new Place { Offset = new(100, -200), Size = new(300, 100) });
        host.Step(1 / 60f);

        // An offset of -200 is below the centre, so it adds to screen y: 960 + 200 - 50 puts the
        // top edge at 1110. The left edge is 540 + 100 - 150 = 490.
        Assert.Equal(new RectF(540 + 100 - 150, 960 + 200 - 50, 300, 100), box.ScreenRect);
    }

    [Fact]
    public void A_text_style_sets_what_it_names_and_keeps_the_text_defaults_for_what_it_leaves_out()
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var plain = Ui.Text(canvas, "Plain", "a", new TextStyle(30, Color.Red));
        var dressed = Ui.Text(canvas, "Dressed", "b", new TextStyle(64, Color.Blue)
        {
            Alignment = Align.BottomRight,
            Bold = true,
            OutlineColor = Color.Black,
            OutlineWidth = 5f,
            ShadowColor = Color.Green,
            ShadowOffset = new Vector2(0, -7),
            Overflow = true,
            LineSpacing = 1.5f,
        });
        // A bare Text supplies the expected defaults, so the test still holds if their values
        // change. It only requires that the kit leaves them alone.
        var untouched = new Text();

        Assert.Equal((30, Color.Red, Align.Center, false), (plain.FontSize, plain.Color, plain.Alignment, plain.Bold));
        Assert.Equal((untouched.OutlineWidth, untouched.ShadowOffset, untouched.LineSpacing), (plain.OutlineWidth, plain.ShadowOffset, plain.LineSpacing));
        Assert.Equal((WidthOverflow.Wrap, HeightOverflow.Truncate), (plain.WidthOverflow, plain.HeightOverflow));
        // Without a colour in the style there is no shadow colour at all, although the shadow
        // offset still has its default.
        Assert.Null(plain.ShadowColor);

        Assert.Equal((64, Color.Blue, Align.BottomRight, true), (dressed.FontSize, dressed.Color, dressed.Alignment, dressed.Bold));
        Assert.Equal((Color.Black, 5f), (dressed.OutlineColor, dressed.OutlineWidth));
        Assert.Equal((Color.Green, new Vector2(0, -7)), (dressed.ShadowColor, dressed.ShadowOffset));
        // The single Overflow switch of the style sets both directions at once; left out, the text
        // wraps and truncates as checked for the plain one.
        Assert.Equal((WidthOverflow.Overflow, HeightOverflow.Overflow, 1.5f), (dressed.WidthOverflow, dressed.HeightOverflow, dressed.LineSpacing));
    }

    [Fact]
    public void An_icon_button_takes_the_taps_on_its_face_and_its_icon_sits_centred_without_catching_them()
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        // The face is 160×160 and hangs 200 above the bottom edge, so its centre is at screen
        // (540, 1720). The last argument sizes only the icon.
        var (button, icon) = Ui.IconButton(canvas, "Play", null, null, new Place { Anchor = Anchors.BottomCentre, Offset = new(0, 200), Size = new(160, 160) }, new Vector2(100, 60));
        var clicks = 0;
        button.AddClick(() => clicks++);
        host.Step(1 / 60f);

        Assert.Equal("Icon", icon.SceneObject.Name);
        Assert.Same(button.Transform, icon.Transform.Parent);
        Assert.False(icon.CatchesTouches);
        Assert.Equal(new RectF(540 - 50, 1920 - 200 - 30, 100, 60), icon.Rectangle.ScreenRect);

        // 70 off the centre both ways is within the face, which reaches 80, but outside the icon,
        // which reaches 50 across and 30 down. The click therefore comes from the face alone.
        host.Script.Tap(540 + 70, 1920 - 200 + 70);
        host.StepFrames(3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_picture_lets_taps_through_to_the_button_under_it()
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var button = Ui.Button(canvas, "Ok", null, new Place { Size = new(300, 120) }, "Ok");
        // Added after the button with the same place and size, so it covers the button completely
        // and the tap at the centre meets both.
        Ui.Picture(canvas, "Sparkle", null, new Place { Size = new(300, 120) });
        var clicks = 0;
        button.AddClick(() => clicks++);
        host.Step(1 / 60f);

        host.Script.Tap(540, 960);
        host.StepFrames(3);
        Assert.Equal(1, clicks);
        // The caption passed to Ui.Button lives in a child object named "Text", which code that
        // changes a caption can look up the same way.
        Assert.Equal("Ok", button.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Content);
    }
}
