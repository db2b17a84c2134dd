/*
 * Launches Bullet1 and Bullet2 when drawing ends, each along its own OwnRight vector, so its
 * facing sets its path.
 */
namespace GameLinesDrawer;

public sealed class Lv50 : LvGuard
{
    protected override string[] Hazards => new[] { "Bullet" };
    protected override bool HazardByPart => true;

    public override void OnDrawEndEvent()
    {
        foreach (var name in new[] { "Bullet1", "Bullet2" })
        {
            var bullet = Find(name);
            Launch(bullet, OwnRight(bullet) * 10f);
        }
    }
}
