/*
 * Defines levels 2 to 10, all built on LvBase. OnDrawEndEvent starts the action when the stroke is
 * finished, and hits, entered areas or checks made each frame then decide the result. Objects with
 * behaviour of their own, such as the houses, fly, tower and ship, carry an LvPiece script that
 * reaches its level through baseCtr. Lv6, Lv8 and Lv9 also refresh isProtect each frame, to tell
 * whether what must be saved is still within its limits.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Roll the light bulb to the player.</summary>
public sealed class Lv2 : LvBase
{
    public override void OnDrawEndEvent() => Release("Light");

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        // Accepts the pair in either order, and ignores further contacts once the level has ended.
        if (isGameEnd || !(piece.Name == "Player" && other.Name == "Light" || piece.Name == "Light" && other.Name == "Player")) return;
        Hide("Player");
        Hide("Light");
        Show("PlayerVic");
        Find("PlayerVic").Transform.ScaleTo(1f, 0.3f);
        Win();
    }
}

/// <summary>Keep the bomb off both houses.</summary>
public sealed class Lv3 : LvBase
{
    public override void OnDrawEndEvent()
    {
        Release("Bomb");
        Show("HomeR/SOS");
        Show("HomeL/SOS");
    }

    public void HomeHit(Lv3Home home)
    {
        if (isGameEnd) return;
        // The broken house is looked up through the parent, so it must sit beside the whole one
        // under the name chosen by isRight.
        home.Transform.Parent!.Find(home.isRight ? "HomeRBreak" : "HomeLBreak")!.SceneObject.Active = true;
        home.SceneObject.Active = false;
        Fail();
    }
}

public sealed class Lv3Home : LvPiece
{
    public bool isRight;

    protected override void OnHit(SceneObject other)
    {
        // The drawn line breaks a house just as the bomb does.
        if (other.Name is "Bomb" or "Line") ((Lv3)baseCtr).HomeHit(this);
    }
}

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
    private RigidBody2D? body;

    /// <summary>
    /// Storing the body also marks the flight as started, because OnFrame does nothing while it is
    /// null.
    /// </summary>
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
        // Only the sideways speed is forced to 5; the vertical speed is kept, so gravity and bumps
        // still act on the fly.
        body.Velocity = new Vector2(5f, body.Velocity.Y);
    }
}

/// <summary>Bring the spirit bomb to the player.</summary>
public sealed class Lv5 : LvBase
{
    public override void OnDrawEndEvent() => Release("SpiritBomb");

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (isGameEnd) return;
        if (piece.Name == "SpiritBomb" && other.Name == "Player")
        {
            // Ends the level at once, so a line hit during the short wait before ON_VIC cannot
            // turn the win into a loss.
            isGameEnd = true;
            Show("Player/SpiritBomb");
            Hide("SpiritBomb");
            RunLater(() => EventMgr.Ins.ExecuteEvent(E_EventType.ON_VIC), 0.5f);
        }
        else if (piece.Name == "Player" && IsLine(other))
        {
            DieAndFail();
        }
    }
}

/// <summary>Prop the leaning tower up.</summary>
public sealed class Lv6 : LvBase
{
    public override void OnDrawEndEvent() => Release("Tower");

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        // Only touching the floor fails the level here; the tilt is judged separately in Lv6Tower.
        if (piece.Name == "Tower" && other.Name == "Floor") Fail();
    }
}

public sealed class Lv6Tower : LvPiece
{
    public const float MinTilt = -50f;
    public const float MaxTilt = 30f;

    /// <summary>The tower's tilt as a signed angle in (−180, 180].</summary>
    public float Tilt
    {
        get
        {
            // The remainder lies between −360 and 360, so one correction is enough: 350 becomes
            // −10, −190 becomes 170, and −180 becomes 180.
            var a = Transform.Angle2D % 360f;
            if (a > 180f) a -= 360f;
            if (a <= -180f) a += 360f;
            return a;
        }
    }

    protected override void OnFrame()
    {
        if (baseCtr.isGameEnd) return;
        var tilt = Tilt;
        // Both limits are exclusive, so a tilt of exactly 30 is not protected. A tower that swings
        // back inside the range is protected again.
        baseCtr.isProtect = tilt > MinTilt && tilt < MaxTilt;
    }
}

/// <summary>Stop the ship before the edge.</summary>
public sealed class Lv7 : LvBase
{
    public override void OnDrawEndEvent() => Find("Ship").GetComponent<Lv7Ship>()!.Sail();

    public void ShipLost() => Fail();
}

public sealed class Lv7Ship : LvPiece
{
    public float dieX = 2.6f;
    private RigidBody2D? body;

    public void Sail()
    {
        // Also serves as the start signal, since OnFrame leaves the ship alone while body is null.
        body = GetComponent<RigidBody2D>()!;
        body.BodyType = BodyType2D.Dynamic;
    }

    protected override void OnFrame()
    {
        if (body is null || baseCtr.isGameEnd) return;
        // The vertical speed is cleared each frame as well, so the ship does not gather falling
        // speed.
        body.Velocity = new Vector2(5f, 0f);
        // The edge itself counts as lost: at X = 2.6 the level fails, at 2.59 the ship sails on.
        if (Transform.Position.X >= dieX) ((Lv7)baseCtr).ShipLost();
    }
}

/// <summary>Catch both ducks.</summary>
public sealed class Lv8 : LvBase
{
    public const float LostBelow = -10f;
    public RigidBody2D[] ducks = Array.Empty<RigidBody2D>();

    protected override void OnStarted()
    {
        // An array that is already filled is kept; otherwise the ducks are the direct children
        // whose names start with "Duck", each of which needs a rigid body.
        if (ducks.Length == 0)
            ducks = Transform.Children.Where(c => c.SceneObject.Name.StartsWith("Duck", StringComparison.Ordinal))
                .Select(c => c.SceneObject.GetComponent<RigidBody2D>()!).ToArray();
    }

    public override void OnDrawEndEvent()
    {
        foreach (var duck in ducks) Release(duck.SceneObject);
    }

    protected override void OnFrame()
    {
        if (!isGameEnd && IsDrawCmp)
        {
            // Needs at least one duck, as ducks[^1] throws on an empty array.
            isProtect = ducks[^1].Transform.Position.Y >= LostBelow;
            // One duck below −10 is enough to fail; at exactly −10 it is still in play.
            if (ducks.Any(d => d.Transform.Position.Y < LostBelow)) Fail();
        }
        // Runs last, so the base frame code sees the isProtect value of this frame.
        base.OnFrame();
    }

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (piece.Name == "Player" && IsLine(other)) DieAndFail();
    }
}

/// <summary>Catch the falling player.</summary>
public sealed class Lv9 : LvBase
{
    public const float SafeAbove = -3f;

    public override void OnDrawEndEvent() => Release("Player");

    protected override void OnFrame()
    {
        // Judged only between the end of the stroke and the end of the level. At Y = −2.9 the
        // player is protected, at −3 no longer.
        if (!isGameEnd && IsDrawCmp) isProtect = Find("Player").Transform.Position.Y > SafeAbove;
        base.OnFrame();
    }
}

/// <summary>Keep the player and the bottle out of the water.</summary>
public sealed class Lv10 : LvBase
{
    public override void OnDrawEndEvent()
    {
        Release("Player");
        Release("Bottle");
    }

    public override void OnPieceEnter(SceneObject piece, SceneObject area)
    {
        // After the first loss, the other object may still reach the water without a second
        // result.
        if (isGameEnd || area.Name != "Water") return;
        if (piece.Name == "Bottle")
        {
            piece.Active = false;
            Fail();
        }
        else if (piece.Name == "Player")
        {
            DieAndFail();
        }
    }
}
