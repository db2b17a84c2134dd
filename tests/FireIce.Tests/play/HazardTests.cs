/*
 * Walks a character into each kind of pool and checks who dies, then follows a death through the
 * revive offer to a revival or the end of the level. Death is a static flag on each controller,
 * and the offer is the popHS panel, which appears only some frames after the death, so the tests
 * wait for it before tapping a button.
 */
using GameBox.Engine;

namespace GameTandemo.Tests;

/// <summary>Each pool kills the right character and spares the other; a death ends in the revive offer.</summary>
public sealed class HazardTests
{
    /// <summary>A room with a pool of three cells; the one who walks stands in front.</summary>
    private static string[] PoolRoom(char pool, bool fireWalks = false) => new[]
    {
        "##############",
        "#............#",
        "#............#",
        fireWalks ? "#.if.........#" : "#.fi.........#",
        "#####" + new string(pool, 3) + "######",
    };

    /// <summary>
    /// The pool '~' kills fire only, '^' kills ice only and 'x' kills both.
    /// </summary>
    [Theory]
    [InlineData('~', true, true)]
    [InlineData('~', false, false)]
    [InlineData('^', true, false)]
    [InlineData('^', false, true)]
    [InlineData('x', true, true)]
    [InlineData('x', false, true)]
    public void Walking_into_a_pool(char pool, bool fire, bool dies)
    {
        using var game = new TandemoHost(ProbeLevel.Name, scenes: ProbeLevel.Of(PoolRoom(pool, fire)), script: (fire ? "3 key Down\n" : "") + "4 keydown Right\n200 keyup Right");
        game.Frames(240);
        TandemoCharacter who = fire ? game.Fire : game.Ice;
        Assert.Equal(dies, fire ? FireController.Die : IceController.Die);
        // The character who stays behind must not die along with the walker, whichever pool it is.
        Assert.False(fire ? IceController.Die : FireController.Die);
        Assert.Equal(dies, game.Showing(game.Level.popHS));
        // The pool covers columns 5 to 7, so a survivor beyond x = 8 has crossed all of it and did
        // not merely stop at the edge.
        if (!dies) Assert.True(who.Transform.Position.X > 8f, $"stopped at {who.Transform.Position.X}");
    }

    [Fact]
    public void Revive_brings_the_dead_back_on_its_last_footing_and_no_ends_the_level()
    {
        using var game = new TandemoHost(ProbeLevel.Name, scenes: ProbeLevel.Of(PoolRoom('^')), script: "4 keydown Right\n200 keyup Right");
        Assert.True(game.Until(() => game.Showing(game.Level.popHS), 300));
        var ice = game.Ice;
        // The collider is off while the character is dead, and the revival has to switch it on
        // again.
        Assert.False(ice.col!.Enabled);
        game.Tap(game.PanelButton(game.Level.popHS!, "ButtonYes"));
        Assert.False(IceController.Die);
        Assert.True(IceController.canMove);
        Assert.True(ice.col.Enabled);
        Assert.False(game.Showing(game.Level.popHS));
        // The pool begins at x = 5; the half unit of slack allows a footing right at its rim.
        Assert.True(ice.Transform.Position.X < 5.5f, $"revived in the pool at {ice.Transform.Position.X}");

        // The key is pressed live because the frame reached here depends on how long the death and
        // the panel took.
        game.Host.Script.KeyDown(Key.Right);
        Assert.True(game.Until(() => game.Showing(game.Level.popHS), 300));
        game.Tap(game.PanelButton(game.Level.popHS!, "ButtonNo"));
        Assert.True(game.Showing(game.Level.popGO));
    }

    [Fact]
    public void Both_dead_at_once_come_back_together()
    {
        // Ice walks into the pool first; Down at frame 210 then hands control to fire, which
        // follows it in.
        using var game = new TandemoHost(ProbeLevel.Name, scenes: ProbeLevel.Of(PoolRoom('x', fireWalks: false)), script: "4 keydown Right\n200 keyup Right\n210 key Down\n214 keydown Right\n400 keyup Right");
        Assert.True(game.Until(() => FireController.Die && IceController.Die, 500));
        game.Until(() => game.Showing(game.Level.popHS), 100);
        // One accepted offer must revive both. The callback is invoked directly, without going
        // through the panel's button.
        game.Level.yesHoiSinhCallBack();
        Assert.False(FireController.Die || IceController.Die);
    }
}
