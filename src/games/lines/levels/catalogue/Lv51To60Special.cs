/*
 * Holds three levels whose pieces carry scripts of their own. Control runs both ways: a level
 * finds a piece's component and calls it, as with Launch and Rise, while pieces reach the level
 * through baseCtr. Lv51Player writes isProtect there, and the Lv60 pieces cast it to Lv60 to
 * report which of them the line hit.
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
        // Only a piece carrying Lv51Player is thrown again; other pieces entering TransL are
        // ignored.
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
        // Launch returns the body to this point, so it is read before the first throw.
        start = new Vector2(Transform.Position.X, Transform.Position.Y);
        body = GetComponent<RigidBody2D>()!;
        // With fewer than two sprites supplied, both faces are replaced, since OnFrame reads
        // indexes 0 and 1.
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
        // Clears the speed of the previous flight, so that each throw starts from rest.
        body.Velocity = Vector2.Zero;
        // This is up turned 30 degrees toward negative X: (-0.5, 0.87), or about (-225, 390) after
        // scaling by 450.
        var up = new Vector2(-MathF.Sin(30f * MathUtil.DegToRad), MathF.Cos(30f * MathUtil.DegToRad));
        body.AddForce(up * force);
    }

    protected override void OnFrame()
    {
        GetComponent<SpriteVisual>()!.Sprite = Transform.Position.X <= 0f ? sprites[0] : sprites[1];
        // Nothing is written before drawing is complete or after the game ends, so the last value
        // then stands.
        if (!baseCtr.isGameEnd && baseCtr.linesDrawer.isDrawCmp) baseCtr.isProtect = body!.Velocity.Length() < 1f;
    }
}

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

    protected override void OnCreated()
    {
        var standing = GetComponent<SpriteVisual>()!.Sprite!.WorldSize;
        // A supplied sprite wins; otherwise the rising look is made as large as the standing one,
        // so the player keeps its size.
        sprite ??= PieceArt.For(PieceLook.PlayerRise, standing, Color.FromHex(PieceKinds.Get("player").Color));
    }

    public void Rise()
    {
        if (sprite is not null) GetComponent<SpriteVisual>()!.Sprite = sprite;
        // Setting body is also what switches on the movement in OnFrame, so the player is not
        // driven before Rise.
        body = GetComponent<RigidBody2D>()!;
        body.BodyType = BodyType2D.Dynamic;
    }

    protected override void OnFrame()
    {
        // Overwriting the velocity each frame keeps the climb at 2 and discards sideways motion,
        // gravity and knocks from earlier steps.
        if (body is not null && !baseCtr.isGameEnd) body.Velocity = new Vector2(0f, 2f);
    }
}

/// <summary>Drop the stroke on the monster, not on the player.</summary>
public sealed class Lv60 : LvGuard
{
    protected override string[] Hazards => Array.Empty<string>();

    public override void OnVicEvent() => EventMgr.Ins.ExecuteEvent(E_EventType.ON_VIC);

    public void MonsterHit(SceneObject monster)
    {
        if (isGameEnd) return;
        // The first hit decides the game: the flag is set before the event is raised, so a later
        // hit on the player returns early.
        isGameEnd = true;
        monster.Active = false;
        OnVicEvent();
    }

    public void PlayerHit(SceneObject player)
    {
        if (isGameEnd) return;
        isGameEnd = true;
        OnFailEvent();
        player.Active = false;
    }

    /// <summary>
    /// Replaces the inherited hit handling with nothing; the result comes from Lv60Monster and
    /// Lv60Player instead.
    /// </summary>
    public override void OnPieceHit(SceneObject piece, SceneObject other) { }
}

public sealed class Lv60Monster : LvPiece
{
    protected override void OnHit(SceneObject other)
    {
        // The name must be exactly Line, and the cast requires this piece to belong to a Lv60
        // level.
        if (other.Name == "Line") ((Lv60)baseCtr).MonsterHit(SceneObject);
    }
}

public sealed class Lv60Player : LvPiece
{
    protected override void OnHit(SceneObject other)
    {
        if (other.Name == "Line") ((Lv60)baseCtr).PlayerHit(SceneObject);
    }
}
