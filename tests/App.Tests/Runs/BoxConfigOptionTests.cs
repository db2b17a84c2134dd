/*
 * Builds the box with a configured server address and a fake transport that answers the one
 * expected request. After the box has loaded, the test checks that the request was sent and reads
 * the captions of the visible tiles.
 */
using GameBox.App;
using GameBox.Engine;

namespace GameBox.App.Tests.Runs;

public class BoxConfigOptionTests
{
    private const string Reply = """
        {"code":1,"data":{"id":1031,"name":"box","channel_name":"xiaomi",
          "confList":[{"id":5,"name":"方块大师","state":1},{"id":6,"name":"画线","state":0}]}}
        """;

    [Fact]
    public void The_box_asks_the_configured_server_and_shows_its_names_and_states()
    {
        var transport = new FakeHttpTransport();
        transport.Route("http://127.0.0.1:8787/index.php/getGameBox?box_id=1031", Reply);
        using var host = GameBoxApp.Build(
            new AppOptions { Headless = true, Frames = 1, BoxConfigUrl = "http://127.0.0.1:8787" },
            _ => transport.Install());

        HeadlessRun.Run(host, 150);

        Assert.Contains(transport.Requests, r => r.Url == "http://127.0.0.1:8787/index.php/getGameBox?box_id=1031");
        // Hidden tiles stay in the layout, so inactive ones are filtered out before the captions
        // are read.
        var shown = host.Scenes.Active.FindPath("Canvas/layout")!.Transform.Children
            .Where(t => t.SceneObject.Active)
            .Select(t => t.Find("text")!.SceneObject.GetComponent<Text>()!.Content)
            .ToArray();
        Assert.Contains("方块大师", shown);
        // The reply's name replaces the built-in caption. The other game has state 0, so neither
        // of its names may appear.
        Assert.DoesNotContain("木块拼图", shown);
        Assert.DoesNotContain("画线", shown);
        Assert.DoesNotContain("画线救援", shown);
    }
}
