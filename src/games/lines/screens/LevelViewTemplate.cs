/*
 * Builds the level list screen and defines the template of its items. Build lays out the title,
 * the board and a scrolling four-column grid, then attaches LevelView and hands it the item
 * template and sprites. LevelView later instantiates Item into the list's content, and BuildItem
 * makes the nodes that LevelItem finds by name. The node names here must therefore match the
 * lookups in both classes.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The level list: back button, mode title, and a scrolling grid of level items.</summary>
public static class LevelViewTemplate
{
    /// <summary>
    /// Also sizes the item backgrounds painted ahead by LaterScreenPictures.
    /// </summary>
    public const int ItemSize = 210;
    /// <summary>
    /// Ordered by game mode: LevelView uses the mode number minus 1 as the index into the ribbons
    /// made from these colours.
    /// </summary>
    internal static readonly Color[] modeColors = { LinesPalette.Orange, LinesPalette.Blue, LinesPalette.Pink, LinesPalette.Purple };

    public static readonly Template Item = new("LevelItem", BuildItem);

    public static void Build(SceneObject root)
    {
        var screen = LinesUi.ScreenRoot(root);
        LinesUi.IconButton(screen, "BtnClose", ArtIcon.ArrowLeft, LinesPalette.Pink, new Place { Anchor = Anchors.TopLeft, Offset = new(110, -120), Size = new(150, 150) });

        var title = Ui.Element(screen, "Title", new Place { Anchor = Anchors.TopCentre, Offset = new(0, -130), Size = new(640, 150) });
        Ui.Picture(title, "value", LinesArt.Ribbon(640, 150, LinesPalette.Orange), new Place { Size = new(640, 150) });
        var caption = Ui.Label(title, "Text", "选择关卡", new Place { Offset = new(0, 4), Size = new(600, 130) }, LinesUi.Bold(70, Color.White));
        caption.ShadowColor = LinesPalette.Outline;
        caption.ShadowOffset = new Vector2(0, -4);

        var board = Ui.Element(screen, "Board", new Place { Offset = new(0, -90), Size = new(1000, 1560) });
        // PopupPanel paints at most 240 x 320, so it must be drawn sliced here; plain stretching
        // to 1000 x 1560 would distort the rim and corners.
        Ui.Picture(board, "bk", LinesArt.PopupPanel(1000, 1560), new Place { Size = new(1000, 1560) }).Type = ImageType.Sliced;
        var scroll = Ui.Element(screen, "ScrollView", new Place { Offset = new(0, -100), Size = new(940, 1480) });
        var list = Ui.ScrollList(scroll, "Viewport", new Vector2(940, 1480));
        var content = list.Content!;
        content.SceneObject.AddComponent<GridLayout>(g =>
        {
            // Four columns of 210 with three gaps of 26 take 918, which fits the 940 wide
            // viewport; a larger cell or gap must keep within that.
            g.CellSize = new Vector2(ItemSize, ItemSize);
            g.Spacing = new Vector2(26, 30);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 4;
            g.ChildAlign = Align.Top;
            g.Padding = new Padding(0, 0, 30, 30);
        });

        root.AddComponent<LevelView>(v =>
        {
            v.itemPre = Item;
            v.bkSprites = LinesArt.LevelBackgrounds(ItemSize);
            v.modeSprites = modeColors.Select(c => LinesArt.Ribbon(640, 150, c)).ToArray();
        });
    }

    private static void BuildItem(SceneObject root)
    {
        var size = new Vector2(ItemSize, ItemSize);
        var rt = UiRectangle.Of(root);
        rt.Size = size;
        // Starts with the locked background, index 2; LevelItem.Refresh picks the right one once
        // the item knows its view.
        var bk = root.AddComponent<Image>(i => i.Sprite = LinesArt.LevelBackgrounds(ItemSize)[2]);
        root.AddComponent<Button>(b => b.TargetGraphic = bk);
        root.AddComponent<BtnCtr>();
        var index = Ui.Element(rt, "Index", new Place { Offset = new(0, 6), Size = new(150, 110) });
        Ui.Picture(index, "0", null, new Place { Offset = new(-34, 0), Size = new(76, 96) });
        Ui.Picture(index, "1", null, new Place { Offset = new(34, 0), Size = new(76, 96) });
        Ui.Picture(rt, "Mark", Art.Star(100, ShapeStyle.Glossy(LinesPalette.Gold) with { BorderColor = Color.White, BorderWidth = 5f }), new Place { Offset = new(66, -66), Size = new(100, 100) });
        // Shares the lower right corner with the star. Refresh shows the star below the current
        // level and the lock above it, so the two are not on together after it has run.
        Ui.Picture(rt, "Lock", LinesArt.Lock(80), new Place { Offset = new(72, -72), Size = new(80, 80) });
        // Added after the image, the button and the child nodes, because LevelItem.OnCreated looks
        // them all up.
        root.AddComponent<LevelItem>();
    }
}
