/*
 * Releases the player and the bottle once drawing ends, then fails the level when either enters
 * the water.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Keep the player and the bottle out of the water.</summary>
public sealed class Lv10 : LvBase
{
    public override void OnDrawEndEvent()
    {
        Release("Player");
        Release("Bottle");
    }

    public override void OnPieceEnter(SceneObject piece, SceneObject area)
    {
        if (isGameEnd || area.Name != "Water") return;
        if (piece.Name == "Bottle")
        {
            // The bottle is simply taken out of the scene, while the player goes through
            // DieAndFail.
            piece.Active = false;
            Fail();
        }
        else if (piece.Name == "Player")
        {
            DieAndFail();
        }
    }
}
