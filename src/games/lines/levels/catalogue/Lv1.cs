using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Knock the cake down onto the player without touching the player.</summary>
public sealed class Lv1 : LvBase
{
    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (isGameEnd) return;
        if (piece.GetComponent<Lv1Cake>() is not null && other.Name == "Player")
        {
            Hide("Cake");
            Hide("Player");
            Show("PlayerVic");
            Win();
        }
        else if (piece.Name == "Player" && IsLine(other))
        {
            DieAndFail();
        }
    }
}

/// <summary>Hangs still until the stroke touches it, then falls.</summary>
public sealed class Lv1Cake : LvPiece
{
    protected override void OnHit(SceneObject other)
    {
        if (other.Name == "Line" && GetComponent<RigidBody2D>() is { BodyType: not BodyType2D.Dynamic } body)
        {
            body.BodyType = BodyType2D.Dynamic;
            body.WakeUp();
        }
        base.OnHit(other);
    }
}
