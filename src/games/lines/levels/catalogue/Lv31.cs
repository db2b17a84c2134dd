/*
 * Launches three swords when the stroke is finished, each along its own OwnDown direction scaled
 * by 50.
 */
namespace GameLinesDrawer;

public sealed class Lv31 : LvGuard
{
    protected override string[] Hazards => new[] { "Sword" };
    protected override bool HazardByPart => true;

    public override void OnDrawEndEvent()
    {
        foreach (var name in new[] { "Sword1", "Sword2", "Sword3" })
        {
            var sword = Find(name);
            Launch(sword, OwnDown(sword) * 50f);
        }
    }
}
