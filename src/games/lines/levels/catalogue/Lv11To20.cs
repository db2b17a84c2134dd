/*
 * Holds the rules of several levels, each a LvBase class that reacts to the end of drawing, to
 * contacts between named objects or to each frame. Some levels also have LvPiece scripts, which
 * pass their own contacts to the level by casting baseCtr, so such a piece works only under its
 * own level class. Outcomes go through Win, Fail or DieAndFail, except in Lv14, which raises the
 * victory event itself after a short slide. Many handlers check isGameEnd first, so a late contact
 * cannot change a settled result.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Bridge the player to the portal; it comes out flying at the enemy.</summary>
public sealed class Lv11 : LvBase
{
    /// <summary>
    /// World point where the player reappears after entering "Trans1".
    /// </summary>
    public static readonly Vector3 ExitPosition = new(3f, 0.6f, 0f);

    public override void OnPieceEnter(SceneObject piece, SceneObject area)
    {
        if (isGameEnd || piece.Name != "Player" || area.Name != "Trans1") return;
        var body = piece.GetComponent<RigidBody2D>()!;
        // Clears the speed gained on the way in, so the exit flight comes from the push below
        // alone.
        body.Velocity = Vector2.Zero;
        piece.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        body.Position = new Vector2(ExitPosition.X, ExitPosition.Y);
        // Pushes towards negative X, away from the exit at x = 3; the scale of -1 above mirrors
        // the player to match.
        body.AddForce(new Vector2(-500f, 0f));
        // The portal area needs a parent holding both lights, or these lookups throw.
        var parent = area.Transform.Parent!;
        parent.Find("TransLight1")!.SceneObject.Active = true;
        parent.Find("TransLight2")!.SceneObject.Active = true;
        // The enemy is let go only now, so it stays put while the player is still on the way to
        // the portal.
        Release("Enermy");
    }

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (isGameEnd || piece.Name != "Player" || other.Name != "Enermy") return;
        // A static body stops at the point of contact instead of bouncing on after the win.
        piece.GetComponent<RigidBody2D>()!.BodyType = BodyType2D.Static;
        Win();
    }
}

/// <summary>Catch the water drop before it reaches the player.</summary>
public sealed class Lv12 : LvBase
{
    public override void OnDrawEndEvent() => Release("WaterDrop");

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        // The drop's first contact with the stroke or the player decides the level; touching
        // anything else is ignored and it carries on.
        if (isGameEnd || piece.Name != "WaterDrop") return;
        if (IsLine(other))
        {
            Hide("WaterDrop");
            Hide("Player");
            Show("PlayerVic");
            Win();
        }
        else if (other.Name == "Player")
        {
            Hide("WaterDrop");
            DieAndFail();
        }
    }
}

/// <summary>Keep the snowball away from the player.</summary>
public sealed class Lv13 : LvBase
{
    public override void OnDrawEndEvent()
    {
        Release("Player");
        Release("Snow");
    }

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        // Accepts the pair in either order, since the contact may be reported from the player's or
        // the snowball's side.
        if (piece.Name == "Player" && other.Name == "Snow" || piece.Name == "Snow" && other.Name == "Player") Fail();
    }
}

/// <summary>Bring the boy to the girl through the portal without touching her.</summary>
public sealed class Lv14 : LvBase
{
    /// <summary>
    /// Where the boy is placed on arrival, just before he slides from x = 1.5 to 1.4.
    /// </summary>
    public static readonly Vector2 MeetPosition = new(1.5f, -0.29f);

    public override void OnDrawEndEvent() => Release("PlayerBoy");

    public void BoyArrived(SceneObject boy, SceneObject area)
    {
        if (isGameEnd) return;
        var parent = area.Transform.Parent!;
        parent.Find("TransLight1")!.SceneObject.Active = true;
        parent.Find("TransLight2")!.SceneObject.Active = true;
        var body = boy.GetComponent<RigidBody2D>()!;
        // Made static before the transform is set, so gravity and contacts do not work against the
        // placement and the slide.
        body.BodyType = BodyType2D.Static;
        boy.Transform.Position = new Vector3(MeetPosition, 0f);
        boy.Transform.Angle2D = -8f;
        boy.Transform.MoveXTo(1.4f, 0.5f).WhenDone(() =>
        {
            // The level is still open during the slide, so the girl may be hit meanwhile; this
            // second check keeps a victory from following that failure.
            if (isGameEnd) return;
            isGameEnd = true;
            Show("Player/Vic");
            Hide("Player/Angry");
            // The event comes 0.5 after the pictures change, leaving the happy one on view first.
            RunLater(() => EventMgr.Ins.ExecuteEvent(E_EventType.ON_VIC), 0.5f);
        });
    }

    /// <summary>
    /// Called by the girl's own script when the stroke touches her.
    /// </summary>
    public void GirlHit() => DieAndFail();
}

public sealed class Lv14Player : LvPiece
{
    protected override void OnEnter(SceneObject area)
    {
        if (area.Name == "Trans") ((Lv14)baseCtr).BoyArrived(SceneObject, area);
    }
}

public sealed class Lv14PlayerGirl : LvPiece
{
    protected override void OnHit(SceneObject other)
    {
        if (other.Name == "Line") ((Lv14)baseCtr).GirlHit();
    }
}

/// <summary>Catch every player, and keep them apart.</summary>
public sealed class Lv15 : LvBase
{
    public const float LostBelow = -10f;
    public const float LengthBonus = 1.2f;
    /// <summary>
    /// May be filled beforehand; OnStarted searches the tree only when it is empty.
    /// </summary>
    public Lv15Player[] players = Array.Empty<Lv15Player>();

    protected override void OnStarted()
    {
        if (players.Length == 0) players = SceneObject.GetComponentsBelow<Lv15Player>(includeInactive: true);
        // Multiplies the drawer's present limit, so 10 becomes 12; running this twice would
        // lengthen it twice.
        linesDrawer.lineMaxLength *= LengthBonus;
    }

    public override void OnDrawEndEvent()
    {
        foreach (var player in players) Release(player.SceneObject);
    }

    protected override void OnFrame()
    {
        if (!isGameEnd && IsDrawCmp)
        {
            // One player switched off or below -10 is enough to fail. The value is set before
            // base.OnFrame, so whatever reads it there gets this frame's result. With no players,
            // All is true and nothing fails.
            isProtect = players.All(p => p.SceneObject.IsActiveInTree && p.Transform.Position.Y >= LostBelow);
            if (!isProtect) Fail();
        }
        base.OnFrame();
    }

    /// <summary>
    /// Does not fail the level directly: it switches the upper player off, and OnFrame then finds a
    /// player missing once drawing is complete. Both players may report the same contact, and the
    /// activity check drops the second report, so the lower one grows by 1.2 only once.
    /// </summary>
    public void Merge(Lv15Player a, Lv15Player b)
    {
        if (isGameEnd || !a.SceneObject.IsActiveInTree || !b.SceneObject.IsActiveInTree) return;
        // At equal heights the first argument counts as the lower one and stays.
        var (lower, upper) = a.Transform.Position.Y <= b.Transform.Position.Y ? (a, b) : (b, a);
        lower.Transform.LocalScale *= 1.2f;
        upper.SceneObject.Active = false;
    }
}

public sealed class Lv15Player : LvPiece
{
    protected override void OnHit(SceneObject other)
    {
        if (other.GetComponent<Lv15Player>() is { } mate) ((Lv15)baseCtr).Merge(this, mate);
    }
}

/// <summary>Close the circuit: the stroke must touch every wire end.</summary>
public sealed class Lv16 : LvBase
{
    public Lv16BulbItem[] wires = Array.Empty<Lv16BulbItem>();
    public SceneObject[] bulbs = Array.Empty<SceneObject>();
    public SceneObject[] bulbsVic = Array.Empty<SceneObject>();

    protected override void OnStarted()
    {
        if (wires.Length == 0) wires = SceneObject.GetComponentsBelow<Lv16BulbItem>(includeInactive: true);
        if (bulbs.Length == 0) bulbs = Children("Bulb");
        if (bulbsVic.Length == 0) bulbsVic = Children("BulbVic");
    }

    /// <summary>
    /// "BulbVic" also starts with "Bulb", so a search for the plain bulbs must leave those names
    /// out, or the lit bulbs would be switched off along with the unlit ones.
    /// </summary>
    private SceneObject[] Children(string prefix) =>
        Transform.Children.Select(c => c.SceneObject).Where(o => o.Name.StartsWith(prefix, StringComparison.Ordinal) && (prefix == "BulbVic" || !o.Name.StartsWith("BulbVic", StringComparison.Ordinal))).ToArray();

    protected override void OnFrame()
    {
        // Touches made during drawing are remembered, but the win waits until the stroke is
        // complete. An empty wire list would count as all touched.
        if (!isGameEnd && IsDrawCmp && wires.All(w => w.isTouched))
        {
            foreach (var b in bulbs) b.Active = false;
            foreach (var b in bulbsVic) b.Active = true;
            Win();
        }
        base.OnFrame();
    }
}

public sealed class Lv16BulbItem : LvPiece
{
    /// <summary>
    /// Once true it stays true, because both handlers combine with |=; the stroke need not remain
    /// in contact.
    /// </summary>
    public bool isTouched;

    protected override void OnHit(SceneObject other) => isTouched |= other.Name == "Line";

    protected override void OnEnter(SceneObject area) => isTouched |= area.Name == "Line";
}

/// <summary>Start the pulley by hitting a barrel with the stroke.</summary>
public sealed class Lv18 : LvBase
{
    public const float RopeWidth = 0.08f;
    public Transform? barrelR, lineR, barrelL, lineL, gear;
    public SceneObject? player, playerVic;
    public Sprite? barrelEmpty;
    /// <summary>
    /// Set by BarrelHit and read in OnFrame, so the contact only starts the motion and the frames
    /// carry it out.
    /// </summary>
    private bool running;

    protected override void OnStarted()
    {
        barrelR ??= Find("BarrelR").Transform;
        barrelL ??= Find("BarrelL").Transform;
        lineR ??= Find("LineR").Transform;
        lineL ??= Find("LineL").Transform;
        gear ??= Find("Gear").Transform;
        player ??= Find("BarrelL/Player");
        playerVic ??= Find("PlayerVic");
        barrelEmpty ??= Find("BarrelEmpty").GetComponent<SpriteVisual>()!.Sprite;
        foreach (var rope in new[] { lineR, lineL })
        {
            var sprite = rope.SceneObject.GetComponent<SpriteVisual>()!;
            // Read before the draw mode changes and written back after, so the rope starts at its
            // drawn size and Stretch can alter the height from there.
            var size = sprite.LocalSize;
            sprite.DrawMode = SpriteDrawMode.Sliced;
            sprite.Size = size;
        }
    }

    public void BarrelHit()
    {
        if (!isGameEnd) running = true;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!running || isGameEnd) return;
        var dt = Time.DeltaTime;
        // The left barrel climbs one unit per second until it reaches y = 0; from y = -2 that
        // takes about two seconds. The right barrel sinks by the same amount, so one rope gains
        // what the other loses.
        if (barrelL!.Position.Y < 0f)
        {
            gear!.Rotate(new Vector3(0f, 0f, -3f));
            barrelR!.Position -= new Vector3(0f, dt, 0f);
            barrelL.Position += new Vector3(0f, dt, 0f);
            Stretch(lineR!, dt);
            Stretch(lineL!, -dt);
            return;
        }
        barrelL.SceneObject.GetComponent<SpriteVisual>()!.Sprite = barrelEmpty;
        playerVic!.Active = true;
        player!.Active = false;
        Win();
    }

    /// <summary>Grows the rope downwards from its fixed top end.</summary>
    private static void Stretch(Transform rope, float amount)
    {
        var sprite = rope.SceneObject.GetComponent<SpriteVisual>()!;
        var height = MathF.Max(0f, sprite.Size.Y + amount);
        // The change actually made, which is smaller than the amount once the height is clamped at
        // 0.
        var grown = height - sprite.Size.Y;
        sprite.Size = new Vector2(RopeWidth, height);
        // Half the growth moves the centre so that the top stays put: height 2 at y = 1 has its
        // top at 2, and growing by 0.5 gives height 2.5 at y = 0.75, top still 2.
        rope.Position -= new Vector3(0f, grown / 2f, 0f);
    }
}

public sealed class Lv18Barrel : LvPiece
{
    /// <summary>
    /// Lets each barrel report only its first touch by the stroke.
    /// </summary>
    private bool hit;

    protected override void OnHit(SceneObject other)
    {
        if (hit || other.Name != "Line") return;
        hit = true;
        ((Lv18)baseCtr).BarrelHit();
    }
}

/// <summary>Get the apple into the right bin.</summary>
public sealed class Lv19 : LvBase
{
    public override void OnDrawEndEvent() => Release("Apple");

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        // Only "Trash2" counts; contact with anything else leaves the apple in play.
        if (isGameEnd || piece.Name != "Apple" || other.Name != "Trash2") return;
        piece.Active = false;
        Win();
    }
}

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

/// <summary>
/// Pushes the sun up every frame while it is below maxY and zeroes its velocity at or above it, so
/// the stroke has to work against a steady lift.
/// </summary>
public sealed class Lv20Sun : LvPiece
{
    public float maxY = 2f;

    protected override void OnFrame()
    {
        var body = GetComponent<RigidBody2D>()!;
        if (Transform.Position.Y < maxY) body.AddForce(new Vector2(0f, 5f));
        else body.Velocity = Vector2.Zero;
    }
}
