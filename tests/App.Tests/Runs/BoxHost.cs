using GameBox.App;
using GameBox.Engine;

namespace GameBox.App.Tests.Runs;

/// <summary>The app's own host, headless, with a fake network so the box configuration request stays local.</summary>
internal static class BoxHost
{
    public static Host Build(AppOptions? options = null) =>
        GameBoxApp.Build(options ?? new AppOptions { Headless = true, Frames = 1 }, _ => new FakeHttpTransport().Install());

    /// <summary>
    /// Where the box shows a game's tile, as an input-script "X Y" (the tiles move as games join the box, so scripts
    /// that open one game look its tile up instead of hard-coding a place).
    /// </summary>
    public static string TileAt(string caption)
    {
        using var host = Build();
        HeadlessRun.Run(host, 150);
        var tile = host.Scenes.Active.FindPath("Canvas/layout")!.Transform.Children
            .Single(t => t.Find("text")?.SceneObject.GetComponent<Text>()?.Content == caption);
        var centre = UiRectangle.Of(tile.SceneObject).ScreenRect.Center;
        return FormattableString.Invariant($"{centre.X:0} {centre.Y:0}");
    }

    public const string BlockGame = "木块拼图";

    public static IEnumerable<string> Paths(string dumpJson) =>
        System.Text.Json.JsonDocument.Parse(dumpJson).RootElement.GetProperty("objects").EnumerateArray()
            .Select(o => o.GetProperty("path").GetString()!);
}
