/*
 * Releases the hazard Hammer when drawing ends, setting no velocity itself.
 */
namespace GameLinesDrawer;

public sealed class Lv46 : LvGuard
{
    protected override string[] Hazards => new[] { "Hammer" };
    public override void OnDrawEndEvent() => Release("Hammer");
}
