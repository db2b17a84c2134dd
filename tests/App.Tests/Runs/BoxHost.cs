using GameBox.App;
using GameBox.Engine;

namespace GameBox.App.Tests.Runs;

/// <summary>The app's own host, headless, with a fake network so the box configuration request stays local.</summary>
internal static class BoxHost
{
    public static Host Build(AppOptions? options = null) =>
        GameBoxApp.Build(options ?? new AppOptions { Headless = true, Frames = 1 }, _ => new FakeHttpTransport().Install());

    public static IEnumerable<string> Paths(string dumpJson) =>
        System.Text.Json.JsonDocument.Parse(dumpJson).RootElement.GetProperty("objects").EnumerateArray()
            .Select(o => o.GetProperty("path").GetString()!);
}
