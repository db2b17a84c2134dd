using GameBox.Engine;

namespace GameGathra;

/// <summary>The picker game's one entry: its scene and its skins.</summary>
public static class PickerModule
{
    /// <summary>The game's only scene, under the name the hub's game list opens.</summary>
    public const string EntryScene = GameBox.Hub.GameDefine.GameGathra;

    public static void Register(SceneCatalog catalog, AssetLibrary assets)
    {
        CodeWarmUp.ForThreeDGame(typeof(PickerModule).Assembly);
        SkinCatalogue.Register(assets);
        catalog.Register(EntryScene, PickerScene.Build);
    }
}
