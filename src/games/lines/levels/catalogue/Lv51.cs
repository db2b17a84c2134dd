/*
 * Throws the player from its start point when it starts and again whenever it enters TransL. Once
 * drawing is complete, Lv51Player writes isProtect on the level from its own speed, and touching
 * Death hurts the player.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Calm the bouncing player down before the check ends.</summary>
public sealed class Lv51 : LvGuard
{
    protected override string[] Hazards => Array.Empty<string>();

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (piece.Name == "Player" && other.Name == "Death") PlayerHurt();
    }

    public override void OnPieceEnter(SceneObject piece, SceneObject area)
    {
        if (area.Name == "TransL" && piece.GetComponent<Lv51Player>() is { } player) player.Launch();
    }
}

public sealed class Lv51Player : LvPiece
{
    public float force = 450f;
    public Sprite[] sprites = Array.Empty<Sprite>();
    private Vector2 start;
    private RigidBody2D? body;

    protected override void OnStarted()
    {
        // Must be captured before the first Launch, which puts the body back here.
        start = new Vector2(Transform.Position.X, Transform.Position.Y);
        body = GetComponent<RigidBody2D>()!;
        // Two supplied sprites are kept; otherwise both faces are made at the current sprite's
        // size.
        if (sprites.Length < 2)
        {
            var size = GetComponent<SpriteVisual>()!.Sprite!.WorldSize;
            sprites = new[] { PieceArt.For(PieceLook.Player, size, Color.FromHex("#ffd166")), PieceArt.For(PieceLook.PlayerHappy, size, Color.FromHex("#ffd166")) };
        }
        Launch();
    }

    public void Launch()
    {
        body!.BodyType = BodyType2D.Dynamic;
        body.Position = start;
        body.Velocity = Vector2.Zero;
        // Up turned 30 degrees toward negative X, about (-0.5, 0.87); a force of 450 gives about
        // (-225, 390).
        var up = new Vector2(-MathF.Sin(30f * MathUtil.DegToRad), MathF.Cos(30f * MathUtil.DegToRad));
        body.AddForce(up * force);
    }

    protected override void OnFrame()
    {
        GetComponent<SpriteVisual>()!.Sprite = Transform.Position.X <= 0f ? sprites[0] : sprites[1];
        // Judged afresh each frame, so a player that speeds up to 1 or more loses protection
        // again.
        if (!baseCtr.isGameEnd && baseCtr.linesDrawer.isDrawCmp) baseCtr.isProtect = body!.Velocity.Length() < 1f;
    }
}
