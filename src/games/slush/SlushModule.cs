using GameBox.Engine;
using GameBox.Hub;

namespace GameSlushyMaker;

/// <summary>The slush maker's one entry: its scenes, pictures and sounds.</summary>
public static class SlushModule
{
    /// <summary>The scene the box's tile opens.</summary>
    public const string EntryScene = GameDefine.GameSlushyMaker_Splash;

    public static void Register(SceneCatalog catalog, AssetLibrary assets)
    {
        SlushSounds.Register(assets);
        catalog.Register(EntryScene, FlowScenes.Splash);
        catalog.Register(GameDefine.GameSlushyMaker_HomeScene, FlowScenes.Home);
        catalog.Register(GameDefine.GameSlushyMaker_TransitionScene, FlowScenes.Transition);
        catalog.Register(GameDefine.GameSlushyMaker_CupDecoration, CupDecorationBuilder.Build);
        catalog.Register(GameDefine.GameSlushyMaker_SelectFlavor, SelectFlavorBuilder.Build);
        catalog.Register(GameDefine.GameSlushyMaker_MakeIce, MakeIceBuilder.Build);
        catalog.Register(GameDefine.GameSlushyMaker_CutFruit, CutFruitBuilder.Build);
        catalog.Register(GameDefine.GameSlushyMaker_MixSlush, MixSlushBuilder.Build);
        catalog.Register(GameDefine.GameSlushyMaker_SlushDecoration, SlushDecorationBuilder.Build);
        catalog.Register(GameDefine.GameSlushyMaker_DrinkSlush, DrinkSlushBuilder.Build);
    }

    /// <summary>
    /// Started when the game's tile is tapped: makes the sounds, paints the splash and home scenes' larger pictures and
    /// compiles the game's code on workers while the box shows its loading card; the task gives the pictures.
    /// </summary>
    public static Task<IReadOnlyList<Sprite>> Prepare(Host host) => GamePreparations.PicturesWithCode(
        BackgroundWork.Of(host).Run(FirstPictures.PaintAll), typeof(SlushModule).Assembly, host.Assets.PrepareInBackground(SlushSounds.Folder));
}
