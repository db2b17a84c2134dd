/*
 * Launches Enermy/Bullet with the vector (10, 0) when drawing ends, Bullet being the hazard.
 */
using System.Numerics;

namespace GameLinesDrawer;

public sealed class Lv42 : LvGuard
{
    protected override string[] Hazards => new[] { "Bullet" };
    protected override bool HazardByPart => true;
    public override void OnDrawEndEvent() => Launch("Enermy/Bullet", new Vector2(10f, 0f));
}
