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
        LinesUi.Picture(canvas, "track", LinesArt.Pill(720, 60, Color.White.WithAlpha(0.6f)), new Vector2(720, 60), new Vector2(0, -260));
        var fill = LinesUi.Picture(canvas, "fill", LinesArt.Pill(720, 60, LinesPalette.Orange), new Vector2(720, 60), new Vector2(0, -260));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var text = LinesUi.Label(canvas, "progress", "", 48, Color.White, new Vector2(0, -360), new Vector2(600, 80), outline: true);
        new SceneObject(nameof(LoadScene)).AddComponent<LoadScene>(l =>
        {
            l.progressBar = fill;
            l.progressText = text;
        });
    }

    private static void BuildMain()
    {
        ConfigData.Ensure();
        var canvas = Ui.CreateCanvas(UIMgr.CanvasName);
        LinesUi.Background(canvas);
    }

    private static void BuildGame()
    {
        ConfigData.Ensure();
        LinesCamera.Setup(new SceneObject(MainCameraName) { Tag = Camera.MainCameraTag });
        new SceneObject(GameMgr.LevelRootName);
        Ui.CreateCanvas(UIMgr.CanvasName);
    }

    private static void Title(Canvas canvas, Vector2 position)
    {
        var title = LinesUi.Label(canvas, "title", "画线救援", 150, Color.White, position, new Vector2(1000, 220), outline: true);
        title.ShadowColor = LinesPalette.Shadow;
        title.ShadowOffset = new Vector2(0, -8);
    }
}
