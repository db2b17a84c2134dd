/*
 * Puts together the object tree of the box screen in code. Build sees to the ad bridge first, then
 * makes the manager tree with its overlay, toast layer and camera, and last the screen's canvas.
 * The canvas carries UIGameBox, which finds the sound button, grid, cards and dimming layer with
 * Transform.Find, so the names given here are a contract with it. The cards that depend on state
 * start inactive, and UIGameBox switches them as requests and taps come in.
 */
using System.Numerics;
using GameBox.Engine;
using GameBox.Hub.Art;

namespace GameBox.Hub.SceneData;

/// <summary>The box scene: the hub manager with its overlay, toast layer and camera, and the box screen.</summary>
internal static class BoxScene
{
    /// <summary>
    /// Distance from the canvas top down to the grid; offsets grow upwards, so it is used negated.
    /// The loading card and the empty tip hang from it too, at -700 and -660, and move along when
    /// it changes.
    /// </summary>
    public const float GridTop = 400f;
    /// <summary>
    /// Taken from the tile art, so the cells match the size HubTemplates.BuildTile gives a tile.
    /// </summary>
    public static readonly Vector2 CellSize = new(HubArt.TileWidth, HubArt.TileHeight);
    public static readonly Vector2 CellSpacing = new(30, 30);

    public static void Build(HubSettings settings, SceneCatalog catalog)
    {
        // Comes before the screen because UIGameBox, once enabled, skips its banner and icon
        // requests if AdsMgr.ins is null.
        AdsBridge.Ensure(settings);
        BuildManager();
        BuildScreen(settings, catalog);
    }

    public static void BuildManager()
    {
        // The overlay, toast layer and camera all hang under this one root, beside the manager
        // component.
        var root = new SceneObject("GameBoxManager");

        var overlay = Ui.CreateCanvas("GameBoxCanvas", sortOrder: 100);
        overlay.Transform.SetParent(root.Transform, keepWorld: false);
        var exit = HubUi.Button(overlay, "ExitToMain", BoxPictures.ExitButton, new Place { Anchor = Anchors.TopLeft, Offset = new(96, -96), Size = new(136, 136) });
        Ui.Picture(exit, "icon", HubArt.Home, new Place { Offset = new(0, 3), Size = new(84, 84) });
        // Hidden at first, so the box screen does not start with an exit button over its own top
        // left corner.
        overlay.SceneObject.Active = false;

        // The higher sort order puts toasts (300) in front of the exit overlay (100).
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
        // The backdrop covers the canvas and is only decoration, so it must not take touches.
        bg.CatchesTouches = false;

        var title = Ui.Label(canvas, "title", BoxTexts.Title, new Place { Anchor = Anchors.TopCentre, Offset = new(0, -250), Size = new(900, 140) }, HubUi.Bold(104, Color.White));
        title.ShadowColor = HubPalette.Shadow;
        title.ShadowOffset = new Vector2(0, -6);
        Ui.Label(canvas, "subtitle", BoxTexts.Subtitle, new Place { Anchor = Anchors.TopCentre, Offset = new(0, -335), Size = new(900, 60) }, HubUi.Bold(42, HubPalette.Cream));

        var sound = HubUi.Button(canvas, "btnSound", BoxPictures.SoundButton, new Place { Anchor = Anchors.TopRight, Offset = new(-96, -96), Size = new(136, 136) });
        Ui.Picture(sound, "icon", HubArt.Speaker, new Place { Offset = new(0, 3), Size = new(84, 84) });
        // Lies over the speaker icon at the same place and size; UIGameBox looks it up as "off"
        // under the button and shows it while the sound is off.
        Ui.Picture(sound, "off", HubArt.SoundOff, new Place { Offset = new(0, 3), Size = new(84, 84) });

        var privacy = HubUi.Button(canvas, "btnPrivacy", BoxPictures.PrivacyButton, new Place { Anchor = Anchors.TopLeft, Offset = new(140, -96), Size = new(220, 96) });
        Ui.Label(privacy, "Text", BoxTexts.Privacy, new Place { Offset = new(0, 4), Size = new(200, 70) }, HubUi.Bold(38, Color.White));
        // Stands to the right of the privacy button: that one spans x 30 to 250 (140 ± 110), this
        // one 270 to 382 (326 ± 56), which leaves a gap of 20.
        var rating = HubUi.Button(canvas, "btn8plus", BoxPictures.RatingButton, new Place { Anchor = Anchors.TopLeft, Offset = new(326, -96), Size = new(112, 112) });
        Ui.Label(rating, "Text", BoxTexts.Rating, new Place { Offset = new(0, 3), Size = new(100, 70) }, HubUi.Bold(46, Color.White));

        // Room for two columns and four rows, with one gap of 30 across and three down (90); that
        // holds the eight built-in games.
        var layout = Ui.Element(canvas, "layout", new Place
        {
            Anchor = Anchors.TopCentre,
            Offset = new(0, -GridTop),
            Size = new(CellSize.X * 2 + CellSpacing.X, CellSize.Y * 4 + CellSpacing.Y * 3),
        });
        // With the pivot on the top edge, the offset places the grid's top at GridTop and the
        // height extends downwards from there.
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
        BuildLoading(canvas);

        // Half the height of 170 is 85, so with a centred pivot the strip rests exactly on the
        // bottom edge.
        var banner = Ui.Element(canvas, "bannerArea", new Place { Anchor = Anchors.BottomCentre, Offset = new(0, 85), Size = new(1080, 170) });
        banner.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = BoxPictures.Banner;
            i.CatchesTouches = false;
        });

        // The built-in list, cut down to games whose scene is in the catalogue, is what the
        // server's reply is later merged into and what shows if the request fails.
        var screen = canvas.SceneObject.AddComponent<UIGameBox>(s =>
        {
            s.boxIdDesc = BuiltInGames.Describe(catalog);
            s.isTest = settings.IsTest;
        });
        // These two clicks are wired here, while UIGameBox wires the sound button itself in
        // OnStarted.
        privacy.AddClick(screen.ButtonPrivateClicked);
        rating.AddClick(screen.Button8plusClicked);
        // Added after the other children so that it lies over them.
        BuildPreparing(canvas);
    }

    /// <summary>A card in the middle of the empty grid while the configuration request is out.</summary>
    private static void BuildLoading(Canvas canvas) =>
        LoadingCard(canvas, "loading", new Place { Anchor = Anchors.TopCentre, Offset = new(0, -GridTop - 300), Size = new(600, 200) })
            .SceneObject.Active = false;

    /// <summary>Over the whole screen while a tapped game prepares: dims the tiles, takes their taps, shows the card.</summary>
    private static void BuildPreparing(Canvas canvas)
    {
        var dim = Ui.Image(canvas, "preparing", Engine.Art.White, HubPalette.Ink.WithAlpha(0.45f));
        dim.Rectangle.Stretch();
        LoadingCard(dim, "card", new Place { Size = new(600, 200) });
        dim.SceneObject.Active = false;
    }

    /// <summary>
    /// Shared by the empty-grid card and the preparing layer. The first text is the caption plus
    /// one dot, the same string BoxTexts.All lists.
    /// </summary>
    private static Image LoadingCard(Component parent, string name, Place place)
    {
        var card = Ui.Picture(parent, name, BoxPictures.LoadingCard, place);
        Ui.Label(card, "text", LoadingDots.Caption + ".", new Place { Size = new(560, 90) }, HubUi.Bold(56, HubPalette.Ink));
        card.SceneObject.AddComponent<LoadingDots>();
        return card;
    }

    /// <summary>
    /// The centre at -660 and the height of 460 put the card's top edge 30 below GridTop.
    /// UIGameBox.LayOut activates it when no tile is visible.
    /// </summary>
    private static void BuildEmptyTip(Canvas canvas)
    {
        var card = Ui.Picture(canvas, "emptyTip", BoxPictures.EmptyTip,
            new Place { Anchor = Anchors.TopCentre, Offset = new(0, -GridTop - 260), Size = new(860, 460) });
        Ui.Picture(card, "logo", HubArt.Logo, new Place { Offset = new(0, 100), Size = new(180, 180) });
        Ui.Label(card, "text", BoxTexts.EmptyTip, new Place { Offset = new(0, -50), Size = new(800, 90) }, HubUi.Bold(60, HubPalette.Ink));
        Ui.Label(card, "hint", BoxTexts.EmptyHint, new Place { Offset = new(0, -135), Size = new(800, 60) }, HubUi.Bold(40, HubPalette.Ink.WithAlpha(0.6f)));
        card.SceneObject.Active = false;
    }
}
