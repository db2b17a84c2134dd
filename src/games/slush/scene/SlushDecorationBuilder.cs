/*
 * Assembles the decoration screen and hands its parts to SlushDecorationScene. Build creates the
 * cup with its mask, topping holder, target point, splash and confetti, then the menu and the next
 * button, and then calls Straws, which needs the cup's straw picture, the target and that button.
 * Hints places its points from the same constants as the layout, so the two move together. Last
 * comes a capture canvas whose mask, slush image and topping holder have the same size as the
 * visible ones, so a local position means the same spot in both.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// The slush-decoration scene: the full cup (at the drinking station's size, so the straw's place carries over), the
/// topping menu below it, the straws that come up for the second step, and the capture canvas with the slush's copy.
/// </summary>
public static class SlushDecorationBuilder
{
    public static readonly Vector2 CupSize = DrinkSlushBuilder.CupSize;
    public static readonly Vector2 CupPlace = new(0, 200);
    public static readonly Vector2 StrawSize = new(110, 700);
    public static readonly Vector2 StrawTarget = new(30, 40);
    /// <summary>
    /// The pivot sits a fifth of the way up: of the straw's 700, 140 lie below the point placed at
    /// an offset and 560 above. The cup's straw, the row and the floating straw share it, so in the
    /// cup it is this point, not the middle, that lands on StrawTarget.
    /// </summary>
    public const float StrawPivot = 0.2f;
    public const float StrawRowY = -800f;
    public const float StrawPitch = 260f;
    public const float SlushTop = 215f;

    public static void Build(Scene scene)
    {
        var (frame, station) = SlushScenes.Build<SlushDecorationScene>(cameraCanvas: true);
        var camera = frame.Camera;
        SlushUi.HomeButton(frame.Menus, camera);
        Ui.Label(frame.Menus, "TextTitle", "装饰冰沙", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -125), Size = new Vector2(600, 130) }, SlushUi.Caption(88, SlushPalette.Pink));

        var cup = Ui.Element(frame.Menus, "Cup", new Place { Offset = CupPlace, Size = CupSize });
        var strawCup = Ui.Picture(cup, "StrawCup", DrinkArt.Straws[0], new Place { Offset = StrawTarget, Size = StrawSize });
        strawCup.Rectangle.Pivot = new Vector2(0.5f, StrawPivot);
        var inside = Ui.Image(cup, "SlushMask", SlushPictures.CupInside, new Place { Size = CupSize });
        inside.CatchesTouches = false;
        inside.SceneObject.AddComponent<AlphaMask>(m => m.ShowMaskImage = false);
        var slush = Ui.RawImage(inside, "SlushImage", SlushPictures.FullCup.Texture, CupSize);
        slush.CatchesTouches = false;
        var toppings = Ui.Element(inside, "Decorations", new Place { Size = CupSize });
        var front = Ui.Picture(cup, "CupImage", SlushPictures.CupFront, new Place { Size = CupSize });
        var top = Ui.Element(cup, SlushDecorationScene.CupColliderName, new Place { Offset = new Vector2(0, SlushTop), Size = new Vector2(470, 250) });
        top.SceneObject.AddComponent<BoxShape2D>(b => b.Size = top.Size);
        // Kinematic, so gravity and collisions leave the collider where the cup's animation puts
        // it.
        top.SceneObject.AddComponent<RigidBody2D>(b => b.BodyType = BodyType2D.Kinematic);
        var target = Ui.Element(cup, "TargetPoint", new Place { Offset = StrawTarget, Size = new Vector2(10, 10) });
        var splash = Ui.Picture(cup, "Splash", ToppingArtSplash(), new Place { Offset = StrawTarget + new Vector2(0, 300), Size = new Vector2(260, 140) });
        var confetti = Confetti(cup);

        var (bottom, menu) = SlushDecorationMenuBuilder.Build(frame.Menus, camera);
        var next = SlushUi.TextButton(frame.Menus, "ButtonNext", "下一步", new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-175, -125), Size = new Vector2(290, 140) }, SlushPalette.Mint, camera, nameof(SlushDecorationScene.ButtonNextClicked), 64);
        var (strawRow, straw) = Straws(frame.Menus, strawCup.Rectangle, target, next.SceneObject);
        straw.animSplashCup = SplashAnimator(splash.SceneObject);
        Hints(frame.Menus);
        // Only the picture is switched off: the object stays, and enabling it shows the straw
        // already in its final place.
        strawCup.Enabled = false;

        station.CupImage = front;
        station.SlushImage = slush;
        station.decorationsMenu = menu;
        station.animCup = SlushDecorationAnimations.Cup(cup.SceneObject, CupPlace);
        station.animBottomMenu = bottom;
        station.animStrawCup = strawRow;
        station.decorationsHolder = toppings;
        station.psLevelCompleted = confetti;
        station.straw = straw;

        var capture = CaptureRig.Build(SlushUi.Reference, matchHeight: false, CupSize);
        var scInside = Ui.Image(capture.SC_CupImageRect, "SlushMaskCapture", SlushPictures.CupInside, new Place { Size = CupSize });
        scInside.SceneObject.AddComponent<AlphaMask>(m => m.ShowMaskImage = false);
        station.SlushImageCapture = Ui.RawImage(scInside, "SlushImageCapture", SlushPictures.FullCup.Texture, CupSize);
        station.decorationsHolderCapture = Ui.Element(scInside, "DecorationsCapture", new Place { Size = CupSize });
    }

    /// <summary>The hints: a tap on the topping row, a tap on the slush, then a straw dragged from the row to the cup.</summary>
    private static void Hints(UiRectangle menus)
    {
        // RowY counts from the bottom edge, so half the reference height is taken off to get an
        // offset from the centre.
        var row = new Vector2(0, SlushDecorationMenuBuilder.RowY - SlushUi.Reference.Y / 2f);
        var slush = CupPlace + new Vector2(0, SlushTop);
        // The x repeats the formula in Straws for the last index: with 3 straws it is 260. The y
        // comes to -650, on the straw's body.
        var lastStraw = new Vector2((DrinkArt.Straws.Length - 1) / 2f * StrawPitch, StrawRowY + 150f);
        var inCup = CupPlace + new Vector2(StrawTarget.X + 30f, -100f);
        // A pair of equal points stands for a tap; the last pair differs and so is a drag.
        StationParts.Tutorial(menus, (row, row), (slush, slush), (lastStraw, inCup));
    }

    private static Sprite ToppingArtSplash() => Art.Kept("slush straw splash", 260, 140, c =>
    {
        var drop = SlushPalette.Cream.WithAlpha(0.95f);
        c.Circle(130, 100, 36, drop);
        c.Circle(70, 70, 20, drop);
        c.Circle(190, 70, 20, drop);
        c.Circle(40, 35, 12, drop);
        c.Circle(220, 35, 12, drop);
        c.Circle(130, 40, 16, drop);
    });

    private static Animator SplashAnimator(SceneObject splash)
    {
        var c = new AnimatorController("Splash");
        // Scale 0 keeps the splash unseen at rest; the splash state grows it to 1.15 at 0.18
        // seconds and ends at 0 again, so Idle takes over without a jump.
        c.AddState("Idle", SlushDecorationAnimations.Pop(0f, 0f, 0f, 0.3f));
        c.AddState("splash", SlushDecorationAnimations.Pop(0.2f, 1.15f, 0f, 0.45f), loop: false);
        c.AddTransition("splash", "Idle").WithExitTime(1f);
        return splash.AddComponent<Animator>(a => a.Controller = c);
    }

    private static ParticleEmitter Confetti(UiRectangle cup)
    {
        var o = new SceneObject("psLevelCompleted", cup.Transform);
        UiRectangle.Of(o).Offset = new Vector2(0, 330);
        var emitter = o.AddComponent<ParticleEmitter>(e =>
        {
            e.BurstOnce(80, 0.2f);
            e.PlayOnStart = false;
            e.StartLifetime = new FloatRange(1.2f, 1.8f);
            e.StartSpeed = new FloatRange(6f, 11f);
            e.StartSize = new FloatRange(0.18f, 0.32f);
            e.ConeAngle = 50f;
            e.Gravity = new Vector3(0, -12f, 0);
            e.StartColor = SlushPalette.Pink;
            e.StartColorAlt = SlushPalette.Sun;
            e.EndColor = SlushPalette.Mint.WithAlpha(0f);
            e.DrawOrder = 1;
            e.Sprite = Art.Star(48, ShapeStyle.Flat(Color.White));
        });
        // The quarter turn about x makes the object's local z axis point up, against the pull of
        // the gravity set above.
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        // With PlayOnStart off too, the emitter has to be activated and then played before it
        // bursts.
        o.Active = false;
        return emitter;
    }

    /// <summary>The row of straws ("Straw1"…, each marking the point that goes into the cup) and the floating straw that follows the finger.</summary>
    private static (Animator Row, Straw Straw) Straws(UiRectangle menus, UiRectangle strawCup, UiRectangle target, SceneObject next)
    {
        var row = Ui.Panel(menus, "StrawHolder");
        var straws = DrinkArt.Straws;
        for (var i = 0; i < straws.Length; i++)
        {
            // Centres the row on x 0 for odd and even counts: 3 straws give -260, 0 and 260, and 4
            // give -390, -130, 130 and 390, because the division is by 2f.
            var x = (i - (straws.Length - 1) / 2f) * StrawPitch;
            var one = Ui.Image(row, Straw.StrawPrefix + (i + 1), straws[i], new Place { Offset = new Vector2(x, StrawRowY), Size = StrawSize });
            one.Rectangle.Pivot = new Vector2(0.5f, StrawPivot);
            one.CatchesTouches = false;
            one.SceneObject.AddComponent<BoxShape2D>(b =>
            {
                // The extra 40 makes the box 150 wide, still clear of neighbours 260 away. The box
                // is placed from the pivot, so the offset lifts it by 700 * 0.3 = 210 to cover the
                // straw from end to end.
                b.Size = StrawSize + new Vector2(40, 0);
                b.Offset = new Vector2(0, StrawSize.Y * (0.5f - StrawPivot));
            });
            one.SceneObject.AddComponent<RigidBody2D>(b => b.BodyType = BodyType2D.Kinematic);
            Ui.Element(one, "Point", new Place { Anchor = new Vector2(0.5f, StrawPivot), Size = new Vector2(10, 10) });
        }
        // The straws reach up to -800 + 560 = -240, so this label, 80 high with its lower edge at
        // -238, sits just above them.
        Ui.Label(row, "TextHint", "把一根吸管拖进杯子里", new Place { Offset = new Vector2(0, -198), Size = new Vector2(900, 80) }, SlushUi.Caption(56, SlushPalette.Pink));
        var animator = SlushDecorationAnimations.Rise(row.SceneObject, "StrawRow");
        // The row is inactive on top of its animator's Hidden start, so it must be activated
        // before Show can play.
        row.SceneObject.Active = false;

        var floating = Ui.Picture(menus, "FloatingStraw", straws[0], new Place { Size = StrawSize });
        floating.Rectangle.Pivot = new Vector2(0.5f, StrawPivot);
        floating.Enabled = false;
        var testPoint = Ui.Element(floating, "TestPoint", new Place { Size = new Vector2(10, 10) });
        var limit = Ui.Element(floating, "TopLimit", new Place { Anchor = Anchors.TopCentre, Size = new Vector2(10, 10) });
        var straw = floating.SceneObject.AddComponent<Straw>(s =>
        {
            s.strawCup = strawCup;
            s.testPoint = testPoint.Transform;
            s.TargetPoint = target.Transform;
            s.TopLimitMove = limit.Transform;
            s.ButtonNext = next;
        });
        // The component is disabled separately from the picture, so following the finger and being
        // visible each have to be switched on.
        straw.Enabled = false;
        return (animator, straw);
    }
}
