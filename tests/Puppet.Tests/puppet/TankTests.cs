/*
 * Places the tank, weapon 5, in an arena and follows it frame by frame until it is destroyed.
 * Vibrations recorded by the fake device stand for shots, and the camera's local position shows
 * the shake. Both tests unlock the tank through the store, because a weapon has to be owned before
 * it can be placed.
 */
using System.Numerics;
using GameBox.Engine;
using GameWobblet;

namespace Puppet.Tests;

/// <summary>The tank: placed like any weapon, it drives in, fires five shells with a shake and a buzz each, and drives away.</summary>
public class TankTests
{
    [Fact]
    public void A_tank_fires_five_shots_then_drives_back_behind_its_start_line_and_disappears()
    {
        // No coins are stored, so the character screen sets the balance to 500, the figure the
        // coin check at the end compares with.
        using var game = new PuppetGame(s => s.SetInt(WobbletStore.WeaponKey(5), 1));
        var arena = game.OpenArena();
        game.SelectWeapon(5);
        game.Place(PuppetGame.Ground(0.5f, 0.5f));
        Assert.Equal(0, game.Count<atkTankGun>());
        var tank = SceneObject.FindComponent<atkTank>();
        Assert.NotNull(tank);
        var start = SceneObject.FindByTag(atkTankGun.TankPointTag)!.Transform.Position.X;
        Assert.Equal(start, tank.posXbegin, 3);
        Assert.Equal("playerPoint (1)", tank.target!.Name);

        var shots = 0;
        var shaken = false;
        var camera = Camera.Main!.Transform;
        var rest = camera.LocalPosition;
        var farthest = start;
        // Shake and farthest point exist only in passing, so they are gathered at each step, for
        // at most 60 * 40 = 2400 steps.
        Assert.True(game.Host.StepUntil(() =>
        {
            shots = game.Device.Vibrations.Count;
            shaken |= camera.LocalPosition != rest;
            // The tank may be destroyed in this very step, so its position is read only while it
            // is alive.
            if (Alive.Is(tank)) farthest = MathF.Max(farthest, tank.Transform.Position.X);
            return tank.IsDestroyed;
        }, 60 * 40));
        Assert.Equal(5, shots);
        Assert.Equal(5, tank.atkNum);
        Assert.True(shaken, "each shot shakes the camera");
        Assert.InRange(farthest, tank.posXstop, tank.posXstop + 0.2f);
        Assert.True(arena.coinCount > 500, "the shells hit the puppet");
        Assert.Equal(rest, camera.LocalPosition);
    }

    [Fact]
    public void Only_one_tank_drives_at_a_time()
    {
        using var game = new PuppetGame(s => s.SetInt(WobbletStore.WeaponKey(5), 1));
        game.OpenArena();
        game.SelectWeapon(5);
        game.Place(PuppetGame.Ground(0.5f, 0.5f));
        game.Seconds(1f);
        // The first tank is still on its way after one second, so this placement must not add
        // another.
        game.Place(PuppetGame.Ground(-0.5f, 0.5f));
        game.Frames(2);
        Assert.Single(SceneObject.FindAllByTag(atkTankGun.TankTag));
    }
}
