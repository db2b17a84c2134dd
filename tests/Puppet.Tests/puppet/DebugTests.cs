/*
 * Holds weapon 1 over the arena for 180 frames and reports through the text of Assert.Fail, so the
 * run ends as a failure that carries the readings.
 */
using GameBox.Engine;
using GameWobblet;
namespace Puppet.Tests;
public class DebugTests
{
    [Fact]
    public void Dbg()
    {
        using var game = new PuppetGame(s => { for (var i = 1; i < 6; i++) s.SetInt(WobbletStore.WeaponKey(i), 1); });
        game.OpenArena();
        game.SelectWeapon(1);
        game.Host.Script.Down(950, 760);
        game.Frames(2);
        var g = SceneObject.FindComponent<gun>()!;
        var pos = g.Transform.Position;
        var seen = 0;
        var log = "";
        // Keeps the highest number of bullets alive at once, and notes their positions every 30th
        // frame, at i = 0, 30 and so on up to 150.
        for (var i = 0; i < 180; i++) { game.Frames(1); seen = Math.Max(seen, game.Count<bullet>()); if (i % 30 == 0) foreach (var b in SceneObject.FindComponents<bullet>()) log += b.Transform.Position + ";"; }
        Assert.Fail($"gun at {pos} fwd {g.Transform.Forward} target {g.target?.Position} coins {game.Arena.coinCount} bullets {seen} {log}");
    }
}
