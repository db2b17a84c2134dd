/*
 * Releases the sword when the stroke is finished, and hides PlayerB and PlayerG before the base
 * handles a failure.
 */
namespace GameLinesDrawer;

public sealed class Lv41 : LvGuard
{
    protected override string[] Hazards => new[] { "Sword" };
    protected override bool HazardByPart => true;
    public override void OnDrawEndEvent() => Release("Sword");

    public override void OnFailEvent()
    {
        Hide("PlayerB");
        Hide("PlayerG");
        base.OnFailEvent();
    }
}
