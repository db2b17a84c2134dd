/*
 * Opens the home menu over prepared saved values and checks locks, energy, page turning, level
 * starts and the way out. Two sets of levels run through it: the free ones, with scenes named E,
 * use buttonLVE, clockE and the SaveScence key, while the gated ones, with scenes named N, use
 * buttonLV, clock and SaveScenceEasy. The "Easy" in that last key therefore belongs to the gated
 * set, which is easy to mix up. Most tests go through Menu, which gives the scene time to start
 * before anything is read.
 */
using GameBox.Engine;

namespace GameTandemo.Tests;

/// <summary>The home menu's locks, the energy refill by day of the month, level starts and the gated mode.</summary>
public sealed class MenuAndEnergyTests
{
    /// <summary>
    /// The three frames let the menu apply the saved progress and the daily refill, so tests that
    /// only read the store afterwards still have to call this first.
    /// </summary>
    private static buttonStartGame Menu(TandemoHost game)
    {
        game.Frames(3);
        return SceneObject.FindComponent<buttonStartGame>()!;
    }

    [Fact]
    public void Progress_five_unlocks_the_first_three_free_levels()
    {
        using var game = new TandemoHost(store: s => s.SetInt(TandemoStore.SaveScence, 5));
        var menu = Menu(game);
        // Each level has a button and a lock, and exactly one of the two may be active, so the
        // second list must be the reverse of the first.
        Assert.Equal(new[] { true, true, true, false }, menu.buttonLVE.Take(4).Select(b => b!.Active));
        Assert.Equal(new[] { false, false, false, true }, menu.clockE.Take(4).Select(b => b!.Active));
    }

    /// <summary>
    /// No progress is stored here, so the missing values alone must leave level 1 open in both
    /// sets.
    /// </summary>
    [Fact]
    public void A_first_visit_opens_the_first_level_of_each_set_and_no_other()
    {
        using var game = new TandemoHost();
        var menu = Menu(game);
        Assert.Equal(new[] { true, false }, menu.buttonLVE.Take(2).Select(b => b!.Active));
        Assert.Equal(new[] { false, true }, menu.clockE.Take(2).Select(c => c!.Active));
        Assert.Equal(new[] { true, false }, menu.buttonLV.Take(2).Select(b => b!.Active));
        Assert.Equal(new[] { false, true }, menu.clock.Take(2).Select(c => c!.Active));
    }

    [Fact]
    public void All_twenty_gated_levels_can_be_unlocked_the_last_one_included()
    {
        // Progress is a scene-list position, and 52 lies one past the last gated level, the value
        // that winning that level would call for.
        using var game = new TandemoHost(store: s => s.SetInt(TandemoStore.SaveScenceEasy, 52));
        var menu = Menu(game);
        Assert.All(menu.buttonLV, b => Assert.True(b!.Active));
        Assert.All(menu.clock, c => Assert.False(c!.Active));
    }

    /// <summary>
    /// The host's date falls on day 1 here. A stored day of 30 lifts 12 to 60 but leaves 61 alone,
    /// since a refill never takes energy away; a stored day of 1 counts as today, so 12 stays 12.
    /// </summary>
    [Theory]
    [InlineData(61, "30", 61)]
    [InlineData(12, "30", 60)]
    [InlineData(12, "1", 12)]
    public void Energy_is_refilled_to_sixty_once_the_day_of_the_month_changes(int life, string day, int expected)
    {
        using var game = new TandemoHost(store: s =>
        {
            s.SetInt(TandemoStore.Life, life);
            s.SetString(TandemoStore.Time, day);
        });
        Menu(game);
        Assert.Equal(expected, game.Store.GetInt(TandemoStore.Life));
        // The day is kept as plain text without a leading zero, and it is brought up to date even
        // when the energy did not need raising.
        Assert.Equal("1", game.Store.GetString(TandemoStore.Time));
    }

    /// <summary>
    /// Only the day number is compared. The 5th of May and the 5th of June both read as 5, so the
    /// 12 left in the first visit is still there in the second.
    /// </summary>
    [Fact]
    public void The_same_day_of_the_next_month_gives_no_refill()
    {
        var store = new MemoryKeyValueStore();
        using (var first = new TandemoHost(now: new DateTime(2026, 5, 5, 9, 0, 0, DateTimeKind.Utc), backing: store))
        {
            Menu(first);
            first.Store.SetInt(TandemoStore.Life, 12);
        }
        using var second = new TandemoHost(now: new DateTime(2026, 6, 5, 9, 0, 0, DateTimeKind.Utc), backing: store);
        Menu(second);
        Assert.Equal(12, second.Store.GetInt(TandemoStore.Life));
    }

    [Fact]
    public void A_level_button_spends_six_energy_and_opens_its_level()
    {
        using var game = new TandemoHost();
        var menu = Menu(game);
        menu.buttonLVE[0]!.GetComponent<selectLevel>()!.selectLV();
        game.Frames(2);
        Assert.Equal("GameTandemo_E_1", game.Scene);
        // A new player has 60, and the start costs 6.
        Assert.Equal(54, game.Store.GetInt(TandemoStore.Life));
    }

    /// <summary>
    /// Takes its cases from LevelTable, so a level added there is tested without a change here.
    /// </summary>
    public static TheoryData<bool, int> Levels()
    {
        var levels = new TheoryData<bool, int>();
        foreach (var e in LevelTable.All) levels.Add(e.IsNormal, e.Number);
        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_shows_on_its_page_and_opens_from_its_button(bool gated, int number)
    {
        // Both sets are fully unlocked, and the mode flag is set so that the gated page opens on
        // the first press instead of asking for its video.
        using var game = new TandemoHost(store: s =>
        {
            s.SetInt(TandemoStore.SaveScence, TandemoStore.FirstNormalPosition);
            s.SetInt(TandemoStore.SaveScenceEasy, TandemoStore.LastPosition + 1);
            s.SetInt(TandemoStore.NormalMode, 1);
        });
        var menu = Menu(game);
        game.Tap("Canvas/btnPlay");
        game.Tap(menu.popSLM!.Transform.Find(gated ? "card/NormalMode" : "card/EasyMode")!.SceneObject);
        // Pages hold ten levels each: level 10 gives page 0, level 11 gives page 1 and level 30
        // gives page 2, which is also the number of presses on the next-page button.
        var page = (number - 1) / 10;
        for (var i = 0; i < page; i++) game.Tap(gated ? menu.buttonN! : menu.buttonNEasy!);
        var pages = gated ? new[] { menu.selectlv1to10, menu.selectlv11to20 } : new[] { menu.selectEasylv1to10, menu.selectEasylv11to20, menu.selectEasylv21to30 };
        // Comparing the whole row of pages proves that the right one shows and that the others are
        // hidden.
        Assert.Equal(Enumerable.Range(0, pages.Length).Select(p => p == page), pages.Select(p => p!.IsActiveInTree));
        var button = (gated ? menu.buttonLV : menu.buttonLVE)[number - 1]!;
        Assert.True(button.IsActiveInTree, $"level {number}'s button is not showing");
        game.Tap(button);
        game.Frames(2);
        Assert.Equal((gated ? "GameTandemo_N_" : "GameTandemo_E_") + number, game.Scene);
        // Levels of a set sit side by side in the scene list, so level 1 is at the first position
        // of its set and level n at n - 1 after it.
        var first = gated ? TandemoStore.FirstNormalPosition : TandemoStore.FirstEasyPosition;
        Assert.Equal(first + number - 1, game.Host.Scenes.Active.BuildIndex);
    }

    /// <summary>
    /// Five is one short of the price. The press must stay on the menu, keep the energy and open
    /// the panel that offers more.
    /// </summary>
    [Fact]
    public void With_five_energy_a_level_button_offers_energy_and_spends_nothing()
    {
        using var game = new TandemoHost(store: s => s.SetInt(TandemoStore.Life, 5));
        var menu = Menu(game);
        menu.buttonLVE[0]!.GetComponent<selectLevel>()!.selectLV();
        game.Frames(2);
        Assert.Equal(FireIceModule.HomeScene, game.Scene);
        Assert.Equal(5, game.Store.GetInt(TandemoStore.Life));
        Assert.True(SceneObject.FindComponent<LifeController>()!.AddLifePan!.Active);
    }

    [Fact]
    public void The_gated_mode_opens_only_on_the_press_after_its_video()
    {
        using var game = new TandemoHost();
        var menu = Menu(game);
        menu.btnPlay();
        // The first press runs the video and stores the unlock but leaves the page closed; only
        // the second press opens it. No frames pass in between, so the flag must be set before the
        // call returns.
        menu.NormalMode();
        Assert.Equal(1, game.Store.GetInt(TandemoStore.NormalMode));
        Assert.False(menu.popNormal!.Active);
        menu.NormalMode();
        Assert.True(menu.popNormal.Active);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Entering_turns_the_screen_to_landscape_and_the_exit_or_the_back_key_turns_it_back(bool byBackKey)
    {
        using var game = new TandemoHost();
        game.Frames(3);
        // The device keeps a list of the orientations asked for, and the last entry is the one in
        // force.
        Assert.Equal(ScreenOrientation.Landscape, game.Device.Orientations[^1]);
        if (byBackKey) game.Host.Script.Press(Key.Escape);
        else game.Tap("Canvas/exitBtn");
        game.Frames(3);
        Assert.Equal(ScreenOrientation.Portrait, game.Device.Orientations[^1]);
        Assert.Equal(GameBox.Hub.GameDefine.GameBox, game.Scene);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_level_page_hides_the_language_button_over_its_close_button_until_closed(bool gated, bool byBackKey)
    {
        // The flag spares the gated cases their video, so a single press opens either page.
        using var game = new TandemoHost(store: s => s.SetInt(TandemoStore.NormalMode, 1));
        var menu = Menu(game);
        var language = game.Find("Canvas/btnLanguage");
        game.Tap("Canvas/btnPlay");
        game.Tap(menu.popSLM!.Transform.Find(gated ? "card/NormalMode" : "card/EasyMode")!.SceneObject);
        var page = gated ? menu.popNormal! : menu.popEasy!;
        Assert.True(page.IsActiveInTree);
        Assert.False(language.IsActiveInTree, "the language button still shows over the open page");
        var close = page.Transform.Find("card/buttonOK")!.SceneObject;
        // A hit test at the centre of the close button finds what a finger would really touch. A
        // label inside the button counts too, but anything lying over it fails.
        var hit = Ui.HitTest(UiRectangle.Of(close).ScreenRect.Center);
        Assert.True(hit is not null && (hit.SceneObject == close || hit.SceneObject.Transform.IsChildOf(close.Transform)), $"the close button's centre hits {hit?.SceneObject.Name}");
        if (byBackKey)
        {
            game.Host.Script.Press(Key.Escape);
            game.Frames(3);
        }
        else game.Tap(close);
        Assert.False(page.IsActiveInTree);
        Assert.True(language.IsActiveInTree);
        // With a page open, the back key closes only that page. From the bare menu the same key
        // leaves for the box, so the scene is checked as well.
        Assert.Equal(FireIceModule.HomeScene, game.Scene);
    }
}
