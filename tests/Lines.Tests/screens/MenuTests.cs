/*
 * Tests the main menu and the level list on a freshly started game: how the list is built and
 * drawn, what locked items and closed modes answer, and how taps are debounced. Controls are
 * tapped through PlayHost, and the outcome is read from the UI stack, the toasts or the sprites in
 * use.
 */
using GameBox.Engine;

namespace GameLinesDrawer.Tests.Screens;

public sealed class MenuTests : IDisposable
{
    private readonly PlayHost p = new();

    public void Dispose() => p.Dispose();

    private static string[] ToastTexts() =>
        SceneObject.FindComponents<ToastItem>().Select(t => t.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Content).ToArray();

    [Fact]
    public void The_level_list_of_a_fresh_install_is_built_four_per_frame_with_level_1_current_and_the_rest_locked()
    {
        // Taps through the script rather than PlayHost.Tap, whose settle time would run past the
        // frames being counted.
        var mode = p.Top<MainView>().Transform.Find("ModeLayout/Mode_1")!;
        var at = UiRectangle.Of(mode.SceneObject).ScreenRect.Center;
        p.Host.Script.Tap(at.X, at.Y);
        // Stops on the first frame in which the list has items, so the first count is taken before
        // more are added.
        Assert.True(p.Host.StepUntil(() => UIMgr.Ins.Top is LevelView { Items.Count: > 0 }, 10, LinesHost.Frame));
        var list = p.Top<LevelView>();
        var counts = new List<int> { list.Items.Count };
        // The limit of 30 counts ends the loop if the list stops growing.
        while (list.Items.Count < 60 && counts.Count < 30)
        {
            p.h.Step();
            counts.Add(list.Items.Count);
        }
        // 60 items at 4 per frame are 15 counts: 4, 8, up to 60. The check on differences below
        // rules out uneven batches that happen to add up.
        Assert.Equal(15, counts.Count);
        Assert.All(counts.Zip(counts.Skip(1)), pair => Assert.Equal(4, pair.Second - pair.First));

        var first = list.Items[0];
        // Background 1 marks the current level and background 2 a locked one.
        Assert.Same(list.bkSprites[1], first.GetComponent<Image>()!.Sprite);
        Assert.False(first.Transform.Find("Lock")!.SceneObject.Active);
        Assert.False(first.Transform.Find("Mark")!.SceneObject.Active);
        Assert.All(list.Items.Skip(1), i =>
        {
            Assert.True(i.Transform.Find("Lock")!.SceneObject.Active);
            Assert.Same(list.bkSprites[2], i.GetComponent<Image>()!.Sprite);
        });
    }

    /// <summary>
    /// Level 7 uses digit image 7 and hides the second; level 42 shows 4, then 42 % 10 = 2.
    /// </summary>
    [Theory]
    [InlineData(7, 7, false)]
    [InlineData(42, 4, true)]
    public void An_item_shows_its_number_with_one_or_two_digit_images(int level, int first, bool second)
    {
        var list = p.OpenLevelList();
        var index = list.Items[level - 1].Transform.Find("Index")!;
        Assert.Same(Config.Ins.spriteConf.levelNumber[first], index.Find("0")!.SceneObject.GetComponent<Image>()!.Sprite);
        Assert.Equal(second, index.Find("1")!.SceneObject.Active);
        if (second) Assert.Same(Config.Ins.spriteConf.levelNumber[level % 10], index.Find("1")!.SceneObject.GetComponent<Image>()!.Sprite);
    }

    [Theory]
    [InlineData("ModeLayout/Mode_2")]
    [InlineData("ModeLayout/Mode_4")]
    public void Modes_above_the_first_show_not_open_yet_and_stay_on_the_menu(string mode)
    {
        p.Tap(mode);
        Assert.Contains("暂未开放", ToastTexts());
        p.Top<MainView>();
    }

    [Fact]
    public void A_locked_level_only_shows_the_unlock_toast()
    {
        var list = p.OpenLevelList();
        // Index 4 is level 5, locked because a fresh install opens only level 1.
        p.h.Tap(list.Items[4].Transform);
        Assert.Contains("通关上一个关卡解锁", ToastTexts());
        // A second of waiting gives a load that was started by mistake time to change the scene.
        p.h.Seconds(1f);
        Assert.Equal(nameof(SceneName.GameLinesDrawerMainScene), p.h.Scene);
        Assert.Same(list, UIMgr.Ins.Top);
    }

    [Fact]
    public void Closing_the_level_list_returns_to_the_main_menu()
    {
        p.OpenLevelList();
        p.Tap("BtnClose");
        p.Top<MainView>();
    }

    [Fact]
    public void The_power_button_opens_the_power_popup_or_says_power_is_unlimited()
    {
        p.Tap("TopPowerView/button");
        p.Top<PowerView>();
        p.Tap("Content/BtnClose");
        p.Top<MainView>();

        PowerCtr.Ins.SetInfinite();
        // Gives the label time to change and outlasts the half second in which a debounced button
        // ignores taps.
        p.h.Seconds(0.6f);
        p.Tap("TopPowerView/button");
        Assert.Contains("当前无限体力", ToastTexts());
        Assert.Equal("∞", p.Top<MainView>().Transform.Find("TopPowerView/value")!.SceneObject.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_button_with_the_debouncer_ignores_a_second_tap_within_half_a_second()
    {
        var clicks = 0;
        var button = p.Top<MainView>().Transform.Find("SettingBtn")!.SceneObject.GetComponent<Button>()!;
        // Counts clicks with an extra listener, which the debouncer has to hold back as well.
        button.AddClick(() => clicks++);
        p.h.Tap(button.Transform);
        p.h.Tap(button.Transform);
        Assert.Equal(1, clicks);
        // The two quick taps gave one click; after half a second the button accepts the next,
        // making two.
        p.h.Seconds(0.5f);
        p.h.Tap(button.Transform);
        Assert.Equal(2, clicks);
    }
}
