/*
 * Sends the fly towards the right once the stroke is finished, and fails the level if the fly or
 * the line hits the player.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Shield the player from the fly.</summary>
public sealed class Lv4 : LvBase
{
    public override void OnDrawEndEvent() => Find("AirFly").GetComponent<Lv4AirFly>()!.Fly();

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (piece.Name == "Player" && (IsLine(other) || other.Name == "AirFly")) DieAndFail();
    }
}

public sealed class Lv4AirFly : LvPiece
{
    /// <summary>
    /// Null until Fly is called, which keeps OnFrame from driving the fly early.
    /// </summary>
    private RigidBody2D? body;

    public void Fly() => body = Release(SceneObject);

    private static RigidBody2D Release(SceneObject o)
    {
        var b = o.GetComponent<RigidBody2D>()!;
        b.BodyType = BodyType2D.Dynamic;
        return b;
    }

    protected override void OnFrame()
    {
        if (body is null || baseCtr.isGameEnd) return;
        // Keeps the vertical speed, so gravity still acts.
        body.Velocity = new Vector2(5f, body.Velocity.Y);
    }
}
