/*
 * Holds the rules of several levels in which something is let go when drawing ends and named
 * contacts then decide the outcome. Levels that change how the stroke behaves swap the material on
 * its shapes in OnDrawEndEvent, when the finished line is available as currentLine. The balloon
 * and the cow have LvPiece scripts that move them each frame: the balloon reports its win to Lv26,
 * while Lv28 starts the cow by calling Walk.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Stop the rolling saw.</summary>
public sealed class Lv21 : LvBase
{
    /// <summary>
    /// The saw stays in place until the stroke is finished.
    /// </summary>
    public override void OnDrawEndEvent() => Release("Sawtooth");

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (piece.Name == "Player" && (IsLine(other) || other.Name == "Sawtooth")) DieAndFail();
    }
}

/// <summary>Catch the player above the shark pool on a slippery stroke.</summary>
public sealed class Lv22 : LvBase
{
    /// <summary>
    /// World height at or below which the player counts as drowned, even without a contact with
    /// shark or water.
    /// </summary>
    public const float DrownY = -3.25f;

    public override void OnDrawEndEvent()
    {
        Release("Player");
        // Each shape of the stroke carries its own material, so all are replaced; with no current
        // line this would throw.
        foreach (var shape in linesDrawer.currentLine!.SceneObject.GetComponents<Shape2D>()) shape.Material = new PhysicsMaterial2D(0f);
    }

    protected override void OnFrame()
    {
        // Waits for the finished stroke, and looks at height only, so it complements the shark and
        // water contacts below.
        if (!isGameEnd && IsDrawCmp && Find("Player").Transform.Position.Y <= DrownY) DieAndFail();
        base.OnFrame();
    }

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (piece.Name == "Player" && other.Name == "Shark") DieAndFail();
    }

    public override void OnPieceEnter(SceneObject piece, SceneObject area)
    {
        if (piece.Name == "Player" && area.Name == "Water") DieAndFail();
    }
}

/// <summary>The trembling stone drops; shelter the player.</summary>
public sealed class Lv23 : LvBase
{
    /// <summary>
    /// The stone trembles from the start, while the player is still drawing.
    /// </summary>
    protected override void OnStarted() =>
        Find("Stone").Transform.ShakePosition(1200f, new Vector3(0.1f, 0.1f, 0f), 5, 90f);

    public override void OnDrawEndEvent()
    {
        Release("Stone");
        // Stops the shake, which would otherwise keep writing the stone's position while it falls.
        // It pauses all tweens, not just this one.
        Tweens.PauseAll();
        foreach (var shape in linesDrawer.currentLine!.SceneObject.GetComponents<Shape2D>()) shape.Material = new PhysicsMaterial2D(0.9f);
    }

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        // The stroke is as deadly as the stone, so a shelter must not rest on the player.
        if (piece.Name == "Player" && (IsLine(other) || other.Name == "Stone")) DieAndFail();
    }
}

/// <summary>The sword drops; shelter the player.</summary>
public sealed class Lv24 : LvBase
{
    public override void OnDrawEndEvent()
    {
        Release("Sword");
        // Applied after the stroke is complete, since its shapes are only then all there to
        // change.
        foreach (var shape in linesDrawer.currentLine!.SceneObject.GetComponents<Shape2D>()) shape.Material = new PhysicsMaterial2D(0.1f);
    }

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (piece.Name == "Player" && (IsLine(other) || other.Name == "Sword")) DieAndFail();
    }
}

/// <summary>Slide the player over to the enemy.</summary>
public sealed class Lv25 : LvBase
{
    public override void OnDrawEndEvent()
    {
        Release("Player");
        Release("Enermy");
    }

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        // Only the player's side of the contact is checked, so the enemy's own report is ignored.
        if (piece.Name == "Player" && other.Name == "Enermy") Win();
    }
}

/// <summary>Press the rising balloon down.</summary>
public sealed class Lv26 : LvBase
{
    /// <summary>
    /// Lv26Balloon compares its height with this each frame; the win needs no contact with the
    /// ground.
    /// </summary>
    public const float WinBelow = -0.7f;

    public override void OnDrawEndEvent() => Release("Balloon");

    public void BalloonDown(RigidBody2D balloon)
    {
        if (isGameEnd) return;
        balloon.Velocity = Vector2.Zero;
        // A kinematic body ignores gravity and forces, so the balloon stays down. It also makes
        // Lv26Balloon's OnFrame return early from then on.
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
        // Keeps the lift off while the body is not dynamic, which includes the time after
        // BalloonDown.
        if (body.BodyType != BodyType2D.Dynamic) return;
        // Three zones: at or below -0.7 the level is won, between there and maxY (2.5) the balloon
        // is pushed up, and from maxY on it is stopped. At y = 1 it gets the push of 10.
        if (Transform.Position.Y <= Lv26.WinBelow) ((Lv26)baseCtr).BalloonDown(body);
        else if (Transform.Position.Y < maxY) body.AddForce(new Vector2(0f, 10f));
        else body.Velocity = Vector2.Zero;
    }
}

/// <summary>The ten-tonne weight drops; keep the player off the spikes and out from under it.</summary>
public sealed class Lv27 : LvBase
{
    /// <summary>
    /// Player and weight are let go together, so the stroke must deal with both at once.
    /// </summary>
    public override void OnDrawEndEvent()
    {
        Release("Player");
        Release("10T");
    }

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        // Touching the stroke, "DieBk" or the weight is equally fatal.
        if (piece.Name == "Player" && (IsLine(other) || other.Name == "DieBk" || other.Name == "10T")) DieAndFail();
    }
}

/// <summary>Stop the charging cow.</summary>
public sealed class Lv28 : LvBase
{
    /// <summary>
    /// The cow is started through its own script instead of Release, because walking needs more
    /// than a dynamic body.
    /// </summary>
    public override void OnDrawEndEvent() => Find("Cow").GetComponent<Lv28Cow>()!.Walk();

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (piece.Name == "Cow" && other.Name == "Player" || piece.Name == "Player" && other.Name == "Cow") DieAndFail();
    }
}

public sealed class Lv28Cow : LvPiece
{
    public const string WalkAnimation = "walk";
    private bool walking;

    protected override void OnCreated()
    {
        // Without shapes the cow cannot collide while the stroke is drawn; OnFrame enables them
        // when the walk starts.
        foreach (var shape in SceneObject.GetComponents<Shape2D>()) shape.Enabled = false;
        CowSkeleton.Add(SceneObject);
    }

    public void Walk()
    {
        // OnFrame does nothing until this is set, so speed and animation begin together.
        walking = true;
        GetComponent<RigidBody2D>()!.BodyType = BodyType2D.Dynamic;
    }

    protected override void OnFrame()
    {
        if (!walking || baseCtr.isGameEnd) return;
        // Set anew each frame, so contacts and gravity do not build up a different speed; the
        // vertical part is reset to 0 as well.
        GetComponent<RigidBody2D>()!.Velocity = new Vector2(10f, 0f);
        var skeleton = GetComponent<SkeletonAnimation>()!;
        var track = skeleton.AnimationState.GetCurrent(0);
        // True when no animation plays or a one-time one has run out. The looping walk set below
        // makes it false afterwards, so the shapes are enabled and the walk started once, not
        // every frame.
        if (track is null || !track.Loop && track.TrackTime >= track.Animation.Duration)
        {
            foreach (var shape in SceneObject.GetComponents<Shape2D>()) shape.Enabled = true;
            skeleton.AnimationState.SetAnimation(0, WalkAnimation, loop: true);
        }
    }
}

/// <summary>The cow's legs swing while it walks.</summary>
public static class CowSkeleton
{
    /// <summary>
    /// Builds two legs as children of the cow and a clip that turns them by name, so the names in
    /// the clip must match those given to the legs.
    /// </summary>
    public static void Add(SceneObject cow)
    {
        var legColor = Color.FromHex("#7f5539");
        foreach (var (name, x) in new[] { ("LegFront", 0.3f), ("LegBack", -0.3f) })
        {
            var leg = new SceneObject(name, cow.Transform);
            leg.Transform.LocalPosition = new Vector3(x, -0.35f, 0f);
            var sr = leg.AddComponent<SpriteVisual>();
            sr.Sprite = Art.RoundedRect(12, 30, 5f, legColor);
            // Places the legs behind sprites with a higher draw order.
            sr.DrawOrder = -1;
        }
        var skeleton = cow.AddComponent<SkeletonAnimation>();
        // The legs swing in opposition: 25 and -25 at the start, swapped at 0.2, and back at 0.4,
        // so the loop closes without a jump.
        skeleton.AddAnimation(new SkeletonClip(WalkName, 0.4f)
            .Rotate("LegFront", new Keyframe(0f, 25f), new Keyframe(0.2f, -25f), new Keyframe(0.4f, 25f))
            .Rotate("LegBack", new Keyframe(0f, -25f), new Keyframe(0.2f, 25f), new Keyframe(0.4f, -25f)));
    }

    /// <summary>
    /// Shares the constant that Lv28Cow passes to SetAnimation, so clip and request cannot drift
    /// apart.
    /// </summary>
    private const string WalkName = Lv28Cow.WalkAnimation;
}
