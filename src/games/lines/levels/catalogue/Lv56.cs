/*
 * Releases player, enemy and floor when drawing ends, then launches the bullet toward negative X.
 */
using System.Numerics;

namespace GameLinesDrawer;

public sealed class Lv56 : LvGuard
{
    protected override string[] Hazards => new[] { "Bullet", "Obstacle" };

    public override void OnDrawEndEvent()
    {
        Release("Player");
        Release("Enermy");
        Release("Floor");
        Launch("Bullet", new Vector2(-10f, 0f));
    }
}
