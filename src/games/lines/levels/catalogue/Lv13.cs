/*
 * Releases player and snowball together when drawing ends, and fails the level if they touch,
 * whichever of the two reports the contact.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Keep the snowball away from the player.</summary>
public sealed class Lv13 : LvBase
{
    public override void OnDrawEndEvent()
    {
        Release("Player");
        Release("Snow");
    }

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (piece.Name == "Player" && other.Name == "Snow" || piece.Name == "Snow" && other.Name == "Player") Fail();
    }
}
