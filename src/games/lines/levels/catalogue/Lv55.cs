/*
 * Shows Stone when drawing ends and launches it along a turned vector.
 */
namespace GameLinesDrawer;

public sealed class Lv55 : LvGuard
{
    protected override string[] Hazards => new[] { "Stone" };

    public override void OnDrawEndEvent()
    {
        Show("Stone");
        Launch("Stone", RightTurned(30f) * 60f);
    }
}
