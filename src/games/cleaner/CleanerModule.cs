using GameBox.Engine;
using GameBox.Hub;

namespace GameBrushka;

/// <summary>The vacuum-cleaner runner's one entry: its home scene (the tile's scene) and its map scene, and its sounds.</summary>
public static class CleanerModule
{
    public const string EntryScene = GameDefine.GameBrushka_HomeScene;
    public const string MapScene = GameDefine.GameBrushka_MapScene;

    public static void Register(SceneCatalog catalog, AssetLibrary assets)
    {
        scr_Sounds.Register(assets);
        SoundManager2.Register(assets);
        catalog.Register(EntryScene, HomeScene.Build);
        catalog.Register(MapScene, GameBrushka.MapScene.Build);
    }

    /// <summary>Started when the game's tile is tapped: compiles the game's code and synthesises its sounds and music on workers while the box shows its loading card.</summary>
    public static Task Prepare(Host host) => Task.WhenAll(
        CodeWarmUp.ForThreeDGame(typeof(CleanerModule).Assembly), host.Assets.PrepareInBackground(scr_Sounds.Folder));
}
