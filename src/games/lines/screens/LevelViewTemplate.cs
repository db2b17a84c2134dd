using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The level list: back button, mode title, and a scrolling grid of level items.</summary>
public static class LevelViewTemplate
{
    public const int ItemSize = 210;
    private static readonly Color[] modeColors = { LinesPalette.Orange, LinesPalette.Blue, LinesPalette.Pink, LinesPalette.Purple };

    public static readonly Template Item = new("LevelItem", BuildItem);

    public static void Build(SceneObject root)
    {
        var screen = LinesUi.ScreenRoot(root);
        LinesUi.IconButton(screen, "BtnClose", ArtIcon.ArrowLeft, LinesPalette.Pink, new Vector2(110, -120), 150, LinesUi.TopLeft);

        var title = LinesUi.Group(screen, "Title", new Vector2(0, -130), new Vector2(640, 150), LinesUi.TopCentre);
        LinesUi.Picture(title, "value", LinesArt.Ribbon(640, 150, LinesPalette.Orange), new Vector2(640, 150));
        var caption = LinesUi.Label(title, "Text", "选择关卡", 70, Color.White, new Vector2(0, 4), new Vector2(600, 130));
        caption.ShadowColor = LinesPalette.Outline;
        caption.ShadowOffset = new Vector2(0, -4);

        var board = LinesUi.Group(screen, "Board", new Vector2(0, -90), new Vector2(1000, 1560));
        LinesUi.Picture(board, "bk", LinesArt.PopupPanel(1000, 1560), new Vector2(1000, 1560));
        var scroll = LinesUi.Group(screen, "ScrollView", new Vector2(0, -100), new Vector2(940, 1480));
        var list = Ui.ScrollList(scroll, "Viewport", new Vector2(940, 1480));
        var content = list.Content!;
        content.SceneObject.AddComponent<GridLayout>(g =>
        {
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
        var bk = root.AddComponent<Image>(i => i.Sprite = LinesArt.LevelBackgrounds(ItemSize)[2]);
        root.AddComponent<Button>(b => b.TargetGraphic = bk);
        root.AddComponent<BtnCtr>();
        var index = LinesUi.Group(rt, "Index", new Vector2(0, 6), new Vector2(150, 110));
        LinesUi.Picture(index, "0", null, new Vector2(76, 96), new Vector2(-34, 0));
        LinesUi.Picture(index, "1", null, new Vector2(76, 96), new Vector2(34, 0));
        LinesUi.Picture(rt, "Mark", Art.Star(100, ShapeStyle.Glossy(LinesPalette.Gold) with { BorderColor = Color.White, BorderWidth = 5f }), new Vector2(100, 100), new Vector2(66, -66));
        LinesUi.Picture(rt, "Lock", LinesArt.Lock(80), new Vector2(80, 80), new Vector2(72, -72));
        root.AddComponent<LevelItem>();
    }
}
