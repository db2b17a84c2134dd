/*
 * Swaps the slingshot objects when drawing ends and launches the hazard Ball.
 */
namespace GameLinesDrawer;

public sealed class Lv44 : LvGuard
{
    protected override string[] Hazards => new[] { "Ball" };

    public override void OnDrawEndEvent()
    {
        Hide("Slingshot");
        Show("SlingshotOver");
        Launch("Ball", UpTurned(-20f) * 400f);
    }
}
