/*
 * Hides the obstacle's fire when drawing ends and launches the separate Fire hazard.
 */
namespace GameLinesDrawer;

public sealed class Lv59 : LvGuard
{
    protected override string[] Hazards => new[] { "Fire" };

    public override void OnDrawEndEvent()
    {
        Hide("Obstacle/Fire");
        Show("Fire");
        Launch("Fire", LeftTurned(15f) * 150f);
    }
}
