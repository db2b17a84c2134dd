/*
 * Releases both bombs when the stroke is finished; "Boom" covers their two names.
 */
namespace GameLinesDrawer;

public sealed class Lv36 : LvGuard
{
    protected override string[] Hazards => new[] { "Boom" };
    protected override bool HazardByPart => true;
    public override void OnDrawEndEvent() { Release("Boom1"); Release("Boom2"); }
}
