/*
 * Covers how power grows back and how the unlimited period ends. Online minutes come from stepping
 * frames, minutes away from the clock difference between losing and regaining focus, and the
 * stored period is checked both at start-up and while running. Tests move the host's clock
 * themselves, so hours pass in a few frames.
 */
using GameBox.Engine;

namespace GameLinesDrawer.Tests.Power;

public sealed class RegenerationTests
{
    private static MainView Menu(LinesHost h) => h.OpenMainMenu();

    /// <summary>
    /// Moves the clock and the frames together in steps of 0.2 seconds, as real play would; a
    /// quarter of a minute is 75 frames.
    /// </summary>
    private static void Minutes(LinesHost h, float minutes)
    {
        var frames = (int)MathF.Round(minutes * 60f / 0.2f);
        for (var i = 0; i < frames; i++)
        {
            h.Now += TimeSpan.FromSeconds(0.2);
            h.Host.Step(0.2f);
        }
    }

    [Fact]
    public void A_fresh_install_has_20_power_and_shows_no_countdown()
    {
        using var h = new LinesHost();
        var menu = Menu(h);
        Assert.Equal(20, DataMgr.Ins.power);
        Assert.False(PowerCtr.Ins.isOnlineCount);
        Assert.False(menu.powerCountTxt!.SceneObject.Active);
    }

    [Fact]
    public void After_a_stroke_power_comes_back_one_a_minute_up_to_20_and_the_menu_counts_down()
    {
        using var h = new LinesHost();
        var menu = Menu(h);
        DataMgr.Ins.power -= 2;
        // Regeneration starts in answer to this event, so the assertion on isOnlineCount depends
        // on it.
        EventMgr.Ins.ExecuteEvent(E_EventType.ON_POWER_CHANGE);
        Assert.True(PowerCtr.Ins.isOnlineCount);
        // Fifteen seconds into the minute leave about 45 on the countdown.
        Minutes(h, 0.25f);
        Assert.True(menu.powerCountTxt!.SceneObject.Active);
        // The menu may read the timer before or after the controller adds this frame.
        Assert.InRange(int.Parse(menu.powerCountTxt.Content), 45, 46);

        // Completes the first minute, 0.25 + 0.75, so exactly one power is due: 18 + 1 = 19.
        Minutes(h, 0.75f);
        Assert.Equal(19, DataMgr.Ins.power);
        Assert.Equal("19", menu.Transform.Find("TopPowerView/value")!.SceneObject.GetComponent<Text>()!.Content);
        Minutes(h, 1f);
        Assert.Equal(20, DataMgr.Ins.power);
        Assert.False(PowerCtr.Ins.isOnlineCount);
        // Two further minutes show that the limit holds and that counting has really stopped.
        Minutes(h, 2f);
        Assert.Equal(20, DataMgr.Ins.power);
        Assert.False(menu.powerCountTxt.SceneObject.Active);
    }

    /// <summary>
    /// 7.5 minutes pay 7, giving 17; 19 plus 10 is cut to 20; 0.9 of a minute pays nothing; 25 is
    /// already over the limit and is neither raised nor lowered.
    /// </summary>
    [Theory]
    [InlineData(10, 7.5, 17)]
    [InlineData(19, 10, 20)]
    [InlineData(5, 0.9, 5)]
    [InlineData(25, 30, 25)]
    public void Whole_minutes_away_are_added_on_return_up_to_20(int power, double minutesAway, int expected)
    {
        using var h = new LinesHost();
        Menu(h);
        DataMgr.Ins.power = power;
        // No frame is stepped between losing and regaining focus, so the gain can come only from
        // the clock.
        h.Host.SetApplicationFocus(false);
        h.Now += TimeSpan.FromMinutes(minutesAway);
        h.Host.SetApplicationFocus(true);
        Assert.Equal(expected, DataMgr.Ins.power);
    }

    [Fact]
    public void A_clock_set_back_counts_like_time_passed()
    {
        using var h = new LinesHost();
        Menu(h);
        DataMgr.Ins.power = 10;
        h.Host.SetApplicationFocus(false);
        // The size of the difference counts, not its sign: minus 3 minutes pays 3, so 10 becomes
        // 13.
        h.Now -= TimeSpan.FromMinutes(3);
        h.Host.SetApplicationFocus(true);
        Assert.Equal(13, DataMgr.Ins.power);
    }

    /// <summary>
    /// At start-up exactly 24 hours already counts as over, while one minute less keeps the period
    /// active. The second host reads what the first one stored.
    /// </summary>
    [Theory]
    [InlineData(24 * 60, false)]
    [InlineData(24 * 60 - 1, true)]
    public void An_unlimited_period_stored_24_hours_ago_ends_at_start_up(int minutesAgo, bool active)
    {
        var store = new MemoryKeyValueStore();
        using (var first = new LinesHost(store: store))
        {
            Menu(first);
            PowerCtr.Ins.SetInfinite();
        }
        using var second = new LinesHost(store: store, now: LinesHost.Start + TimeSpan.FromMinutes(minutesAgo));
        Menu(second);
        Assert.Equal(active, PowerCtr.Ins.isInfiniteCount);
        Assert.Equal(active, PowerCtr.Ins.isInfinite);
    }

    [Fact]
    public void While_running_the_period_ends_only_once_more_than_24_hours_have_passed()
    {
        using var h = new LinesHost();
        var menu = Menu(h);
        PowerCtr.Ins.SetInfinite();
        // Exactly 24 hours is still inside the period while running, unlike at start-up; one more
        // second ends it.
        h.Now = LinesHost.Start + TimeSpan.FromHours(24);
        // Frames have to run before the controller looks at the clock again, hence the 10.5
        // seconds ahead of both checks.
        h.Seconds(10.5f);
        Assert.True(PowerCtr.Ins.isInfiniteCount);
        h.Now += TimeSpan.FromSeconds(1);
        h.Seconds(10.5f);
        Assert.False(PowerCtr.Ins.isInfiniteCount);
        Assert.False(PowerCtr.Ins.isInfinite);
        Assert.Equal("20", menu.Transform.Find("TopPowerView/value")!.SceneObject.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void The_controller_keeps_counting_while_another_game_runs()
    {
        using var h = new LinesHost();
        var menu = Menu(h);
        DataMgr.Ins.power = 10;
        EventMgr.Ins.ExecuteEvent(E_EventType.ON_POWER_CHANGE);
        h.Tap(menu.Transform.Find("btnExit")!);
        h.Step(3);
        Assert.Equal("GameBox", h.Scene);
        // The game's own managers are gone in the box, yet the power controller survives the scene
        // change and adds 2 for the two minutes.
        Assert.False(Config.Exists);
        Assert.False(SoundMgr.Exists);
        Minutes(h, 2f);
        Assert.Equal(12, DataMgr.Ins.power);
    }
}
