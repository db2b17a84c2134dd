/*
 * Assembles the player object and its children, then adds the Player component and gives it the
 * parts it drives. The knife, trail and blur hang from knifePivot, which the clips of Controller
 * move; the blade, sensor and cleaner volumes hang from the body, so they run down the lane
 * without following the swing. Player comes after its parts, and the BladeContacts come after
 * Player, because each needs the one before. Build returns the parts that other scene code has to
 * reach.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlice;

/// <summary>
/// The knife carrier: a kinematic body running down the lane, the knife on an animated pivot, the blade volume the
/// chop switches on, a sensor for the finish line, the clean-up volume behind, the cut burst, the trail and the rage blur.
/// </summary>
public static class PlayerRig
{
    public const float ChopLength = 0.24f;
    /// <summary>
    /// A fraction of the chop, not seconds: 0.45 of 0.24 puts the bottom at 0.108 seconds.
    /// </summary>
    public const float StrokeBottom = 0.45f;
    public const float RaisedHeight = 0.75f;
    public const float RaisedTilt = -35f;
    public const float KnifeScale = 1.2f;
    /// <summary>
    /// The volume is not a child of the scaled KnifePos, so KnifeScale is applied by hand here and
    /// in BladeSize. A blade from -0.5 to 0.7 would give a centre of 0.12 and a width of 1.44.
    /// </summary>
    public static readonly Vector3 BladeCentre = new((Knives.BladeLeft + Knives.BladeRight) / 2f * KnifeScale, 0.35f, 0.1f);
    public static readonly Vector3 BladeSize = new((Knives.BladeRight - Knives.BladeLeft) * KnifeScale, 0.8f, 0.35f);

    public sealed record Parts(Player Player, Transform KnifePos, LineVisual LaneLine, TrailVisual Trail);

    public static Parts Build()
    {
        var o = new SceneObject("Player");
        o.AddComponent<RigidBody3D>(b =>
        {
            // Kinematic, so the body is moved by code and not by forces or collisions.
            b.IsKinematic = true;
            b.UseGravity = false;
            b.Interpolate = true;
        });
        // The clips find this object by its name, so renaming it means changing the path in
        // Controller as well.
        var pivot = new SceneObject("knifePivot", o.Transform);
        pivot.Transform.LocalPosition = new Vector3(0f, RaisedHeight, 0f);
        var knifePos = new SceneObject("KnifePos", pivot.Transform).Transform;
        knifePos.LocalScale = new Vector3(KnifeScale);
        // With no knife stored, DefaultKnife is looked up. If no Skin is found, nothing is
        // equipped and myKnife stays null.
        var equipped = GameBox.Engine.Assets.Get<Skin>(Knives.PathOf(Knives.Find(SliceStore.Values.GetString(KnifeShopBase.EquippedKey, Knives.DefaultKnife))));
        var knife = equipped is null ? null : KnifeShopBase.Equip(knifePos, equipped);

        var trail = new SceneObject("trail", pivot.Transform).AddComponent<TrailVisual>(t =>
        {
            t.Time = 0.18f;
            t.StartWidth = 0.09f;
            t.EndWidth = 0f;
            t.MinVertexDistance = 0.05f;
            t.ColorGradient = new ColorGradient(
                new[] { new ColorKey(0f, Color.White), new ColorKey(0.5f, Color.FromHex("#9FE8FF")), new ColorKey(1f, Color.FromHex("#6C8CFF")) },
                new[] { new AlphaKey(0f, 0.9f), new AlphaKey(1f, 0f) });
        });
        // Sits just inside the blade's left end. The trail hangs from the pivot and not from
        // KnifePos, hence the scaling by hand.
        trail.Transform.LocalPosition = new Vector3((Knives.BladeLeft + 0.05f) * KnifeScale, 0.04f, 0f);

        var blur = new SceneObject("blur", pivot.Transform);
        blur.AddComponent<SpriteVisual>(s =>
        {
            s.Sprite = RageStreaks();
            s.Color = Color.White.WithAlpha(0.85f);
        });
        blur.Transform.LocalPosition = new Vector3(-0.2f, 0.2f, -0.1f);
        // A quarter turn about X lays the upright sprite flat, level with the board.
        blur.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        blur.Transform.LocalScale = new Vector3(0.9f);

        var blade = new SceneObject("Blade", o.Transform);
        blade.Transform.LocalPosition = BladeCentre;
        var bladeShape = blade.AddComponent<BoxShape3D>(s =>
        {
            s.Size = BladeSize;
            s.IsTrigger = true;
            // Off until wanted, so a raised knife cuts nothing; the chop clip sends ActivateKnife
            // at the bottom of the stroke.
            s.Enabled = false;
        });
        var sensor = new SceneObject("Sensor", o.Transform);
        sensor.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        // Unlike the blade, this trigger is left enabled, so it reports contacts whether or not a
        // chop is running.
        sensor.AddComponent<BoxShape3D>(s =>
        {
            s.Size = new Vector3(1.2f, 1f, 0.3f);
            s.IsTrigger = true;
        });
        var cleaner = new SceneObject("Cleaner", o.Transform);
        // Covers 3.5 to 4.5 behind the player. Its underside is at 0.06, just above the body's own
        // zero height.
        cleaner.Transform.LocalPosition = new Vector3(0f, 0.56f, -4f);
        cleaner.AddComponent<BoxShape3D>(s =>
        {
            s.Size = new Vector3(6f, 1f, 1f);
            s.IsTrigger = true;
        });
        cleaner.AddComponent<Trigger>();

        var particles = new SceneObject("sliceParticles", o.Transform).AddComponent<ParticleEmitter>(p =>
        {
            p.BurstOnce(10, 0.05f);
            p.PlayOnStart = false;
            p.StartLifetime = new FloatRange(0.25f, 0.5f);
            p.StartSpeed = new FloatRange(1.5f, 3.5f);
            p.StartSize = new FloatRange(0.06f, 0.13f);
            p.EndSize = 0.2f;
            p.Shape = EmitterShape.Cone;
            p.ConeAngle = 70f;
            p.ShapeRadius = 0.1f;
            p.Planar = false;
            p.Gravity = new Vector3(0f, -9f, 0f);
            p.Sprite = Art.SoftDot(48, Color.White);
            p.MaxParticles = 120;
        });
        // Turns the emitter's local Z axis to point up, so its direction follows from this
        // rotation and not from the body's heading.
        particles.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

        var lane = new SceneObject("laneLine", o.Transform).AddComponent<LineVisual>(l =>
        {
            // Points are local to the player, so the outline travels along with the knife.
            l.UseWorldSpace = false;
            l.StartWidth = l.EndWidth = 0.07f;
            l.RoundJoins = false;
            // An open U: down the left edge from 28 ahead to 2.5 behind, across, and back up the
            // right edge, each side 0.02 outside the board.
            l.SetPositions(new[]
            {
                new Vector3(-SliceScene.BoardWidth / 2f - 0.02f, 0.02f, 28f), new Vector3(-SliceScene.BoardWidth / 2f - 0.02f, 0.02f, -2.5f),
                new Vector3(SliceScene.BoardWidth / 2f + 0.02f, 0.02f, -2.5f), new Vector3(SliceScene.BoardWidth / 2f + 0.02f, 0.02f, 28f),
            });
        });

        var player = o.AddComponent<Player>(p =>
        {
            p.knifeCollider = bladeShape;
            p.myKnife = knife;
            p.blurEffect = blur;
            p.sliceParticles = particles;
        });
        blade.AddComponent<BladeContacts>(b => b.player = player);
        sensor.AddComponent<BladeContacts>(b =>
        {
            b.player = player;
            // Blade and sensor share one contact component, and this flag tells Player's two
            // sources apart.
            b.isSensor = true;
        });
        player.anim = o.AddComponent<Animator>(a => a.Controller = Controller());
        return new Parts(player, knifePos, lane, trail);
    }

    private static Keyframe K(float t, float v) => new(t, v);

    /// <summary>Idle, the chop (whose bottom switches the blade on), the recoil off the board, the finish flourish and the fall.</summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("knife");
        // Alive has to start true, or the any-state transition to Dead would apply at once.
        c.AddFloat(Player.SlicingSpeed, Player.CalmSlicingSpeed).AddBool("Slice").AddBool("Alive", true).AddTrigger("Hit").AddTrigger("Finish");
        const string p = "knifePivot";
        var idle = new AnimationClip("idle", 1.2f)
            .Key(p, AnimatedProperty.PositionY, K(0f, RaisedHeight), K(0.6f, RaisedHeight + 0.05f), K(1.2f, RaisedHeight))
            .Key(p, AnimatedProperty.RotationX, K(0f, RaisedTilt), K(1.2f, RaisedTilt));
        // Down by 0.108 seconds, held level near the board until about 0.149, then up again. The
        // first and last keys match, so repeated chops join without a jump.
        var chop = new AnimationClip("chop", ChopLength)
            .Key(p, AnimatedProperty.PositionY, K(0f, RaisedHeight), K(ChopLength * StrokeBottom, -0.02f), K(ChopLength * 0.62f, 0.06f), K(ChopLength, RaisedHeight))
            .Key(p, AnimatedProperty.RotationX, K(0f, RaisedTilt), K(ChopLength * StrokeBottom, 0f), K(ChopLength * 0.62f, 0f), K(ChopLength, RaisedTilt))
            .AddEvent(StrokeBottom, message: nameof(Player.ActivateKnife));
        // Begins at 0.05, close to where a chop bottoms out, so the recoil carries on from the
        // stroke.
        var hit = new AnimationClip("hit", 0.22f)
            .Key(p, AnimatedProperty.PositionY, K(0f, 0.05f), K(0.08f, 0.55f), K(0.22f, RaisedHeight))
            .Key(p, AnimatedProperty.RotationX, K(0f, 0f), K(0.08f, -55f), K(0.22f, RaisedTilt));
        // The full turn about Y ends at 0.6 seconds, and the FinishShake event at 0.75 of the 0.8
        // second clip falls at that same moment.
        var finish = new AnimationClip("finish", 0.8f)
            .Key(p, AnimatedProperty.PositionY, K(0f, RaisedHeight), K(0.4f, 1.3f), K(0.8f, 1.1f))
            .Key(p, AnimatedProperty.RotationY, K(0f, 0f), K(0.6f, 360f), K(0.8f, 360f))
            .Key(p, AnimatedProperty.RotationX, K(0f, RaisedTilt), K(0.8f, -10f))
            .AddEvent(0.75f, message: nameof(Player.FinishShake));
        var dead = new AnimationClip("dead", 0.4f)
            .Key(p, AnimatedProperty.PositionY, K(0f, 0.3f), K(0.4f, 0.05f))
            .Key(p, AnimatedProperty.RotationZ, K(0f, 0f), K(0.4f, 80f));
        c.AddState("Idle", idle);
        var chopping = c.AddState("Slicing", chop);
        // Scales playback: at a speed of 2 a chop takes 0.12 seconds, and the event that switches
        // the blade on comes sooner too.
        chopping.SpeedParameter = Player.SlicingSpeed;
        c.AddState("Hit", hit, loop: false);
        c.AddState("Finish", finish, loop: false);
        c.AddState("Dead", dead, loop: false);
        c.DefaultState = "Idle";
        c.AddTransition("Idle", "Slicing").When("Slice").WithCrossFade(0.04f);
        c.AddTransition("Slicing", "Idle").When("Slice", ConditionMode.IfNot).WithCrossFade(0.08f);
        // The recoil plays to its end before "Slice" decides between chopping on and resting.
        c.AddTransition("Hit", "Slicing").WithExitTime(1f).When("Slice");
        c.AddTransition("Hit", "Idle").WithExitTime(1f).When("Slice", ConditionMode.IfNot);
        c.AddAnyStateTransition("Dead").When("Alive", ConditionMode.IfNot);
        c.AddAnyStateTransition("Finish").When("Finish");
        // Needs Alive as well, so a Hit trigger cannot pull the knife out of Dead.
        c.AddAnyStateTransition("Hit").When("Hit").When("Alive");
        return c;
    }

    private static Sprite RageStreaks() => Art.Kept("slice rage streaks", 256, 128, c =>
    {
        for (var i = 0; i < 7; i++)
        {
            var y = 14f + i * 16f;
            // Scatters the starts without randomness: the offsets run 0, 37, 14, 51, 28, 5, 42.
            // The furthest streak ends at 221, inside the 256 wide picture.
            var from = 20f + (i * 37 % 60);
            c.Line(from, y, from + 150f, y, 6f, Color.FromHex(i % 2 == 0 ? "#FFE066" : "#FF7A59").WithAlpha(0.75f));
        }
    });
}
