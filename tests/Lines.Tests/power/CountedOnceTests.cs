/*
 * Tests that the two ways of earning power, frames that run and clock time found on return, do not
 * pay for the same minute twice. The host's clock is set by hand, and focus changes mark leaving
 * and returning.
 */
using GameBox.Engine;
using GameLinesDrawer.Tests.Screens;

namespace GameLinesDrawer.Tests.Power;

/// <summary>Each minute regenerates power once, whether it ran in the background, was spent away, or ended in a crash.</summary>
public sealed class CountedOnceTests
{
    private static void RunMinutes(LinesHost h, float minutes)
    {
        // Three minutes give 3 * 60 / 0.2 = 900 frames; rounding absorbs float error in the
        // division.
        var frames = (int)MathF.Round(minutes * 60f / 0.2f);
        for (var i = 0; i < frames; i++)
        {
            h.Now += TimeSpan.FromSeconds(0.2);
            h.Host.Step(0.2f);
        }
    }

    [Fact]
    public void Minutes_run_while_the_window_is_in_the_background_are_not_paid_again_on_return()
    {
        using var h = new LinesHost();
        h.OpenMainMenu();
        DataMgr.Ins.power = 10;
        EventMgr.Ins.ExecuteEvent(E_EventType.ON_POWER_CHANGE);
        h.Host.SetApplicationFocus(false);
        RunMinutes(h, 3f);
        h.Host.SetApplicationFocus(true);

        // 10 + 3 minutes run; paying the clock time again on return would give 16.
        Assert.Equal(13, DataMgr.Ins.power);
    }

    [Fact]
    public void A_killed_process_is_paid_only_the_minutes_after_it_stopped()
    {
        var store = new MemoryKeyValueStore();
        var killedAt = LinesHost.Start;
        using (var first = new LinesHost(store: store))
        {
            first.OpenMainMenu();
            DataMgr.Ins.power = 10;
            EventMgr.Ins.ExecuteEvent(E_EventType.ON_POWER_CHANGE);
            first.Host.SetApplicationFocus(false);
            first.Now += TimeSpan.FromMinutes(3);
            first.Host.SetApplicationFocus(true);
            Assert.Equal(13, DataMgr.Ins.power);
            RunMinutes(first, 1f);
            Assert.Equal(14, DataMgr.Ins.power);
            killedAt = first.Now;
        }

        // The shared store carries the state over. Of 2.5 minutes, 2 whole ones are paid: 14 + 2 =
        // 16. Counting from the last focus change would find 3.5 minutes and give 17.
        using var second = new LinesHost(store: store, now: killedAt + TimeSpan.FromMinutes(2.5));
        second.OpenMainMenu();
        Assert.Equal(16, DataMgr.Ins.power);
    }
}
