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

    /// <summary>
    /// Started when the game's tile is tapped: makes the sounds, paints the home scene's larger pictures and compiles the
    /// game's code on workers while the box shows its loading card; the task gives the pictures.
    /// </summary>
    public static Task<IReadOnlyList<Sprite>> Prepare(Host host) => GamePreparations.PicturesWithCode(
        BackgroundWork.Of(host).Run(HomePictures.PaintAll), typeof(FireIceModule).Assembly, host.Assets.PrepareInBackground(Sounds.Folder));
}
