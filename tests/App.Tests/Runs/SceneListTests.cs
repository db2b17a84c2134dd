using GameBox.Engine;
using GameBox.Hub;

namespace GameBox.App.Tests.Runs;

public class SceneListTests
{
    [Fact]
    public void A_game_holding_places_two_to_fifty_one_gets_them_straight_after_the_hub_and_the_other_games_follow()
    {
        using var host = BoxHost.Build();
        var catalog = host.Scenes.Catalog;
        var before = catalog.Names.ToArray();

        for (var level = 1; level <= 50; level++) catalog.RegisterAt(1 + level, $"Level{level}", _ => new SceneObject("level"));

        var names = catalog.Names;
        Assert.Equal(new[] { HubModule.StartScene, GameDefine.GameBox }, names.Take(2));
        Assert.Equal(Enumerable.Range(1, 50).Select(i => $"Level{i}"), names.Skip(2).Take(50));
        Assert.Equal(before.Skip(2), names.Skip(52));
        host.Scenes.Load(40);
        host.Step(1 / 60f);
        Assert.Equal(("Level39", 40), (host.Scenes.Active.Name, host.Scenes.Active.BuildIndex));
    }
}
