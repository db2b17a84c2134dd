/*
 * Drives the app to a chosen scene, then counts the runtime's allocation tick events by type while
 * a fixed number of frames is stepped. The nested listener subscribes as soon as it is constructed
 * but stores events only while On is set, so start-up and scene loading stay out of the counts.
 * Print flips that switch around the measured frames, then lists up to 25 of the most sampled
 * types beside the calling thread's bytes per frame.
 */
using System.Diagnostics.Tracing;
using GameBox.App;
using GameBox.Engine;
using GameBox.Engine.RaylibBackend;
using GameBox.Hub;

namespace GameBox.Bench;

/// <summary>
/// What a settled scene allocates, by type: the runtime reports a sampled allocation about every 100 KB with the type
/// that crossed the mark, so the counts are proportional to the bytes each type takes. Headless, or in a window with
/// <c>--windowed</c> (run it under xvfb-run).
/// </summary>
public static class AllocationSites
{
    private sealed class Sampler : EventListener
    {
        public readonly Dictionary<string, int> ByType = new();
        /// <summary>
        /// Volatile because the stepping thread sets it while events may be raised on other
        /// threads.
        /// </summary>
        public volatile bool On;

        protected override void OnEventSourceCreated(EventSource source)
        {
            const EventKeywords gc = (EventKeywords)0x1;
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, gc);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            // The name is matched by prefix because the runtime appends a version to it, as in
            // GCAllocationTick_V4.
            if (!On || e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames is null) return;
            var type = e.Payload?[e.PayloadNames.IndexOf("TypeName")] as string ?? "?";
            lock (ByType) ByType[type] = ByType.GetValueOrDefault(type) + 1;
        }
    }

    public static void Print(string scene, bool windowed)
    {
        Log.WriteToConsole = false;
        using var sampler = new Sampler();
        using var host = BenchHost.Build(headless: !windowed);
        using var window = windowed ? DesktopWindow.Open(host, 540, 960, "GameBox", new WindowOptions { ScriptInput = true }) : null;
        while (host.Scenes.Active.Name != GameDefine.GameBox) host.Step(HeadlessRun.FrameDelta);
        host.StepFrames(60, HeadlessRun.FrameDelta);
        if (scene != GameDefine.GameBox) VisitCost.TapTile(host, scene);
        host.StepFrames(300, HeadlessRun.FrameDelta);
        var frames = windowed ? 1500 : 20000;
        // Counts the calling thread alone, whereas samples can come from any thread, so the two
        // figures need not agree.
        var before = GC.GetAllocatedBytesForCurrentThread();
        sampler.On = true;
        host.StepFrames(frames, HeadlessRun.FrameDelta);
        sampler.On = false;
        Console.WriteLine($"GameBox bench: allocations in {host.Scenes.Active.Name}, {(windowed ? "windowed" : "headless")}: " +
                          $"{(GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames:0} bytes per frame; samples (one per ~100 KB) by type:");
        lock (sampler.ByType)
            foreach (var (type, count) in sampler.ByType.OrderByDescending(p => p.Value).Take(25)) Console.WriteLine($"{count,8} {type}");
    }
}
