/*
 * Shakes the stone until the stroke is finished, then drops it; the level is lost if the stone or
 * the drawn line hits the player.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The trembling stone drops; shelter the player.</summary>
public sealed class Lv23 : LvBase
{
    protected override void OnStarted() =>
        Find("Stone").Transform.ShakePosition(1200f, new Vector3(0.1f, 0.1f, 0f), 5, 90f);

    public override void OnDrawEndEvent()
    {
        Release("Stone");
        // Stops the shake, which would otherwise keep moving the stone while it falls.
        Tweens.PauseAll();
        foreach (var shape in linesDrawer.currentLine!.SceneObject.GetComponents<Shape2D>()) shape.Material = new PhysicsMaterial2D(0.9f);
    }

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (piece.Name == "Player" && (IsLine(other) || other.Name == "Stone")) DieAndFail();
    }
}
