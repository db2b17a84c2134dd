using GameBox.Engine;
using GameBox.Hub;

namespace GameTandemo;

/// <summary>The fire-and-ice game's one entry: its home scene, its levels at their scene-list positions, its resources.</summary>
public static class FireIceModule
{
    public const string HomeScene = GameDefine.GameTandemo_HomeScene;

    public static void Register(SceneCatalog catalog, AssetLibrary assets)
    {
        Sounds.Register(assets);
        PanelTemplates.Register(assets);
        LanguageManager.Register(assets);
        foreach (var level in LevelTable.All)
            catalog.RegisterAt(level.Position, level.SceneName, _ => LevelScene.Build(level));
        catalog.Register(HomeScene, _ => GameTandemo.HomeScene.Build());
    }
}
