/*
 * Launches the hazard Moto along positive X when drawing ends.
 */
using System.Numerics;

namespace GameLinesDrawer;

public sealed class Lv45 : LvGuard
{
    protected override string[] Hazards => new[] { "Moto" };
    public override void OnDrawEndEvent() => Launch("Moto", new Vector2(400f, 0f));
}
