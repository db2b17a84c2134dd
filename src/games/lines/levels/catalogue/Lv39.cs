/*
 * Launches the enemy's bullet along its own OwnRight direction when the stroke is finished.
 */
namespace GameLinesDrawer;

public sealed class Lv39 : LvGuard
{
    protected override string[] Hazards => new[] { "Bullet" };
    protected override bool HazardByPart => true;

    public override void OnDrawEndEvent()
    {
        var bullet = Find("Enermy/Bullet");
        Launch(bullet, OwnRight(bullet) * 10f);
    }
}
