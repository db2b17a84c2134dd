/*
 * Launches the enemy diagonally down to the right when the stroke is finished.
 */
using System.Numerics;

namespace GameLinesDrawer;

public sealed class Lv33 : LvGuard
{
    protected override string[] Hazards => new[] { "Enermy" };
    public override void OnDrawEndEvent() => Launch("Enermy", new Vector2(280f, -280f));
}
