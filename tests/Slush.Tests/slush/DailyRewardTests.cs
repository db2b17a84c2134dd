/*
 * Starts the home screen with a prepared last visit and collected day, then checks what the daily
 * reward offers, counts up and stores. Home writes the two stored values before the game runs,
 * because the decision is made on the home screen's first start. The last test follows the
 * reminder instead, with a recording device and then a recording Java object taking the calls.
 * Dates are relative to the real clock, so a run that crosses midnight can see two different days.
 */
using System.Globalization;
using GameBox.Engine;
using GameBox.Hub;
using GameSlushyMaker;

namespace Slush.Tests;

/// <summary>The home screen's daily reward (days 1 to 6 on consecutive visits) and the reminder notification.</summary>
public class DailyRewardTests
{
    private const string Popup = SlushGame.DailyRewardPath;

    /// <summary>
    /// Written in the current culture because the tests parse the stored visit with that same
    /// culture.
    /// </summary>
    private static string Day(int offset) => DateTime.Now.AddDays(offset).ToString(CultureInfo.CurrentCulture);

    /// <summary>The box opened on the home screen's first start with the given last visit (days from today) and day collected.</summary>
    private static SlushGame Home(int? visit, int level)
    {
        var game = new SlushGame(store: s =>
        {
            // With no visit given the key is left out altogether, which stands for a player who
            // has never been here.
            if (visit is { } v) s.SetString(DailyRewards.VisitKey, Day(v));
            s.SetInt(DailyRewards.LevelRewardKey, level);
        });
        game.WaitFor(GameDefine.GameSlushyMaker_HomeScene);
        game.Seconds(2f);
        return game;
    }

    /// <summary>
    /// Yesterday's visit moves on by one day, and day 6 wraps round to 1. A first visit or a gap of
    /// two days or more starts at day 1, whatever was collected before.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 1)]
    [InlineData(-1, 1, 2)]
    [InlineData(-1, 5, 6)]
    [InlineData(-1, 6, 1)]
    [InlineData(-2, 1, 1)]
    [InlineData(-30, 4, 1)]
    public void A_due_reward_lights_its_days_and_collecting_counts_its_amount(int? visit, int level, int day)
    {
        using var game = Home(visit, level);
        Assert.Equal("DailyReward", MenuManager.activeMenu);
        Assert.Equal(day, DailyRewards.LevelReward);
        for (var i = 1; i <= 6; i++)
        {
            var tile = game.Find(Popup + "/AnimationHolder/Body/Days/Day" + i);
            // Days up to and including the offered one are lit: for day 2, tiles 1 and 2 are lit
            // and 3 to 6 are off.
            Assert.Equal(i <= day ? "Lit" : "Off", tile.GetComponent<Animator>()!.CurrentStateName);
            Assert.Equal(DailyRewards.DailyRewardAmount[i - 1].ToString(CultureInfo.InvariantCulture), tile.Transform.Find("NumberText")!.SceneObject.GetComponent<Text>()!.Content);
        }
        Assert.Equal(DailyRewards.CloseEntry, EscapeButtonManager.EscapeButonFunctionStack.Peek());

        // The back key collects the reward here, as it runs the entry on top of the escape stack.
        game.BackKey();
        game.Seconds(0.3f);
        var counter = game.Find(Popup + "/AnimationHolder/Body/Money/TextMoney").GetComponent<Text>()!;
        // After 0.3 seconds the counter must be under way but not finished: for day 2 it reads
        // between 1 and 19, and later exactly 20.
        Assert.InRange(int.Parse(counter.Content, CultureInfo.InvariantCulture), 1, day * 10 - 1);
        game.Seconds(1.5f);
        Assert.Equal((day * 10).ToString(CultureInfo.InvariantCulture), counter.Content);
        Assert.Equal("", MenuManager.activeMenu);
        Assert.Equal("ExitGame", EscapeButtonManager.EscapeButonFunctionStack.Peek());
        Assert.Equal(day, game.Store.GetInt(DailyRewards.LevelRewardKey));
        Assert.Equal(DateTime.Now.Date, DateTime.Parse(game.Store.GetString(DailyRewards.VisitKey), CultureInfo.CurrentCulture).Date);

        // Pressing the collect button after the reward is taken must not add it a second time.
        game.Tap(Popup + "/AnimationHolder/Body/ButtonCollect");
        game.Seconds(2f);
        Assert.Equal((day * 10).ToString(CultureInfo.InvariantCulture), counter.Content);
    }

    /// <summary>
    /// A visit already made today keeps the stored day at 3. A visit dated two days ahead resets it
    /// to 0. In both cases the stored visit ends up as today and clicks are not left blocked.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(2, 3, 0)]
    public void A_visit_today_or_one_dated_later_offers_nothing_and_a_later_date_starts_over(int visit, int level, int stored)
    {
        using var game = Home(visit, level);
        Assert.Equal("", MenuManager.activeMenu);
        Assert.Equal(stored, game.Store.GetInt(DailyRewards.LevelRewardKey));
        Assert.Equal(DateTime.Now.Date, DateTime.Parse(game.Store.GetString(DailyRewards.VisitKey), CultureInfo.CurrentCulture).Date);
        Assert.False(BlockClicks.Instance!.IsBlocking);
    }

    [Fact]
    public void With_no_popup_on_the_home_screen_the_back_key_leaves_for_the_box()
    {
        // A visit dated today keeps the reward popup away, so the back key reaches the screen's
        // own entry.
        using var game = Home(0, 3);
        Assert.Equal("", MenuManager.activeMenu);

        game.BackKey();
        game.Seconds(0.2f);
        Assert.Equal(GameBox.Hub.GameDefine.GameBox, game.Scene);
    }

    [Fact]
    public void Pausing_while_a_reward_is_offered_records_the_visit_so_it_is_not_offered_again_that_day()
    {
        using (var game = Home(-1, 2))
        {
            Assert.Equal("DailyReward", MenuManager.activeMenu);
            // Pausing alone, with nothing collected, must move the stored visit from yesterday to
            // today; a start with today's date then offers nothing.
            game.Host.SetApplicationPaused(true);
            Assert.Equal(DateTime.Now.Date, DateTime.Parse(game.Store.GetString(DailyRewards.VisitKey), CultureInfo.CurrentCulture).Date);
        }
    }

    [Fact]
    public void The_first_start_schedules_the_first_text_and_every_later_start_replaces_the_reminder()
    {
        var device = new RecordingDevice();
        using var game = new SlushGame(setUp: _ => device.Install());
        game.OpenHome();
        var first = Assert.Single(device.Scheduled.Values);
        // The delay is 172800 seconds, which is 48 hours, and the first start uses the first
        // message.
        Assert.Equal((NotificationsManager.ReminderId, NotificationsManager.Messages[0], 172800.0), (first.Id, first.Text, first.DelaySeconds));
        Assert.Empty(device.Cancelled);
        Assert.True(game.Store.Has(NotificationsManager.FirstStartKey));

        // Recording changes over only now, so the list holds nothing from the first start.
        var activity = new RecordingJavaObject().Install();
        // Each round leaves for the cup station and comes back, because the home screen must start
        // anew to schedule again.
        for (var visit = 0; visit < 2; visit++)
        {
            LevelTransition.Instance!.HideSceneAndLoadNext(GameDefine.GameSlushyMaker_CupDecoration);
            game.Arrive(GameDefine.GameSlushyMaker_CupDecoration);
            LevelTransition.Instance!.HideSceneAndLoadNext(GameDefine.GameSlushyMaker_HomeScene);
            game.Arrive(GameDefine.GameSlushyMaker_HomeScene);
        }
        var calls = activity.Calls.Select(c => c.Method).ToArray();
        // Cancel has to come before send: both use the same id, so the other order would remove
        // the new reminder.
        Assert.Equal(new[] { NotificationCalls.Cancel, NotificationCalls.Send, NotificationCalls.Cancel, NotificationCalls.Send }, calls);
        var send = activity.CallsTo(NotificationCalls.Send)[^1].Args;
        Assert.Equal("172800", send[0]);
        // Later reminders may carry any of the messages, so only membership is checked.
        Assert.Contains((string)send[1], NotificationsManager.Messages);
        Assert.Equal(NotificationsManager.ReminderId, send[2]);
        Assert.Equal(NotificationsManager.ReminderId, activity.CallsTo(NotificationCalls.Cancel)[0].Args[0]);
        var pending = Assert.Single(activity.Notifications.Scheduled.Values);
        Assert.Equal(NotificationsManager.ReminderId, pending.Id);
    }
}
