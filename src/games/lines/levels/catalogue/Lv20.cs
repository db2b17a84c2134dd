/*
 * Wins when the sun touches the floor and fails if the stroke touches the player, while Lv20Sun
 * keeps lifting the sun each frame.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Push the rising sun back down to the ground.</summary>
public sealed class Lv20 : LvBase
{
    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (isGameEnd) return;
        if (piece.Name == "Sun" && other.Name == "Floor")
        {
            Hide("Sun");
            Show("PlayerVic");
            Hide("Player");
            Win();
        }
        else if (piece.Name == "Player" && IsLine(other))
        {
            DieAndFail();
        }
    }
}

public sealed class Lv20Sun : LvPiece
{
    public float maxY = 2f;

    protected override void OnFrame()
    {
        var body = GetComponent<RigidBody2D>()!;
        // Below maxY the lift goes on; at or above it, all velocity is cleared, sideways too.
        if (Transform.Position.Y < maxY) body.AddForce(new Vector2(0f, 5f));
        else body.Velocity = Vector2.Zero;
    }
}
