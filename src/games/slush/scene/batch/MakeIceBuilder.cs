/*
 * Builds the ice station's scene and hands its parts to the MakeIceScene component. Build is the
 * entry point: it lays the kitchen down first, then adds the mold list, the pitcher, the freezer
 * and the hint hand, and stores in the station the markers, arrows and components made on the way.
 * Later siblings draw over earlier ones, so the order of these calls is also the stacking order.
 * The animation clips reach their targets by child name, so an element such as "Stream" or "Door"
 * can't be renamed without changing its clip as well.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>The ice station's scene: the mold shelf with its arrows, the counter with the pitcher, and the freezer waiting off screen.</summary>
public static class MakeIceBuilder
{
    public const float ItemWidth = 380f;
    public static readonly Vector2 ListPlace = new(0, 470);
    public static readonly Vector2 MoldPlace = new(0, -540);
    public static readonly Vector2 PitcherPlace = new(190, -680);
    /// <summary>The freezer stands on the counter, behind the mold.</summary>
    public static readonly Vector2 FreezerPlace = new(0, StationParts.CounterTop + IceArt.FreezerHeight / 2f - 50f);
    /// <summary>The pour lands this far below the spout.</summary>
    public const float SpoutHeight = 300f;

    public static void Build(Scene scene)
    {
        var (frame, station) = SlushScenes.Build<MakeIceScene>(cameraCanvas: true);
        var camera = frame.Camera;
        var menus = frame.Menus;
        StationParts.Kitchen(menus);
        List(menus, station);
        station.MoldEndPosition = StationParts.Marker(menus, "MoldEndPosition", MoldPlace);
        station.PitcherDragItem = Pitcher(menus);
        // At x 1300 the pitcher is far past the edge of the 1080-wide mold list, whose half-width
        // is 540, so this end point lies out of sight to the right.
        station.PitcherEndPosition = StationParts.Marker(menus, "PitcherEndPosition", new Vector2(1300, PitcherPlace.Y + 150));
        // This marker shares FreezerPlace.Y with the freezer's starting place, so the way in, from
        // x -1300 to x 0, is purely horizontal.
        station.FreezerEndPosition = StationParts.Marker(menus, "FreezerEndPosition", FreezerPlace);
        station.Freezer = Freezer(menus, station);
        station.MoldEndPosition3 = StationParts.Marker(menus, "MoldEndPosition3", new Vector2(0, -440));
        // Has no picture of its own. Being made after the list, the pitcher and the freezer, it
        // puts whatever is parented to it in front of them.
        Ui.Element(menus, "ActiveItemHolder", new Place { Size = new Vector2(10, 10) });
        SlushUi.HomeButton(menus, camera);
        // The order of the pairs is the phase number. Phase 0 starts and ends on the list, so the
        // hand stays in place there. Phase 1 goes from the middle of the pitcher's glass, (300,
        // -490), to (0, -240), where the spout is once the pour lands on the mold. Phase 2 carries
        // the mold to the freezer.
        StationParts.Tutorial(menus,
            (ListPlace, ListPlace),
            (PitcherPlace + new Vector2(110, 190), MoldPlace + new Vector2(0, SpoutHeight)),
            (MoldPlace, FreezerPlace));
        station.psLevelCompleted = StationParts.Completed(new Vector2(0, -300));
    }

    private static void List(UiRectangle menus, MakeIceScene station)
    {
        var holder = Ui.Element(menus, "MoldList", new Place { Offset = ListPlace, Size = new Vector2(1080, 440) });
        Ui.Picture(holder, "Shelf", Art.Pill(1000, 60, ShapeStyle.Glossy(Color.FromHex("#FFFFFF").WithAlpha(0.9f))), new Place { Offset = new Vector2(0, -112), Size = new Vector2(1000, 60) });
        // A fully transparent image stretched over the holder: it shows nothing itself, but
        // carries the clipping, the input and the scroll list, and cuts off molds that slide past
        // its edges.
        var view = Ui.Image(holder, "ScrollRect", null, Color.Clear);
        view.Rectangle.Stretch();
        view.SceneObject.AddComponent<ClipToRectangle>();
        var count = IceArt.Molds.Length;
        var margin = 200f;
        // The strip holds one ItemWidth per mold plus a margin at both ends. With three molds that
        // is 3 * 380 + 400 = 1540, which leaves 460 to scroll in the 1080-wide view.
        var content = Ui.Element(view, "Content", new Place { Anchor = new Vector2(0, 0.5f), Size = new Vector2(ItemWidth * count + 2 * margin, 440) });
        // Anchor and pivot are both on the left edge, so an offset of 0 shows the start of the
        // strip and scrolling on makes the offset negative.
        content.Pivot = new Vector2(0, 0.5f);
        view.SceneObject.AddComponent<MoldListInput>(i => i.station = station);
        station.scrollRect = view.SceneObject.AddComponent<ScrollList>(s =>
        {
            s.Content = content;
            s.Horizontal = true;
            s.Vertical = false;
            s.Movement = ScrollMovement.Clamped;
        });
        for (var i = 0; i < count; i++)
        {
            // Places the item's centre, measured from the strip's left edge: mold 0 at 200 + 190 =
            // 390, mold 1 at 770. The names count from 1 while the index passed to Mold counts
            // from 0.
            var item = Ui.Element(content, "Mold" + (i + 1), new Place { Anchor = new Vector2(0, 0.5f), Offset = new Vector2(margin + (i + 0.5f) * ItemWidth, 10), Size = new Vector2(ItemWidth, 400) });
            Mold(item, i);
        }
        Ui.Label(holder, "TextTitle", "选一个冰格", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, 10), Size = new Vector2(800, 110) }, SlushUi.Caption(76, SlushPalette.Sky));
        // The arrows are children of the holder, not of the clipped view, so they stay put and on
        // top while the molds scroll beneath them.
        station.ButtonScrollPrev = Arrow(holder, "ButtonScrollPrev", false, station.ButtonPrevDown, station.ButtonPrevUp);
        station.ButtonScrollNext = Arrow(holder, "ButtonScrollNext", true, station.ButtonNextDown, station.ButtonNextUp);
    }

    private static SceneObject Arrow(UiRectangle holder, string name, bool forward, Action down, Action up)
    {
        // The two arrows mirror each other: at 465 from the middle and 130 wide, the outer edge
        // lies at 530, just inside the holder's half-width of 540.
        var arrow = Ui.Image(holder, name, IceArt.Arrow(forward), new Place { Offset = new Vector2(forward ? 465 : -465, 0), Size = new Vector2(130, 130) });
        arrow.SceneObject.AddComponent<CorvaneButton>(b =>
        {
            b.onDown = down;
            b.onUp = up;
        });
        return arrow.SceneObject;
    }

    /// <summary>A mold ("Mold") whose children are its cavities, each with its water (child 0) and ice (child 1), both off.</summary>
    private static void Mold(UiRectangle item, int index)
    {
        var shape = IceArt.Molds[index];
        // The picture is larger than the mold proper: 20 wider, which is 10 on either side, and 24
        // taller, which the shift of 8 below splits into 8 above and 16 beneath.
        var size = new Vector2(IceArt.MoldWidth + 20, IceArt.MoldHeight + 24);
        var mold = Ui.Image(item, "Mold", IceArt.Mold(index), new Place { Size = size });
        for (var c = 0; c < shape.Cavities.Length; c++)
        {
            var at = shape.Cavities[c] + new Vector2(10, 8);
            // Cavity centres are given from the mold's top left corner with y downwards, while
            // offsets run from the picture's centre with y upwards. For a picture 320 wide, a
            // cavity at x 100 becomes 110 with the border and lands at 110 - 160 = -50.
            var cavity = Ui.Element(mold, "Cavity" + (c + 1), new Place { Offset = new Vector2(at.X - size.X / 2f, size.Y / 2f - at.Y), Size = new Vector2(shape.Radius * 2f) });
            // Water and ice are slightly wider than the cavity, so no gap shows at its rim, and
            // the ice is the wider of the two. A radius of 40 gives a cavity of 80, water of 82
            // and ice of 84.
            var water = Ui.Picture(cavity, "Water", IceArt.Water(index), new Place { Size = new Vector2(shape.Radius * 2.05f) });
            var ice = Ui.Picture(cavity, "Ice", IceArt.Ice(index), new Place { Size = new Vector2(shape.Radius * 2.1f) });
            water.CatchesTouches = false;
            ice.CatchesTouches = false;
            water.SceneObject.Active = false;
            ice.SceneObject.Active = false;
        }
    }

    /// <summary>
    /// The pitcher: its origin is where its pour lands ("TestPoint"); the glass hangs from the spout above it and
    /// tips about the spout while pouring.
    /// </summary>
    private static DragItem Pitcher(UiRectangle menus)
    {
        var root = Ui.Element(menus, "Pitcher", new Place { Offset = PitcherPlace, Size = new Vector2(10, 10) });
        var shadow = Ui.Picture(root, "Shadow", KitchenArt.Shadow, new Place { Offset = new Vector2(110, 48), Size = new Vector2(250, 50) });
        shadow.CatchesTouches = false;
        StationParts.Marker(root, "TestPoint", Vector2.Zero);
        StationParts.Marker(root, "TopLimitMove", new Vector2(110, SpoutHeight + 40));
        // The turning point of the glass. It sits SpoutHeight above the root's origin, so tipping
        // leaves both the spout and the landing point where they are; the shadow, a child of the
        // root, doesn't tip either.
        var tilt = Ui.Element(root, "PitcherAnim", new Place { Offset = new Vector2(0, SpoutHeight), Size = new Vector2(10, 10) });
        var stream = Ui.Picture(tilt, "Stream", IceArt.Stream, new Place { Size = new Vector2(26, SpoutHeight - 10) });
        stream.Type = ImageType.Sliced;
        // With its pivot at the top centre the stream hangs down from the spout. It is 290 long,
        // so it ends 10 above the landing point.
        stream.Rectangle.Pivot = new Vector2(0.5f, 1f);
        stream.CatchesTouches = false;
        stream.SceneObject.Active = false;
        Ui.Image(tilt, "Body", IceArt.Pitcher, new Place { Offset = new Vector2(112, -116), Size = new Vector2(240, 280) });
        // Must be on the same object as the animator, because the pour clip's events name methods
        // of this component.
        tilt.SceneObject.AddComponent<AnimationEvents>();
        var animator = PourAnimator(tilt.SceneObject);
        animator.Enabled = false;
        return root.SceneObject.AddComponent<DragItem>(d =>
        {
            d.ItemNo = 1;
            d.animationType = DragItem.Pitcher;
            d.animator = animator;
            d.Shadow = shadow;
        });
    }

    /// <summary>
    /// Makes the "Idle" state, which holds the glass upright, and the pour, which returns to "Idle"
    /// once it has played through. The pour state is named by the same constant that Pitcher stores
    /// in animationType.
    /// </summary>
    private static Animator PourAnimator(SceneObject tilt)
    {
        const float tipped = 40f;
        var c = new AnimatorController("Pitcher");
        c.AddState("Idle", new AnimationClip("idle", 0.5f).Key("", AnimatedProperty.RotationZ, new Keyframe(0f, 0f), new Keyframe(0.5f, 0f)));
        // The glass tips to 40 degrees in 0.4 s, holds until 1.9 s, is upright at 2.3 s and rests
        // until the clip ends at 2.6 s.
        var tip = new[] { new Keyframe(0f, 0f, Interpolation.Smooth), new Keyframe(0.4f, tipped, Interpolation.Smooth), new Keyframe(1.9f, tipped, Interpolation.Smooth), new Keyframe(2.3f, 0f), new Keyframe(2.6f, 0f) };
        // The stream is a child of the tipping object, so it gets the same keys negated: 40 - 40 =
        // 0 keeps the water vertical throughout. It shows only from 0.45 to 1.85 s, inside the
        // time the glass is fully tipped. Event times are fractions of the clip, so 0.5 / 2.6
        // means 0.5 s, just after the water appears, and 1 means the end.
        var pour = new AnimationClip(DragItem.Pitcher, 2.6f)
            .Key("", AnimatedProperty.RotationZ, tip)
            .Key("Stream", AnimatedProperty.RotationZ, tip.Select(k => k with { Value = -k.Value }).ToArray())
            .KeyActive("Stream", (0f, false), (0.45f, true), (1.85f, false))
            .AddEvent(0.5f / 2.6f, message: nameof(AnimationEvents.PitcherStarFillingWaterToMold))
            .AddEvent(1f, message: nameof(AnimationEvents.PitcherAnimEnd));
        c.AddState(DragItem.Pitcher, pour, loop: false);
        c.AddTransition(DragItem.Pitcher, "Idle").WithExitTime(1f);
        return tilt.AddComponent<Animator>(a => a.Controller = c);
    }

    /// <summary>The freezer, off screen to the left: its body (child 0) holds the shelf, the mold's place and the door that swings shut.</summary>
    private static Transform Freezer(UiRectangle menus, MakeIceScene station)
    {
        var freezer = Ui.Element(menus, "Freezer", new Place { Offset = new Vector2(-1300, FreezerPlace.Y), Size = new Vector2(IceArt.FreezerWidth, IceArt.FreezerHeight) });
        var body = Ui.Element(freezer, "FreezerBody", new Place { Size = new Vector2(IceArt.FreezerWidth, IceArt.FreezerHeight) });
        Ui.Picture(body, "Cabinet", IceArt.FreezerCabinet, new Place { Size = new Vector2(IceArt.FreezerWidth, IceArt.FreezerHeight) });
        Ui.Element(body, "MoldHolder2", new Place { Size = new Vector2(10, 10) });
        // A child of the body, so the mold's place inside travels with the freezer.
        station.MoldEndPosition2 = StationParts.Marker(body, "MoldEndPosition2", new Vector2(0, 20));
        var door = Ui.Picture(body, "Door", IceArt.FreezerDoor, new Place { Offset = new Vector2(-IceArt.DoorWidth / 2f, -10), Size = new Vector2(IceArt.DoorWidth, IceArt.DoorHeight) });
        // The pivot on the left edge acts as the hinge: scaling X narrows the door towards that
        // side. A door 400 wide spans -200 to 200 when shut and -200 to -168 when open.
        door.Rectangle.Pivot = new Vector2(0f, 0.5f);
        door.Transform.LocalScale = new Vector3(OpenDoor, 1f, 1f);
        door.CatchesTouches = false;
        // The cold glows over the shut door.
        var frost = Ui.Picture(body, "Frost", IceArt.Frost, new Place { Offset = new Vector2(0, -10), Size = new Vector2(520, 520) });
        frost.Color = Color.White.WithAlpha(0f);
        var animator = FreezeAnimator(body.SceneObject, frost);
        // While the animator is off no clip sets the pose, so the open door and the invisible
        // frost are set by hand above, equal to the first keys of "Freeze".
        animator.Enabled = false;
        return freezer.Transform;
    }

    /// <summary>
    /// The door's X scale when open. The builder's starting pose and both clips use it, so the door
    /// doesn't jump when the animator is switched on.
    /// </summary>
    private const float OpenDoor = 0.08f;

    /// <summary>"Freeze": the door shuts, the cold glows inside for a while, the door opens again.</summary>
    private static Animator FreezeAnimator(SceneObject body, Image frost)
    {
        var c = new AnimatorController("Freezer");
        c.AddState("Open", new AnimationClip("open", 0.5f).Key("Door", AnimatedProperty.ScaleX, new Keyframe(0f, OpenDoor), new Keyframe(0.5f, OpenDoor)));
        // The door is shut at 0.3 s, and only then does the frost begin to glow; it holds from 1.5
        // to 4.5 s. The door starts to open at 5 s, during the last 0.2 s of the fading glow, and
        // the exit at the clip's end leads back to "Open".
        var freeze = new AnimationClip("Freeze", 5.6f)
            .Key("Door", AnimatedProperty.ScaleX, new Keyframe(0f, OpenDoor, Interpolation.Smooth), new Keyframe(0.3f, 1f), new Keyframe(5f, 1f, Interpolation.Smooth), new Keyframe(5.5f, OpenDoor), new Keyframe(5.6f, OpenDoor))
            .KeyFloat("Frost", "glow", (_, v) => frost.Color = Color.White.WithAlpha(v),
                new Keyframe(0f, 0f), new Keyframe(0.3f, 0f, Interpolation.Smooth), new Keyframe(1.5f, 0.7f, Interpolation.Smooth), new Keyframe(4.5f, 0.7f, Interpolation.Smooth), new Keyframe(5.2f, 0f), new Keyframe(5.6f, 0f));
        c.AddState("Freeze", freeze, loop: false);
        c.AddTransition("Freeze", "Open").WithExitTime(1f);
        return body.AddComponent<Animator>(a => a.Controller = c);
    }
}
