/*
 * Sends a cow charging to the right once the stroke is finished, and fails the level when cow and
 * player meet. Lv28 only starts the charge through Walk; Lv28Cow then drives its own body frame by
 * frame. CowSkeleton builds the legs and the clip that the cow plays.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Stop the charging cow.</summary>
public sealed class Lv28 : LvBase
{
    public override void OnDrawEndEvent() => Find("Cow").GetComponent<Lv28Cow>()!.Walk();

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        // The pair is tested both ways round, since either object may be the reported piece.
        if (piece.Name == "Cow" && other.Name == "Player" || piece.Name == "Player" && other.Name == "Cow") DieAndFail();
    }
}

public sealed class Lv28Cow : LvPiece
{
    public const string WalkAnimation = "walk";
    private bool walking;

    protected override void OnCreated()
    {
        // The shapes stay off until OnFrame starts the walk clip.
        foreach (var shape in SceneObject.GetComponents<Shape2D>()) shape.Enabled = false;
        CowSkeleton.Add(SceneObject);
    }

    public void Walk()
    {
        walking = true;
        GetComponent<RigidBody2D>()!.BodyType = BodyType2D.Dynamic;
    }

    protected override void OnFrame()
    {
        if (!walking || baseCtr.isGameEnd) return;
        // Set again each frame, so a bump cannot slow the charge for long and no falling speed
        // builds up.
        GetComponent<RigidBody2D>()!.Velocity = new Vector2(10f, 0f);
        var skeleton = GetComponent<SkeletonAnimation>()!;
        var track = skeleton.AnimationState.GetCurrent(0);
        // True when track 0 is empty or a one-shot clip has run out. Once the looping walk is
        // playing it is false, so the shapes and clip are not set again each frame.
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
    public static void Add(SceneObject cow)
    {
        var legColor = Color.FromHex("#7f5539");
        foreach (var (name, x) in new[] { ("LegFront", 0.3f), ("LegBack", -0.3f) })
        {
            // The clip below finds the legs by these names, so both places must agree.
            var leg = new SceneObject(name, cow.Transform);
            leg.Transform.LocalPosition = new Vector3(x, -0.35f, 0f);
            var sr = leg.AddComponent<SpriteVisual>();
            sr.Sprite = Art.RoundedRect(12, 30, 5f, legColor);
            sr.DrawOrder = -1;
        }
        var skeleton = cow.AddComponent<SkeletonAnimation>();
        // The legs swing in opposite phase, 25 against −25 degrees, and the last key equals the
        // first so the loop has no jump.
        skeleton.AddAnimation(new SkeletonClip(WalkName, 0.4f)
            .Rotate("LegFront", new Keyframe(0f, 25f), new Keyframe(0.2f, -25f), new Keyframe(0.4f, 25f))
            .Rotate("LegBack", new Keyframe(0f, -25f), new Keyframe(0.2f, 25f), new Keyframe(0.4f, -25f)));
    }

    private const string WalkName = Lv28Cow.WalkAnimation;
}
