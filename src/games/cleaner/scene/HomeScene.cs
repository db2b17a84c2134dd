using GameBox.Engine;

namespace GameBrushka;

/// <summary>
/// "HomeSceneGameBrushka": the title, the whole track of the current level, the cleaner and its chase camera, the
/// shop and the end screens, all in one scene that is reloaded for every level.
/// </summary>
public static class HomeScene
{
    public static void Build(Scene scene)
    {
        HomeWorld.Light(scene.RenderSettings);
        CleanerLayers.Apply();
        var looks = TrackLooks.Create();
        new SceneObject("Sounds").AddComponent<scr_Sounds>();
        new SceneObject("Music").AddComponent<SoundManager2>();
        new SceneObject("Perm").AddComponent<scr_Perm>(p => looks.Configure(p));
        HomeWorld.BuildCamera();
        var (head, dust) = HomeWorld.BuildSuctionHead();
        var player = HomeWorld.BuildCleaner(head, dust, looks.Star);
        var game = new SceneObject("Game").AddComponent<scr_Game>(g => looks.Configure(g));
        var hud = HomeHud.Build(game, player);
        ShopScreen.Build(hud, player.Transform.Find("skins")!);
    }
}
