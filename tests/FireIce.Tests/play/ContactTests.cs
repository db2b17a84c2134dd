/*
 * Plays small character-map levels through a headless game host and checks what the contact code
 * leaves on the characters: ground flag, surface normal, blocker, parent transform, speed and jump
 * permission. Each test builds a level, lets a timed key script drive it, steps frames up to a
 * chosen moment and then reads the state, so the frame counts have to agree with the script's own
 * frame numbers. Map columns double as world units: column 7 starts at x = 7 and the bottom row
 * lies below y = 1. Jump permission and death are static on the controllers, while speed and
 * position belong to the character.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameTandemo.Tests;

/// <summary>How the characters tell ground from walls, ride what carries them, and slow down on snow.</summary>
public sealed class ContactTests
{
    /// <summary>
    /// The script holds one "frame action key" entry per line, and the pieces add objects that the
    /// character map has no letter for, such as a moving plate or a melting block.
    /// </summary>
    private static TandemoHost Level(string[] rows, string script, params string[] pieces) =>
        new(ProbeLevel.Name, scenes: ProbeLevel.Of(rows, -1, pieces), script: script);

    [Fact]
    public void Flat_ground_is_ground_with_an_upright_normal()
    {
        using var game = Level(ProbeLevel.Room, "");
        // The characters need some frames to settle on the floor before their contact state means
        // anything.
        game.Frames(40);
        Assert.True(game.Ice.ground);
        Assert.Equal(new Vector2(0, 1), game.Ice.MoveDirection);
        // ObjCan holds what blocks the character, so it has to stay null when the only contact is
        // the floor underfoot.
        Assert.Null(game.Ice.ObjCan);
    }

    [Fact]
    public void A_wall_blocks_walking_into_it_and_lets_go_when_walking_away()
    {
        string[] rows =
        {
            "############",
            "#..........#",
            "#......##..#",
            "#.fi...##..#",
            "############",
        };
        // Right is held until frame 150, when the blocked state is read; Left then runs from 160
        // to 190, inside the next 40 frames.
        using var game = Level(rows, "2 keydown Right\n150 keyup Right\n160 keydown Left\n190 keyup Left");
        game.Frames(150);
        var ice = game.Ice;
        Assert.Equal("ground", ice.ObjCan?.Name);
        // The block's left face is at x = 7, so a character pressed against it has its centre half
        // a box width short of that. The band allows 0.05 of gap but only 0.01 of overlap.
        Assert.InRange(ice.Transform.Position.X, 7f - CharacterBuilder.BoxSize.X / 2f - 0.05f, 7f - CharacterBuilder.BoxSize.X / 2f + 0.01f);
        game.Frames(40);
        Assert.Null(ice.ObjCan);
        Assert.True(ice.Transform.Position.X < 6f, $"ice stayed at {ice.Transform.Position.X}");
    }

    [Fact]
    public void On_a_slope_the_character_walks_along_the_slope_normal()
    {
        string[] rows =
        {
            "############",
            "#..........#",
            "#..........#",
            "#.fi..../###",
            "############",
        };
        using var game = Level(rows, "2 keydown Right");
        var ice = game.Ice;
        // The slope fills column 8, so x = 8.3 is reached only when the character is already on
        // the incline.
        Assert.True(game.Until(() => ice.Transform.Position.X > 8.3f, 300));
        // A 45 degree slope rising to the right has the normal (-0.707, 0.707); the 0.6 limits
        // accept that and reject both flat ground (0, 1) and a wall (-1, 0).
        Assert.True(ice.MoveDirection.X < -0.6f && ice.MoveDirection.Y > 0.6f, $"normal {ice.MoveDirection}");
        Assert.True(ice.Transform.Position.Y > 1.6f, $"ice did not climb: {ice.Transform.Position}");
    }

    /// <summary>
    /// The same floor that is no blocker at rest is reported in ObjCan once the character moves
    /// upwards while still touching it. Code that reads ObjCan therefore cannot take it to be a
    /// wall.
    /// </summary>
    [Fact]
    public void Touching_flat_ground_while_rising_makes_it_a_blocker_as_a_wall_would()
    {
        using var game = Level(ProbeLevel.Room, "40 keydown Up\n42 keyup Up");
        game.Frames(39);
        Assert.Null(game.Ice.ObjCan);
        SceneObject? blocker = null;
        // Steps one frame at a time because the contact may last only briefly after the key goes
        // down at frame 40; a single longer step could miss it.
        for (var i = 0; i < 5 && blocker is null; i++)
        {
            game.Frames(1);
            blocker = game.Ice.ObjCan;
        }
        Assert.NotNull(blocker);
        // A height below 1 places the blocker in the floor row, which tells it apart from a side
        // wall.
        Assert.True(blocker!.Transform.Position.Y < 1f, $"the blocker is {blocker.Name} at {blocker.Transform.Position}");
    }

    [Fact]
    public void A_crate_is_pushed_from_the_side_and_stood_on_from_above()
    {
        string[] rows =
        {
            "############",
            "#..........#",
            "#..........#",
            "#.fi.o.....#",
            "############",
        };
        using var game = Level(rows, "2 keydown Right\n120 keyup Right");
        var crate = SceneObject.FindByTag(Tags.Box)!;
        var start = crate.Transform.Position.X;
        game.Frames(120);
        // Pushing goes on until frame 120, so this reads the state at the end of the push: a crate
        // must not register as a blocker the way a wall does.
        Assert.Null(game.Ice.ObjCan);
        Assert.True(crate.Transform.Position.X > start + 1f, "the crate did not move");
    }

    [Fact]
    public void A_character_on_a_moving_platform_rides_it()
    {
        string[] rows =
        {
            "##############",
            "#............#",
            "#............#",
            "#............#",
            "#.fi.........#",
            "####......####",
            "##############",
        };
        // The floor is open from column 4 to 9, so the plate is what carries the character once it
        // walks off the left ledge.
        using var game = Level(rows, "2 keydown Right\n40 keyup Right", "move plate 4 5 2 by 6 0");
        game.Frames(60);
        var ice = game.Ice;
        var platform = SceneObject.FindComponent<moveGround>()!;
        // Riding works by parenting: the character's transform hangs under the platform and moves
        // along with it.
        Assert.Same(platform.Transform, ice.Transform.Parent);
        var gap = ice.Transform.Position.X - platform.Transform.Position.X;
        game.Frames(90);
        // With no key held, the offset to the platform must stay the same to one decimal. The next
        // check shows that the platform did travel, since a stationary one would pass this too.
        Assert.Equal(gap, ice.Transform.Position.X - platform.Transform.Position.X, 1);
        Assert.True(platform.Transform.Position.X > 6.5f);
    }

    /// <summary>
    /// Snow gives each character its own speed, 5 for fire and 1 for ice, and takes away the jump
    /// of both.
    /// </summary>
    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, 1f)]
    public void Snow_sets_the_speed_and_forbids_jumping_until_left(bool fire, float speed)
    {
        string[] rows =
        {
            "##############",
            "#............#",
            "#............#",
            fire ? "#.if.........#" : "#.fi.........#",
            "####sss#######",
        };
        // The Down key hands control to the fire character, so it has to come before Right for
        // fire to be the one who walks. The map also puts the walker in front.
        using var game = Level(rows, (fire ? "3 key Down\n" : "") + "5 keydown Right");
        TandemoCharacter who = fire ? game.Fire : game.Ice;
        Assert.True(game.Until(() => who.playerSpeed != TandemoCharacter.WalkSpeed, 200));
        Assert.Equal(speed, who.playerSpeed);
        Assert.False(fire ? FireController.canJump : IceController.canJump);
        // The snow covers columns 4 to 6 and ends at x = 7, so x = 8 is well clear of it. The
        // limit of 900 frames leaves time for the slow walk at speed 1.
        Assert.True(game.Until(() => who.Transform.Position.X > 8f, 900));
        game.Frames(5);
        Assert.Equal(TandemoCharacter.WalkSpeed, who.playerSpeed);
        Assert.True(fire ? FireController.canJump : IceController.canJump);
    }

    /// <summary>Water is ground the ice character rides and jumps from, whether a pool or the water a melted block leaves.</summary>
    [Theory]
    [InlineData('~', false)]
    [InlineData('s', true)]
    public void The_ice_character_walks_onto_its_water_and_jumps_off_it(char cell, bool melted)
    {
        string[] rows =
        {
            "##############",
            "#............#",
            "#............#",
            "#............#",
            "#.fi.........#",
            "####" + new string(cell, 6) + "####",
        };
        using var game = new TandemoHost(ProbeLevel.Name, scenes: ProbeLevel.Of(rows, -1, melted ? new[] { "melt at 5 5" } : Array.Empty<string>()),
            script: "2 keydown Right\n130 keyup Right\n300 keydown Up\n330 keyup Up");
        var ice = game.Ice;
        // Both cases step 298 frames in total before the standing check, two frames ahead of the
        // jump key; the melted case only splits them at frame 60 to trigger the melt by hand.
        var meltAt = melted ? 60 : 1;
        game.Frames(meltAt);
        if (melted) SceneObject.FindComponent<tanBang>()!.tan(true);
        game.Frames(298 - meltAt);
        Assert.True(ice.ground && IceController.canJump, $"the ice character should stand on the water, free to jump: at {ice.Transform.Position}");
        // The parent's tag shows that the character rests on the water object itself and not on
        // the rim beside it.
        Assert.Equal(Tags.Water, ice.Transform.Parent?.SceneObject.Tag);
        Assert.True(ice.Transform.Position.X > 5f, $"the ice character stopped at {ice.Transform.Position.X}, short of the middle of the water");
        var surface = ice.Transform.Position.Y;
        // This reaches frame 320, with Up held since 300, so the jump is measured while the key is
        // still down.
        game.Frames(22);
        Assert.True(ice.Transform.Position.Y > surface + 1f, $"the ice character stayed at {ice.Transform.Position.Y} (from {surface})");
        Assert.False(IceController.Die);
    }
}
