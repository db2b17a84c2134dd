using GameBox.Engine;
using GameBox.Hub;

namespace GameWobblet;

/// <summary>The puppet shooter's one entry: its three scenes and its templates, pictures and sounds.</summary>
public static class PuppetModule
{
    /// <summary>The entry scene, under the name the hub's game list opens.</summary>
    public const string EntryScene = GameDefine.GameWobblet_LoadScene;
    public const string HomeSceneName = GameDefine.GameWobblet_HomeScene;
    public const string GameSceneName = GameDefine.GameWobblet_GameScene;

    public static void Register(SceneCatalog catalog, AssetLibrary assets)
    {
        Sounds.Register(assets);
        Effects.Register(assets);
        Weapons.Register(assets);
        catalog.Register(EntryScene, LoadScene.Build);
        catalog.Register(HomeSceneName, HomeScene.Build);
        catalog.Register(GameSceneName, ArenaScene.Build);
    }

    /// <summary>Started when the game's tile is tapped: compiles the game's code on workers while the box shows its loading card.</summary>
    public static Task Prepare(Host host) => CodeWarmUp.ForThreeDGame(typeof(PuppetModule).Assembly);
}
