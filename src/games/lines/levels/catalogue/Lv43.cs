/*
 * When drawing ends, swaps the standing enemy for EnermyHit and sends that body toward negative X.
 */
using System.Numerics;

namespace GameLinesDrawer;

public sealed class Lv43 : LvGuard
{
    protected override string[] Hazards => new[] { "EnermyHit" };

    public override void OnDrawEndEvent()
    {
        Hide("Enermy/EnermyStand");
        Show("Enermy/EnermyHit");
        Release("Enermy/EnermyHit").Velocity = new Vector2(-10f, 0f);
    }
}
