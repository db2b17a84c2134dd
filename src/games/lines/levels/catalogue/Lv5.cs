/*
 * Releases the spirit bomb when drawing ends; the bomb reaching the player wins, and a line
 * touching the player fails.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Bring the spirit bomb to the player.</summary>
public sealed class Lv5 : LvBase
{
    public override void OnDrawEndEvent() => Release("SpiritBomb");

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (isGameEnd) return;
        if (piece.Name == "SpiritBomb" && other.Name == "Player")
        {
            // Set before the delayed ON_VIC, so a hit during the wait cannot change the result.
            isGameEnd = true;
            Show("Player/SpiritBomb");
            Hide("SpiritBomb");
            RunLater(() => EventMgr.Ins.ExecuteEvent(E_EventType.ON_VIC), 0.5f);
        }
        else if (piece.Name == "Player" && IsLine(other))
        {
            DieAndFail();
        }
    }
}
