using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Bridge the player to the portal; it comes out flying at the enemy.</summary>
public sealed class Lv11 : LvBase
{
    public static readonly Vector3 ExitPosition = new(3f, 0.6f, 0f);

    /// <summary>The player waits at the top of its slope until the stroke is finished, as in the other levels.</summary>
    public override void OnDrawEndEvent() => Release("Player");

    public override void OnPieceEnter(SceneObject piece, SceneObject area)
    {
        if (isGameEnd || piece.Name != "Player" || area.Name != "Trans1") return;
        var body = piece.GetComponent<RigidBody2D>()!;
        body.Velocity = Vector2.Zero;
        piece.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        body.Position = new Vector2(ExitPosition.X, ExitPosition.Y);
        body.AddForce(new Vector2(-500f, 0f));
        var parent = area.Transform.Parent!;
        parent.Find("TransLight1")!.SceneObject.Active = true;
        parent.Find("TransLight2")!.SceneObject.Active = true;
        Release("Enermy");
    }

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (isGameEnd || piece.Name != "Player" || other.Name != "Enermy") return;
        piece.GetComponent<RigidBody2D>()!.BodyType = BodyType2D.Static;
        Win();
    }
}
