using System.Diagnostics;

namespace GameBox.Bench;

/// <summary>
/// Times the window's drawing inside each frame: one half runs in the slot just before the renderer, the other just
/// after it, so the rest of the frame (input, scripts, physics, layout) is the frame time minus this.
/// </summary>
public sealed class DrawClock
{
    private long started;
    private readonly List<double> milliseconds = new();

    private DrawClock() { }

    public IReadOnlyList<double> Milliseconds => milliseconds;

    public static DrawClock Join(GameBox.Engine.Host host)
    {
        var clock = new DrawClock();
        host.AddSystem(new Mark(GameBox.Engine.FrameSystemSlot.Audio, () => clock.started = Stopwatch.GetTimestamp()));
        host.AddSystem(new Mark(GameBox.Engine.FrameSystemSlot.StartUpWarmUp, () => clock.milliseconds.Add(Stopwatch.GetElapsedTime(clock.started).TotalMilliseconds)));
        return clock;
    }

    public void Reset() => milliseconds.Clear();

    private sealed class Mark(GameBox.Engine.FrameSystemSlot slot, Action at) : GameBox.Engine.IFrameSystem
    {
        public GameBox.Engine.FrameSystemSlot Slot => slot;
        public void Draw() => at();
    }
}
