/*
 * Presses Escape inside games that hide the shared exit button and checks where it leads: back to
 * the box after a second press, to a paused run, or out of a shop, map or settings panel. Open
 * shows the box and enters a game by its tile's caption, and StartRun brings it into a run. Tap
 * and Escape put input on the host's script and then step frames, since input is only handled
 * while frames run. HintShown and ExitHidden read the state of the current GameBoxManager.
 */
using GameBox.Engine;
using GameBox.Hub;

namespace GameBox.App.Tests.Runs;

/// <summary>The back key in the middle of a run of the games whose exit button hides while they run.</summary>
public class RunBackKeyTests
{
    private static Host Open(string caption)
    {
        var host = BoxHost.Build();
        HeadlessRun.Run(host, 150);
        // Children without a text are passed over by the null checks, while Single fails if the
        // caption is absent or occurs twice.
        var tile = host.Scenes.Active.FindPath("Canvas/layout")!.Transform.Children
            .Single(t => t.Find("text")?.SceneObject.GetComponent<Text>()?.Content == caption);
        Tap(host, tile.SceneObject);
        HeadlessRun.Run(host, 60);
        return host;
    }

    private static void Tap(Host host, SceneObject target)
    {
        var centre = UiRectangle.Of(target).ScreenRect.Center;
        host.Script.Tap(centre.X, centre.Y);
        HeadlessRun.Run(host, 10);
    }

    /// <summary>
    /// With the default of 10 frames two presses in a row are about a sixth of a second apart, well
    /// inside the two seconds in which the second one counts.
    /// </summary>
    private static void Escape(Host host, int frames = 10)
    {
        host.Script.Press(Key.Escape);
        HeadlessRun.Run(host, frames);
    }

    private static bool HintShown => GameBoxManager.Ins!.Toasts.Any(t => t.SceneObject.Active && t.SceneObject.GetComponentBelow<Text>()!.Content == RunBackKey.Hint);

    /// <summary>
    /// The exit button is hidden by switching off its whole canvas.
    /// </summary>
    private static bool ExitHidden => !GameBoxManager.Ins!.gameBoxCanvas!.SceneObject.Active;

    /// <summary>Each game's run, started as a player starts it.</summary>
    public static TheoryData<string, string> Runs() => new()
    {
        { "切切乐", "slice" },
        { "吸尘达人", "cleaner" },
    };

    /// <summary>
    /// The slicing run starts with a touch held for 30 frames and let go. The cleaner first shows a
    /// privacy card, which has to be accepted before its start button is tapped.
    /// </summary>
    private static void StartRun(Host host, string game)
    {
        if (game == "slice")
        {
            host.Script.Down(540, 1300);
            HeadlessRun.Run(host, 30);
            host.Script.Up();
            HeadlessRun.Run(host, 5);
            return;
        }
        Tap(host, host.Scenes.Active.FindPath("Canvas/privacy/card/accept")!);
        HeadlessRun.Run(host, 30);
        Tap(host, host.Scenes.Active.FindPath("Canvas/start")!);
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_first_press_asks_for_a_second_and_the_second_leaves_for_the_box(string caption, string game)
    {
        using var host = Open(caption);
        var scene = host.Scenes.Active.Name;
        StartRun(host, game);
        Assert.True(ExitHidden, "the run hides the exit button");

        Escape(host);
        Assert.Equal(scene, host.Scenes.Active.Name);
        Assert.True(HintShown);

        Escape(host);
        Assert.Equal(GameDefine.GameBox, host.Scenes.Active.Name);
        // Leaving a game must not be taken for a wish to quit the program.
        Assert.False(host.QuitRequested);
        Assert.Empty(host.Exceptions);
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Presses_further_apart_than_two_seconds_only_ask_again(string caption, string game)
    {
        using var host = Open(caption);
        var scene = host.Scenes.Active.Name;
        StartRun(host, game);

        // 150 frames are 2.5 seconds, so the first press has lapsed and the next one counts as a
        // first press again: the scene stays and the hint is shown.
        Escape(host, 150);
        Escape(host);
        Assert.Equal(scene, host.Scenes.Active.Name);
        Assert.True(HintShown);
    }

    [Fact]
    public void The_picker_pauses_its_run_instead()
    {
        using var host = Open("收纳推推");
        Tap(host, host.Scenes.Active.FindPath("Canvas/MenuPanel/StartButton")!);
        // The start button leads to a free skin offer, which is declined to get into the run.
        Tap(host, host.Scenes.Active.FindPath("Canvas/FreeSkinPanel/Card/CancelButton")!);
        Assert.True(ExitHidden);

        // Two quick presses would leave the slicing or cleaner run; here the game stays and no
        // hint is shown.
        Escape(host);
        Escape(host);
        Assert.Equal(GameDefine.GameGathra, host.Scenes.Active.Name);
        Assert.False(HintShown);
    }

    [Fact]
    public void On_the_cleaners_shop_and_map_it_goes_back_as_their_back_buttons_do()
    {
        using var host = Open("吸尘达人");
        Tap(host, host.Scenes.Active.FindPath("Canvas/privacy/card/accept")!);
        HeadlessRun.Run(host, 30);
        Tap(host, host.Scenes.Active.FindPath("Canvas/shopButton")!);
        Assert.True(ExitHidden, "the shop hides the exit button");

        Escape(host, 30);
        Assert.False(ExitHidden, "the shop closed and the exit button is back");
        Assert.Equal(GameDefine.GameBrushka_HomeScene, host.Scenes.Active.Name);
        Assert.False(HintShown);

        // The map is a scene of its own, unlike the shop, so going back is checked by scene name.
        Tap(host, host.Scenes.Active.FindPath("Canvas/mapButton")!);
        HeadlessRun.Run(host, 30);
        Assert.NotEqual(GameDefine.GameBrushka_HomeScene, host.Scenes.Active.Name);
        Escape(host, 60);
        Assert.Equal(GameDefine.GameBrushka_HomeScene, host.Scenes.Active.Name);
    }

    [Theory]
    [InlineData("Canvas/menu/shops/KnifeShopButton")]
    [InlineData("Canvas/menu/SettingsButton")]
    public void On_a_slicing_shop_or_the_settings_it_closes_the_panel(string opener)
    {
        using var host = Open("切切乐");
        Tap(host, host.Scenes.Active.FindPath(opener)!);
        Assert.True(ExitHidden, "the shop hides the exit button");

        // One press is enough, and it stays in the game without asking for a second.
        Escape(host, 30);
        Assert.False(ExitHidden, "the shop closed and the exit button is back");
        Assert.Equal(GameDefine.GameSlice, host.Scenes.Active.Name);
        Assert.False(HintShown);
    }
}
