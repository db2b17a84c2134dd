/*
 * Checks that asking a host twice for the same kind of frame system creates and registers it only
 * once.
 */
using GameBox.Engine;

namespace GameBox.Engine.Tests.Core;

public class ServicesTests
{
    private sealed class Counter : IFrameSystem
    {
        public int Frames;
        public FrameSystemSlot Slot => FrameSystemSlot.Audio;
        public void BeforeFrame() => Frames++;
    }

    [Fact]
    public void A_subsystem_made_on_first_use_is_shared_and_joins_the_frame_once()
    {
        using var host = new Host();
        var first = host.Services.GetOrAddSystem(_ => new Counter());
        var second = host.Services.GetOrAddSystem(_ => new Counter());
        host.StepFrames(2);

        Assert.Same(first, second);
        Assert.Same(first, host.FindSystem<Counter>());
        // Two frames give 2; had the shared instance joined the frame loop twice, this would be 4.
        Assert.Equal(2, first.Frames);
    }
}
