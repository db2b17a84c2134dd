/*
 * Drops the sword once the stroke is finished, and fails the level if the sword or the drawn line
 * itself hits the player.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The sword drops; shelter the player.</summary>
public sealed class Lv24 : LvBase
{
    public override void OnDrawEndEvent()
    {
        Release("Sword");
        foreach (var shape in linesDrawer.currentLine!.SceneObject.GetComponents<Shape2D>()) shape.Material = new PhysicsMaterial2D(0.1f);
    }

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (piece.Name == "Player" && (IsLine(other) || other.Name == "Sword")) DieAndFail();
    }
}
