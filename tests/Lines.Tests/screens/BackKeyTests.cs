/*
 * Presses Escape on the menu, popups, level list, loading screen and result popups, then checks
 * the top of the UI stack and the current scene. A press is scripted input, so it takes effect
 * only as frames are stepped.
 */
using GameBox.Engine;

namespace GameLinesDrawer.Tests.Screens;

/// <summary>The back key (Escape) does on each screen what that screen's own back, close or home button does.</summary>
public sealed class BackKeyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts from a fresh game.
    /// </summary>
    private readonly PlayHost p = new();

    public void Dispose() => p.Dispose();

    /// <summary>
    /// Two frames let the key be read and handled; the settle time then lets closing animations
    /// finish before the caller looks at the stack.
    /// </summary>
    private void Escape(float settle = 0.4f)
    {
        p.Host.Script.Press(Key.Escape);
        p.h.Step(2);
        p.h.Seconds(settle);
    }

    [Theory]
    [InlineData("SettingBtn", typeof(SettingView))]
    [InlineData("TopPowerView/button", typeof(PowerView))]
    public void On_the_menu_it_closes_a_popup_then_leaves_for_the_box(string opener, Type popup)
    {
        p.Tap(opener);
        Assert.IsType(popup, UIMgr.Ins.Top);
        Escape();
        p.Top<MainView>();
        Assert.Equal(nameof(SceneName.GameLinesDrawerMainScene), p.h.Scene);

        // With the popup gone, the second press reaches the menu itself and leaves for the box; it
        // must not ask the application to quit.
        Escape();
        Assert.True(p.Host.StepUntil(() => p.h.Scene == "GameBox", 60, LinesHost.Frame));
        Assert.False(p.Host.QuitRequested);
        Assert.False(Config.Exists);
    }

    [Fact]
    public void The_level_list_closes_to_the_menu()
    {
        p.OpenLevelList();
        Escape();
        p.Top<MainView>();
    }

    [Fact]
    public void In_a_level_it_closes_the_hint_then_goes_back_to_the_level_list()
    {
        p.OpenLevelList();
        p.PlayLevel(1);
        p.Tap("BtnTip");
        p.Top<TipView>();
        Escape();
        p.Top<GameView>();

        Escape();
        Assert.True(p.Host.StepUntil(() => UIMgr.Ins.Top is LevelView, 60, LinesHost.Frame));
        Assert.Equal(nameof(SceneName.GameLinesDrawerGameScene), p.h.Scene);
    }

    /// <summary>
    /// Presses early and late in the loading time, since both moments must cancel the pending load.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.9f)]
    public void On_the_loading_screen_it_goes_back_to_the_level_list_and_the_level_still_opens_later(float after)
    {
        var list = p.OpenLevelList();
        p.h.Tap(list.Items[0].Transform);
        p.h.Seconds(after);
        Assert.Equal(nameof(SceneName.GameLinesDrawerLoadScene), p.h.Scene);

        Escape();
        p.Top<LevelView>();
        // Waits well beyond the loading time: a load that was still pending would replace the list
        // with the level here.
        p.h.Seconds(3f);
        p.Top<LevelView>();
        Assert.Equal(nameof(SceneName.GameLinesDrawerGameScene), p.h.Scene);

        // Opening the level again shows that the cancelled load left no state that blocks the next
        // one.
        p.PlayLevel(1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void On_the_win_or_fail_popup_it_goes_home_to_the_menu(int level)
    {
        // Sets the highest open level so that level 2 can be tapped.
        DataMgr.Ins.SetLevelPass(E_GameType.Mode_1, level);
        p.OpenLevelList();
        p.PlayLevel(level);
        // PlayHost registers slot 1 as a win and slot 2 as a failure, which selects the popup.
        Assert.IsType(level == 1 ? typeof(GameWinView) : typeof(GameFailView), p.StrokeToResult());
        Escape();
        Assert.True(p.Host.StepUntil(() => UIMgr.Ins.Top is MainView, 60, LinesHost.Frame));
        Assert.Equal(nameof(SceneName.GameLinesDrawerMainScene), p.h.Scene);
    }
}
