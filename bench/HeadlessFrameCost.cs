/*
 * Steps a fresh headless host until the wanted scene is active, lets it run on to settle, then
 * times further identical steps, with console logging off meanwhile and restored even on failure.
 */
using System.Diagnostics;
using GameBox.App;
using GameBox.Engine;

namespace GameBox.Bench;

/// <summary>Cost of one headless frame of a scene, reached the way the app reaches it (start-up scene first).</summary>
public static class HeadlessFrameCost
{
    public const int WarmUpFrames = 600;
    public const int MeasuredFrames = 5000;

    public static FrameStats Measure(string scene)
    {
        var wasLogging = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            using var host = BenchHost.Build(headless: true);
            // A false result means the scene did not become active; without the throw, the figures
            // would describe some other scene.
            if (!host.StepUntil(() => host.Scenes.Active.Name == scene, 3000, HeadlessRun.FrameDelta))
                throw new InvalidOperationException($"scene '{scene}' was not reached from the start-up scene");
            host.StepFrames(WarmUpFrames, HeadlessRun.FrameDelta);
            return FrameStats.Measure(MeasuredFrames, () => host.Step(HeadlessRun.FrameDelta));
        }
        finally
        {
            Log.WriteToConsole = wasLogging;
        }
    }
}
