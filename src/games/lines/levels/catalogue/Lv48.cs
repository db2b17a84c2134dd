/*
 * Launches each child of Sword along its own OwnUp vector when drawing ends, looping over a
 * snapshot.
 */
namespace GameLinesDrawer;

public sealed class Lv48 : LvGuard
{
    protected override string[] Hazards => new[] { "Sword" };
    protected override bool HazardByPart => true;

    public override void OnDrawEndEvent()
    {
        foreach (var sword in Find("Sword").Transform.Children.ToArray()) Launch(sword.SceneObject, OwnUp(sword.SceneObject) * 200f);
    }
}
