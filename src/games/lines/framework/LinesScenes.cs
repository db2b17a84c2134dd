/*
 * Registers a builder for each game scene and holds those builders. Register ties a scene name to
 * a parameterless method, ignoring the argument the catalog passes, and that method fills the
 * scene with objects when it runs. The init scene adds Config itself, while the load, main and
 * game builders call ConfigData.Ensure before creating anything. Canvases carry UIMgr.CanvasName
 * because UIMgr finds its canvas by that name.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Builds the game's four scenes.</summary>
public static class LinesScenes
{
    public const string MainCameraName = "Main Camera";

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(LinesModule.EntryScene, _ => BuildInit());
        catalog.Register(nameof(SceneName.GameLinesDrawerLoadScene), _ => BuildLoad());
        catalog.Register(nameof(SceneName.GameLinesDrawerMainScene), _ => BuildMain());
        catalog.Register(nameof(SceneName.GameLinesDrawerGameScene), _ => BuildGame());
    }

    private static void BuildInit()
    {
        new SceneObject(nameof(Config)).AddComponent<Config>(ConfigData.Fill);
        new SceneObject(nameof(InitScene)).AddComponent<InitScene>();
        // The value is discarded: the property is read only for what the getter does.
        _ = PowerCtr.Ins;
        var canvas = Ui.CreateCanvas(UIMgr.CanvasName);
        LinesUi.Background(canvas);
        Title(canvas, new Vector2(0, 120));
    }

    private static void BuildLoad()
    {
        ConfigData.Ensure();
        var canvas = Ui.CreateCanvas(UIMgr.CanvasName);
        LinesUi.Background(canvas);
        Title(canvas, new Vector2(0, 260));
        Ui.Picture(canvas, "track", LinesArt.Pill(720, 60, Color.White.WithAlpha(0.6f)), new Place { Offset = new(0, -260), Size = new(720, 60) });
        // Same offset and size as the track, so a fill amount of 0.5 covers exactly its left or
        // right half.
        var fill = Ui.Picture(canvas, "fill", LinesArt.Pill(720, 60, LinesPalette.Orange), new Place { Offset = new(0, -260), Size = new(720, 60) });
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var text = Ui.Label(canvas, "progress", "", new Place { Offset = new(0, -360), Size = new(600, 80) }, LinesUi.Outlined(48, Color.White));
        // LoadScene skips a bar or label that is null, so without this hand-over the load would
        // run with no visible progress.
        new SceneObject(nameof(LoadScene)).AddComponent<LoadScene>(l =>
        {
            l.progressBar = fill;
            l.progressText = text;
        });
        new SceneObject(nameof(LoadingBackKey)).AddComponent<LoadingBackKey>();
    }

    private static void BuildMain()
    {
        ConfigData.Ensure();
        var canvas = Ui.CreateCanvas(UIMgr.CanvasName);
        LinesUi.Background(canvas);
        new SceneObject(nameof(BackKey)).AddComponent<BackKey>();
    }

    private static void BuildGame()
    {
        ConfigData.Ensure();
        LinesCamera.Setup(new SceneObject(MainCameraName) { Tag = Camera.MainCameraTag });
        new SceneObject(GameMgr.LevelRootName);
        // Left empty here; UIMgr.GetPanel instantiates screens under it.
        Ui.CreateCanvas(UIMgr.CanvasName);
        new SceneObject(nameof(BackKey)).AddComponent<BackKey>();
    }

    private static void Title(Canvas canvas, Vector2 position)
    {
        var title = Ui.Label(canvas, "title", "画线救援", new Place { Offset = position, Size = new(1000, 220) }, LinesUi.Outlined(150, Color.White));
        title.ShadowColor = LinesPalette.Shadow;
        title.ShadowOffset = new Vector2(0, -8);
    }
}
