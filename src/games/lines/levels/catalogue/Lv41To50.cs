/*
 * Defines levels 41 to 50, in which hazards set off at the end of the stroke must be kept from the
 * player. Each level names its hazards for LvGuard and starts them in OnDrawEndEvent by a release,
 * a launch or a set velocity. Lv49 differs in driving its obstacles each frame, and Lv41 in adding
 * a step on failure.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

public sealed class Lv41 : LvGuard
{
    protected override string[] Hazards => new[] { "Sword" };
    protected override bool HazardByPart => true;
    public override void OnDrawEndEvent() => Release("Sword");

    public override void OnFailEvent()
    {
        // Both figures are hidden before the base failure handling runs.
        Hide("PlayerB");
        Hide("PlayerG");
        base.OnFailEvent();
    }
}

public sealed class Lv42 : LvGuard
{
    protected override string[] Hazards => new[] { "Bullet" };
    protected override bool HazardByPart => true;
    public override void OnDrawEndEvent() => Launch("Enermy/Bullet", new Vector2(10f, 0f));
}

public sealed class Lv43 : LvGuard
{
    protected override string[] Hazards => new[] { "EnermyHit" };

    public override void OnDrawEndEvent()
    {
        // The standing pose is swapped for the hitting one, and only the latter is released and
        // named as the hazard.
        Hide("Enermy/EnermyStand");
        Show("Enermy/EnermyHit");
        // Release returns the body, so its speed can be set directly, 10 to the left.
        Release("Enermy/EnermyHit").Velocity = new Vector2(-10f, 0f);
    }
}

public sealed class Lv44 : LvGuard
{
    protected override string[] Hazards => new[] { "Ball" };

    public override void OnDrawEndEvent()
    {
        Hide("Slingshot");
        Show("SlingshotOver");
        // UpTurned supplies the direction and 400 the strength.
        Launch("Ball", UpTurned(-20f) * 400f);
    }
}

public sealed class Lv45 : LvGuard
{
    protected override string[] Hazards => new[] { "Moto" };
    public override void OnDrawEndEvent() => Launch("Moto", new Vector2(400f, 0f));
}

public sealed class Lv46 : LvGuard
{
    protected override string[] Hazards => new[] { "Hammer" };
    public override void OnDrawEndEvent() => Release("Hammer");
}

public sealed class Lv47 : LvGuard
{
    protected override string[] Hazards => new[] { "Rocket" };
    protected override bool HazardByPart => true;

    public override void OnDrawEndEvent()
    {
        // Loops over a copy of the children, so the loop stays valid even if a launch changes the
        // list.
        foreach (var rocket in Find("Rocket").Transform.Children.ToArray()) Launch(rocket.SceneObject, new Vector2(-400f, 0f));
    }
}

public sealed class Lv48 : LvGuard
{
    protected override string[] Hazards => new[] { "Sword" };
    protected override bool HazardByPart => true;

    public override void OnDrawEndEvent()
    {
        // Each child sword is launched along its own OwnUp direction, so differently turned swords
        // can fly apart.
        foreach (var sword in Find("Sword").Transform.Children.ToArray()) Launch(sword.SceneObject, OwnUp(sword.SceneObject) * 200f);
    }
}

public sealed class Lv49 : LvGuard
{
    /// <summary>
    /// Applied with opposite signs to the two obstacles, so a negative value would swap their
    /// directions.
    /// </summary>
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
        // Both bodies are null until the stroke is finished, so nothing is driven before then.
        if (left is null || right is null) return;
        // Set again each frame, so the obstacles part at a steady 3 each way and vertical speed is
        // cleared.
        left.Velocity = new Vector2(-speed, 0f);
        right.Velocity = new Vector2(speed, 0f);
    }
}

public sealed class Lv50 : LvGuard
{
    protected override string[] Hazards => new[] { "Bullet" };
    protected override bool HazardByPart => true;

    public override void OnDrawEndEvent()
    {
        foreach (var name in new[] { "Bullet1", "Bullet2" })
        {
            var bullet = Find(name);
            // The direction comes from each bullet's own OwnRight, so the two can be aimed
            // separately.
            Launch(bullet, OwnRight(bullet) * 10f);
        }
    }
}
