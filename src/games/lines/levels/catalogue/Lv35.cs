/*
 * Releases two dogs on a slippery material when the stroke is finished, and makes the drawn line
 * grip so it can hold them off.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

public sealed class Lv35 : LvGuard
{
    protected override string[] Hazards => new[] { "Dog" };
    protected override bool HazardByPart => true;

    public override void OnDrawEndEvent()
    {
        var slippery = new PhysicsMaterial2D(0f, 0f);
        foreach (var name in new[] { "Dog1", "Dog2" })
        {
            var dog = Find(name);
            Release(dog);
            foreach (var shape in dog.GetComponents<Shape2D>()) shape.Material = slippery;
        }
        var line = linesDrawer.currentLine!.SceneObject;
        foreach (var shape in line.GetComponents<Shape2D>()) shape.Material = new PhysicsMaterial2D(1f, 0f);
        // Set on the finished line's body, so currentLine must exist by now.
        line.GetComponent<RigidBody2D>()!.Mass = 3f;
    }
}
