using System.Globalization;
using GameBox.App;
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;
using GameBox.Hub;

namespace GameBox.Bench;

/// <summary>
/// A game opened from its tile in the box, as a player opens it the first time after start-up: the worst frame of
/// the tap and the two seconds after it (the scene's build, its first frames and their uploads) beside the median
/// frame once settled. Each run is a fresh process, so nothing the bench ran before is already compiled or painted.
/// </summary>
public static class OpeningCost
{
    /// <summary>Frames the box is left alone after it shows, as a player looks at it before tapping.</summary>
    private const int LookingAtTheBox = 120;

    public static void Print(string scene)
    {
        foreach (var how in new[] { "headless", "windowed" })
        {
            if (how == "windowed" && !ChildRun.CanRunWindowed) continue;
            try
            {
                var figures = ChildRun.Run("opening", scene, how)["bench.opening"].Split(',').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"opening from the box's tile, {how}: worst frame {figures[0]:0.0} ms, settled p50 {figures[1]:0.00} ms ({figures[0] / figures[1]:0.0}x; target: 2x)"));
            }
            catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or FormatException)
            {
                Console.WriteLine($"  (opening {how} failed: {e.Message.Trim()})");
            }
        }
    }

    /// <summary>The child run: the box, a while looking at it, the tile's tap; printed as a "bench." line.</summary>
    public static void Child(string scene, bool headless)
    {
        Log.WriteToConsole = false;
        using var host = BenchHost.Build(headless);
        using var window = headless ? null : DesktopWindow.Open(host, WindowedRun.Width, WindowedRun.Height, WindowedRun.Title, new WindowOptions { ScriptInput = true });
        if (window is not null) FrameRateCap.Lift();
        float Delta() => window?.FrameDelta() ?? HeadlessRun.FrameDelta;
        while (host.Scenes.Active.Name != GameDefine.GameBox) host.Step(Delta());
        for (var i = 0; i < LookingAtTheBox; i++) host.Step(Delta());
        var stop = VisitCost.Measure(host, Delta, () => VisitCost.TapTile(host, scene));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench.opening={stop.WorstOpening},{stop.Settled.P50}"));
    }
}
