/*
 * Runs 180 rounds of about one second with auto-fire, tanks and hand-placed weapons overlapping,
 * and samples the physics as it goes. Joint gaps are gathered six times a round, while bone
 * positions, body and object counts and coin gains are read once at its end. The limits on gaps,
 * drift, hits and counts are checked after the loop; only a non-finite position stops it early. A
 * last quiet spell shows whether the bodies are cleared away.
 */
using System.Numerics;
using GameBox.Engine;
using GameWobblet;

namespace Puppet.Tests;

/// <summary>Minutes of continuous fire from every weapon at once: the puppet holds together and nothing piles up.</summary>
public class RagdollStressTests
{
    /// <summary>
    /// Distance between the two anchor points a joint should hold together, 0 when it is perfect.
    /// Without a connected body, ConnectedAnchor is used as a world point; otherwise it is local to
    /// that body and must be converted first.
    /// </summary>
    private static float Gap(Joint3D j) => j.ConnectedBody is { } other
        ? Vector3.Distance(j.WorldAnchor, other.Transform.LocalToWorld(j.ConnectedAnchor))
        : Vector3.Distance(j.WorldAnchor, j.ConnectedAnchor);

    private static bool IsSane(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    [Fact]
    public void Three_minutes_of_fire_from_every_weapon_keep_the_puppet_together_and_the_world_small()
    {
        using var game = new PuppetGame(s =>
        {
            s.SetInt(WobbletStore.CoinKey, 100);
            // Starts at 1 because weapon 0, the knife, needs no unlocking.
            for (var i = 1; i < Weapons.All.Length; i++) s.SetInt(WobbletStore.WeaponKey(i), 1);
        });
        var arena = game.OpenArena();
        var puppet = arena.charObj.Single(b => b.Active).GetComponent<puppetBody>()!;
        Assert.Equal(PuppetBuilder.BoneCount, puppet.joints.Length);
        var bones = puppet.bones;
        // ToArray takes the positions now; a lazy query would read the moved bones later and show
        // no drift.
        var rest = bones.Select(b => b.Position).ToArray();

        var gaps = new List<float>();
        var worstDrift = 0f;
        var mostBodies = 0;
        var mostObjects = 0;
        var hits = 0;
        var lastCoins = arena.coinCount;
        const int seconds = 180;
        for (var second = 0; second < seconds; second++)
        {
            // Rounds 0, 31, 62, 93, 124 and 155 tap auto-fire for weapons 1 to 4, but only where
            // the button sits at AutoFireX.
            if (second % 31 == 0)
                for (var w = 1; w <= 4; w++)
                {
                    var auto = game.Button(w, btncontrol.AutoFireButton);
                    if (auto.Transform.LocalPosition.X == btncontrol.AutoFireX) game.Tap(auto);
                }
            if (second % 23 == 0)
            {
                game.SelectWeapon(5);
                game.Place(PuppetGame.Ground(1.5f, 0f), 0.05f);
            }
            if (second % 6 == 0)
            {
                game.SelectWeapon(second % 12 == 0 ? 2 : 0);
                // Rounds 0, 6, 12, 18 and 24 press at x = -0.6, -0.3, 0, 0.3 and 0.6, then the
                // pattern repeats. The finger goes up in the last round of each six.
                game.Press(PuppetGame.Ground(-0.6f + second % 5 * 0.3f, 0.2f));
            }
            if (second % 6 == 5) game.Release();
            for (var f = 0; f < 60; f += 10)
            {
                game.Frames(10);
                gaps.AddRange(puppet.joints.Select(Gap));
            }
            for (var i = 0; i < bones.Length; i++)
            {
                Assert.True(IsSane(bones[i].Position), $"{bones[i].SceneObject.Name} went to {bones[i].Position} at {second} s");
                worstDrift = MathF.Max(worstDrift, Vector3.Distance(bones[i].Position, rest[i]));
            }
            mostBodies = Math.Max(mostBodies, Physics3D.World.BodyCount);
            mostObjects = Math.Max(mostObjects, game.Host.Scenes.Active.RootObjects.Sum(o => o.SelfAndDescendants().Count()));
            // Counts at most one hit a round however many land, so the limit below asks for coin
            // gains in more than 162 of 180 rounds.
            if (arena.coinCount > lastCoins) hits++;
            lastCoins = arena.coinCount;
        }

        // This has to come before the percentiles: Sort puts NaN first, where the checks on the
        // high end would miss it.
        Assert.All(gaps, g => Assert.False(float.IsNaN(g)));
        gaps.Sort();
        var p99 = gaps[(int)(gaps.Count * 0.99)];
        Assert.True(p99 < 0.03f, $"joint gap p99 {p99:0.000} m");
        Assert.True(gaps[^1] < 0.3f, $"worst joint gap {gaps[^1]:0.000} m");
        Assert.True(worstDrift < 2.5f, $"a part swung {worstDrift:0.00} m from where it hangs");
        Assert.True(hits > seconds * 0.9, $"the puppet was hit in {hits} of {seconds} seconds");
        Assert.True(mostBodies < 150, $"{mostBodies} bodies at once");
        Assert.True(mostObjects < 900, $"{mostObjects} objects at once");

        game.Release();
        game.Seconds(40f);
        Assert.True(Physics3D.World.BodyCount <= PuppetBuilder.BoneCount + 2, $"{Physics3D.World.BodyCount} bodies left once the firing stopped");
    }
}
