using System.Numerics;
using GameBox.Engine;
using GameBox.Hub.Art;

namespace GameBox.Hub.SceneData;

/// <summary>The box scene: the hub manager with its overlay, toast layer and camera, and the box screen.</summary>
internal static class BoxScene
{
    public const float GridTop = 400f;
    public static readonly Vector2 CellSize = new(HubArt.TileWidth, HubArt.TileHeight);
    public static readonly Vector2 CellSpacing = new(30, 30);

    public static void Build(HubSettings settings, SceneCatalog catalog)
    {
        AdsBridge.Ensure(settings);
        BuildManager();
        BuildScreen(settings, catalog);
    }

    public static void BuildManager()
    {
        var root = new SceneObject("GameBoxManager");

        var overlay = Ui.CreateCanvas("GameBoxCanvas", sortOrder: 100);
        overlay.Transform.SetParent(root.Transform, keepWorld: false);
        var exit = HubUi.Button(overlay, "ExitToMain", HubArt.RoundButton(HubPalette.Sun, HubPalette.Coral), HubUi.TopLeft, new Vector2(96, -96), new Vector2(136, 136));
        HubUi.Picture(exit, "icon", HubArt.Home, new Vector2(84, 84), new Vector2(0, 3));
        overlay.SceneObject.Active = false;

        var toasts = Ui.CreateCanvas("ToastCanvas", sortOrder: 300);
        toasts.Transform.SetParent(root.Transform, keepWorld: false);

        // The overlay canvases draw themselves; the hub camera only has to exist and switch with the overlay,
        // so it renders nothing and never clears what a game's own camera drew.
        new SceneObject("Main Camera", root.Transform).AddComponent<Camera>(c =>
        {
            c.Clear = ClearMode.Nothing;
            c.VisibleLayers = 0;
            c.Depth = 100;
        });
        root.AddComponent<GameBoxManager>();
    }

    private static void BuildScreen(HubSettings settings, SceneCatalog catalog)
    {
        var canvas = Ui.CreateCanvas("Canvas");
        var bg = Ui.Image(canvas, "bg", HubArt.Background);
        bg.Rectangle.Stretch();
        bg.CatchesTouches = false;

        var title = HubUi.Label(canvas, "title", "游戏盒子", 104, Color.White, new Vector2(0, -250), new Vector2(900, 140), HubUi.TopCentre);
        title.ShadowColor = HubPalette.Shadow;
        title.ShadowOffset = new Vector2(0, -6);
        HubUi.Label(canvas, "subtitle", "小游戏合集 随心畅玩", 42, HubPalette.Cream, new Vector2(0, -335), new Vector2(900, 60), HubUi.TopCentre);

        var sound = HubUi.Button(canvas, "btnSound", HubArt.RoundButton(HubPalette.Cream, HubPalette.Sun), HubUi.TopRight, new Vector2(-96, -96), new Vector2(136, 136));
        HubUi.Picture(sound, "icon", HubArt.Speaker, new Vector2(84, 84), new Vector2(0, 3));
        HubUi.Picture(sound, "off", HubArt.SoundOff, new Vector2(84, 84), new Vector2(0, 3));

        var privacy = HubUi.Button(canvas, "btnPrivacy", HubArt.Pill(220, 96, HubPalette.Mint, Color.FromHex("#22A862")), HubUi.TopLeft, new Vector2(140, -96), new Vector2(220, 96));
        HubUi.Label(privacy, "Text", "隐私政策", 38, Color.White, new Vector2(0, 4), new Vector2(200, 70));
        var rating = HubUi.Button(canvas, "btn8plus", HubArt.RoundButton(Color.FromHex("#8FD3FE"), Color.FromHex("#4A8CFF"), 112), HubUi.TopLeft, new Vector2(326, -96), new Vector2(112, 112));
        HubUi.Label(rating, "Text", "8+", 46, Color.White, new Vector2(0, 3), new Vector2(100, 70));

        var layout = Ui.Element(canvas, "layout").Pin(HubUi.TopCentre, new Vector2(0, -GridTop), new Vector2(CellSize.X * 2 + CellSpacing.X, CellSize.Y * 4 + CellSpacing.Y * 3));
        layout.Pivot = new Vector2(0.5f, 1f);
        layout.SceneObject.AddComponent<GridLayout>(g =>
        {
            g.CellSize = CellSize;
            g.Spacing = CellSpacing;
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 2;
            g.ChildAlign = Align.Top;
        });

        BuildEmptyTip(canvas);

        var banner = Ui.Element(canvas, "bannerArea").Pin(new Vector2(0.5f, 0), new Vector2(0, 85), new Vector2(1080, 170));
        banner.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = HubArt.Panel(1080, 170, Color.White.WithAlpha(0.22f), 0);
            i.CatchesTouches = false;
        });

        var screen = canvas.SceneObject.AddComponent<UIGameBox>(s =>
        {
            s.boxIdDesc = BuiltInGames.Describe(catalog);
            s.isTest = settings.IsTest;
        });
        privacy.AddClick(screen.ButtonPrivateClicked);
        rating.AddClick(screen.Button8plusClicked);
    }

    private static void BuildEmptyTip(Canvas canvas)
    {
        var card = HubUi.Picture(canvas, "emptyTip", HubArt.Panel(860, 460, HubPalette.Cream.WithAlpha(0.92f), 70), new Vector2(860, 460));
        card.Rectangle.Pin(HubUi.TopCentre, new Vector2(0, -GridTop - 260), new Vector2(860, 460));
        HubUi.Picture(card, "logo", HubArt.Logo, new Vector2(180, 180), new Vector2(0, 100));
        HubUi.Label(card, "text", "更多游戏即将上线", 60, HubPalette.Ink, new Vector2(0, -50), new Vector2(800, 90));
        HubUi.Label(card, "hint", "敬请期待", 40, HubPalette.Ink.WithAlpha(0.6f), new Vector2(0, -135), new Vector2(800, 60));
        card.SceneObject.Active = false;
    }
}
