/*
 * Releases Sword, its one hazard, when drawing ends.
 */
namespace GameLinesDrawer;

public sealed class Lv57 : LvGuard
{
    protected override string[] Hazards => new[] { "Sword" };
    public override void OnDrawEndEvent() => Release("Sword");
}
