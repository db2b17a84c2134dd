/*
 * Checks the catalog's fixed places: the start scene at 0, the box at 1, then the fire and ice
 * levels from 2, each where its LevelTable row puts it.
 */
using GameBox.Engine;
using GameBox.Hub;

namespace GameBox.App.Tests.Runs;

public class SceneListTests
{
    [Fact]
    public void The_fire_and_ice_levels_hold_their_places_straight_after_the_hub_and_load_by_place()
    {
        using var host = BoxHost.Build();
        var names = host.Scenes.Catalog.Names;
        Assert.Equal(new[] { HubModule.StartScene, GameDefine.GameBox }, names.Take(2));
        foreach (var level in GameTandemo.LevelTable.All) Assert.Equal(level.SceneName, names[level.Position]);
        Assert.Equal(GameDefine.GameTandemo_E + "1", names[2]);
        // Level 1 sits at place 2, so place 3 is level 2.
        host.Scenes.Load(3);
        host.Step(1 / 60f);
        Assert.Equal((GameDefine.GameTandemo_E + "2", 3), (host.Scenes.Active.Name, host.Scenes.Active.BuildIndex));
    }
}
