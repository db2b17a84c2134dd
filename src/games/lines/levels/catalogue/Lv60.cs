/*
 * Decides the game by which piece the line touches first: the monster wins it, the player loses
 * it. Each piece script reports its hit to Lv60, which guards on isGameEnd.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Drop the stroke on the monster, not on the player.</summary>
public sealed class Lv60 : LvGuard
{
    protected override string[] Hazards => Array.Empty<string>();

    public override void OnVicEvent() => EventMgr.Ins.ExecuteEvent(E_EventType.ON_VIC);

    public void MonsterHit(SceneObject monster)
    {
        if (isGameEnd) return;
        // Set before the event is raised, so a later hit on the player is ignored.
        isGameEnd = true;
        monster.Active = false;
        OnVicEvent();
    }

    public void PlayerHit(SceneObject player)
    {
        if (isGameEnd) return;
        isGameEnd = true;
        OnFailEvent();
        player.Active = false;
    }

    /// <summary>
    /// Drops the inherited hit handling, leaving the piece scripts to decide.
    /// </summary>
    public override void OnPieceHit(SceneObject piece, SceneObject other) { }
}

public sealed class Lv60Monster : LvPiece
{
    protected override void OnHit(SceneObject other)
    {
        if (other.Name == "Line") ((Lv60)baseCtr).MonsterHit(SceneObject);
    }
}

public sealed class Lv60Player : LvPiece
{
    protected override void OnHit(SceneObject other)
    {
        if (other.Name == "Line") ((Lv60)baseCtr).PlayerHit(SceneObject);
    }
}
