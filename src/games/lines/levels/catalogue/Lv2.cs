/*
 * Releases the bulb when drawing ends and wins when it and the player touch, whichever side
 * reports it.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Roll the light bulb to the player.</summary>
public sealed class Lv2 : LvBase
{
    public override void OnDrawEndEvent() => Release("Light");

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (isGameEnd || !(piece.Name == "Player" && other.Name == "Light" || piece.Name == "Light" && other.Name == "Player")) return;
        Hide("Player");
        Hide("Light");
        Show("PlayerVic");
        // Runs after Show, so the growth to full scale is visible.
        Find("PlayerVic").Transform.ScaleTo(1f, 0.3f);
        Win();
    }
}
