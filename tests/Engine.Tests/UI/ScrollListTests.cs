/*
 * Checks scrolling by drag, release, wheel, normalized position and ScrollTo on a list of ten
 * rows. Build creates the list and Top reads the content's offset, which is 0 at the start and
 * grows as later rows come into view. The content is 1000 high in a 400 viewport, so the offset
 * ends at 600. Most tests step one frame first so that layout has sized the content, and script
 * actions then play one per frame.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.UI;

public class ScrollListTests
{
    // A 400×400 viewport at the screen centre (y 760 … 1160 on screen) holding 10 rows of 100.
    private static ScrollList Build(ScrollMovement movement = ScrollMovement.Elastic)
    {
        var canvas = Ui.CreateCanvas();
        var list = Ui.ScrollList(canvas, "List", new Vector2(400, 400));
        list.Movement = movement;
        list.Content!.SceneObject.AddComponent<VerticalLayout>().SizeChildWidths = true;
        for (var i = 0; i < 10; i++) Ui.Image(list.Content, $"Row{i}", null, new Place { Size = new(400, 100) });
        return list;
    }

    private static float Top(ScrollList list) => list.Content!.Offset.Y;

    [Fact]
    public void Content_follows_the_drag_and_keeps_moving_after_release_while_slowing_down()
    {
        using var host = new Host();
        var list = Build();
        host.Step(1 / 60f);
        Assert.Equal(1000, list.Content!.ActualSize.Y);
        Assert.Equal(1f, list.VerticalNormalizedPosition, 3);

        host.Script.Down(540, 1100);
        for (var y = 1080; y >= 900; y -= 20) host.Script.Move(540, y);
        host.Script.Up(540, 900);
        // One press, ten moves and one release take twelve frames, so the offset is read just as
        // the finger lifts.
        host.StepFrames(12);
        var atRelease = Top(list);
        // The finger travels 200 pixels upwards; the range leaves room for movement lost before
        // the drag starts.
        Assert.InRange(atRelease, 150, 220);

        var steps = new List<float>();
        var previous = atRelease;
        for (var i = 0; i < 10; i++)
        {
            host.Step(1 / 60f);
            steps.Add(Top(list) - previous);
            previous = Top(list);
        }
        Assert.All(steps, s => Assert.True(s > 0));
        Assert.True(steps[^1] < steps[0]);
        Assert.True(list.Velocity.Y > 0);

        // Slowing down must end in a full stop, not an ever smaller velocity, so the comparison
        // with zero is exact.
        host.StepSeconds(10);
        Assert.Equal(0, list.Velocity.Y);
    }

    [Fact]
    public void Dragging_past_an_end_stretches_less_than_the_finger_and_springs_back_on_release()
    {
        using var host = new Host();
        var list = Build();
        host.Step(1 / 60f);

        host.Script.Down(540, 800);
        for (var y = 820; y <= 1000; y += 20) host.Script.Move(540, y);
        // Eleven frames cover the press and ten moves, so the finger is still down and the list
        // cannot spring back yet.
        host.StepFrames(11);
        var stretched = Top(list);
        Assert.InRange(stretched, -170, -20);

        host.Script.Up(540, 1000);
        host.StepSeconds(2);
        Assert.Equal(0, Top(list), 2);
        Assert.Equal(1f, list.VerticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(ScrollMovement.Clamped, 0f)]
    [InlineData(ScrollMovement.Unrestricted, -180f)]
    public void Clamped_lists_stop_at_the_end_and_unrestricted_ones_do_not(ScrollMovement movement, float expected)
    {
        using var host = new Host();
        var list = Build(movement);
        // Inertia is off so that the offset after release comes from the drag alone.
        list.Inertia = false;
        host.Step(1 / 60f);

        host.Script.Down(540, 800);
        for (var y = 820; y <= 1000; y += 20) host.Script.Move(540, y);
        host.Script.Up(540, 1000);
        host.StepFrames(14);

        // The drag begins at the first move, so the unrestricted list follows from 820 to 1000,
        // which is 180 and not the finger's full 200. The clamped list was already at its start
        // and stays there.
        Assert.Equal(expected, Top(list), 2);
    }

    /// <summary>
    /// The normalized value runs against the offset: 1 is the top and 0 the bottom, so the offset
    /// is (1 - value) × 600.
    /// </summary>
    [Theory]
    [InlineData(0f, 600f)]
    [InlineData(0.5f, 300f)]
    [InlineData(1f, 0f)]
    public void Normalized_position_moves_the_content(float normalized, float top)
    {
        using var host = new Host();
        var list = Build();
        host.Step(1 / 60f);

        list.VerticalNormalizedPosition = normalized;

        Assert.Equal(top, Top(list), 2);
        Assert.Equal(normalized, list.VerticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(5, 350f)]
    [InlineData(0, 0f)]
    [InlineData(9, 600f)]
    public void Scroll_to_centres_an_item_within_the_ends(int row, float top)
    {
        using var host = new Host();
        var list = Build();

        // Row 5 has its centre 550 down the content; less half the viewport, 200, that gives 350.
        // Row 0 would need -150 and row 9 would need 750, so they stop at 0 and 600.
        list.ScrollTo(list.Content!.Transform.GetChild(row).SceneObject.GetComponent<UiRectangle>()!);

        Assert.Equal(top, Top(list), 2);
    }

    [Fact]
    public void A_button_in_the_list_clicks_on_a_tap_but_not_when_the_list_is_dragged()
    {
        using var host = new Host();
        var list = Build();
        var clicks = 0;
        var button = list.Content!.Transform.GetChild(1).SceneObject.AddComponent<Button>();
        button.AddClick(() => clicks++);
        host.Step(1 / 60f);

        // Row 1 covers y 860 to 960 before any scrolling, so 910 is its middle.
        host.Script.Tap(540, 910);
        host.StepFrames(3);
        Assert.Equal(1, clicks);

        // The row moves up with the finger, so the button can still be under it on release. The
        // click must be dropped because the list was dragged, and the pressed look must be undone
        // as well.
        host.Script.Down(540, 910).Move(540, 880).Move(540, 850).Up(540, 850);
        host.StepFrames(3);
        Assert.False(button.IsPressed);
        Assert.Equal(1f, button.Transform.LocalScale.X);
        host.StepFrames(2);
        Assert.Equal(1, clicks);
        Assert.True(Top(list) > 0);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_list_under_the_pointer_within_its_ends()
    {
        using var host = new Host();
        var list = Build();
        host.Step(1 / 60f);

        // The move comes first because the wheel acts on the list under the pointer. Two notches
        // down give 120, so one is worth 60.
        host.Script.Move(540, 960).Scroll(-2);
        host.StepFrames(2);
        Assert.Equal(120, Top(list), 2);

        // Five notches back would be 300, well past the start, so the wheel must stop at 0 even
        // though this list is elastic.
        host.Script.Scroll(5);
        host.Step(1 / 60f);
        Assert.Equal(0, Top(list), 2);
    }
}
