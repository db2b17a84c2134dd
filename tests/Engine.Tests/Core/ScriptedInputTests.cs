/*
 * Checks that scripted pointer and key events are spread over frames, so code that polls Input
 * once a frame sees each change. Tests queue events on Script first, then step the host and read
 * Input after each step.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBox.Engine.Tests.Core;

public class ScriptedInputTests
{
    [Fact]
    public void A_tap_queued_at_once_becomes_a_press_frame_and_a_release_frame()
    {
        using var host = new Host();
        host.Script.Tap(100, 200);
        host.Step(1 / 60f);
        Assert.True(host.Input.PointerPressed);
        Assert.True(host.Input.PointerHeld);
        Assert.Equal(new Vector2(100, 200), host.Input.PointerPosition);
        host.Step(1 / 60f);
        Assert.True(host.Input.PointerReleased);
        Assert.False(host.Input.PointerHeld);
        host.Step(1 / 60f);
        Assert.False(host.Input.PointerReleased);
    }

    [Fact]
    public void A_drag_plays_one_move_per_frame()
    {
        using var host = new Host();
        host.Script.Down(0, 0).Move(10, 0).Move(20, 0).Up();
        var xs = new List<float>();
        // Four queued events need four frames. The release carries no position of its own, so the
        // last frame still reads 20.
        for (var i = 0; i < 4; i++)
        {
            host.Step(1 / 60f);
            xs.Add(host.Input.PointerPosition.X);
        }
        Assert.Equal(new[] { 0f, 10f, 20f, 20f }, xs);
        Assert.True(host.Input.PointerReleased);
    }

    [Fact]
    public void Key_press_is_down_for_one_frame_and_frame_scheduled_events_wait_for_their_frame()
    {
        using var host = new Host();
        host.Script.Press(Key.Escape);
        // Frames count from the first step: after 1 + 1 + 2 steps Space is still up, and the fifth
        // step presses it.
        host.Script.At(5, new InputEvent(InputKind.KeyDown, null, Key.Space));
        host.Step(1 / 60f);
        Assert.True(host.Input.KeyPressed(Key.Escape));
        host.Step(1 / 60f);
        Assert.True(host.Input.KeyReleased(Key.Escape));
        host.StepFrames(2);
        Assert.False(host.Input.KeyHeld(Key.Space));
        host.Step(1 / 60f);
        Assert.True(host.Input.KeyPressed(Key.Space));
    }
}
