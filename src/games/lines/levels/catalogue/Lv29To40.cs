/*
 * Defines levels 29 to 40, in which the player must be guarded from moving hazards. Each level
 * names its hazards for LvGuard and sets them moving in OnDrawEndEvent, either by releasing them
 * or by launching them with a vector. Lv37 adds a second way to lose, through the Lv37Boom script
 * on the bomb. Lv40 animates its hazard before and after the stroke, and launches it only when the
 * last tween is done.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

public sealed class Lv29 : LvGuard
{
    protected override string[] Hazards => new[] { "Boom" };
    /// <summary>
    /// The entry "Boom" is only part of the names Boom1 and Boom2, so matching by part lets one
    /// entry cover both.
    /// </summary>
    protected override bool HazardByPart => true;
    public override void OnDrawEndEvent() { Release("Boom1"); Release("Boom2"); }
}

public sealed class Lv30 : LvGuard
{
    protected override string[] Hazards => new[] { "Bottle" };
    protected override bool HazardByPart => true;
    public override void OnDrawEndEvent() => Release("Bottle");
}

public sealed class Lv31 : LvGuard
{
    protected override string[] Hazards => new[] { "Sword" };
    protected override bool HazardByPart => true;

    public override void OnDrawEndEvent()
    {
        foreach (var name in new[] { "Sword1", "Sword2", "Sword3" })
        {
            var sword = Find(name);
            // OwnDown is worked out for each sword, so swords that are turned differently need not
            // fly in parallel.
            Launch(sword, OwnDown(sword) * 50f);
        }
    }
}

public sealed class Lv32 : LvGuard
{
    protected override string[] Hazards => new[] { "WreckingBall" };
    public override void OnDrawEndEvent() => Release("WreckingBall");
}

public sealed class Lv33 : LvGuard
{
    protected override string[] Hazards => new[] { "Enermy" };
    /// <summary>
    /// Equal amounts right and down give a 45 degree diagonal.
    /// </summary>
    public override void OnDrawEndEvent() => Launch("Enermy", new Vector2(280f, -280f));
}

public sealed class Lv34 : LvGuard
{
    protected override string[] Hazards => new[] { "Boom" };
    protected override bool HazardByPart => true;
    public override void OnDrawEndEvent() { Release("Boom1"); Release("Boom2"); }
}

public sealed class Lv35 : LvGuard
{
    protected override string[] Hazards => new[] { "Dog" };
    protected override bool HazardByPart => true;

    public override void OnDrawEndEvent()
    {
        // One material is shared by all the dogs' shapes, while the line gets a different one
        // below.
        var slippery = new PhysicsMaterial2D(0f, 0f);
        foreach (var name in new[] { "Dog1", "Dog2" })
        {
            var dog = Find(name);
            Release(dog);
            foreach (var shape in dog.GetComponents<Shape2D>()) shape.Material = slippery;
        }
        // Relies on a finished stroke, since currentLine must not be null here.
        var line = linesDrawer.currentLine!.SceneObject;
        // The first value is 1 here against 0 in the dogs' slippery material, so the line grips
        // where the dogs slide.
        foreach (var shape in line.GetComponents<Shape2D>()) shape.Material = new PhysicsMaterial2D(1f, 0f);
        line.GetComponent<RigidBody2D>()!.Mass = 3f;
    }
}

public sealed class Lv36 : LvGuard
{
    protected override string[] Hazards => new[] { "Boom" };
    protected override bool HazardByPart => true;
    public override void OnDrawEndEvent() { Release("Boom1"); Release("Boom2"); }
}

public sealed class Lv37 : LvGuard
{
    protected override string[] Hazards => new[] { "Boom" };
    protected override bool HazardByPart => true;
    public override void OnDrawEndEvent() => Release("Boom");

    /// <summary>The bomb reached the fire: it goes off out of sight and takes the player with it.</summary>
    public void BoomInFire(SceneObject boom)
    {
        // A bomb that reaches the fire after the level is decided changes nothing.
        if (isGameEnd) return;
        boom.Active = false;
        PlayerHurt();
    }
}

public sealed class Lv37Boom : LvPiece
{
    protected override void OnHit(SceneObject other)
    {
        // Fire is handled here and not passed on; every other hit goes to the base, so the usual
        // hazard handling still runs.
        if (other.Name == "Fire") ((Lv37)baseCtr).BoomInFire(SceneObject);
        else base.OnHit(other);
    }
}

public sealed class Lv38 : LvGuard
{
    protected override string[] Hazards => new[] { "Bullet" };
    protected override bool HazardByPart => true;

    public override void OnDrawEndEvent()
    {
        foreach (var path in new[] { "Enermy1/Bullet", "Enermy2/Bullet" })
        {
            var bullet = Find(path);
            // Each bullet flies along its own OwnUp direction, so the way it is turned aims it.
            Launch(bullet, OwnUp(bullet) * 10f);
        }
    }
}

public sealed class Lv39 : LvGuard
{
    protected override string[] Hazards => new[] { "Bullet" };
    protected override bool HazardByPart => true;

    public override void OnDrawEndEvent()
    {
        var bullet = Find("Enermy/Bullet");
        // Here the bullet's OwnRight direction is the aim, unlike Lv38, which uses OwnUp.
        Launch(bullet, OwnRight(bullet) * 10f);
    }
}

public sealed class Lv40 : LvGuard
{
    /// <summary>
    /// Kept from OnStarted so that OnDrawEndEvent can cancel the pulse.
    /// </summary>
    private Tween? pulse;

    protected override string[] Hazards => new[] { "Circle" };
    protected override bool HazardByPart => true;

    protected override void OnStarted()
    {
        var circle = Find("Circle").Transform;
        // Grows the circle to 1.2 and back to 1, over and over, while the player draws.
        pulse = Tweens.Sequence()
            .Then(circle.ScaleTo(1.2f, 0.2f))
            .Then(circle.ScaleTo(1f, 0.2f))
            .Repeat(-1);
    }

    public override void OnDrawEndEvent()
    {
        // Cancelled first, because the pulse and the growth below would both set the circle's
        // scale.
        pulse?.Cancel();
        var circle = Find("Circle");
        // The enemy's change of pose and the launch wait in the callback, so they happen only
        // after the circle has grown to 1.5.
        circle.Transform.ScaleTo(1.5f, 0.1f).WhenDone(() =>
        {
            Hide("Enermy");
            Show("EnermyPush");
            Launch(circle, new Vector2(200f, 0f));
        });
    }
}
