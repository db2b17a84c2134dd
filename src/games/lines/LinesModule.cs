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
        CodeWarmUp.InBackground(typeof(LinesModule).Assembly);
        Layers.Define(CantDrawOverLayer, CantDrawOverLayerIndex);
        LinesScenes.Register(catalog);
        LinesTemplates.Register(resources);
        LevelCatalog.Register(resources);
    }
}
