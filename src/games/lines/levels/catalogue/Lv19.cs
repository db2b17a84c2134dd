/*
 * Releases the apple when drawing ends and wins when it touches "Trash2", ignoring its other
 * contacts.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Get the apple into the right bin.</summary>
public sealed class Lv19 : LvBase
{
    public override void OnDrawEndEvent() => Release("Apple");

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (isGameEnd || piece.Name != "Apple" || other.Name != "Trash2") return;
        piece.Active = false;
        Win();
    }
}
