using GameBox.Engine;
using GameBox.Hub;

namespace GameLinesDrawer;

/// <summary>The game's one entry: its scenes, screen templates and level templates.</summary>
public static class LinesModule
{
    /// <summary>The entry scene, under the name the hub's game list opens.</summary>
    public const string EntryScene = GameDefine.GameLinesDrawerInitScene;
    public const string CantDrawOverLayer = "CantDrawOver";
    public const int CantDrawOverLayerIndex = 8;

    public static void Register(SceneCatalog catalog, AssetLibrary resources)
    {
        Layers.Define(CantDrawOverLayer, CantDrawOverLayerIndex);
        LinesScenes.Register(catalog);
        LinesTemplates.Register(resources);
        LevelCatalog.Register(resources);
    }

    /// <summary>
    /// Started when the game's tile is tapped: makes the first screen's sounds and pictures, compiles the game's code and
    /// reads the first level on workers while the box shows its loading card (the task gives the pictures); then paints
    /// the later screens'.
    /// </summary>
    public static Task<IReadOnlyList<Sprite>> Prepare(Host host)
    {
        // Reading the first level's layout also readies the JSON reader, whose first use takes a level's load a tenth of a second.
        var first = GamePreparations.PicturesWithCode(BackgroundWork.Of(host).Run(FirstScreenPictures.PaintAll), typeof(LinesModule).Assembly,
            BackgroundWork.Of(host).Run(() => LevelData.Load(1)));
        // The later screens' pictures follow on a worker while the first screen shows; nothing waits for them.
        _ = first.ContinueWith(_ => LaterScreenPictures.PaintAll(), TaskScheduler.Default);
        return first;
    }
}
