/*
 * Takes guns 1 to 4 through their whole life: selected in the bar, pressed onto the ground, firing
 * while held, released, dropping and at last destroyed. Income is measured by the arena's
 * coinCount, so the test needs shots that really reach the puppet.
 */
using System.Numerics;
using GameBox.Engine;
using GameWobblet;

namespace Puppet.Tests;

/// <summary>Every gun, placed through the weapon bar and the ground as a player does, pays for the hits its shots land.</summary>
public class GunTests
{
    private static PuppetGame Unlocked(int coins = 0) => new(s =>
    {
        // One coin more than asked for is stored, so the default run starts at 1. The test
        // subtracts that 1 again before it looks at earnings.
        s.SetInt(WobbletStore.CoinKey, coins + 1);
        for (var i = 1; i < Weapons.All.Length; i++) s.SetInt(WobbletStore.WeaponKey(i), 1);
    });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_held_gun_fires_at_the_puppet_and_earns_coins(int weapon)
    {
        using var game = Unlocked();
        var arena = game.OpenArena();
        game.SelectWeapon(weapon);
        Assert.Equal(weapon, arena.GetComponent<control>()!.objNum);
        game.Press(PuppetGame.Ground(0.4f, 0.4f));
        var gun = SceneObject.FindComponent<gun>();
        Assert.NotNull(gun);
        game.Seconds(3f);
        Assert.True(arena.coinCount >= 1 + 30, $"weapon {weapon} earned {arena.coinCount - 1} in 3 s");
        // Hits pay in tens: a count of 41 means 40 earned, and any other remainder would point to
        // a different kind of payment.
        Assert.Equal(0, (arena.coinCount - 1) % 10);
        game.Release();
        Assert.True(gun.overDO);
        var earned = arena.coinCount;
        game.Seconds(1.5f);
        Assert.False(gun.GetComponent<RigidBody3D>()!.IsKinematic);
        Assert.True(gun.Transform.Position.Y < ArenaScene.HoldHeight - 0.3f, "a released gun drops");
        // Shots already in the air may still land after the release, so up to 40 more coins, four
        // hits of 10, are accepted.
        Assert.True(arena.coinCount <= earned + 40, "a released gun stops firing");
        game.Seconds(4f);
        Assert.True(gun.IsDestroyed);
    }
}
