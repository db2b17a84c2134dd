/*
 * Plays levels from the list to their result and checks power, unlocking, navigation and the
 * captured picture along the way. PlayHost supplies short levels with a fixed outcome: slots 1, 3
 * and 60 win and slot 2 fails. A stroke costs 2 of the initial 20 power, which explains the 18
 * seen in several tests. SetLevelPass is called before the list is opened, so that its items are
 * built with the right locks.
 */
using GameBox.Engine;

namespace GameLinesDrawer.Tests.Screens;

public sealed class PlayTests : IDisposable
{
    private readonly PlayHost p = new();

    public void Dispose() => p.Dispose();

    [Fact]
    public void An_open_level_loads_through_the_loading_screen_into_the_in_level_screen_with_the_level_under_its_root()
    {
        var list = p.OpenLevelList();
        p.h.Tap(list.Items[0].Transform);
        // Two frames are enough to reach the loading scene but not to finish loading.
        p.h.Step(2);
        Assert.Equal(nameof(SceneName.GameLinesDrawerLoadScene), p.h.Scene);
        // The level list is still on top of the UI stack during loading, as PlayLevel asserts
        // before it waits for the level.
        var view = p.PlayLevel(1);
        Assert.NotNull(GameMgr.Ins.CurrentDrawer);
        // The drawer's parent is the level and the level's parent is GameRoot, hence two steps up.
        Assert.Equal("GameRoot", GameMgr.Ins.CurrentDrawer!.Transform.Parent!.Parent!.SceneObject.Name);
        Assert.Same(Config.Ins.spriteConf.gameNumber[1], view.Transform.Find("Level/0")!.SceneObject.GetComponent<Image>()!.Sprite);
        Assert.False(view.Transform.Find("Level/1")!.SceneObject.Active);
    }

    [Fact]
    public void Winning_the_first_level_counts_down_marks_it_passed_and_shows_the_captured_picture()
    {
        p.OpenLevelList();
        var view = p.PlayLevel(1);
        var counts = new List<int>();
        // Subscribed before the stroke, because the countdown starts only once the line is drawn.
        EventMgr.Ins.AddEvent(E_EventType.ON_TIME_CHANGE, a => counts.Add((int)a[0]));
        p.Stroke();
        Assert.Equal(18, DataMgr.Ins.power);
        Assert.Equal("18", view.Transform.Find("TopPowerView/value")!.SceneObject.GetComponent<Text>()!.Content);
        Assert.True(view.drawProg!.FillAmount > 0f);

        Assert.True(p.Host.StepUntil(() => view.checkMark!.Active, 400, LinesHost.Frame));
        // Distinct drops repeated values but keeps the order of first sight, so the countdown must
        // run 3, 2, 1, 0.
        Assert.Equal(new[] { 3, 2, 1, 0 }, counts.Distinct());
        Assert.True(view.drawTimeCount!.SceneObject.Active);
        Assert.Same(Config.Ins.spriteConf.timeCountNumber[0], view.drawTimeCount.Sprite);
        // The pass value is the highest open level, not the last one won, so winning level 1
        // stores 2.
        Assert.Equal(2, DataMgr.Ins.GetLevelPass(E_GameType.Mode_1));
        // The popup is due between 0.5 and 0.9 seconds after the mark appears; the two checks
        // bracket that delay.
        p.h.Seconds(0.5f);
        Assert.IsType<GameView>(UIMgr.Ins.Top);

        p.h.Seconds(0.4f);
        var win = p.Top<GameWinView>();
        var picture = win.screenShots!;
        Assert.NotNull(picture.Sprite);
        Assert.Equal(800, picture.Sprite!.Rect.Height);
        // The picture fades in: its alpha is still below 1 here and has reached 1 a second later.
        Assert.True(picture.Color.A < 1f);
        p.h.Seconds(1f);
        Assert.Equal(1f, picture.Color.A, 3);
        // The list of captured pictures has to be empty once the popup has shown its picture.
        Assert.Empty(GameMgr.Ins.m_GameEndCapterScreenShots);
    }

    [Fact]
    public void The_win_popup_leads_to_the_next_level_and_its_home_button_to_the_main_menu()
    {
        p.OpenLevelList();
        p.PlayLevel(1);
        p.StrokeToResult();
        p.Tap("Content/BtnNext");
        Assert.True(p.Host.StepUntil(() => UIMgr.Ins.Top is GameView, 60, LinesHost.Frame));
        Assert.Equal(2, GameMgr.Ins.m_Level);

        p.h.Seconds(0.3f);
        // Slot 2 is registered to fail, so the same stroke now leads to the other popup.
        Assert.IsType<GameFailView>(p.StrokeToResult());
        p.Tap("BtnHome");
        Assert.True(p.Host.StepUntil(() => UIMgr.Ins.Top is MainView, 60, LinesHost.Frame));
        Assert.Equal(nameof(SceneName.GameLinesDrawerMainScene), p.h.Scene);
    }

    [Fact]
    public void Replaying_from_the_in_level_screen_returns_the_stroke_power_but_the_fail_popup_does_not()
    {
        DataMgr.Ins.SetLevelPass(E_GameType.Mode_1, 2);
        p.OpenLevelList();
        p.PlayLevel(2);
        p.Stroke();
        Assert.Equal(18, DataMgr.Ins.power);
        p.Tap("BtnReplay");
        // GameView is on top before and after the replay, so the wait also asks for a drawer that
        // has not started, which only the reloaded level has.
        Assert.True(p.Host.StepUntil(() => UIMgr.Ins.Top is GameView && GameMgr.Ins.CurrentDrawer is { isStartDraw: false }, 60, LinesHost.Frame));
        // The interrupted stroke is paid back: 18 + 2 = 20.
        Assert.Equal(20, DataMgr.Ins.power);

        p.h.Seconds(0.3f);
        p.StrokeToResult();
        p.Tap("Content/BtnReplay");
        Assert.True(p.Host.StepUntil(() => UIMgr.Ins.Top is GameView, 60, LinesHost.Frame));
        // The second stroke costs 2 again and replaying after the failure returns nothing; a
        // refund would show 20.
        Assert.Equal(18, DataMgr.Ins.power);
        Assert.Equal(2, GameMgr.Ins.m_Level);
    }

    [Fact]
    public void Winning_a_level_below_the_highest_unlocked_one_unlocks_nothing()
    {
        DataMgr.Ins.SetLevelPass(E_GameType.Mode_1, 3);
        var list = p.OpenLevelList();
        Assert.True(list.Items[0].Transform.Find("Mark")!.SceneObject.Active);
        p.PlayLevel(1);
        p.StrokeToResult();
        // Winning level 1 would by itself store 2; the higher value 3 must not be lowered.
        Assert.Equal(3, DataMgr.Ins.GetLevelPass(E_GameType.Mode_1));
    }

    /// <summary>
    /// On the highest level, skipping stores 2 and moves to 2. With 3 already open, only the level
    /// moves. At 60 both stay as they are and a toast says it is the last.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 2)]
    [InlineData(3, 1, 3, 2)]
    [InlineData(60, 60, 60, 60)]
    public void Skip_unlocks_the_next_level_when_on_the_highest_and_moves_on_unless_it_is_the_last(int pass, int level, int passAfter, int levelAfter)
    {
        DataMgr.Ins.SetLevelPass(E_GameType.Mode_1, pass);
        p.OpenLevelList();
        p.PlayLevel(level);
        p.Tap("BtnSkip");
        // Few frames are stepped because the toast and the new level number are read right after
        // the skip.
        p.h.Step(3);
        Assert.Equal(passAfter, DataMgr.Ins.GetLevelPass(E_GameType.Mode_1));
        Assert.Equal(levelAfter, GameMgr.Ins.m_Level);
        if (level == 60) Assert.Contains(SceneObject.FindComponents<ToastItem>(), t => t.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Content == "已经是最后一关了");
    }

    [Fact]
    public void Back_and_home_leave_the_level_for_the_list_and_the_menu()
    {
        p.OpenLevelList();
        p.PlayLevel(1);
        p.Tap("BtnBack");
        p.h.Step(2);
        // The list opens over the game scene here, without going back to the menu's scene.
        Assert.Equal(nameof(SceneName.GameLinesDrawerGameScene), p.h.Scene);
        p.Top<LevelView>();
        p.PlayLevel(1);
        p.Tap("BtnHome");
        p.h.Step(2);
        p.Top<MainView>();
    }

    [Fact]
    public void A_touch_that_begins_on_a_button_draws_nothing_and_one_that_ends_on_a_button_still_ends_the_stroke()
    {
        p.OpenLevelList();
        var view = p.PlayLevel(1);
        var tip = UiRectangle.Of(view.Transform.Find("BtnTip")!.SceneObject).ScreenRect.Center;
        var camera = Camera.Main!;
        // Converts a world point to the pixels the pointer script expects.
        System.Numerics.Vector2 Screen(float x, float y)
        {
            var v = camera.WorldToScreen(new System.Numerics.Vector3(x, y, 0));
            return new System.Numerics.Vector2(v.X, v.Y);
        }

        var inLevel = Screen(0, 0);
        // The drag goes on into the level before lifting, so only its start on the button can keep
        // it from drawing.
        p.Host.Script.Down(tip.X, tip.Y).Move(inLevel.X, inLevel.Y).Move(inLevel.X + 100, inLevel.Y).Up();
        // Six frames leave room for the four scripted pointer steps to be played.
        p.h.Step(6);
        Assert.Null(GameMgr.Ins.CurrentDrawer!.currentLine);
        // Nothing was drawn, so nothing is charged.
        Assert.Equal(20, DataMgr.Ins.power);

        var a = Screen(-2, 0);
        var b = Screen(0, 0);
        // The reverse case: the stroke starts in the level and lifts over the hint button. It must
        // finish and cost 2, and the button must not open the hint.
        p.Host.Script.Down(a.X, a.Y).Move(b.X, b.Y).Move(tip.X, tip.Y).Up(tip.X, tip.Y);
        p.h.Step(6);
        Assert.True(GameMgr.Ins.CurrentDrawer!.isDrawCmp);
        Assert.Equal(18, DataMgr.Ins.power);
        Assert.IsType<GameView>(UIMgr.Ins.Top);
    }

    [Fact]
    public void Without_power_a_stroke_opens_the_unlimited_power_popup_and_draws_nothing()
    {
        // One less than a stroke costs, the highest power at which drawing is refused.
        DataMgr.Ins.power = 1;
        p.OpenLevelList();
        p.PlayLevel(1);
        p.Stroke();
        p.h.Seconds(0.3f);
        p.Top<PowerInfiniteView>();
        Assert.Null(GameMgr.Ins.CurrentDrawer!.currentLine);
        // A refused stroke takes nothing, not even the 1 that was left.
        Assert.Equal(1, DataMgr.Ins.power);
    }
}

/// <summary>
/// Checks which picture the hint popup loads for a slot and that the popup closes back to the
/// level.
/// </summary>
public sealed class TipTests
{
    /// <summary>
    /// Level 1 shows its own picture, while slot 17, the replaced one, shows picture 60.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(17, 60)]
    public void The_hint_popup_shows_the_picture_of_the_level_played(int level, int picture)
    {
        var sprites = new Dictionary<int, Sprite>();
        // The setup runs while PlayHost is being built, so the sprites are registered before the
        // popup asks for them and the dictionary is filled before the assertions.
        using var p = new PlayHost(host =>
        {
            FlowLevel.Register(host, 17, wins: true);
            foreach (var n in new[] { 1, 60 })
            {
                var sprite = new Sprite(new Texture(400, 600, $"tip{n}"));
                sprites[n] = sprite;
                host.Assets.Register(TipSprites.PathOf(n), () => sprite);
            }
        });
        // Opens the list up to the tested level; otherwise 17 would be locked.
        DataMgr.Ins.SetLevelPass(E_GameType.Mode_1, level);
        p.OpenLevelList();
        p.PlayLevel(level);
        p.Tap("BtnTip");
        var tip = p.Top<TipView>();
        Assert.Same(sprites[picture], tip.imgTip!.Sprite);
        // The image takes the width of the 400 pixel texture, compared to one decimal place.
        Assert.Equal(400, tip.imgTip.Rectangle.ActualSize.X, 1);
        p.Tap("Content/BtnClose");
        p.Top<GameView>();
    }
}
