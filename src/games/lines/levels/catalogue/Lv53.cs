/*
 * Starts the player rising when drawing ends and hurts it if it touches Death. The level calls
 * Rise once; Lv53Player then drives itself.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The rising player must be held under the spikes.</summary>
public sealed class Lv53 : LvGuard
{
    protected override string[] Hazards => Array.Empty<string>();

    public override void OnDrawEndEvent() => Find("Player").GetComponent<Lv53Player>()!.Rise();

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (piece.Name == "Player" && other.Name == "Death") PlayerHurt();
    }
}

public sealed class Lv53Player : LvPiece
{
    public Sprite? sprite;
    private RigidBody2D? body;

    /// <summary>
    /// Makes the rising look at the standing sprite's size unless one was supplied.
    /// </summary>
    protected override void OnCreated()
    {
        var standing = GetComponent<SpriteVisual>()!.Sprite!.WorldSize;
        sprite ??= PieceArt.For(PieceLook.PlayerRise, standing, Color.FromHex(PieceKinds.Get("player").Color));
    }

    public void Rise()
    {
        if (sprite is not null) GetComponent<SpriteVisual>()!.Sprite = sprite;
        // OnFrame does nothing while body is null, so this assignment starts the climb.
        body = GetComponent<RigidBody2D>()!;
        body.BodyType = BodyType2D.Dynamic;
    }

    protected override void OnFrame()
    {
        // Rewritten each frame, so gravity cannot build up.
        if (body is not null && !baseCtr.isGameEnd) body.Velocity = new Vector2(0f, 2f);
    }
}
