/*
 * Launches each child of Rocket toward negative X when drawing ends, looping over a snapshot of
 * the children.
 */
using System.Numerics;

namespace GameLinesDrawer;

public sealed class Lv47 : LvGuard
{
    protected override string[] Hazards => new[] { "Rocket" };
    protected override bool HazardByPart => true;

    public override void OnDrawEndEvent()
    {
        foreach (var rocket in Find("Rocket").Transform.Children.ToArray()) Launch(rocket.SceneObject, new Vector2(-400f, 0f));
    }
}
