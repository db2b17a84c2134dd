/*
 * Drives the two power popups by tapping through the real screens: the one that grants 20 power,
 * and the one that counts videos towards a day of unlimited power. Tests set the power directly,
 * then raise the change event or draw a stroke to make the game react to it.
 */
using GameBox.Engine;
using GameLinesDrawer.Tests.Screens;

namespace GameLinesDrawer.Tests.Power;

public sealed class PowerPopupTests
{
    /// <summary>
    /// Reads the text of the toasts that exist at this moment, so call it soon after the tap that
    /// raises one.
    /// </summary>
    private static string[] Toasts() =>
        SceneObject.FindComponents<ToastItem>().Select(t => t.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Content).ToArray();

    [Fact]
    public void A_reward_in_the_power_popup_adds_20_without_the_cap_and_stops_regeneration()
    {
        using var p = new PlayHost();
        DataMgr.Ins.power = 15;
        // Assigning power is followed by the event so that listeners react to 15; this is what
        // sets regeneration going, which the reward must then stop.
        EventMgr.Ins.ExecuteEvent(E_EventType.ON_POWER_CHANGE);
        p.Tap("TopPowerView/button");
        var view = p.Top<PowerView>();
        Assert.Equal("+20", view.content!.Find("Power/Text")!.SceneObject.GetComponent<Text>()!.Content);
        p.Tap("Content/BtnGet");
        // 15 + 20 = 35, well past the limit of 20 that regeneration keeps to.
        Assert.Equal(35, DataMgr.Ins.power);
        Assert.Contains("体力 +20", Toasts());
        Assert.False(PowerCtr.Ins.isOnlineCount);
        p.Top<MainView>();
        Assert.Equal("35", p.Top<MainView>().Transform.Find("TopPowerView/value")!.SceneObject.GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// A stroke costs 2, so 2 is the lowest power with the ordinary title and 1 the highest with
    /// the low one.
    /// </summary>
    [Theory]
    [InlineData(20, PowerView.GetTitle)]
    [InlineData(2, PowerView.GetTitle)]
    [InlineData(1, PowerView.LowTitle)]
    [InlineData(0, PowerView.LowTitle)]
    public void The_power_popup_says_power_is_short_only_when_a_stroke_cannot_be_paid(int power, string title)
    {
        using var p = new PlayHost();
        DataMgr.Ins.power = power;
        EventMgr.Ins.ExecuteEvent(E_EventType.ON_POWER_CHANGE);
        p.Tap("TopPowerView/button");
        var view = p.Top<PowerView>();
        Assert.Equal(title, view.content!.Find("Title")!.SceneObject.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void Giving_up_the_unlimited_popup_opens_the_power_popup()
    {
        using var p = new PlayHost();
        DataMgr.Ins.power = 0;
        p.OpenLevelList();
        p.PlayLevel(1);
        // With no power the stroke is refused and the unlimited popup opens instead, which is
        // where BtnGive is found.
        p.Stroke();
        p.h.Seconds(0.3f);
        p.Tap("Content/BtnGive");
        p.Top<PowerView>();
    }

    [Fact]
    public void Three_videos_over_two_runs_grant_24_hours_of_unlimited_power_and_the_counter_restarts()
    {
        var store = new MemoryKeyValueStore();
        // Both hosts install the same store, so the video count of the first run is there for the
        // second.
        using (var p = new PlayHost(host => Store.Install(store)))
        {
            DataMgr.Ins.power = 0;
            p.OpenLevelList();
            p.PlayLevel(1);
            p.Stroke();
            p.h.Seconds(0.3f);
            var view = p.Top<PowerInfiniteView>();
            Assert.Equal("0/3", view.content!.Find("BtnGet/Time/Text")!.SceneObject.GetComponent<Text>()!.Content);
            // The 0.6 second settle outlasts the half second in which a debounced button ignores
            // another tap.
            p.Tap("Content/BtnGet", 0.6f);
            p.Tap("Content/BtnGet", 0.6f);
            Assert.Equal("2/3", view.content.Find("BtnGet/Time/Text")!.SceneObject.GetComponent<Text>()!.Content);
        }
        using (var p = new PlayHost(host => Store.Install(store)))
        {
            p.OpenLevelList();
            p.PlayLevel(1);
            p.Stroke();
            p.h.Seconds(0.3f);
            Assert.Equal("2/3", p.Top<PowerInfiniteView>().content!.Find("BtnGet/Time/Text")!.SceneObject.GetComponent<Text>()!.Content);
            p.Tap("Content/BtnGet");
            Assert.True(PowerCtr.Ins.isInfiniteCount);
            Assert.Contains("无限体力24小时", Toasts());
            // The default of -1 tells a stored 0 from a missing key: the counter has to be written
            // back, not just absent.
            Assert.Equal(0, DataMgr.Prefs.GetInt(PowerCtr.VideoCountKey, -1));
            var game = p.Top<GameView>();
            Assert.Equal("∞", game.Transform.Find("TopPowerView/value")!.SceneObject.GetComponent<Text>()!.Content);

            p.h.Seconds(0.3f);
            // Power is still 0, yet the stroke finishes and costs nothing while the unlimited
            // period runs.
            p.Stroke();
            Assert.True(GameMgr.Ins.CurrentDrawer!.isDrawCmp);
            Assert.Equal(0, DataMgr.Ins.power);
        }
    }
}
