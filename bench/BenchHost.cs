using GameBox.App;
using GameBox.Engine;

namespace GameBox.Bench;

/// <summary>
/// The app's host for measuring: the box configuration request gets a local failure at once, so the box lays
/// out its built-in list on the same frame every run instead of whenever the network answers.
/// </summary>
public static class BenchHost
{
    public static Host Build(bool headless) =>
        GameBoxApp.Build(new AppOptions { Headless = headless, Frames = 1 }, _ => new FakeHttpTransport().Install());
}
