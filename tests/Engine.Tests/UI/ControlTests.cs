/*
 * Drives toggles and sliders with scripted pointer input on a hosted canvas, then checks their
 * state and the callbacks they raised. Script calls only queue input; the frames stepped
 * afterwards play it, so the assertions come after the steps. Positions are screen pixels with the
 * centre at (540, 960), which is why a control offset by 200 is tapped at 540 + 200.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.UI;

public class ControlTests
{
    [Fact]
    public void Toggles_flip_on_tap_and_a_group_keeps_one_on()
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var left = Ui.Toggle(canvas, "Left", null, null, isOn: true);
        left.Rectangle.Offset = new Vector2(-200, 0);
        var right = Ui.Toggle(canvas, "Right", null, null);
        right.Rectangle.Offset = new Vector2(200, 0);
        left.Group = group;
        right.Group = group;
        var changes = new List<string>();
        left.Changed.Add(v => changes.Add($"left {v}"));
        right.Changed.Add(v => changes.Add($"right {v}"));

        host.Script.Tap(540 + 200, 960);
        host.StepFrames(3);
        // The list also fixes the order: the group turns the old toggle off before the new one
        // reports that it is on.
        Assert.Equal(new[] { "left False", "right True" }, changes);
        Assert.False(left.Checkmark!.Enabled);
        Assert.True(right.Checkmark!.Enabled);

        // Tapping the toggle that is already on must not leave the group with none on.
        host.Script.Tap(540 + 200, 960);
        host.StepFrames(3);
        Assert.True(right.IsOn);
        Assert.Same(right, group.ActiveToggle);
    }

    // The slider is 400 wide at the screen centre: x 340 … 740.
    [Theory]
    [InlineData(SliderDirection.LeftToRight, false, 640f, 75f)]
    [InlineData(SliderDirection.RightToLeft, false, 640f, 25f)]
    [InlineData(SliderDirection.LeftToRight, true, 655f, 79f)]
    [InlineData(SliderDirection.LeftToRight, false, 900f, 100f)]
    public void Pressing_and_dragging_a_slider_sets_its_value_and_moves_fill_and_handle(SliderDirection direction, bool whole, float dragTo, float expected)
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var slider = Ui.Slider(canvas, "Volume", new Vector2(400, 40), max: 100);
        slider.Direction = direction;
        slider.WholeNumbers = whole;
        var seen = new List<float>();
        slider.Changed.Add(seen.Add);

        // The press at 400 alone would give 60 / 400 of the range, or 15. Ending at 655 gives 315
        // / 400 = 78.75, rounded to 79 for whole numbers, and 900 lies past the right end, so it
        // stays at 100.
        host.Script.Down(400, 960).Move(500, 960).Move(dragTo, 960).Up(dragTo, 960);
        host.StepFrames(5);

        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected, seen[^1], 3);
        Assert.True(seen.Count >= 2);
        var t = slider.NormalizedValue;
        // Right to left mirrors the handle: value 25 puts it at 0.75, and the fill then runs from
        // there to the right edge, so its high anchor stays at 1.
        var at = direction == SliderDirection.RightToLeft ? 1 - t : t;
        Assert.Equal(at, slider.HandleRect!.AnchorLow.X, 4);
        Assert.Equal(direction == SliderDirection.RightToLeft ? 1 : at, slider.FillRect!.AnchorHigh.X, 4);
    }

    [Fact]
    public void A_non_interactable_slider_ignores_the_pointer()
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var slider = Ui.Slider(canvas, "Volume", new Vector2(400, 40), value: 0.5f);
        slider.Interactable = false;

        host.Script.Down(400, 960).Move(700, 960).Up(700, 960);
        host.StepFrames(4);

        Assert.Equal(0.5f, slider.Value);
    }
}
