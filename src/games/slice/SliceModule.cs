using GameBox.Engine;
using GameBox.Hub;

namespace GameSlice;

/// <summary>The slicing game's one entry: its scene and its foods, knives, templates and sounds.</summary>
public static class SliceModule
{
    /// <summary>The game's scene, under the name the hub's game list opens.</summary>
    public const string EntryScene = GameDefine.GameSlice;

    public static void Register(SceneCatalog catalog, AssetLibrary assets)
    {
        CodeWarmUp.ForThreeDGame(typeof(SliceModule).Assembly);
        SliceSounds.Register(assets);
        Foods.Register(assets);
        Knives.Register(assets);
        SliceCanvas.Register(assets);
        catalog.Register(EntryScene, SliceScene.Build);
    }
}
