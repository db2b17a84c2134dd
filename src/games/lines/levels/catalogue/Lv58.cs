/*
 * Launches the hazard Boom when drawing ends.
 */
namespace GameLinesDrawer;

public sealed class Lv58 : LvGuard
{
    protected override string[] Hazards => new[] { "Boom" };
    public override void OnDrawEndEvent() => Launch("Boom", UpTurned(10f) * 150f);
}
