/*
 * Releases the bottle, the level's hazard, when the stroke is finished.
 */
namespace GameLinesDrawer;

public sealed class Lv30 : LvGuard
{
    protected override string[] Hazards => new[] { "Bottle" };
    protected override bool HazardByPart => true;
    public override void OnDrawEndEvent() => Release("Bottle");
}
