/*
 * Frees the player and the enemy when the stroke is finished, and wins when the player is reported
 * hitting the enemy.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Slide the player over to the enemy.</summary>
public sealed class Lv25 : LvBase
{
    public override void OnDrawEndEvent()
    {
        Release("Player");
        Release("Enermy");
    }

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (piece.Name == "Player" && other.Name == "Enermy") Win();
    }
}
