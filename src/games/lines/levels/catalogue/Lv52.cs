/*
 * Releases the hazard Sword when drawing ends.
 */
namespace GameLinesDrawer;

public sealed class Lv52 : LvGuard
{
    protected override string[] Hazards => new[] { "Sword" };
    public override void OnDrawEndEvent() => Release("Sword");
}
