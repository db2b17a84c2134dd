/*
 * Assembles the cup decoration scene and wires its objects into the station component. Build
 * stacks the cup's layers in drawing order, adds the buttons, creates the sticker tool before the
 * Stickers component that refers to it, and makes the popups before the painter that draws on one
 * of their surfaces. Capture runs last: it repeats the layers on a second canvas at the plain
 * picture size and receives the live sticker holder with its mask. On-screen sizes derive from
 * CupScale, which Capture has to undo.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// The cup station's scene: the big cup in the middle with its layers (body, print, paint, stickers, rim), the three
/// tool buttons and their popups, the sticker transform tool, and the capture canvas that copies the cup.
/// </summary>
public static class CupDecorationBuilder
{
    /// <summary>
    /// Canvas units per pixel of the cup picture. Capture applies the inverse to the sticker mask,
    /// so both must come from this constant.
    /// </summary>
    public const float CupScale = 1.6f;
    public static readonly Vector2 CupSize = new(SlushPictures.CupWidth * CupScale, SlushPictures.CupHeight * CupScale);
    public static readonly Vector2 CupPlace = new(0, 120);
    /// <summary>
    /// Sets a sticker's picture and its touch shape alike, and DecorationTool sizes its frame from
    /// it.
    /// </summary>
    public static readonly Vector2 StickerSize = new(180, 180);
    /// <summary>
    /// Height of the tool buttons above the canvas's bottom edge. HintTap subtracts half the
    /// reference height because it counts from the centre, so moving the row moves the hint along.
    /// </summary>
    public const float ToolRow = 360f;
    /// <summary>Where the first hint taps: the stickers button, the middle one of the tools.</summary>
    public static readonly Vector2 HintTap = new(0, ToolRow - SlushUi.Reference.Y / 2f);

    public static void Build(Scene scene)
    {
        // Comes first because the sticker templates and the tool's buttons are put on these layers
        // further down.
        DecorationTransform.DefineLayers();
        var (frame, station) = SlushScenes.Build<CupDecorationScene>(cameraCanvas: true);
        var camera = frame.Camera;
        SlushUi.HomeButton(frame.Menus, camera);
        SlushUi.RoundButton(frame.Menus, "ButtonReplay", ArtIcon.Restart, new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-110, -120), Size = new Vector2(150, 150) }, SlushPalette.Grape, camera, nameof(CupDecorationScene.ButtonReplayClicked));
        Ui.Label(frame.Menus, "TextTitle", "装饰杯子", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -125), Size = new Vector2(600, 130) }, SlushUi.Caption(88, SlushPalette.Pink));

        var cup = Ui.Element(frame.Menus, "Cup", new Place { Offset = CupPlace, Size = CupSize });
        var masks = CupDecorationArt.Masks;
        // Later siblings are drawn over earlier ones, so the order of these calls is the order of
        // the layers: body, print, paint, mask, stickers, then the second mask.
        Layer(cup, "CupBody", CupDecorationArt.Body);
        // Has no sprite and zero alpha, so the cup opens without a print.
        station.CupPattern = Layer(cup, "CupPattern", null, Color.White.WithAlpha(0f));
        station.paintedTex = Ui.RawImage(cup, "PaintedTex", null, CupSize);
        // The picture covers the whole cup and would otherwise take the touches meant for what
        // lies around it.
        station.paintedTex.CatchesTouches = false;
        station.CupMask = Layer(cup, "CupMask", masks[0]);
        var holderMask = StickerMask(cup, "StickersHolderMask");
        var holder = Ui.Element(holderMask, "StickersHolder", new Place { Size = CupSize });
        // A fainter copy of the rim and gloss above the stickers, which makes them look as if they
        // sit under the same shine.
        station.CupMask2 = Layer(cup, "CupMask2", masks[0], Color.White.WithAlpha(0.6f));
        Walls(cup);

        ToolButton(frame.Menus, "ButtonPatterns", "图案", -330, SlushPalette.Sky, camera, nameof(CupDecorationScene.ButtonShowPopUpPatternClicked));
        ToolButton(frame.Menus, "ButtonStickers", "贴纸", 0, SlushPalette.Pink, camera, nameof(CupDecorationScene.ButtonShowPopUpStickerClicked));
        ToolButton(frame.Menus, "ButtonFingerPainting", "涂鸦", 330, SlushPalette.Sun, camera, nameof(CupDecorationScene.ButtonShowPopUpFingerPaintingClicked));
        SlushUi.TextButton(frame.Menus, "ButtonNext", "下一步", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 150), Size = new Vector2(440, 160) }, SlushPalette.Mint, camera, nameof(CupDecorationScene.ButtonNextClicked), 72);

        StationParts.Tutorial(frame.Menus, (HintTap, HintTap));

        var tool = DecorationTool(frame.Canvas);
        var stickers = camera.AddComponent<Stickers>(s =>
        {
            s.StickersHolder = holder;
            s.decorationTransform = tool;
            // Template n is made from sprite n, the same order in which the sticker popup gets its
            // pictures, so an index means the same sticker in both.
            s.StickerPrefabs = CupDecorationArt.Stickers.Select((sprite, i) => StickerTemplate(i, sprite)).ToArray();
        });

        station.PatternSprites = CupDecorationArt.Patterns;
        station.CupMaskSprites = masks;
        station.stickers = stickers;
        station.PopUpPatterns = CupDecorationPopups.Patterns(frame.PopUps, camera, station.PatternSprites);
        station.PopUpStickers = CupDecorationPopups.Stickers(frame.PopUps, camera, CupDecorationArt.Stickers);
        var (painting, preview, highlight) = CupDecorationPopups.FingerPainting(frame.PopUps, camera, station.paintingColors);
        station.PopUpFingerPainting = painting;
        station.ColorButtonBG = highlight;
        station.inkBrush = CupDecorationArt.InkBrush.Texture;
        station.maskTexture = CupDecorationArt.PaintArea;
        // Needs the preview returned by the popup above as its surface, so it cannot be built
        // earlier.
        var painterObject = new SceneObject("FingerPainting", camera.Transform);
        station.paintEngine = painterObject.AddComponent<FingerPainter>(p =>
        {
            p.Surface = preview.Rectangle;
            p.BrushSize = 34f;
        });
        // Switched off only after its setup, so it takes no strokes until it is activated.
        painterObject.Active = false;
        station.paintPreview = preview;
        station.menuManager = frame.Canvas.SceneObject.GetComponent<MenuManager>();

        // Passes the same masks array as the cup, so both start with the plain mask.
        Capture(station, holder, holderMask, masks);
    }

    private static Image Layer(UiRectangle cup, string name, Sprite? sprite, Color? color = null) =>
        Ui.Picture(cup, name, sprite, new Place { Size = CupSize }, color);

    /// <summary>Stickers show only on the cup's body.</summary>
    private static UiRectangle StickerMask(UiRectangle parent, string name)
    {
        // Always CupSize, on the capture canvas too, where Capture scales the whole object down
        // instead. ShowMaskImage is off so that the shape clips its children without being drawn
        // itself.
        var mask = Ui.Image(parent, name, SlushPictures.CupInside, new Place { Size = CupSize });
        mask.CatchesTouches = false;
        mask.SceneObject.AddComponent<AlphaMask>(m => m.ShowMaskImage = false);
        return mask.Rectangle;
    }

    /// <summary>Solid walls around the body that stop a dragged sticker leaving the cup.</summary>
    private static void Walls(UiRectangle cup)
    {
        // Each wall is 80 thick. The side walls' inner faces fall at w / 2 + 40 - 40, exactly on
        // the cup's edge, while the top and bottom ones fall at h / 2 + 10 - 40, 30 units inside
        // it. The extra length of 160 makes the walls overlap at the corners, leaving no gap.
        var (w, h) = (CupSize.X, CupSize.Y);
        foreach (var (name, at, size) in new[]
                 {
                     ("WallLeft", new Vector2(-w / 2f - 40f, 0), new Vector2(80, h + 160)),
                     ("WallRight", new Vector2(w / 2f + 40f, 0), new Vector2(80, h + 160)),
                     ("WallTop", new Vector2(0, h / 2f + 10f), new Vector2(w + 160, 80)),
                     ("WallBottom", new Vector2(0, -h / 2f - 10f), new Vector2(w + 160, 80)),
                 })
        {
            var wall = Ui.Element(cup, name, new Place { Offset = at, Size = size });
            wall.SceneObject.AddComponent<BoxShape2D>(b => b.Size = size);
        }
    }

    private static void ToolButton(UiRectangle menus, string name, string caption, float x, Color color, SceneObject camera, string message) =>
        SlushUi.TextButton(menus, name, caption, new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(x, ToolRow), Size = new Vector2(290, 150) }, color, camera, message, 68);

    private static Template StickerTemplate(int index, Sprite sprite) => new("Sticker" + (index + 1), o =>
    {
        o.Layer = DecorationTransform.DecorationLayerIndex;
        UiRectangle.Of(o).Size = StickerSize;
        o.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.KeepAspect = true;
        });
        o.AddComponent<BoxShape2D>(b =>
        {
            b.Size = StickerSize;
            b.IsTrigger = true;
        });
        // A kinematic body without gravity stays where it is put and moves only when code moves
        // it.
        o.AddComponent<RigidBody2D>(b =>
        {
            b.BodyType = BodyType2D.Kinematic;
            b.GravityScale = 0f;
            b.FreezeRotation = true;
        });
        o.AddComponent<Decoration>();
    });

    /// <summary>"Canvas/DecorationTransform": the frame with its handle and buttons, drawn above the cup and below the popups.</summary>
    private static DecorationTransform DecorationTool(Canvas canvas)
    {
        var root = Ui.Element(canvas, "DecorationTransform", new Place { Size = new Vector2(10, 10) });
        // Index 1 is the second child of the canvas. Left where it was created, the tool would be
        // drawn after the popups and cover them.
        root.Transform.SetSiblingIndex(1);
        root.SceneObject.AddComponent<CanvasGroup>();
        // Leaves a margin of 10 units on each side of an unscaled sticker, a frame of 200 by 200.
        var size = StickerSize + new Vector2(20, 20);
        var box = Ui.Picture(root, "BoxImage", Art.RoundedRect(220, 220, 26f, ShapeStyle.Flat(Color.White.WithAlpha(0.12f)) with { BorderColor = Color.White, BorderWidth = 7f }), new Place { Size = size });
        // Slicing keeps the corners and the border's thickness when the frame is drawn at other
        // sizes.
        box.Type = ImageType.Sliced;
        // Added before the buttons because the scale handle and both click handlers refer to it.
        var tool = root.SceneObject.AddComponent<DecorationTransform>(t => t.BoxImage = box);
        var scale = ToolButton(box, "ButtonScale", ArtIcon.Restart, Anchors.BottomRight, SlushPalette.Sky);
        // Scaling has a handle component instead of a Button, unlike delete and check, which act
        // on a click.
        scale.SceneObject.AddComponent<ScaleHandle>(h => h.tool = tool);
        var delete = ToolButton(box, "ButtonDelete", ArtIcon.Cross, Anchors.TopLeft, SlushPalette.DeepPink);
        delete.SceneObject.AddComponent<Button>(b => b.TargetGraphic = delete).AddClick(tool.ButtonDeleteClicked);
        var check = ToolButton(box, "ButtonCheck", ArtIcon.Check, Anchors.TopRight, SlushPalette.Mint);
        check.SceneObject.AddComponent<Button>(b => b.TargetGraphic = check).AddClick(tool.ButtonCheckClicked);
        tool.ButtonScale = scale.Transform;
        tool.ButtonDelete = delete.Transform;
        tool.ButtonCheck = check.Transform;
        return tool;
    }

    private static Image ToolButton(Image box, string name, ArtIcon icon, Vector2 corner, Color color)
    {
        var button = Ui.Image(box, name, Art.Circle(84, ShapeStyle.Glossy(color) with { BorderColor = Color.White, BorderWidth = 6f }), new Place { Anchor = corner, Size = new Vector2(84, 84) });
        Ui.Picture(button, "Icon", Art.Icon(icon, 46, Color.White), new Place { Size = new Vector2(46, 46) });
        button.SceneObject.Layer = DecorationTransform.ToolLayerIndex;
        button.SceneObject.AddComponent<CircleShape2D>(c =>
        {
            // Half of the 84-unit picture, so the shape matches the visible disc; change the two
            // together.
            c.Radius = 42f;
            c.IsTrigger = true;
        });
        button.SceneObject.AddComponent<RigidBody2D>(b => b.BodyType = BodyType2D.Kinematic);
        return button;
    }

    /// <summary>The copies on the capture canvas: the same layers at the plain cup's size, the stickers moved in for the picture.</summary>
    private static void Capture(CupDecorationScene station, UiRectangle holder, UiRectangle holderMask, Sprite[] masks)
    {
        // The height is fixed and the width follows the screen reference's proportions, which goes
        // with scaling the canvas by height.
        var reference = new Vector2(CaptureImage.CupCanvasHeight * SlushUi.Reference.X / SlushUi.Reference.Y, CaptureImage.CupCanvasHeight);
        var size = new Vector2(SlushPictures.CupWidth, SlushPictures.CupHeight);
        var capture = CaptureRig.Build(reference, matchHeight: true, size);
        var rect = capture.SC_CupImageRect;
        // Copies use the plain picture size, one unit per pixel, and are made in the same order as
        // the cup's layers so that they stack alike.
        Image Copy(string name, Sprite? sprite, Color? color = null) => Ui.Picture(rect, name, sprite, new Place { Size = size }, color);
        Copy("SC_CupBody", CupDecorationArt.Body);
        station.SC_CupPattern = Copy("SC_CupPattern", null, Color.White.WithAlpha(0f));
        station.SC_paintedTex = Ui.RawImage(rect, "SC_paintedTex", null, size);
        station.SC_CupMask = Copy("SC_CupMask", masks[0]);
        var scHolderMask = StickerMask(rect, "SC_StickersHolderMask");
        // StickerMask builds at CupSize, 1.6 times too large here, and 1 / 1.6 = 0.625 brings it
        // down. Stickers keep their on-screen coordinates under it: one 160 units from the centre
        // shows 100 units away, at the same spot of the cup.
        scHolderMask.Transform.LocalScale = new Vector3(1f / CupScale, 1f / CupScale, 1f);
        station.SC_CupMask2 = Copy("SC_CupMask2", masks[0], Color.White.WithAlpha(0.6f));
        // The capture side has no holder of its own. It gets the live holder and both masks, so
        // that the holder can be moved under the second mask for the picture and returned to the
        // first.
        capture.StickersHolder = holder;
        capture.StickersHolderMask = holderMask;
        capture.SC_StickersHolderMask = scHolderMask;
    }
}
