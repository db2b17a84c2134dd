/*
 * Releases the saw when drawing ends and fails if it or the stroke touches the player.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Stop the rolling saw.</summary>
public sealed class Lv21 : LvBase
{
    public override void OnDrawEndEvent() => Release("Sawtooth");

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (piece.Name == "Player" && (IsLine(other) || other.Name == "Sawtooth")) DieAndFail();
    }
}
