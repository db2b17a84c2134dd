using System.Globalization;
using GameBox.App;
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;
using GameSlice;

namespace GameBox.Bench;

/// <summary>
/// The slicing game chopping in rage mode down an endless level: its headless frame cost, its windowed frame time beside
/// a replay of its own recorded draw list, and screenshots.
/// </summary>
public static class SliceCost
{
    public const int Seed = 7;
    private const int HeadlessFrames = 5000;
    private const int HeadlessWarmUp = 600;

    private static Host Start(bool headless)
    {
        Log.WriteToConsole = false;
        var host = GameBoxApp.Build(new AppOptions { Scene = SliceModule.EntryScene, Headless = headless, Frames = 1, Seed = Seed },
            _ => new FakeHttpTransport().Install());
        return host;
    }

    /// <summary>The pilot on an endless level, its first frames run.</summary>
    private static SlicePilot Begin(Host host, bool rage = true)
    {
        host.StepFrames(3, HeadlessRun.FrameDelta);
        SlicePilot.Endless();
        return new SlicePilot(host) { Rage = rage };
    }

    private static void Play(Host host, SlicePilot pilot, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            pilot.Decide();
            host.Step(HeadlessRun.FrameDelta);
        }
    }

    public static FrameStats Headless()
    {
        using var host = Start(headless: true);
        var pilot = Begin(host);
        Play(host, pilot, HeadlessWarmUp);
        var times = new double[HeadlessFrames];
        var bytes = 0L;
        for (var i = 0; i < HeadlessFrames; i++)
        {
            pilot.Decide();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            host.Step(HeadlessRun.FrameDelta);
            times[i] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        }
        if (GameManager.Instance?.CurrentGameState != GameState.Game) Console.WriteLine("  (the run ended early: the figures include a stopped knife)");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"chopped: score {ScoreManager.Instance?.Score}, combo {ScoreManager.Instance?.Combo}, knife {SceneObject.FindComponent<Player>()?.Transform.Position.Z:0} m down the lane, {SceneObject.FindComponents<Sliceable>().Length} foods on the board"));
        return FrameStats.Of(times) with { BytesPerFrame = bytes / (double)HeadlessFrames };
    }

    /// <summary>Child run: frame time in a window while the pilot chops in rage mode (fixed frame delta, uncapped).</summary>
    public static void Windowed(int frames, int warmUp)
    {
        using var host = Start(headless: false);
        using var window = DesktopWindow.Open(host, WindowedRun.Width, WindowedRun.Height, WindowedRun.Title, new WindowOptions { ScriptInput = true });
        FrameRateCap.Lift();
        var pilot = Begin(host);
        DrawListReplay.Print(DrawListReplay.Alternate(() =>
        {
            pilot.Decide();
            host.Step(HeadlessRun.FrameDelta);
        }, frames, warmUp));
        Console.WriteLine($"bench.draws={window.Renderer.LastFrameItems}");
    }

}
