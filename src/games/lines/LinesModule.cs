using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The game's one entry: its scenes, screen templates and (through the levels' hook) its level templates.</summary>
public static partial class LinesModule
{
    public const string CantDrawOverLayer = "CantDrawOver";
    public const int CantDrawOverLayerIndex = 8;

    public static void Register(SceneCatalog catalog, AssetLibrary resources)
    {
        Layers.Define(CantDrawOverLayer, CantDrawOverLayerIndex);
        LinesScenes.Register(catalog);
        LinesTemplates.Register(resources);
        RegisterLevels(resources);
    }

    /// <summary>Implemented beside the levels: registers "Prefabs/Levels/Mode_1/Lv_&lt;n&gt;", their effects and hint pictures.</summary>
    static partial void RegisterLevels(AssetLibrary resources);
}
