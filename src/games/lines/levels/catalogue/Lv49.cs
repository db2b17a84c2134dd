/*
 * Releases two obstacles when drawing ends, then drives one toward negative X and the other toward
 * positive X.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

public sealed class Lv49 : LvGuard
{
    public float speed = 3f;
    private RigidBody2D? left;
    private RigidBody2D? right;

    protected override string[] Hazards => new[] { "Obstacle" };
    protected override bool HazardByPart => true;

    public override void OnDrawEndEvent()
    {
        left = Release("Obstacle1");
        right = Release("Obstacle2");
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Both are null until drawing ends, so earlier frames set no velocity.
        if (left is null || right is null) return;
        // Written again each frame, so speed lost in a collision is restored.
        left.Velocity = new Vector2(-speed, 0f);
        right.Velocity = new Vector2(speed, 0f);
    }
}
