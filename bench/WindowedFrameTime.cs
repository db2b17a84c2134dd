using System.Diagnostics;
using GameBox.App;
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;

namespace GameBox.Bench;

/// <summary>Child runs with a real window: the hub's frame time (uncapped) beside its replayed draw list and the time to the first box frame.</summary>
public static class WindowedFrameTime
{
    public static DrawListReplay.Rounds Hub(int frames, int warmUp)
    {
        Log.WriteToConsole = false;
        using var host = BenchHost.Build(headless: false);
        using var window = DesktopWindow.Open(host, WindowedRun.Width, WindowedRun.Height, WindowedRun.Title);
        FrameRateCap.Lift();
        while (host.Scenes.Active.Name != "GameBox") host.Step(window.FrameDelta());
        return DrawListReplay.Alternate(() => host.Step(window.FrameDelta()), frames, warmUp);
    }

    /// <summary>Seconds from the start of this process to the end of the first frame that shows the box.</summary>
    public static double SecondsToFirstBoxFrame()
    {
        Log.WriteToConsole = false;
        var processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        using var host = BenchHost.Build(headless: false);
        using var window = DesktopWindow.Open(host, WindowedRun.Width, WindowedRun.Height, WindowedRun.Title);
        while (host.Scenes.Active.Name != "GameBox") host.Step(window.FrameDelta());
        host.Step(window.FrameDelta());
        return (DateTime.UtcNow - processStart).TotalSeconds;
    }
}
