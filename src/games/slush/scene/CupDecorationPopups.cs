/*
 * Builds the cup station's popups as trees of UI objects and hands back their root objects. Each
 * public method opens a shell through SlushScenes.Popup, adds a header and fills a content holder.
 * The buttons decide nothing themselves: they pass the camera object the name of a
 * CupDecorationScene method, and the picking buttons add the index of their entry, so the order of
 * the array passed in is what ties a button to its meaning. Nothing is remembered between calls;
 * the painting card also returns its preview and ring so that the caller can change them later.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>The cup station's three popups: the pattern carousel, the sticker sheet and the painting card.</summary>
public static class CupDecorationPopups
{
    /// <summary>
    /// Serves as viewport, grid cell and card size at once. The viewport is therefore exactly one
    /// card wide, which is what limits the carousel to one pattern at a time.
    /// </summary>
    public static readonly Vector2 PatternCell = new(440, 560);
    /// <summary>
    /// Scales both sides of the cup by the same 1.3, so the painting keeps the cup's proportions.
    /// </summary>
    private static readonly Vector2 PreviewSize = new(SlushPictures.CupWidth * 1.3f, SlushPictures.CupHeight * 1.3f);

    private static UiRectangle Content(UiRectangle body) => Ui.Panel(body, "ContentHolder");

    private static void Header(UiRectangle body, string text) =>
        Ui.Label(body, "TextHeader", text, new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -95), Size = new Vector2(760, 110) }, SlushUi.Caption(76, SlushPalette.Pink));

    /// <summary>
    /// The message is a method name, so callers pass it with nameof and a renamed handler breaks
    /// the build instead of the button.
    /// </summary>
    private static void CloseButton(UiRectangle body, SceneObject camera, string message) =>
        SlushUi.RoundButton(body, "ButtonClose", ArtIcon.Cross, new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-20, -20), Size = new Vector2(120, 120) }, SlushPalette.DeepPink, camera, message);

    /// <summary>One pattern at a time on a plain cup, the arrows or a swipe to the next; a tap prints it.</summary>
    public static SceneObject Patterns(UiRectangle popUps, SceneObject camera, Sprite[] patterns)
    {
        var (popup, body) = SlushScenes.Popup(popUps, "PopUpPatterns", new Vector2(960, 1000));
        Header(body, "选个图案");
        CloseButton(body, camera, nameof(CupDecorationScene.ButtonClosePopUpPatternClicked));
        var content = Content(body);
        var view = Ui.Image(content, "ScrollRect", null, new Place { Offset = new Vector2(0, -40), Size = PatternCell }, Color.Clear);
        var list = Ui.Element(view, "Content", new Place { Size = PatternCell });
        view.SceneObject.AddComponent<ScrollList>(s =>
        {
            s.Content = list;
            s.Horizontal = true;
            s.Vertical = false;
        });
        list.SceneObject.AddComponent<GridLayout>(g => g.CellSize = PatternCell);
        for (var i = 0; i < patterns.Length; i++)
        {
            // A for loop has one shared variable, so the click handler needs its own copy;
            // capturing i would make each card send patterns.Length.
            var index = i;
            var card = Ui.Button(list, "ButtonPattern" + (i + 1), SlushArt.Card((int)PatternCell.X, (int)PatternCell.Y), new Place { Size = PatternCell });
            var cupSize = new Vector2(SlushPictures.CupWidth, SlushPictures.CupHeight) * 0.95f;
            // Body, pattern and rim share one size and centre, so the print lines up with the cup.
            // They are added from back to front, and the rim mask goes last to lie over the
            // pattern.
            Ui.Picture(card, "Cup", CupDecorationArt.Body, new Place { Size = cupSize });
            Ui.Picture(card, "Pattern", patterns[i], new Place { Size = cupSize });
            Ui.Picture(card, "Rim", CupDecorationArt.Masks[0], new Place { Size = cupSize });
            card.AddClick(() => camera.SendMessage(nameof(CupDecorationScene.ButtonSelectPatternClicked), index));
        }
        // The arrows come before the snap controller because its setup takes them as references;
        // their clicks are wired afterwards because the handlers are methods of that controller.
        var back = Arrow(content, "ButtonBackward", ArtIcon.ArrowLeft, -390);
        var forward = Arrow(content, "ButtonForward", ArtIcon.ArrowRight, 390);
        var snap = list.SceneObject.AddComponent<ScrollRectSnapController>(c =>
        {
            c.spacing = 60f;
            c.focusedElementScale = 1f;
            c.unfocusedElementsScale = 0.75f;
            c.lerpingSpeed = 0.25f;
            c.backwardButton = back;
            c.forwardButton = forward;
        });
        back.AddClick(snap.BackwardButtonPressed);
        forward.AddClick(snap.ForwardButtonPressed);
        return popup;
    }

    private static Button Arrow(UiRectangle parent, string name, ArtIcon icon, float x) =>
        Ui.IconButton(parent, name, Art.Circle(130, ShapeStyle.Glossy(SlushPalette.Sky) with { BorderColor = Color.White, BorderWidth = 7f }),
            Art.Icon(icon, 70, Color.White), new Place { Offset = new Vector2(x, -40), Size = new Vector2(130, 130) }, new Vector2(70, 70)).Button;

    /// <summary>A sheet of stickers, four to a row.</summary>
    public static SceneObject Stickers(UiRectangle popUps, SceneObject camera, Sprite[] stickers)
    {
        var (popup, body) = SlushScenes.Popup(popUps, "PopUpStickers", new Vector2(960, 760));
        Header(body, "选张贴纸");
        CloseButton(body, camera, nameof(CupDecorationScene.ButtonClosePopUpStickerClicked));
        var content = Content(body);
        for (var i = 0; i < stickers.Length; i++)
        {
            var index = i;
            // Integer division gives the row and the remainder the column. Index 5 is column 1 of
            // row 1, so x is -315 + 210 = -105 and y is 60 - 220 = -160; the tile is then placed
            // 40 lower, at -200.
            var at = new Vector2(-315 + i % 4 * 210, 60 - i / 4 * 220);
            var tile = Ui.Button(content, "ButtonSticker" + (i + 1), Art.RoundedRect(190, 190, 36f, ShapeStyle.Flat(SlushPalette.SkyTop.WithAlpha(0.45f))), new Place { Offset = at - new Vector2(0, 40), Size = new Vector2(190, 190) });
            Ui.Picture(tile, "Sticker", stickers[i], new Place { Size = new Vector2(160, 160) });
            tile.AddClick(() => camera.SendMessage(nameof(CupDecorationScene.ButtonSelectStickerClicked), index));
        }
        return popup;
    }

    /// <summary>The painting card: the cup's body big enough to paint on, the colours with a ring round the chosen one, keep or leave.</summary>
    public static (SceneObject Popup, RawImage Preview, UiRectangle Highlight) FingerPainting(UiRectangle popUps, SceneObject camera, Color[] colors)
    {
        var (popup, body) = SlushScenes.Popup(popUps, "PopUpFingerPainting", new Vector2(1000, 1640));
        Header(body, "用手指画画");
        var content = Content(body);
        // Parent of the cup body, the paint and the mask, all at PreviewSize. A layer of another
        // size would shift the paint against the cup's outline.
        var paper = Ui.Element(content, "PaintCup", new Place { Offset = new Vector2(0, 230), Size = PreviewSize });
        Ui.Picture(paper, "CupBody", CupDecorationArt.Body, new Place { Size = PreviewSize }, SlushPalette.Sky.WithAlpha(0.6f));
        var preview = Ui.RawImage(paper, "PaintPreview", null, PreviewSize);
        // The paint layer only shows the result; it must not take the touches that land on it.
        preview.CatchesTouches = false;
        Ui.Picture(paper, "CupMask", CupDecorationArt.Masks[0], new Place { Size = PreviewSize });
        // Added before the colour dots so that it lies behind them. At 156 against a dot's 124 it
        // shows 16 units on each side, and that margin is the visible ring.
        var highlight = Ui.Picture(content, "ColorButtonBG", Art.Circle(156, ShapeStyle.Flat(Color.White) with { BorderColor = SlushPalette.Ink, BorderWidth = 9f }), new Place { Size = new Vector2(156, 156) }).Rectangle;
        for (var i = 0; i < colors.Length; i++)
        {
            var index = i;
            // Four dots to a row, 245 apart and centred on zero: -367.5, -122.5, 122.5, 367.5.
            // Index 6 lands in column 2 of row 1, at (122.5, -490).
            var at = new Vector2(-367.5f + i % 4 * 245, -340 - i / 4 * 150);
            var dot = Ui.Button(content, "ButtonColor" + (i + 1), Art.Circle(124, ShapeStyle.Glossy(colors[i]) with { BorderColor = Color.White, BorderWidth = 7f }), new Place { Offset = at, Size = new Vector2(124, 124) });
            dot.AddClick(() => camera.SendMessage(nameof(CupDecorationScene.ButtonChangeColorClicked), index));
        }
        // Puts the ring on the place of index 0, as computed in the loop above. The numbers are
        // repeated here, so moving the grid means changing both.
        highlight.Offset = new Vector2(-367.5f, -340);
        SlushUi.TextButton(content, "ButtonClose", "不要了", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(-220, 110), Size = new Vector2(360, 140) }, SlushPalette.DeepPink, camera, nameof(CupDecorationScene.ButtonClosePopUpFingerPaintingClicked), 60);
        SlushUi.TextButton(content, "ButtonAccept", "画好了", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(220, 110), Size = new Vector2(360, 140) }, SlushPalette.Mint, camera, nameof(CupDecorationScene.ButtonAcceptFingerPaintingClicked), 60);
        return (popup, preview, highlight);
    }
}
