/*
 * Exercises buttons through scripted touches and through direct calls to Click. Setup builds a
 * host, a canvas and one button whose click action writes to a list, and the tests then judge a
 * touch by what that list holds. Scripted touches take effect only as frames are stepped, so a
 * script call is followed by enough frames to play it out. Touch positions are screen pixels with
 * y growing downwards, whereas layout offsets grow upwards.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.UI;

public class ButtonTests
{
    // A 300×120 button in the middle of a 1080×1920 screen at scale 1: screen centre (540, 960).
    private static (Host Host, Button Button, List<string> Clicks) Setup()
    {
        // Not disposed here: ownership passes to the caller, which puts the returned host in a
        // using of its own.
        var host = new Host();
        var canvas = Ui.CreateCanvas();
        var button = Ui.Button(canvas, "Play", null, new Place { Size = new(300, 120) }, "Play");
        var clicks = new List<string>();
        button.AddClick(() => clicks.Add("play"));
        return (host, button, clicks);
    }

    [Fact]
    public void A_tap_on_the_button_runs_its_click_actions_before_the_frame_updates()
    {
        var (host, button, clicks) = Setup();
        using var _ = host;
        host.Script.Tap(540, 960);
        host.StepFrames(3);

        Assert.Equal(new[] { "play" }, clicks);
    }

    /// <summary>
    /// Each value selects one arrangement in the switch below. A value without a case would leave
    /// the button clickable and so fail the test.
    /// </summary>
    public enum Obstacle { NotInteractable, GroupNotInteractable, CoveringImage, BlockingGroupOnTop, Inactive, Outside }

    [Theory]
    [InlineData(Obstacle.NotInteractable)]
    [InlineData(Obstacle.GroupNotInteractable)]
    [InlineData(Obstacle.CoveringImage)]
    [InlineData(Obstacle.BlockingGroupOnTop)]
    [InlineData(Obstacle.Inactive)]
    [InlineData(Obstacle.Outside)]
    public void A_tap_does_not_click_when_something_prevents_it(Obstacle obstacle)
    {
        var (host, button, clicks) = Setup();
        using var _ = host;
        var x = 540f;
        switch (obstacle)
        {
            case Obstacle.NotInteractable: button.Interactable = false; break;
            case Obstacle.GroupNotInteractable: button.SceneObject.AddComponent<CanvasGroup>().Interactable = false; break;
            // Added to the same canvas after the button, so it lies above it and takes the touch.
            case Obstacle.CoveringImage: Ui.Image(button.Transform.Parent!.SceneObject.GetComponent<Canvas>()!, "Cover", null); break;
            case Obstacle.BlockingGroupOnTop:
                // The higher sort order puts this canvas above the button's. The touch is stopped
                // by an image with a clear colour, so being invisible does not let touches
                // through; no CanvasGroup is involved.
                var top = Ui.CreateCanvas("Popup", sortOrder: 5);
                Ui.Panel(top, "Dim").SceneObject.AddComponent<Image>().Color = Color.Clear;
                break;
            case Obstacle.Inactive: button.SceneObject.Active = false; break;
            // The button reaches 150 pixels from its centre, to x = 690, so 691 is just outside.
            case Obstacle.Outside: x = 540 + 151; break;
        }
        host.Script.Tap(x, 960);
        host.StepFrames(3);

        Assert.Empty(clicks);
    }

    [Fact]
    public void Touches_pass_through_a_group_that_does_not_block_them_and_graphics_that_are_not_targets()
    {
        var (host, _, clicks) = Setup();
        using var __ = host;
        var top = Ui.CreateCanvas("Overlay", sortOrder: 5);
        var passThrough = Ui.Panel(top, "Glass");
        passThrough.SceneObject.AddComponent<Image>();
        // The image on this panel would catch the tap; the group setting overrules it. The
        // decoration below opts out on the graphic itself, so both ways are covered at once.
        passThrough.SceneObject.AddComponent<CanvasGroup>().BlocksTouches = false;
        Ui.Image(top, "Decoration", null).CatchesTouches = false;

        host.Script.Tap(540, 960);
        host.StepFrames(3);

        Assert.Single(clicks);
    }

    [Theory]
    [InlineData(5f, 1)]
    [InlineData(30f, 0)]
    public void Moving_beyond_the_drag_threshold_between_down_and_up_cancels_the_click(float move, int expected)
    {
        var (host, _, clicks) = Setup();
        using var __ = host;
        // Even after moving 30 pixels the finger is still over the button, which ends at x = 690,
        // so it is the distance that cancels the click and not leaving the button.
        host.Script.Down(540, 960).Move(540 + move, 960).Up(540 + move, 960);
        host.StepFrames(4);

        Assert.Equal(expected, clicks.Count);
    }

    [Fact]
    public void Pressing_shrinks_and_tints_the_button_until_release_and_a_disabled_button_looks_disabled()
    {
        var (host, button, _) = Setup();
        using var _ = host;
        var image = (Image)button.TargetGraphic!;
        host.Script.Down(540, 960);
        host.Step(1 / 60f);
        // The full pressed scale is expected after a single frame, so the change is not eased over
        // time.
        Assert.Equal(0.95f, button.Transform.LocalScale.X, 4);
        Assert.Equal(button.PressedColor, image.StateTint);

        host.Script.Up(540, 960);
        host.Step(1 / 60f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 4);
        Assert.Equal(button.NormalColor, image.StateTint);

        button.Interactable = false;
        // No frame is stepped after the change, so setting Interactable must update the tint by
        // itself.
        Assert.Equal(button.DisabledColor, image.StateTint);
    }

    [Fact]
    public void Click_runs_the_actions_programmatically_and_removed_actions_no_longer_run()
    {
        var (host, button, clicks) = Setup();
        using var _ = host;
        // A named function, because both uses must give equal delegates for the removal to find
        // the added action; two separately written lambdas would not be equal.
        void Extra() => clicks.Add("extra");
        button.AddClick(Extra);
        button.Click();
        button.RemoveClick(Extra);
        button.Click();
        button.RemoveAllClicks();
        button.Click();

        // The first click runs both actions in the order they were added, the second only the
        // remaining one, and the third none.
        Assert.Equal(new[] { "play", "extra", "play" }, clicks);
    }

    [Fact]
    public void A_copy_of_a_button_keeps_its_look_but_starts_without_the_originals_click_actions()
    {
        var (host, button, clicks) = Setup();
        using var _ = host;
        var copy = SceneObject.Instantiate(button.SceneObject, button.Transform.Parent).GetComponent<Button>()!;
        copy.Rectangle.Offset = new Vector2(0, 400);
        copy.AddClick(() => clicks.Add("copy"));

        // The copy was moved 400 units up, which at scale 1 is 400 pixels less in screen y. A
        // copied action would show up as an extra "play".
        host.Script.Tap(540, 960 - 400);
        host.StepFrames(3);

        Assert.Equal(new[] { "copy" }, clicks);
        Assert.Equal("Play", copy.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_failing_click_action_is_recorded_and_the_other_actions_still_run()
    {
        var (host, button, clicks) = Setup();
        using var _ = host;
        button.RemoveAllClicks();
        button.AddClick(() => throw new InvalidOperationException("boom"));
        button.AddClick(() => clicks.Add("after"));

        button.Click();

        Assert.Equal(new[] { "after" }, clicks);
        // The exception does not leave Click; it ends up in the host's list, where exactly one
        // entry is expected.
        Assert.Equal("boom", Assert.Single(host.Exceptions).Error.Message);
    }
}
