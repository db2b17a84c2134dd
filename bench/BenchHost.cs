using GameBox.App;
using GameBox.Engine;
using GameBox.Hub;

namespace GameBox.Bench;

/// <summary>
/// The app's host for measuring: the box configuration request is answered locally with a published list (every game
/// on, the server's names), so the box takes the same path as with its server, parsing and merging the answer, and
/// lays out on the same frame every run instead of whenever the network answers.
/// </summary>
public static class BenchHost
{
    private const string PublishedList = """
        {"data":{"id":1031,"channel_name":"xiaomi","name":"GameBox","confList":[
        {"id":1,"name":"冰沙工坊","state":"1"},{"id":2,"name":"扫地小能手","state":"1"},{"id":3,"name":"切切乐","state":"1"},
        {"id":4,"name":"收集达人","state":"1"},{"id":5,"name":"木块拼图","state":"1"},{"id":6,"name":"画线救援","state":"1"},
        {"id":7,"name":"坦克大战","state":"1"},{"id":8,"name":"冰火双人","state":"1"}]}}
        """;

    public static Host Build(bool headless) =>
        GameBoxApp.Build(new AppOptions { Headless = headless, Frames = 1 }, _ => new FakeHttpTransport().Route(GameDefine.UrlGameBoxId, PublishedList).Install());
}
