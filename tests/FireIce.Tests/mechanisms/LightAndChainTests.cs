/*
 * Plays small probe levels to check how beams, mirrors, levers, crates and chains act on each
 * other. Each test describes its pieces as text lines added to Hall, lets TandemoHost run for a
 * set time, often with scripted keys, and then reads the state of the components. Piece positions
 * are columns and rows counted from the top left, so a negative second number in a "by" moves a
 * platform up in the world. Some state, such as xich.len and the Die flags, is static and belongs
 * to no single object.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameTandemo.Tests;

/// <summary>The bouncing beam, the mirrors turned by a lever or a crate on a track, and the chains with their hooks and stops.</summary>
public sealed class LightAndChainTests
{
    private static readonly string[] Hall =
    {
        "################",
        "#..............#",
        "#..............#",
        "#..............#",
        "#..............#",
        "#..............#",
        "#.fi...........#",
        "################",
    };

    /// <summary>
    /// Twice the arctangent of z over w is the angle of a turn about z alone, and means nothing for
    /// other axes. At 90 degrees z and w are equal, the arctangent is 45, and doubling restores 90.
    /// </summary>
    private static float ZDegrees(Transform t) => 2f * MathF.Atan2(t.Rotation.Z, t.Rotation.W) * MathUtil.RadToDeg;

    [Fact]
    public void The_bouncing_beam_on_a_sensor_moves_its_first_platform_and_hides_its_second_line()
    {
        // The -1 registers the level without a fixed place in the catalog; it has to be written
        // out to reach the piece lines after it.
        using var game = new TandemoHost(ProbeLevel.Name, scenes: ProbeLevel.Of(Hall, -1, "beam2 at 1 3 toward 14 3 plate 10 5 2 by 0 -2", "sensor at 14 3"));
        var beam = SceneObject.FindComponent<tia2>()!;
        var start = beam.Rope!.Position.Y;
        game.Frames(90);
        Assert.True(beam.move);
        Assert.False(beam.ler2);
        Assert.False(beam.lr2!.SceneObject.Active);
        // With no mirror in the way the first line runs through to the sensor in column 14.
        Assert.Equal(14.2f, beam.lr!.GetPosition(1).X, 1);
        Assert.True(beam.Rope.Position.Y > start + 1f, "the platform did not rise while the beam was on its sensor");
    }

    [Theory]
    [InlineData("sensor at 7 1", true, false)]
    [InlineData("chain at 7 1 length 2", false, true)]
    public void Off_a_mirror_the_beam_moves_the_second_platform_from_a_sensor_and_the_third_from_a_chain(string target, bool second, bool third)
    {
        // The upright mirror in column 8 cuts the beam short and sends it to the point (7, 1),
        // where the data puts either a sensor or a chain. What stands there decides which platform
        // moves.
        using var game = new TandemoHost(ProbeLevel.Name, scenes: ProbeLevel.Of(Hall, -1,
            "beam2 at 1 3 toward 14 3 bounce 7 1 plate2 11 5 1 by2 0 -1 plate3 12 5 1 by3 0 -1", "mirror at 8 3 angle 90", target));
        var beam = SceneObject.FindComponent<tia2>()!;
        var (y2, y3) = (beam.Rope2!.Position.Y, beam.Rope3!.Position.Y);
        game.Frames(90);
        Assert.True(beam.ler2);
        Assert.True(beam.lr2!.SceneObject.Active);
        Assert.False(beam.move);
        Assert.Equal(second, beam.move2);
        Assert.Equal(third, beam.move3);
        Assert.True(beam.lr!.GetPosition(1).X < 8.5f, "the first line did not end on the mirror");
        Assert.True(beam.lr2.GetPosition(1).Y > 4.5f, "the bounced line did not go up toward its point");
        // The platform's actual travel is checked as well as the flag, and the other platform must
        // not have risen.
        Assert.Equal(second, beam.Rope2.Position.Y > y2 + 0.5f);
        Assert.Equal(third, beam.Rope3.Position.Y > y3 + 0.5f);
    }

    [Fact]
    public void The_lever_stands_both_mirrors_up_and_the_beam_then_bounces()
    {
        using var game = new TandemoHost(ProbeLevel.Name, scenes: ProbeLevel.Of(Hall, -1,
            "lever at 5 6 mirror 8 3 mirror2 10 3", "beam2 at 1 3 toward 14 3 bounce 7 1", "sensor at 14 3"),
            script: "2 keydown Right");
        // Right moves the ice character when no Down key comes first. It starts nearer the lever
        // and walks into it.
        var lever = SceneObject.FindComponent<gatCan>()!;
        var beam = SceneObject.FindComponent<tia2>()!;
        game.Frames(30);
        Assert.Equal(0f, ZDegrees(lever.guong!), 0);
        // Half a second in, the lever is still untouched and the mirrors lie at different angles,
        // 0 and -90. They must still both end near 90.
        Assert.Equal(-90f, ZDegrees(lever.guong2!), 0);
        Assert.True(beam.move, "with both mirrors down the beam should reach its sensor");
        game.Seconds(6f);
        Assert.True(lever.Transform.Rotation.Z < 0f, "the lever was not tipped over");
        Assert.InRange(ZDegrees(lever.guong!), 85f, 91f);
        Assert.InRange(ZDegrees(lever.guong2!), 85f, 91f);
        Assert.True(beam.ler2);
        // Once the raised mirror turns the beam aside it no longer reaches the sensor, so the
        // platform has to lose its drive.
        Assert.False(beam.move);
    }

    [Fact]
    public void Pushing_the_track_crate_turns_the_first_mirror_by_its_offset_and_the_second_twice_as_far()
    {
        using var game = new TandemoHost(ProbeLevel.Name, scenes: ProbeLevel.Of(Hall, -1, "slider at 4 6 angle 30 mirror 9 3 mirror2 11 3"),
            script: "2 keydown Right\n90 keyup Right");
        var slider = SceneObject.FindComponent<TiaController>()!;
        // The key is let go at frame 90, and the rest of the seven seconds lets the crate come to
        // rest before its offset is read.
        game.Seconds(7f);
        var offset = slider.Transform.LocalPosition.X;
        Assert.InRange(offset, 0.5f, 2.9f);
        // Each unit along the track is worth the 30 degrees given in the level line. A crate 1.5
        // along turns the first mirror to 45 and the second to 90.
        Assert.Equal(offset * 30f, slider.x, 2);
        Assert.Equal(slider.x, ZDegrees(slider.guong!), 0);
        Assert.Equal(2f * slider.x, ZDegrees(slider.guong2!), 0);
        // The second mirror has no parent, so its double angle is its own and not partly inherited
        // from the first.
        Assert.Null(slider.guong2!.Parent);
    }

    [Fact]
    public void A_chain_winds_up_once_the_beam_pulls_its_latch_away_and_stops_at_its_shortest()
    {
        // The bounced beam hits the chain, which drives the third platform 3 to the left. That
        // platform carries latch 1, so its leaving is what frees the chain.
        using var game = new TandemoHost(ProbeLevel.Name, scenes: ProbeLevel.Of(Hall, -1,
            "beam2 at 1 3 toward 14 3 bounce 7 1 plate3 7 3 1 by3 -3 0 latch3 1", "mirror at 8 3 angle 90", "chain at 7 1 length 2"));
        var chain = SceneObject.FindComponent<xich>()!;
        game.Frames(20);
        Assert.False(xich.len);
        game.Frames(60);
        Assert.True(xich.len, "the chain did not start moving when its latch left");
        var shape = chain.col!.Size.Y;
        game.Frames(60);
        // 60 frames are one second, so the chain winds up at about 0.6 units a second.
        Assert.Equal(shape - 0.6f, chain.col.Size.Y, 1);
        // The chain hangs down from its own position, so its foot is always one shape length below
        // and rises as it shortens.
        Assert.Equal(chain.Transform.Position.Y - chain.col.Size.Y, chain.foot!.Position.Y, 3);
        game.Seconds(8f);
        // Reaching the shortest length must also clear the moving flag. Picture and shape have
        // separate limits, so both are checked.
        Assert.False(xich.len);
        Assert.Equal(xich.ShortestPicture, chain.sr!.Size.Y, 3);
        Assert.Equal(xich.ShortestShape, chain.col.Size.Y, 3);
    }

    [Fact]
    public void A_growing_chain_lowers_its_platform_until_its_hook_lands_on_a_stop()
    {
        // The rope platform holds the chain's latch and moves 3 to the right when the button in
        // column 5 is pressed. The walker only has to reach that button for the chain to start
        // growing.
        using var game = new TandemoHost(ProbeLevel.Name, scenes: ProbeLevel.Of(Hall, -1,
            "chain at 10 1 length 1 grow 1 plate 2", "rope plate 10 2.5 1 by 3 0 latch 1 button 5 6", "stop at 10 6"),
            script: "2 keydown Right\n50 keyup Right");
        var chain = SceneObject.FindComponent<xich>()!;
        game.Frames(20);
        Assert.False(xich.len);
        Assert.Equal(1f, chain.col!.Size.Y, 3);
        game.Seconds(9f);
        // The flag going false again shows that the hook met the stop; the range below tells this
        // apart from a chain that never grew.
        Assert.False(xich.len);
        var foot = chain.foot!.Position.Y;
        Assert.InRange(foot, 2.0f, 2.4f);
        game.Seconds(2f);
        // Two more seconds without a change show that the chain has stopped and is not just slow.
        Assert.Equal(foot, chain.foot.Position.Y, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Neither_the_gold_beam_nor_a_chain_hurts_a_character_and_a_hanging_chain_stops_it(bool fire)
    {
        // The walker starts in front, so the other stays behind it.
        var hall = Hall.Select(r => fire ? r.Replace(".fi.", ".if.") : r).ToArray();
        // The beam runs along row 6, where the characters stand, and the chain hangs into the
        // walker's path in column 10.
        using var game = new TandemoHost(ProbeLevel.Name, scenes: ProbeLevel.Of(hall, -1, "beam2 at 1 6 toward 14 6", "sensor at 14 6", "chain at 10 4 length 2.7"),
            script: (fire ? "2 key Down\n" : "") + "6 keydown Right\n180 keyup Right");
        var beam = SceneObject.FindComponent<tia2>()!;
        var walker = fire ? (TandemoCharacter)game.Fire : game.Ice;
        game.Frames(60);
        // A body in the beam keeps it from the sensor, so the flag stays false without the
        // character being hurt.
        Assert.False(beam.move, "the walker should stand in the beam");
        game.Frames(200);
        Assert.False(FireController.Die || IceController.Die);
        // Right is held until frame 180, long enough to pass column 10 if nothing were there. The
        // lower limit shows that the walker really got to the chain.
        Assert.InRange(walker.Transform.Position.X, 9f, 10.35f - 0.34f);
    }
}
