/*
 * Drives the box screen in a headless host and checks what a player would see and cause: which
 * tiles exist, which are active, their captions, and what taps start. A server reply is routed in
 * HubHost's before callback, because Boot already runs through start-up, the request and the
 * layout. Tiles follow the built-in list, so with all games registered the game with id n is at
 * index n - 1. Where SDK calls are compared, the recorder is usually cleared first, so that calls
 * from booting do not count.
 */
using GameBox.Engine;

namespace GameBox.Hub.Tests.Box;

public sealed class ScreenTests
{
    /// <summary>
    /// Listed in id order: id 1 is at index 0 and id 8 at index 7. Tests that rename or hide by id
    /// rely on this.
    /// </summary>
    private static readonly string[] BuiltInCaptions = { "冰沙工坊", "吸尘达人", "切切乐", "收纳推推", "木块拼图", "画线救援", "木偶射击", "冰火双侠" };

    [Fact]
    public void Opening_the_box_hides_the_game_banners_and_shows_the_hubs()
    {
        using var h = new HubHost();
        h.Host.Start(HubModule.StartScene);
        // A frame of zero length lets the start-up scene run without using up its wait. Clear then
        // drops the calls made so far, so the list below holds only what loading GameBox causes.
        h.Host.Step(0f);
        h.Sdk.Clear();
        h.Host.Scenes.Load("GameBox");

        var adCalls = h.Sdk.Calls.Select(c => (c.Method, (int)c.Args[0])).ToArray();
        // The order counts as well as the content: both close calls must come before the two show
        // calls.
        Assert.Equal(new[]
        {
            ("closeWaterFallBannerAd", 11), ("closeWaterFallBannerAd", 12),
            ("showWaterFallBannerAd", 10), ("showWaterFallFloatIconAd", 15),
        }, adCalls);
        Assert.Equal(10, h.Ads.m_BannerAdParam);
        Assert.True(h.Ads.isRefreshBanner);
    }

    [Fact]
    public void Each_opening_asks_the_configured_server_again()
    {
        using var h = new HubHost().Boot();
        h.Manager.OnTranslationToScene("GameSlice");
        h.Host.Step(0f);
        h.Manager.OnTranslationGameBox();
        h.Host.Step(0f);

        // Boot opens the box once and OnTranslationGameBox opens it again, which makes two
        // requests to the same address. The tile count below is 8 and not 16, so the second layout
        // does not add to the first.
        Assert.Equal(new[] { HubHost.ConfigUrl, HubHost.ConfigUrl }, h.Transport.Requests.Select(r => r.Url));
        Assert.All(h.Transport.Requests, r => Assert.Equal("GET", r.Method));
        Assert.Equal(8, h.Tiles.Length);
    }

    [Fact]
    public void Without_an_answer_the_built_in_list_is_laid_out_in_order()
    {
        using var h = new HubHost().Boot();

        Assert.Equal(BuiltInCaptions, h.Tiles.Select(h.Caption));
        Assert.All(h.Tiles, t => Assert.True(t.Active));
        Assert.False(h.Screen.emptyTip!.Active);
        var backgrounds = h.Tiles.Select(t => t.GetComponent<Image>()!.Sprite).ToArray();
        // Comparing whole arrays shows that tile i takes btnBgs[i], and that there are as many
        // backgrounds as tiles.
        Assert.Equal(h.Screen.btnBgs, backgrounds);
        Assert.All(h.Tiles, t => Assert.NotNull(t.Transform.Find("icon")!.SceneObject.GetComponent<Image>()!.Sprite));
    }

    /// <summary>
    /// The second case registers the scene of the last game before that of the first, yet the
    /// captions come out in built-in order. Registration decides whether a tile exists, not where
    /// it stands.
    /// </summary>
    [Theory]
    [InlineData(new[] { "GameSlice" }, new[] { "切切乐" })]
    [InlineData(new[] { "GameTandemo_HomeScene", "SplashGameSlushyMaker" }, new[] { "冰沙工坊", "冰火双侠" })]
    public void Only_games_whose_scene_exists_get_a_tile(string[] games, string[] captions)
    {
        using var h = new HubHost(games).Boot();
        Assert.Equal(captions, h.Tiles.Select(h.Caption));
        Assert.False(h.Screen.emptyTip!.Active);
    }

    [Fact]
    public void With_no_game_installed_the_box_shows_its_coming_soon_card()
    {
        using var h = new HubHost(Array.Empty<string>()).Boot();
        // With no game scene registered no tile is made at all, unlike a game hidden by the
        // server, whose tile exists but is inactive.
        Assert.Empty(h.Tiles);
        Assert.True(h.Screen.emptyTip!.Active);
        Assert.Equal("更多游戏即将上线", h.Screen.emptyTip.Transform.Find("text")!.SceneObject.GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// The second argument has one digit per tile, 1 for active: hiding id 3 gives 11011111. A
    /// state of "0", "true" or true hides the game, 1 shows it, and null or a missing state leaves
    /// it alone. When an id comes twice, the later entry wins. An id may be a number or numeric
    /// text such as "4"; entries with an unknown or unusable id, or that are not objects, are
    /// skipped and the entries after them still apply.
    /// </summary>
    [Theory]
    [InlineData("""{"data":{"confList":[{"id":3,"state":"0"}]}}""", "11011111", null)]
    [InlineData("""{"data":{"confList":[{"id":3,"state":1}]}}""", "11111111", null)]
    [InlineData("""{"data":{"confList":[{"id":3,"state":"0"},{"id":3,"state":1}]}}""", "11111111", null)]
    [InlineData("""{"data":{"confList":[{"id":2,"state":"true"}]}}""", "10111111", null)]
    [InlineData("""{"data":{"confList":[{"id":2,"state":true}]}}""", "10111111", null)]
    [InlineData("""{"data":{"confList":[{"id":"4","state":"0"}]}}""", "11101111", null)]
    [InlineData("""{"data":{"confList":[{"id":99,"state":"0","name":"x"}]}}""", "11111111", null)]
    [InlineData("""{"data":{"confList":[{"state":"0"},{"id":null,"state":"0"},null]}}""", "11111111", null)]
    [InlineData("""{"data":{"confList":[{"id":5,"name":"新名字"}]}}""", "11111111", "5:新名字")]
    [InlineData("""{"data":{"confList":[{"id":6,"name":null,"state":null}]}}""", "11111111", null)]
    [InlineData("""{"data":{"id":1031}}""", "11111111", null)]
    [InlineData("""{"data":{"confList":[5,{"id":3,"state":"0"}]}}""", "11011111", null)]
    [InlineData("""{"data":{"confList":["x",[1],true,{"id":4,"state":"0"}]}}""", "11101111", null)]
    [InlineData("""{"data":{"confList":[{"id":3,"state":"0"},{"id":"x1","state":"0"}]}}""", "11011111", null)]
    [InlineData("""{"data":{"confList":[{"id":2.5,"state":"0"},{"id":{"n":2},"state":"0"},{"id":6,"state":"0"}]}}""", "11111011", null)]
    [InlineData("""{"data":{"id":"abc","confList":[{"id":3,"state":"0"}]}}""", "11011111", null)]
    [InlineData("""{"code":0}""", "11111111", null)]
    public void The_servers_list_changes_only_what_it_names(string reply, string shown, string? renamed)
    {
        using var h = new HubHost(before: x => x.Transport.Route(HubHost.ConfigUrl, reply)).Boot();

        Assert.Equal(shown, string.Concat(h.Tiles.Select(t => t.Active ? '1' : '0')));
        var captions = BuiltInCaptions.ToArray();
        // The text "5:新名字" is split at the colon into id 5 and the new caption, which replaces the
        // one at index 4. The other captions must stay as built in.
        if (renamed is not null)
        {
            var id = int.Parse(renamed[..renamed.IndexOf(':')]);
            captions[id - 1] = renamed[(renamed.IndexOf(':') + 1)..];
        }
        Assert.Equal(captions, h.Tiles.Select(h.Caption));
        // Odd entries must be passed over without an exception reaching the host, not merely give
        // the right tiles.
        Assert.Empty(h.Host.Exceptions);
    }

    [Fact]
    public void A_rename_keeps_the_icon_and_the_scene()
    {
        using var h = new HubHost(before: x => x.Transport.Route(HubHost.ConfigUrl, """{"data":{"confList":[{"id":3,"name":"切水果"}]}}""")).Boot();
        // Index 2 is the game with id 3, the one the reply renames.
        var item = h.Screen.boxIdDesc.items[2];
        var icon = h.Tiles[2].Transform.Find("icon")!.SceneObject.GetComponent<Image>()!.Sprite;

        Assert.Equal("切水果", item.gameName);
        Assert.Equal("GameSlice", item.sceneName);
        Assert.Same(item.icon, icon);
        // The number in the icon's name is not the game's id: id 3 uses GameIcon7.
        Assert.Equal("GameIcon7", icon!.Name);
    }

    [Fact]
    public void The_box_fields_are_stored_from_the_reply()
    {
        using var h = new HubHost(before: x => x.Transport.Route(HubHost.ConfigUrl,
            """{"data":{"id":"2048","channel_name":"oppo","name":"我的盒子","confList":[]}}""")).Boot();

        // The id arrives as the text "2048" and is stored as a number.
        Assert.Equal(2048, h.Screen.boxIdDesc.id);
        Assert.Equal("oppo", h.Screen.boxIdDesc.chanelName);
        Assert.Equal("我的盒子", h.Screen.boxIdDesc.gameName);
    }

    [Fact]
    public void Two_built_in_games_with_one_id_only_the_first_takes_the_change()
    {
        using var h = new HubHost().Boot();
        var screen = h.Screen;
        // Swaps in a list of two games that share id 7, then calls OnRefreshLayout directly
        // instead of waiting for a request. Both scene names are registered by HubHost; without
        // that the games would get no tile.
        screen.boxIdDesc = new BoxIdDesc
        {
            items =
            {
                new BoxIdDescItem { id = 7, gameName = "first", state = true, sceneName = "GameSlice" },
                new BoxIdDescItem { id = 7, gameName = "second", state = true, sceneName = "GameGathra" },
            },
        };
        var before = h.Tiles.Length;

        screen.OnRefreshLayout("""{"data":{"confList":[{"id":7,"name":"changed","state":"0"}]}}""", true);

        // The direct call adds its tiles after the eight from Boot, so skipping the old count
        // leaves just the two new ones.
        var added = h.Tiles.Skip(before).ToArray();
        Assert.Equal(new[] { "changed", "second" }, added.Select(h.Caption));
        Assert.Equal(new[] { false, true }, added.Select(t => t.Active));
    }

    /// <summary>
    /// Here the reply is not JSON, or its root, data or confList has the wrong type. That rejects
    /// the reply as a whole, whereas a bad entry inside a proper list is only skipped.
    /// </summary>
    [Theory]
    [InlineData("this is not json")]
    [InlineData("""{"data":{"confList":{"id":3}}}""")]
    [InlineData("""{"data":{"confList":"3"}}""")]
    [InlineData("""{"data":"nothing"}""")]
    [InlineData("""[1,2,3]""")]
    public void A_bad_reply_is_logged_and_the_built_in_list_is_shown_whole(string reply)
    {
        using var h = new HubHost(before: x => x.Transport.Route(HubHost.ConfigUrl, reply)).Boot();

        Assert.Equal(BuiltInCaptions, h.Tiles.Select(h.Caption));
        Assert.All(h.Tiles, t => Assert.True(t.Active));
        // The built-in box id is still there, so the box fields are not changed by a rejected
        // reply either.
        Assert.Equal(1031, h.Screen.boxIdDesc.id);
        Assert.Contains(Log.History, e => e.Level == LogLevel.Error && e.Message.StartsWith("Box configuration ignored", StringComparison.Ordinal));
        Assert.Empty(h.Host.Exceptions);
    }

    [Theory]
    [InlineData("offline")]
    [InlineData("http error")]
    [InlineData("test mode")]
    public void Failures_and_test_mode_fall_back_to_the_built_in_list(string situation)
    {
        // Outside the 503 case the routed reply would hide and rename id 1, so an unchanged first
        // tile shows that it was not applied.
        using var h = new HubHost(online: situation != "offline", isTest: situation == "test mode", before: x =>
            x.Transport.Route(HubHost.ConfigUrl, situation == "http error"
                ? FakeHttpTransport.Status(503)
                : FakeHttpTransport.Ok("""{"data":{"confList":[{"id":1,"state":"0","name":"hidden"}]}}"""))).Boot();

        Assert.Equal(BuiltInCaptions, h.Tiles.Select(h.Caption));
        Assert.All(h.Tiles, t => Assert.True(t.Active));
        // Offline, no request is sent. Test mode still makes one, so its built-in tiles do not
        // mean that the network was skipped.
        Assert.Equal(situation == "offline" ? 0 : 1, h.Transport.Requests.Count);
    }

    [Theory]
    [InlineData(0, "SplashGameSlushyMaker")]
    [InlineData(2, "GameSlice")]
    [InlineData(7, "GameTandemo_HomeScene")]
    public void Tapping_a_tile_opens_its_game_and_asks_for_an_interstitial(int index, string scene)
    {
        using var h = new HubHost().Boot();
        // Booting makes SDK calls of its own. Clearing them here ties the interstitial found below
        // to the tap.
        h.Sdk.Clear();

        h.Tap(h.Tiles[index]);

        Assert.Equal(scene, h.Host.Scenes.Active.Name);
        Assert.Contains(h.Calls("showWaterFallInterstitialAd"), c => (int)c.Args[0] == 1);
    }

    [Fact]
    public void A_hidden_game_takes_no_room_in_the_grid()
    {
        using var h = new HubHost(before: x => x.Transport.Route(HubHost.ConfigUrl, """{"data":{"confList":[{"id":1,"state":"0"}]}}""")).Boot();
        h.Host.Step(0f);

        // Index 0 is hidden, so ids 2, 3 and 4 should fill the first cells of a grid with two
        // columns: two side by side, and the third below the first. Y grows downwards, and the
        // equal coordinates are compared to one decimal place.
        var cells = h.Tiles.Skip(1).Take(3).Select(t => UiRectangle.Of(t).ScreenRect.Center).ToArray();
        Assert.Equal(cells[0].Y, cells[1].Y, 1);
        Assert.True(cells[0].X < cells[1].X);
        Assert.True(cells[2].Y > cells[0].Y);
        Assert.Equal(cells[0].X, cells[2].X, 1);

        // Taps the position and not the tile object, so the test fails if the hidden first tile
        // still catches input there.
        h.Host.Script.Tap(cells[0].X, cells[0].Y);
        h.Host.StepFrames(3);
        Assert.Equal("HomeSceneGameBrushka", h.Host.Scenes.Active.Name);
    }

    [Fact]
    public void The_sound_button_switches_sound_and_only_switching_off_asks_for_an_ad()
    {
        using var h = new HubHost().Boot();
        var off = h.Screen.btnSound!.Transform.Find("off")!.SceneObject;
        Assert.False(off.Active);
        h.Sdk.Clear();

        h.Tap(h.Screen.btnSound.SceneObject);
        Assert.True(off.Active);
        // The default passed is the opposite of the expected value, so a switch that was never
        // saved would fail the check. The read after the second tap does the same with 0.
        Assert.Equal(0, SavedValues.Of("GameBox").GetInt("GameAudioController", 1));
        Assert.True(SoundListener.Pause);
        Assert.Single(h.Calls("showWaterFallInterstitialAd"), c => (int)c.Args[0] == 1);

        h.Tap(h.Screen.btnSound.SceneObject);
        Assert.False(off.Active);
        Assert.Equal(1, SavedValues.Of("GameBox").GetInt("GameAudioController", 0));
        Assert.False(SoundListener.Pause);
        // Still a single call after two taps: switching off made it, and switching on added none.
        Assert.Single(h.Calls("showWaterFallInterstitialAd"), c => (int)c.Args[0] == 1);
    }

    [Fact]
    public void The_off_marker_shows_the_saved_switch_after_a_restart()
    {
        // Both hosts get the same store, which stands for the data kept on a device. The first
        // host is disposed before the second is built, so the off marker can only come from the
        // saved value.
        var store = new MemoryKeyValueStore();
        using (var first = new HubHost(before: x => x.Host.Services.Set<IKeyValueStore>(store)).Boot())
            first.Tap(first.Screen.btnSound!.SceneObject);

        using var second = new HubHost(before: x => x.Host.Services.Set<IKeyValueStore>(store)).Boot();
        Assert.True(second.Screen.btnSound!.Transform.Find("off")!.SceneObject.Active);
        Assert.True(SoundListener.Pause);
    }

    /// <summary>
    /// Tap looks the path up in the active scene, then among the surviving objects, and throws if
    /// neither has it. Renaming these buttons therefore breaks the test with an exception and not a
    /// failed assert.
    /// </summary>
    [Theory]
    [InlineData("Canvas/btnPrivacy", 0)]
    [InlineData("Canvas/btn8plus", 1)]
    public void The_legal_buttons_ask_for_their_dialog(string path, int type)
    {
        using var h = new HubHost().Boot();
        h.Tap(path);
        Assert.Equal(new object[] { type }, h.Calls("showPrivacyDialog").Single().Args);
        Assert.Single(Audio.Recording!.Starts, e => e.Clip == ClickSound.ClipName);
    }
}
