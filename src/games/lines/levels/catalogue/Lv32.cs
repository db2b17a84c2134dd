/*
 * Releases the wrecking ball, the level's hazard, when the stroke is finished.
 */
namespace GameLinesDrawer;

public sealed class Lv32 : LvGuard
{
    protected override string[] Hazards => new[] { "WreckingBall" };
    public override void OnDrawEndEvent() => Release("WreckingBall");
}
