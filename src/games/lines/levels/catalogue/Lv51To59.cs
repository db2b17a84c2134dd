/*
 * Holds levels that differ mainly in what they set moving when drawing ends. Most of the work is
 * inherited from LvGuard: a level names its hazards and then releases or launches pieces. Lv54
 * names no hazards and judges the hits itself.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

public sealed class Lv52 : LvGuard
{
    protected override string[] Hazards => new[] { "Sword" };
    public override void OnDrawEndEvent() => Release("Sword");
}

public sealed class Lv54 : LvGuard
{
    protected override string[] Hazards => Array.Empty<string>();

    public override void OnDrawEndEvent()
    {
        Launch("Bullet1", new Vector2(10f, 0f));
        Launch("Bullet2", new Vector2(10f, 0f));
    }

    /// <summary>
    /// Replaces the inherited hit handling. A bullet on the balloon, a bullet on the player, or a
    /// line on the player each leads to PlayerHurt.
    /// </summary>
    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (piece.Name.Contains("Bullet") && other.Name == "Balloon")
        {
            // Checked before the balloon is hidden, so a late hit leaves the finished scene as it
            // is.
            if (isGameEnd) return;
            other.Active = false;
            PlayerHurt();
        }
        else if (piece.Name.Contains("Bullet") && other.Name.Contains("Player"))
        {
            PlayerHurt();
        }
        else if (piece.Name == "Player" && IsLine(other))
        {
            PlayerHurt();
        }
    }
}

public sealed class Lv55 : LvGuard
{
    protected override string[] Hazards => new[] { "Stone" };

    public override void OnDrawEndEvent()
    {
        Show("Stone");
        Launch("Stone", RightTurned(30f) * 60f);
    }
}

public sealed class Lv56 : LvGuard
{
    protected override string[] Hazards => new[] { "Bullet", "Obstacle" };

    public override void OnDrawEndEvent()
    {
        // Player, enemy and floor are released before the bullet is launched, so more than the
        // hazards is set free here.
        Release("Player");
        Release("Enermy");
        Release("Floor");
        Launch("Bullet", new Vector2(-10f, 0f));
    }
}

public sealed class Lv57 : LvGuard
{
    protected override string[] Hazards => new[] { "Sword" };
    public override void OnDrawEndEvent() => Release("Sword");
}

public sealed class Lv58 : LvGuard
{
    protected override string[] Hazards => new[] { "Boom" };
    public override void OnDrawEndEvent() => Launch("Boom", UpTurned(10f) * 150f);
}

public sealed class Lv59 : LvGuard
{
    protected override string[] Hazards => new[] { "Fire" };

    public override void OnDrawEndEvent()
    {
        // The fire under Obstacle is hidden, and the separate Fire object is shown and launched in
        // its place.
        Hide("Obstacle/Fire");
        Show("Fire");
        Launch("Fire", LeftTurned(15f) * 150f);
    }
}
