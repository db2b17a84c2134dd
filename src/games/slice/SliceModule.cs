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
        SliceSounds.Register(assets);
        Foods.Register(assets);
        Knives.Register(assets);
        SliceCanvas.Register(assets);
        catalog.Register(EntryScene, SliceScene.Build);
    }

    /// <summary>Started when the game's tile is tapped: compiles the game's code and makes its sounds, foods and knives on workers while the box shows its loading card.</summary>
    public static Task Prepare(Host host) => Task.WhenAll(
        new[] { SliceSounds.Folder, Assets.FoodFolder, Knives.KnifeFolder, Knives.SpecialFolder }.Select(host.Assets.PrepareInBackground)
            .Append(CodeWarmUp.ForThreeDGame(typeof(SliceModule).Assembly)));
}
