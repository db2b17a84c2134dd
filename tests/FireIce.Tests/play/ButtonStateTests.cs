/*
 * Follows the on-screen buttons frame by frame and shows how they drive the two characters. A
 * button passes through PressedDown, Held, Released and None, and the jump acts on Held, so a
 * touch takes effect on its second frame. Tests press by finger position, by calling PressDown and
 * Release, or by scripted keys. InputManager.fire tells who has control: false at the start for
 * the ice, true after a swap.
 */
using GameBox.Engine;
using static GameTandemo.InputManager.ButtonState;

namespace GameTandemo.Tests;

/// <summary>The on-screen buttons' state machine and the jump's re-arming, by finger and by key.</summary>
public sealed class ButtonStateTests
{
    /// <summary>
    /// A plain room with no pieces. Without a script, the test itself supplies the input.
    /// </summary>
    private static TandemoHost Room(string? script = null) =>
        new(ProbeLevel.Name, scenes: ProbeLevel.Of(ProbeLevel.Room), script: script);

    [Fact]
    public void A_press_goes_pressed_down_held_released_and_idle_frame_by_frame()
    {
        using var game = Room();
        game.Frames(2);
        var jump = game.Fire.btnW!;
        var centre = UiRectangle.Of(jump.SceneObject).ScreenRect.Center;
        var seen = new List<InputManager.ButtonState>();
        // The finger goes down between frames, so the first frame sampled already shows
        // PressedDown. PressedDown and Released last a single frame each, while Held lasts as long
        // as the finger stays.
        game.Host.Script.Down(centre.X, centre.Y);
        for (var i = 0; i < 3; i++)
        {
            game.Frames(1);
            seen.Add(jump.CurrentState);
        }
        game.Host.Script.Up();
        for (var i = 0; i < 2; i++)
        {
            game.Frames(1);
            seen.Add(jump.CurrentState);
        }
        Assert.Equal(new[] { PressedDown, Held, Held, Released, None }, seen);
    }

    [Fact]
    public void Pausing_the_application_lets_go_of_a_held_button()
    {
        using var game = Room();
        game.Frames(2);
        var left = game.Fire.btnA!;
        left.PressDown();
        game.Frames(2);
        Assert.Equal(Held, left.CurrentState);
        // Nobody calls Release here. The pause alone has to end the press, or the character would
        // still be walking when the player comes back.
        game.Host.SetApplicationPaused(true);
        game.Frames(1);
        Assert.Equal(Released, left.CurrentState);
    }

    [Fact]
    public void Holding_the_jump_button_jumps_once_and_needs_a_release_before_the_next_jump()
    {
        using var game = Room();
        game.Frames(30);
        var ice = game.Ice;
        var floor = ice.Transform.Position.Y;
        ice.btnW!.PressDown();
        game.Frames(1);
        // After one frame the button is only PressedDown, so the ice must still be on the floor.
        Assert.InRange(ice.Transform.Position.Y, floor - 0.02f, floor + 0.02f);
        game.Frames(20);
        Assert.True(ice.Transform.Position.Y > floor + 1f, "the held button should have jumped on its second frame");
        // Long enough to land again with the button still down. The 20 frames after it show that
        // the landing does not set off another jump.
        game.Seconds(2.5f);
        Assert.InRange(ice.Transform.Position.Y, floor - 0.02f, floor + 0.02f);
        Assert.True(ice.ground);
        game.Frames(20);
        Assert.InRange(ice.Transform.Position.Y, floor - 0.02f, floor + 0.02f);
        ice.btnW.Release();
        // Two frames take the button through Released to None before the new press.
        game.Frames(2);
        ice.btnW.PressDown();
        game.Frames(20);
        Assert.True(ice.Transform.Position.Y > floor + 1f, "a fresh press after the release jumps again");
    }

    /// <summary>
    /// Unlike the button, a held key needs no release between jumps.
    /// </summary>
    [Fact]
    public void Holding_the_up_key_jumps_again_on_every_landing()
    {
        using var game = Room("40 keydown Up");
        game.Frames(30);
        var floor = game.Ice.Transform.Position.Y;
        var takeOffs = 0;
        var wasUp = false;
        for (var i = 0; i < 300; i++)
        {
            game.Frames(1);
            var up = game.Ice.Transform.Position.Y > floor + 0.3f;
            // Counts only the change from below to above 0.3 units, so one jump adds one however
            // many frames it stays in the air.
            if (up && !wasUp) takeOffs++;
            wasUp = up;
        }
        Assert.True(takeOffs >= 3, $"only {takeOffs} jumps in five seconds of a held key");
    }

    [Fact]
    public void Moving_and_jumping_can_be_held_together_with_two_fingers()
    {
        using var game = Room();
        game.Frames(30);
        var ice = game.Ice;
        var start = TandemoHost.Flat(ice.SceneObject);
        var right = UiRectangle.Of(ice.btnD!.SceneObject).ScreenRect.Center;
        var jump = UiRectangle.Of(ice.btnW!.SceneObject).ScreenRect.Center;
        game.Host.Script.Down(right.X, right.Y);
        game.Frames(5);
        // The second finger gets its own number, so the first keeps holding the walk button while
        // this one presses jump.
        game.Host.Script.FingerDown(1, jump.X, jump.Y);
        game.Frames(25);
        var now = TandemoHost.Flat(ice.SceneObject);
        Assert.True(now.X > start.X + 0.8f, $"ice walked only to {now.X}");
        Assert.True(now.Y > start.Y + 1f, $"ice did not rise: {now.Y}");
    }

    [Fact]
    public void Swapping_stops_the_walk_of_the_one_let_go_but_not_its_fall()
    {
        // The ice is walking and in mid-jump when Down swaps at frame 70. Right is never released,
        // so the walk should pass to the fire.
        using var game = Room("30 keydown Right\n60 keydown Up\n62 keyup Up\n70 key Down");
        // Stops one frame short of the swap to record where the ice was while still in control.
        game.Frames(69);
        var ice = game.Ice;
        var x = ice.Transform.Position.X;
        Assert.False(InputManager.fire);
        game.Frames(3);
        Assert.True(InputManager.fire);
        // Only the walking input is cleared. The body keeps its fall, which the drop of more than
        // half a unit below confirms.
        Assert.Equal(System.Numerics.Vector2.Zero, ice.move);
        game.Frames(5);
        Assert.True(ice.Transform.Position.X - x < 0.25f, "the ice kept walking after the swap");
        var y = ice.Transform.Position.Y;
        game.Frames(60);
        Assert.True(ice.Transform.Position.Y < y - 0.5f, "the ice stopped falling");
        Assert.True(game.Fire.move.X > 0f, "the fire now walks with the held key");
    }
}
