/*
 * Launches both enemies' bullets when the stroke is finished, each along its own OwnUp direction,
 * so its rotation aims it.
 */
namespace GameLinesDrawer;

public sealed class Lv38 : LvGuard
{
    protected override string[] Hazards => new[] { "Bullet" };
    protected override bool HazardByPart => true;

    public override void OnDrawEndEvent()
    {
        foreach (var path in new[] { "Enermy1/Bullet", "Enermy2/Bullet" })
        {
            var bullet = Find(path);
            Launch(bullet, OwnUp(bullet) * 10f);
        }
    }
}
