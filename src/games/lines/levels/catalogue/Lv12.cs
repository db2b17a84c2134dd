/*
 * Releases the drop when drawing ends and lets its first contact decide: the stroke wins, the
 * player loses, and anything else is ignored.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Catch the water drop before it reaches the player.</summary>
public sealed class Lv12 : LvBase
{
    public override void OnDrawEndEvent() => Release("WaterDrop");

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (isGameEnd || piece.Name != "WaterDrop") return;
        if (IsLine(other))
        {
            // The drop and the waiting player give way to the happy picture before the win is
            // declared.
            Hide("WaterDrop");
            Hide("Player");
            Show("PlayerVic");
            Win();
        }
        else if (other.Name == "Player")
        {
            Hide("WaterDrop");
            DieAndFail();
        }
    }
}
