/*
 * Builds the mixing station's scene and wires it to MixSlushScene, BlenderHandle and the two
 * DishScript components. Build makes the blender first, because both dishes need its content
 * holder as the new parent for their pieces, and likewise the snap point and the active item
 * holder. Pictures and physics shapes live on the same elements, so the jug's walls and the pieces
 * are sized in layout units. Element names double as paths in the animation clips, and the order
 * of creation decides what is drawn in front.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>The mixing station's scene: the blender's jug with walls of the 2D world, its lid and crank up out of sight, and the two dishes.</summary>
public static class MixSlushBuilder
{
    /// <summary>The jug stands on the counter with its rim at the height below which pieces belong to the blender.</summary>
    public static readonly Vector2 JugPlace = new(0, DishScript.InBlenderHeight * 100f - BlenderArt.InsideTop);
    /// <summary>
    /// SnapPlace is measured from the screen's centre, LidPlace and LidHiddenY from the jug's
    /// centre, since the lid is a child of the blender.
    /// </summary>
    public static readonly Vector2 SnapPlace = new(0, 240);
    public static readonly Vector2 LidPlace = new(0, 185);
    public const float LidHiddenY = 1250f;
    public const float PieceRadius = 34f;
    public const float PieceDensity = 2f;

    /// <summary>
    /// Three rows of three, two and one, measured from the dish's centre. Neighbours in a row are
    /// 100 apart and neighbours in adjoining rows about 77 (50 across, 58 up), both more than the
    /// 68 of a piece's diameter, so the pieces start without overlapping.
    /// </summary>
    private static readonly Vector2[] PiecePlaces =
    {
        new(-100, 30), new(0, 30), new(100, 30), new(-50, 88), new(50, 88), new(0, 146),
    };

    public static void Build(Scene scene)
    {
        var (frame, station) = SlushScenes.Build<MixSlushScene>(cameraCanvas: true);
        var menus = frame.Menus;
        StationParts.Kitchen(menus);
        var title = Ui.Image(menus, "Title", Art.Pill(560, 130, ShapeStyle.Glossy(SlushPalette.Cream) with { BorderColor = SlushPalette.Pink, BorderWidth = 8f }), new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(60, -130), Size = new Vector2(560, 130) });
        title.CatchesTouches = false;
        Ui.Label(title, "TextTitle", "搅拌冰沙", new Place { Size = new Vector2(500, 110) }, SlushUi.Caption(68, SlushPalette.Pink));
        var blender = Blender(menus, station);
        var snap = StationParts.Marker(menus, "SnapPosition", SnapPlace);
        var holder = Ui.Element(menus, "DishHolder", new Place { Size = new Vector2(10, 10) });
        var active = Ui.Element(menus, "ActiveItemHolder", new Place { Size = new Vector2(10, 10) });
        station.dishFruits = Dish(holder, "DishFruits", new Vector2(-300, -600), SlushPalette.Sky, true, blender, snap, active.Transform);
        station.dishIce = Dish(holder, "DishIce", new Vector2(300, -600), SlushPalette.Mint, false, blender, snap, active.Transform);
        SlushUi.HomeButton(menus, frame.Camera);
        // Phase 0 shows the ice dish on the right, phase 1 the fruit dish on the left. Both start
        // 40 above the dish's centre and end at the point the dishes snap to.
        StationParts.Tutorial(menus, (new Vector2(300, -560), SnapPlace), (new Vector2(-300, -560), SnapPlace));
        station.psLevelCompleted = StationParts.Completed(new Vector2(0, 100));
    }

    /// <summary>The blender: base, jug (back, pieces, slush, front) with static walls, and the lid with the crank.</summary>
    private static Transform Blender(UiRectangle menus, MixSlushScene station)
    {
        var blender = Ui.Element(menus, "Blender", new Place { Offset = JugPlace, Size = new Vector2(BlenderArt.JugWidth, BlenderArt.JugHeight) });
        Ui.Picture(blender, "Base", BlenderArt.Base, new Place { Offset = new Vector2(0, -300), Size = new Vector2(420, 220) });
        Ui.Picture(blender, "JugBack", BlenderArt.JugBack, new Place { Size = new Vector2(BlenderArt.JugWidth, BlenderArt.JugHeight) });
        // Sits between the back and the front of the jug, so pieces parented here are seen inside
        // it, with the slush drawn over them. This is the transform the method returns.
        var content = Ui.Element(blender, "BlenderContent", new Place { Size = new Vector2(10, 10) });
        // The walls are 30 thick and centred 15 outside the jug's interior, so their inner faces
        // lie exactly on its limits. With a half-width of 150 the right wall spans 150 to 180. The
        // bottom is 60 wider than the interior and so reaches the outer faces of both side walls,
        // leaving no gap in the corners.
        Wall(blender, "WallLeft", new Vector2(-BlenderArt.InsideHalfWidth - 15, 0), new Vector2(30, 420));
        Wall(blender, "WallRight", new Vector2(BlenderArt.InsideHalfWidth + 15, 0), new Vector2(30, 420));
        Wall(blender, "WallBottom", new Vector2(0, BlenderArt.InsideBottom - 15), new Vector2(2 * BlenderArt.InsideHalfWidth + 60, 30));
        var lid = Wall(blender, "LidWall", new Vector2(0, BlenderArt.InsideTop + 15), new Vector2(2 * BlenderArt.InsideHalfWidth + 60, 30));
        // The shape across the mouth starts off so that pieces can fall in; BlenderHandle receives
        // it as lidShape.
        lid.Enabled = false;
        var slush = Ui.Picture(blender, "Slush", BlenderArt.SlushFill, new Place { Offset = new Vector2(0, BlenderArt.InsideBottom), Size = new Vector2(2 * BlenderArt.InsideHalfWidth, BlenderArt.InsideTop - BlenderArt.InsideBottom) });
        slush.Type = ImageType.Sliced;
        // The pivot at the bottom centre keeps the slush standing on the jug's floor whatever
        // height it is given.
        slush.Rectangle.Pivot = new Vector2(0.5f, 0f);
        Ui.Picture(blender, "JugFront", BlenderArt.JugFront, new Place { Offset = new Vector2(40, 0), Size = new Vector2(BlenderArt.JugWidth + 80, BlenderArt.JugHeight) });
        // Starts at LidHiddenY, the first key of the drop clip, so the lid doesn't jump when the
        // clip begins. The crank and the hint ring are its children and come down with it.
        var lidImage = Ui.Picture(blender, "Lid", BlenderArt.Lid, new Place { Offset = new Vector2(LidPlace.X, LidHiddenY), Size = new Vector2(380, 70) });
        var crank = Ui.Image(lidImage, "Handle", BlenderArt.Crank, new Place { Offset = new Vector2(0, 90), Size = new Vector2(220, 220) });
        var ring = Ui.Picture(lidImage, "TurnHint", BlenderArt.TurnRing, new Place { Offset = new Vector2(0, 90), Size = new Vector2(300, 300) });
        station.animTutorialRotate = TurnHintAnimator(ring.SceneObject);
        ring.SceneObject.Active = false;
        station.blenderHandle = crank.SceneObject.AddComponent<BlenderHandle>(h =>
        {
            h.ContentHoder = content.Transform;
            h.imgSlush = slush;
            h.lidShape = lid;
        });
        crank.SceneObject.Active = false;
        // The station and the crank share this one slush image, so a change made through either
        // shows in both.
        station.imgSlush = slush;
        station.animBlender = LidAnimator(blender.SceneObject);
        return content.Transform;
    }

    /// <summary>
    /// Makes an invisible box of the element's own size on a static body, which pieces can hit but
    /// not move. The shape is returned so that the caller can switch it off, as is done for the
    /// lid.
    /// </summary>
    private static Shape2D Wall(UiRectangle blender, string name, Vector2 at, Vector2 size)
    {
        var wall = Ui.Element(blender, name, new Place { Offset = at, Size = size });
        var shape = wall.SceneObject.AddComponent<BoxShape2D>(b => b.Size = size);
        wall.SceneObject.AddComponent<RigidBody2D>(b => b.BodyType = BodyType2D.Static);
        return shape;
    }

    /// <summary>"ShowBlenderBase": the lid with its crank drops onto the jug.</summary>
    private static Animator LidAnimator(SceneObject blender)
    {
        var c = new AnimatorController("Blender");
        // "Idle" has no keys, so it leaves the lid where the builder put it, out of sight.
        c.AddState("Idle", new AnimationClip("idle", 0.5f));
        // The lid overshoots and settles: 173 at 0.55 s, up to 199 at 0.7 s, at rest on 185 at 0.9
        // s. No transition leads out of this state and it doesn't loop, so the lid stays on the
        // jug.
        var drop = new AnimationClip("ShowBlenderBase", 0.9f)
            .Key("Lid", AnimatedProperty.PositionY, new Keyframe(0f, LidHiddenY, Interpolation.Smooth), new Keyframe(0.55f, LidPlace.Y - 12f, Interpolation.Smooth), new Keyframe(0.7f, LidPlace.Y + 14f, Interpolation.Smooth), new Keyframe(0.9f, LidPlace.Y, Interpolation.Smooth));
        c.AddState("ShowBlenderBase", drop, loop: false);
        return blender.AddComponent<Animator>(a => a.Controller = c);
    }

    /// <summary>
    /// Turns the ring a quarter clockwise in 1.2 s while it swells from 0.9 to 1.06 and shrinks
    /// back. The pulse ends at the size it began with, so its repeat shows no jump in size.
    /// </summary>
    private static Animator TurnHintAnimator(SceneObject ring)
    {
        var c = new AnimatorController("TurnHint");
        var pulse = new[] { new Keyframe(0f, 0.9f, Interpolation.Smooth), new Keyframe(0.6f, 1.06f, Interpolation.Smooth), new Keyframe(1.2f, 0.9f, Interpolation.Smooth) };
        c.AddState("ShowCircle", new AnimationClip("ShowCircle", 1.2f)
            .Key("", AnimatedProperty.RotationZ, new Keyframe(0f, 0f), new Keyframe(1.2f, -90f))
            .Key("", AnimatedProperty.ScaleX, pulse).Key("", AnimatedProperty.ScaleY, pulse));
        return ring.AddComponent<Animator>(a => a.Controller = c);
    }

    /// <summary>A dish on the counter: its shadow, its test point, and the tipping holder with the pieces and the bowl's front.</summary>
    private static DishScript Dish(UiRectangle holder, string name, Vector2 at, Color color, bool fruit, Transform blender, Transform snap, Transform active)
    {
        var dish = Ui.Element(holder, name, new Place { Offset = at, Size = new Vector2(BlenderArt.DishWidth, BlenderArt.DishHeight) });
        var shadow = Ui.Picture(dish, "Shadow", KitchenArt.Shadow, new Place { Offset = new Vector2(0, -70), Size = new Vector2(300, 56) });
        var test = StationParts.Marker(dish, "TestPoint", Vector2.Zero);
        var tipping = Ui.Element(dish, "AnimationHolder", new Place { Size = new Vector2(BlenderArt.DishWidth, BlenderArt.DishHeight) });
        var content = Ui.Element(tipping, "Content", new Place { Size = new Vector2(10, 10) });
        // Made before the front, so the bowl's picture covers the lower part of the pile.
        var pieces = PiecePlaces.Select((p, i) => Piece(content, "Piece" + (i + 1), p)).ToArray();
        var front = Ui.Image(tipping, "Front", BlenderArt.Dish(color), new Place { Size = new Vector2(BlenderArt.DishWidth, BlenderArt.DishHeight) });
        // A trigger reports overlaps without pushing anything, so the bowl doesn't knock its own
        // pieces about.
        var shape = front.SceneObject.AddComponent<BoxShape2D>(b =>
        {
            b.Size = new Vector2(BlenderArt.DishWidth - 40, 60);
            b.IsTrigger = true;
        });
        // The sign turns each dish towards the blender: the fruit dish on the left goes clockwise
        // (-1), the ice dish on the right the other way (1). The state's name differs per dish
        // too, so code that plays it has to use the matching one.
        TipAnimator(tipping.SceneObject, fruit ? "DishFruit" : "DishIce", fruit ? -1f : 1f);
        return dish.SceneObject.AddComponent<DishScript>(d =>
        {
            d.bFruit = fruit;
            d.colliderDish = shape;
            d.collidersDishContent = pieces;
            d.BlenderParent = blender;
            d.SnapPosition = snap;
            d.TestPoint = test;
            d.Shadow = shadow;
            d.ActiveItemHolder = active;
            // Both dishes receive both sets of sprites; bFruit is what tells them apart.
            d.fruitsSprites = FruitArt.Slices;
            d.iceSprites = IceArt.Ices;
        });
    }

    private static Image Piece(UiRectangle content, string name, Vector2 at)
    {
        // Made without a sprite. The picture is 74 wide against a circle of 68, so it reaches 3
        // past the shape on all sides and touching pieces look pressed together.
        var piece = Ui.Picture(content, name, null, new Place { Offset = at, Size = new Vector2(2 * PieceRadius + 6) });
        piece.SceneObject.AddComponent<CircleShape2D>(c =>
        {
            c.Radius = PieceRadius;
            c.Density = PieceDensity;
        });
        // Gravity doesn't move a kinematic body, so the pieces stay in the dish and follow it for
        // as long as they keep this type.
        piece.SceneObject.AddComponent<RigidBody2D>(b => b.BodyType = BodyType2D.Kinematic);
        return piece;
    }

    /// <summary>The dish tips over the blender towards the middle, holds while the pieces fall, and rights itself.</summary>
    private static void TipAnimator(SceneObject tipping, string state, float side)
    {
        var c = new AnimatorController("Dish");
        c.AddState("Idle", new AnimationClip("idle", 0.5f).Key("", AnimatedProperty.RotationZ, new Keyframe(0f, 0f), new Keyframe(0.5f, 0f)));
        // Over to 125 degrees in 0.5 s, held until 3 s and upright at 3.6 s, which gives the
        // pieces 2.5 s to slide out of the tipped dish before it turns back.
        var tip = new AnimationClip(state, 3.6f).Key("", AnimatedProperty.RotationZ,
            new Keyframe(0f, 0f, Interpolation.Smooth), new Keyframe(0.5f, side * 125f, Interpolation.Smooth), new Keyframe(3f, side * 125f, Interpolation.Smooth), new Keyframe(3.6f, 0f));
        c.AddState(state, tip, loop: false);
        c.AddTransition(state, "Idle").WithExitTime(1f);
        tipping.AddComponent<Animator>(a => a.Controller = c);
    }
}
