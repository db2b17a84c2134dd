/*
 * Releases the balloon when the stroke is finished; Lv26Balloon then lifts it each frame and, once
 * it is pressed down to WinBelow, calls BalloonDown to stop it and win.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Press the rising balloon down.</summary>
public sealed class Lv26 : LvBase
{
    public const float WinBelow = -0.7f;

    public override void OnDrawEndEvent() => Release("Balloon");

    public void BalloonDown(RigidBody2D balloon)
    {
        if (isGameEnd) return;
        balloon.Velocity = Vector2.Zero;
        balloon.BodyType = BodyType2D.Kinematic;
        Win();
    }

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (piece.Name == "Player" && IsLine(other)) DieAndFail();
    }
}

public sealed class Lv26Balloon : LvPiece
{
    public float maxY = 2.5f;

    protected override void OnFrame()
    {
        var body = GetComponent<RigidBody2D>()!;
        // BalloonDown's switch to kinematic therefore ends both the lift and the win check.
        if (body.BodyType != BodyType2D.Dynamic) return;
        // At −0.7 or lower the level is won, between there and 2.5 the balloon is pushed up, and
        // from 2.5 on it is halted.
        if (Transform.Position.Y <= Lv26.WinBelow) ((Lv26)baseCtr).BalloonDown(body);
        else if (Transform.Position.Y < maxY) body.AddForce(new Vector2(0f, 10f));
        else body.Velocity = Vector2.Zero;
    }
}
