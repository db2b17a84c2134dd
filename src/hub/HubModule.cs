using GameBox.Engine;
using GameBox.Hub.Art;
using GameBox.Hub.SceneData;

namespace GameBox.Hub;

/// <summary>Adds the hub's scenes and resources. Register it before the games so its start-up scene comes first.</summary>
public static class HubModule
{
    public const string StartScene = "GameBoxOpen";

    public static void Register(SceneCatalog catalog, AssetLibrary resources, HubSettings settings)
    {
        GameDefine.BoxConfigHost = settings.BoxConfigHost;
        resources.RegisterTemplate(GameBoxManager.ToastResource, HubTemplates.BuildToast);
        resources.RegisterTemplate(UIGameBox.TileResource, HubTemplates.BuildTile);
        for (var i = 0; i < BuiltInGames.All.Count; i++)
        {
            var index = i;
            resources.Register($"{UIGameBox.BackgroundFolder}/{i}", () => HubArt.TileBackground(index));
        }
        catalog.Register(StartScene, _ => OpenScene.Build(settings));
        catalog.Register(GameDefine.GameBox, _ => BoxScene.Build(settings, catalog));
    }

    /// <summary>
    /// For a run that starts straight in a game scene: makes the ad bridge and the hub manager the box
    /// would have made, so the game's exit and ad calls work. Does nothing for what already exists.
    /// </summary>
    public static void CreateShell(HubSettings settings)
    {
        AdsBridge.Ensure(settings);
        if (!Alive.Is(GameBoxManager.Ins)) BoxScene.BuildManager();
    }
}
