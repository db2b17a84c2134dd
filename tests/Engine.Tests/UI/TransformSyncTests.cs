/*
 * Checks that a UI rectangle and the Transform of its object stay in step in both directions.
 * Reading a transform gives the position laid out from anchor and offset, and writing one moves
 * the rectangle, with Offset checked after the next host step. Layout groups overrule such writes,
 * tweens drive the same properties over time, and plain objects inside a canvas take part in the
 * layout too. Canvas positions have y growing up, with the centre of the default canvas at (540,
 * 960).
 */
using System.Numerics;

namespace GameBox.Engine.Tests.UI;

public class TransformSyncTests
{
    [Fact]
    public void The_transform_local_position_is_the_pivot_position_in_the_parent_and_world_positions_are_canvas_positions()
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var panel = Ui.Element(canvas, "Panel", new Place { Offset = new(100, 50), Size = new(400, 400) });
        var corner = Ui.Element(panel, "Corner", new Place { Anchor = new Vector2(1, 1), Size = new(20, 20) });

        Assert.Equal(new Vector3(100, 50, 0), panel.Transform.LocalPosition);
        // The corner hangs from the panel's top right. Half of 400 each way from the panel's
        // central pivot gives (200, 200).
        Assert.Equal(new Vector3(200, 200, 0), corner.Transform.LocalPosition);
        host.Step(1 / 60f);
        // World position adds up the chain: canvas centre, panel offset, then the corner's place
        // in the panel, which makes (840, 1210).
        Assert.Equal(new Vector3(540 + 100 + 200, 960 + 50 + 200, 0), corner.Transform.Position);
    }

    [Fact]
    public void Moving_the_transform_moves_the_rectangle()
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var panel = Ui.Element(canvas, "Panel", new Place { Size = new(400, 400) });
        var label = Ui.Element(panel, "Label", new Place { Offset = new(30, 30), Size = new(100, 40) });

        label.Transform.LocalPosition = new Vector3(0, 100, 0);
        // Rect follows the transform before any step. A 100×40 box centred on (0, 100) starts at
        // (-50, 80).
        Assert.Equal(new RectF(-50, 80, 100, 40), label.Rect);

        host.Step(1 / 60f);
        Assert.Equal(new Vector2(0, 100), label.Offset);
        // The step must carry the move into Offset without pulling the transform back to the old
        // offset of (30, 30).
        Assert.Equal(new Vector3(0, 100, 0), label.Transform.LocalPosition);

        label.Transform.Position = new Vector3(540 + 150, 960, 0);
        host.Step(1 / 60f);
        // The panel's centre is at world (540, 960), so a world x of 690 comes back as an offset
        // of 150.
        Assert.Equal(new Vector2(150, 0), label.Offset);
    }

    [Fact]
    public void Layout_groups_win_over_transform_moves_of_their_children()
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var column = Ui.Element(canvas, "Column", new Place { Size = new(200, 400) });
        column.SceneObject.AddComponent<VerticalLayout>();
        var item = Ui.Element(column, "Item", new Place { Size = new(200, 100) });
        // The layout has to place the item once before its rectangle can serve as the reference.
        host.Step(1 / 60f);
        var placed = item.Rect;

        // Unlike the free label in the test above, this child belongs to a layout, so the next
        // step must undo the move.
        item.Transform.LocalPosition += new Vector3(50, 0, 0);
        host.Step(1 / 60f);

        Assert.Equal(placed, item.Rect);
    }

    [Fact]
    public void Ui_tweens_fade_groups_and_move_rectangles()
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var panel = Ui.Element(canvas, "Panel", new Place { Size = new(100, 100) });
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.FadeTo(1, 0.2f);
        panel.OffsetTo(new Vector2(0, 300), 0.2f);
        var image = Ui.Image(panel, "Bar", null);
        image.FillTo(0.25f, 0.2f);

        // Each tween lasts 0.2 seconds. Running for 0.3 takes them past their end, so the asserts
        // see final values and also catch a tween that overshoots.
        host.StepSeconds(0.3f);

        Assert.Equal(1f, group.Alpha, 3);
        Assert.Equal(300f, panel.Offset.Y, 2);
        Assert.Equal(0.25f, image.FillAmount, 3);
    }

    [Fact]
    public void A_plain_grouping_object_inside_a_canvas_fills_its_parent_and_keeps_its_local_position()
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var panel = Ui.Element(canvas, "Panel", new Place { Size = new(400, 400) });
        // Made without Ui.Element and given no rectangle by the test, yet it must have one when
        // the last assert asks for it.
        var group = new SceneObject("Group", panel.Transform);
        group.Transform.LocalPosition = new Vector3(50, 0, 0);
        var icon = Ui.Image(group.Transform, "Icon", null, new Place { Size = new(100, 100) });

        host.Step(1 / 60f);

        // The group's shift of 50 moves the icon's centre to x 590. Half the icon's width comes
        // off again, so its left edge is at 540 and its top at 910.
        Assert.Equal(new RectF(540 + 50 - 50, 960 - 50, 100, 100), icon.Rectangle.ScreenRect);
        // The group takes the whole 400×400 of the panel as its size, even though its position is
        // shifted.
        Assert.Equal(new Vector2(400, 400), group.GetComponent<UiRectangle>()!.ActualSize);
    }
}
