using GameBox.Engine;

namespace GameGathra;

/// <summary>The picker game's one entry: its scene and its skins.</summary>
public static class PickerModule
{
    /// <summary>The game's only scene, under the name the hub's game list opens.</summary>
    public const string EntryScene = GameBox.Hub.GameDefine.GameGathra;

    public static void Register(SceneCatalog catalog, AssetLibrary assets)
    {
        SkinCatalogue.Register(assets);
        catalog.Register(EntryScene, PickerScene.Build);
    }

    /// <summary>Started when the game's tile is tapped: compiles the game's code, paints the skins and synthesises the sounds on workers while the box shows its loading card.</summary>
    public static Task Prepare(Host host) => Task.WhenAll(
        CodeWarmUp.ForThreeDGame(typeof(PickerModule).Assembly), host.Assets.PrepareInBackground(ShopManager.SkinsFolder), Task.Run(PickerSounds.MakeAll));
}
