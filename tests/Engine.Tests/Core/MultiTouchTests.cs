/*
 * The tests feed scripted pointers and fingers through a Host and check what comes out at two
 * levels: the touch list in Input, and press and release callbacks on UI images. Script calls
 * queue input, and nothing is seen until the host steps. HoldTracker turns the callbacks into a
 * shared set of held names, so a test can ask at any moment which buttons are down.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Core;

public class MultiTouchTests
{
    private static string Describe(IReadOnlyList<Touch> touches) =>
        string.Join(" ", touches.Select(t => $"{t.Id}:{t.Phase}@{t.Position.X}"));

    [Fact]
    public void Fingers_follow_the_pointer_as_touches_with_their_phases()
    {
        using var host = new Host();
        // Both presses land in the first frame, while finger 1's move and release take a frame
        // each, so its Began, Moved and Ended phases can be seen separately.
        host.Script.Down(100, 10).FingerDown(1, 500, 10).FingerMove(1, 520, 10).FingerUp(1);
        var seen = new List<string>();
        var deltas = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            host.Step(1 / 60f);
            seen.Add(Describe(Input.Touches));
            // The last touch is finger 1 while it is listed, then pointer 0, which stays still.
            // Hence 20 (520 - 500) in the second frame and zero elsewhere.
            deltas.Add(Input.Touches.LastOrDefault().Delta.X);
        }

        Assert.Equal(new[]
        {
            "0:Began@100 1:Began@500",
            "0:Stationary@100 1:Moved@520",
            "0:Stationary@100 1:Ended@520",
            "0:Stationary@100",
            "0:Stationary@100",
        }, seen);
        Assert.Equal(new[] { 0f, 20f, 0f, 0f, 0f }, deltas);
    }

    [Fact]
    public void With_multi_touch_off_only_the_primary_pointer_counts()
    {
        using var host = new Host();
        Input.MultiTouchEnabled = false;
        host.Script.Down(100, 10).FingerDown(2, 500, 10);
        host.StepFrames(2);

        Assert.Equal("0:Stationary@100", Describe(Input.Touches));
        Assert.Equal(1, Input.TouchCount);
    }

    [Fact]
    public void Two_buttons_are_held_at_once_by_two_fingers_and_each_lets_go_on_its_own()
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var held = new HashSet<string>();
        foreach (var (name, x) in new[] { ("Left", -300f), ("Jump", 300f) })
        {
            var image = Ui.Image(canvas, name, null, new Place { Offset = new(x, 0), Size = new(200, 200) });
            image.SceneObject.AddComponent<HoldTracker>(t => t.Held = held);
        }

        // The buttons sit 300 either side of the canvas centre at x 540, which gives 240 for Left
        // and 840 for Jump.
        host.Script.Down(240, 960).FingerDown(1, 840, 960);
        host.StepFrames(2);
        Assert.Equal(new[] { "Jump", "Left" }, held.Order());

        host.Script.Up();
        host.StepFrames(2);
        Assert.Equal(new[] { "Jump" }, held);

        host.Script.FingerUp(1);
        host.StepFrames(2);
        Assert.Empty(held);
    }

    [Fact]
    public void Switching_multi_touch_off_lets_go_of_what_extra_fingers_held()
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var held = new HashSet<string>();
        Ui.Image(canvas, "Jump", null, new Place { Size = new(200, 200) }).SceneObject.AddComponent<HoldTracker>(t => t.Held = held);
        host.Script.FingerDown(1, 540, 960);
        host.StepFrames(2);
        Assert.Single(held);

        // No FingerUp is scripted, so the release has to come from the switch itself within one
        // frame.
        Input.MultiTouchEnabled = false;
        host.StepFrames(1);
        Assert.Empty(held);
    }

    private sealed class HoldTracker : Component, IPressTarget, IReleaseTarget
    {
        public HashSet<string> Held = new();
        public void OnPointerDown(PointerEvent e) => Held.Add(SceneObject.Name);
        public void OnPointerUp(PointerEvent e) => Held.Remove(SceneObject.Name);
    }
}
