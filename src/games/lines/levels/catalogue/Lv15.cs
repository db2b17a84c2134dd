/*
 * Lets the players fall when drawing ends and fails once one is switched off or drops below -10.
 * Contact between two players reaches Merge, which switches the upper one off, so OnFrame reports
 * the loss.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Catch every player, and keep them apart.</summary>
public sealed class Lv15 : LvBase
{
    public const float LostBelow = -10f;
    public const float LengthBonus = 1.2f;
    public Lv15Player[] players = Array.Empty<Lv15Player>();

    protected override void OnStarted()
    {
        if (players.Length == 0) players = SceneObject.GetComponentsBelow<Lv15Player>(includeInactive: true);
        linesDrawer.lineMaxLength *= LengthBonus;
    }

    public override void OnDrawEndEvent()
    {
        foreach (var player in players) Release(player.SceneObject);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Runs after base.OnFrame, so a level that ended there is not judged again.
        if (!isGameEnd && IsDrawCmp)
        {
            isProtect = players.All(p => p.SceneObject.IsActiveInTree && p.Transform.Position.Y >= LostBelow);
            if (!isProtect) Fail();
        }
    }

    public void Merge(Lv15Player a, Lv15Player b)
    {
        // When both players report one contact, the second call stops here because the upper one
        // is already inactive.
        if (isGameEnd || !a.SceneObject.IsActiveInTree || !b.SceneObject.IsActiveInTree) return;
        var (lower, upper) = a.Transform.Position.Y <= b.Transform.Position.Y ? (a, b) : (b, a);
        lower.Transform.LocalScale *= 1.2f;
        upper.SceneObject.Active = false;
    }
}

public sealed class Lv15Player : LvPiece
{
    protected override void OnHit(SceneObject other)
    {
        if (other.GetComponent<Lv15Player>() is { } mate) ((Lv15)baseCtr).Merge(this, mate);
    }
}
