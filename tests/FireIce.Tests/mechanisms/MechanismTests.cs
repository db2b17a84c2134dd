/*
 * Builds small rooms from text rows and piece lines, runs them in a TandemoHost and checks the
 * state of the mechanism and the height of its platform. Script lines and direct calls steer the
 * characters, and the clock moves only when a test steps it, at 60 frames to the second. Pieces
 * are placed by column and by row counted from the top, while world Y grows upward: in these
 * six-row rooms, column 7 of row 2 has its centre at (7.5, 3.5). A plate's "by 0 2" therefore
 * lowers it two units, and "by 0 -3" raises it three.
 */
using GameBox.Engine;

namespace GameTandemo.Tests;

/// <summary>The level pieces: shared and timed buttons, the beams' colours, and the lever.</summary>
public sealed class MechanismTests
{
    /// <summary>
    /// The fire starts in column 2 and the ice in column 3, on the row just above the floor. The
    /// piece lines add the buttons or the lever to that same row 4, where a walking character must
    /// meet them.
    /// </summary>
    private static readonly string[] TwoButtons =
    {
        "################",
        "#..............#",
        "#..............#",
        "#..............#",
        "#.fi...........#",
        "################",
    };

    [Fact]
    public void Two_characters_on_two_shared_buttons_keep_the_platforms_down_until_both_leave()
    {
        // The ice has control first, so it walks from column 3 to the farther button at column 6.
        // Down then swaps to the fire, which needs the shorter walk from column 2 to column 4. The
        // other order would put the fire behind the ice, on the way to a button beyond it.
        using var game = new TandemoHost(ProbeLevel.Name, scenes: ProbeLevel.Of(TwoButtons, -1,
            "rope plate 10 2 2 by 0 2 button 4 4", "rope plate 12 2 2 by 0 2 button 6 4"),
            script: "2 keydown Right\n70 keyup Right\n80 key Down\n85 keydown Right\n133 keyup Right");
        game.Frames(150);
        Assert.True(controllerRope.down1 && controllerRope.down2);
        var ropes = SceneObject.FindComponents<controllerRope>();
        Assert.All(ropes, r => Assert.True(r.Rope!.Position.Y < 8.1f, "a platform did not come down"));
        // The fire is still the one in control, so Left takes only the fire off its button.
        game.Host.Script.KeyDown(Key.Left);
        game.Frames(30);
        game.Host.Script.KeyUp(Key.Left);
        game.Frames(5);
        // The flags are static and shared by both ropes: down1 drops with the fire, while down
        // stays true because the ice still presses the second button.
        Assert.False(controllerRope.down1);
        Assert.True(controllerRope.down);
        // Heights are taken after the fire has left and compared exactly 30 frames later, so even
        // a slow creep upward would fail.
        var low = ropes.Select(r => r.Rope!.Position.Y).ToArray();
        game.Frames(30);
        Assert.Equal(low, ropes.Select(r => r.Rope!.Position.Y).ToArray());
    }

    [Fact]
    public void A_crate_holds_a_timed_button_and_taking_it_off_starts_the_countdown()
    {
        string[] rows =
        {
            "################",
            "#..............#",
            "#..............#",
            "#..............#",
            "#.fi.o.........#",
            "################",
        };
        // The ice pushes the crate from column 5 towards the button at column 7. Right is released
        // at frame 150, which leaves 50 frames for things to settle before the first check.
        using var game = new TandemoHost(ProbeLevel.Name, scenes: ProbeLevel.Of(rows, -1, "rope2 plate 11 2 2 by 0 2 button 7 4 timer 2"),
            script: "2 keydown Right\n150 keyup Right");
        var button = SceneObject.FindComponent<controllerRope2>()!;
        game.Frames(200);
        Assert.True(button.down3);
        // The timer stays at its full two seconds while something holds the button down.
        Assert.Equal(2f, button.t);
        var low = button.Rope!.Position.Y;
        var crate = SceneObject.FindByTag(Tags.Box)!;
        // Moving the body directly to column 13 clears the button at once, without a character
        // that might press it in passing.
        crate.GetComponent<RigidBody2D>()!.Position = new System.Numerics.Vector2(13.5f, 1.5f);
        game.Frames(30);
        Assert.False(button.down);
        // Half a second of the two has run by now, so about 1.5 is left, and the platform must not
        // have moved yet.
        Assert.InRange(button.t, 1.3f, 1.6f);
        Assert.Equal(low, button.Rope.Position.Y, 3);
        // The remaining 1.5 seconds run out within these 2.2, leaving about 0.7 seconds for the
        // platform to climb the 0.3 the last check asks for.
        game.Seconds(2.2f);
        Assert.Equal(0f, button.t);
        Assert.True(button.Rope.Position.Y > low + 0.3f, "the platform never started back");
    }

    /// <summary>
    /// The four cases cross both colours with both surfaces. Only blue on water and red on ice
    /// change anything; the other two prove that the wrong colour leaves the surface as it was.
    /// </summary>
    [Theory]
    [InlineData(true, '~', true)]
    [InlineData(false, '~', false)]
    [InlineData(false, 's', true)]
    [InlineData(true, 's', false)]
    public void A_beam_freezes_water_only_when_blue_and_melts_ice_only_when_red(bool blue, char target, bool changes)
    {
        string[] rows =
        {
            "##############",
            "#............#",
            "#............#",
            "#............#",
            "#.fi.........#",
            "#######" + new string(target, 3) + "####",
        };
        // The target fills columns 7 to 9 of the bottom row, so both the piece and the aim of the
        // beam use its middle, column 8 of row 5.
        var piece = target == '~' ? "freeze at 8 5" : "melt at 8 5";
        using var game = new TandemoHost(ProbeLevel.Name, scenes: ProbeLevel.Of(rows, -1, $"beam at 12 1 toward 8 5 blue {(blue ? 1 : 0)}", piece));
        game.Frames(120);
        // The search has to include inactive objects, because a slab that has changed is switched
        // off and would otherwise not be found.
        var slab = target == '~' ? (Component?)SceneObject.FindComponent<dongBang>(true) : SceneObject.FindComponent<tanBang>(true);
        Assert.Equal(changes, !slab!.SceneObject.Active);
    }

    /// <summary>
    /// The ice waits at column 10 of a pool that spans columns 3 to 11, while the beam strikes far
    /// to its left at column 4, so the frozen surface has to reach it from the side.
    /// </summary>
    [Fact]
    public void A_character_standing_on_a_pool_as_it_freezes_keeps_its_size()
    {
        string[] rows =
        {
            "##############",
            "#............#",
            "#............#",
            "#............#",
            "#.f.......i..#",
            "###~~~~~~~~~##",
        };
        using var game = new TandemoHost(ProbeLevel.Name, scenes: ProbeLevel.Of(rows, -1, "beam at 1 1 toward 4 5 blue 1", "freeze at 4 5"));
        game.Frames(150);
        Assert.False(SceneObject.FindComponent<dongBang>(true)!.SceneObject.Active, "the pool did not freeze");
        var ice = game.Ice;
        // Once frozen, the ground becomes the character's parent, so any scaling of that ground
        // would pass down to the character. The width of the collider and the world scale are both
        // checked for that reason.
        Assert.Equal(Tags.Snow, ice.Transform.Parent?.SceneObject.Tag);
        Assert.InRange(ice.col!.Bounds.Size.X, CharacterBuilder.BoxSize.X, CharacterBuilder.BoxSize.X + 0.05f);
        Assert.Equal(1f, MathF.Abs(ice.Transform.LossyScale.X), 3);
        // The ice's edge sweeping under it nudges it along a little; the growth itself must not carry it.
        Assert.InRange(ice.Transform.Position.X, 10.4f, 11.4f);
    }

    [Fact]
    public void Tipping_the_lever_over_sends_its_platform_to_the_far_point()
    {
        // Right is never released, so the ice keeps pushing once it reaches the lever at column 6.
        using var game = new TandemoHost(ProbeLevel.Name, scenes: ProbeLevel.Of(TwoButtons, -1, "lever at 6 4 plate 10 2 2 by 0 2"),
            script: "2 keydown Right");
        var lever = SceneObject.FindComponent<gatCan>()!;
        var start = lever.Rope!.Position.Y;
        // Twenty frames are too few to walk the three columns to the lever, so this records the
        // untouched state: a positive tilt and a platform at rest.
        game.Frames(20);
        Assert.True(lever.Transform.Rotation.Z > 0f);
        Assert.Equal(start, lever.Rope.Position.Y, 3);
        game.Frames(200);
        Assert.True(lever.Transform.Rotation.Z < 0f, "the lever was not tipped over");
        Assert.True(lever.Rope.Position.Y < start - 1.5f, "the platform did not follow the lever");
    }

    /// <summary>
    /// The plate climbs from row 5 to row 2 and so crosses row 3, where the beam runs. If the plate
    /// blocked the light, the sensor would lose it and the lift could not finish its three units.
    /// </summary>
    [Fact]
    public void A_lift_driven_by_a_beam_rises_through_that_beam_without_shading_it()
    {
        string[] rows =
        {
            "##############",
            "#............#",
            "#............#",
            "#............#",
            "#fi..........#",
            "##############",
        };
        using var game = new TandemoHost(ProbeLevel.Name, scenes: ProbeLevel.Of(rows, -1, "beam at 1 3 toward 12 3 blue 1 plate 6 5 2 by 0 -3", "sensor at 12 3"));
        var beam = SceneObject.FindComponent<tia>()!;
        var start = beam.Rope!.Position.Y;
        game.Seconds(4.5f);
        Assert.True(beam.move, "the light no longer reaches its sensor");
        Assert.Equal(start + 3f, beam.Rope.Position.Y, 2);
    }

    [Fact]
    public void A_beam_on_its_sensor_moves_its_platform_and_a_character_in_the_way_sends_it_back()
    {
        string[] rows =
        {
            "################",
            "#..............#",
            "#..............#",
            "#..............#",
            "#.fi...........#",
            "################",
        };
        using var game = new TandemoHost(ProbeLevel.Name, scenes: ProbeLevel.Of(rows, -1, "beam at 1 2 toward 14 2 blue 1 plate 9 1 2 by 0 1", "sensor at 14 2"));
        var beam = SceneObject.FindComponent<tia>()!;
        var start = beam.Rope!.Position.Y;
        game.Frames(60);
        Assert.True(beam.move);
        Assert.True(beam.Rope.Position.Y < start - 0.5f, "the platform did not move while the beam was on its sensor");
        // Without gravity the fire hangs at (7.5, 3.5), in the middle of the beam's row and
        // between its source at column 1 and the sensor at column 14.
        var blocker = game.Fire.rb!;
        blocker.GravityScale = 0f;
        blocker.Position = new System.Numerics.Vector2(7.5f, 3.5f);
        var low = beam.Rope.Position.Y;
        game.Frames(60);
        Assert.False(beam.move);
        Assert.True(beam.Rope.Position.Y > low + 0.5f, "the platform stayed although the fire blocks the beam");
    }
}
