/*
 * Checks the paths between play, the panels, the box and the privacy page, with the coins, sound
 * switches and saved data that change on the way. Each test starts its own BlocksGame with chosen
 * preferences, taps buttons by their scene path and steps time until a panel has opened or closed.
 * The results are read in three places: the static MainState.state, the Active flag of the panel's
 * group, and the key-value store. Play and panels exclude each other through that state: an open
 * panel means Pause, and a request made during Waiting is refused.
 */
using GameBox.Engine;
using GameBox.Hub;
using GameWoodBlockPuzzle;

namespace Blocks.Tests;

/// <summary>
/// Tests of the panel and scene flow. A tap on a panel's button comes half a second after the tap
/// that opens the panel, because the button has to be on screen first.
/// </summary>
public sealed class FlowTests
{
    /// <summary>
    /// The price is 300, so 300 leaves 0 and 1000 leaves 700, while 299 is one short: the balance
    /// and the three blocks stay and the offer opens, which pauses play. Score and tray must be the
    /// same in both outcomes.
    /// </summary>
    [Theory]
    [InlineData(300, 0, true)]
    [InlineData(1000, 700, true)]
    [InlineData(299, 299, false)]
    public void The_hammer_clears_the_board_for_300_coins_or_opens_the_offer(int coins, int left, bool clears)
    {
        using var game = new BlocksGame(prefs: p => p.SetInt("COIN_KEY", coins));
        game.WaitForDeal();
        game.SetBoard(new[] { (0, 0), (3, 4), (7, 7) });
        game.Bar.UpScoreTxt(5);
        // ToArray copies the piece types before the tap. A lazy query would be read only at the
        // comparison and would then match the tray against itself.
        var tray = game.Tray.listView.Select(s => s.myType).ToArray();
        game.Tap("MainCanvas/InGame/ItemButton");
        game.Seconds(1.5f);
        Assert.Equal(left, game.Store.GetInt("COIN_KEY"));
        Assert.Equal(left.ToString(), game.Bar.coinTxt.Content);
        Assert.Equal(clears ? 0 : 3, game.Grid.BlockCount);
        Assert.Equal(5, game.Bar.scoreInt);
        Assert.Equal(tray, game.Tray.listView.Select(s => s.myType));
        Assert.Equal(!clears, game.Canvas.noCoinsScript.group.SceneObject.Active);
        Assert.Equal(clears ? MainState.State.Ingame : MainState.State.Pause, MainState.state);
    }

    /// <summary>
    /// The two cases sit on either side of the hammer's price: 299 cannot buy it, 300 just can. The
    /// panel is opened with the add button, so the title has to depend on the balance and not on
    /// how the panel was reached.
    /// </summary>
    [Theory]
    [InlineData(299, NoCoinsScript.ShortTitle)]
    [InlineData(300, NoCoinsScript.OfferTitle)]
    public void The_offer_panel_names_a_shortage_only_when_the_coins_do_not_buy_the_hammer(int coins, string title)
    {
        using var game = new BlocksGame(prefs: p => p.SetInt("COIN_KEY", coins));
        game.WaitForDeal();
        game.Tap("MainCanvas/InGame/CoinPanel/AddCoins");
        game.Seconds(0.5f);
        Assert.Equal(title, game.Canvas.noCoinsScript.title!.Content);
    }

    [Fact]
    public void The_video_offer_adds_1000_coins_and_closing_resumes_play()
    {
        using var game = new BlocksGame(prefs: p => p.SetInt("COIN_KEY", 10));
        game.WaitForDeal();
        game.Tap("MainCanvas/InGame/CoinPanel/AddCoins");
        game.Seconds(0.5f);
        Assert.Equal(MainState.State.Pause, MainState.state);
        game.Tap("MainCanvas/NoCoins/Card/Item1Button");
        // The payment is checked straight after the tap, in the store and in the shown text, with
        // the panel still open. Closing it is a separate step that brings the state back to
        // Ingame.
        Assert.Equal(1010, game.Store.GetInt("COIN_KEY"));
        Assert.Equal("1010", game.Bar.coinTxt.Content);
        game.Tap("MainCanvas/NoCoins/Card/CloseButton");
        game.Seconds(0.5f);
        Assert.Equal(MainState.State.Ingame, MainState.state);
        Assert.False(game.Canvas.noCoinsScript.group.SceneObject.Active);
    }

    [Fact]
    public void Pause_stops_dragging_until_resumed()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.SetBoard();
        game.SetSlot(0, Types.O0);
        game.Tap("MainCanvas/InGame/PauseButton");
        game.Seconds(0.5f);
        Assert.Equal(MainState.State.Pause, MainState.state);
        Assert.True(game.Canvas.pauseScript.group.SceneObject.Active);
        // StartDrag is called directly at the slot's own position, so the refusal comes from the
        // paused state and not from a missed touch or a panel lying over the tray.
        Assert.False(game.Tray.listView[0].StartDrag(game.Tray.listView[0].SlotPosition));
        game.Tap("MainCanvas/Pause/Card/ResumeButton");
        game.Seconds(0.5f);
        Assert.Equal(MainState.State.Ingame, MainState.state);
        // The same piece must be draggable after resuming. O0 is one block, hence the count of 1.
        game.Drag(0, 4, 4);
        game.Seconds(0.5f);
        Assert.Equal(1, game.Grid.BlockCount);
    }

    [Fact]
    public void Pause_and_the_offer_are_refused_while_the_game_over_waits()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        // The state is set by hand to the gap between the last placement and the game over panel.
        // Opening a panel then would replace Waiting with Pause, so the three calls must leave the
        // state and both panels as they are.
        MainState.state = MainState.State.Waiting;
        game.Canvas.pauseScript.PauseGame();
        game.Canvas.noCoinsScript.Show();
        game.Canvas.inGameScript.Refresh();
        Assert.Equal(MainState.State.Waiting, MainState.state);
        Assert.False(game.Canvas.pauseScript.group.SceneObject.Active);
        Assert.False(game.Canvas.noCoinsScript.group.SceneObject.Active);
    }

    [Fact]
    public void Restart_is_refused_during_the_entrance_and_then_starts_a_fresh_game()
    {
        using var game = new BlocksGame(prefs: p => p.SetInt("continue", 1));
        // After 0.2 seconds the board is still moving in. The next line confirms that, so the
        // refused restart is tested at the right moment.
        game.Seconds(0.2f);
        Assert.True(game.Main.screenCtr.gridMoving);
        game.Canvas.pauseScript.Restart();
        Assert.False(game.Canvas.faderScript.IsFading);
        game.WaitForDeal();
        game.SetSlot(0, Types.O0);
        game.Drag(0, 2, 2);
        game.Seconds(1f);
        game.Tap("MainCanvas/InGame/PauseButton");
        game.Seconds(0.5f);
        game.Tap("MainCanvas/Pause/Card/RestartButton");
        // This wait is long enough for the board and score to be reset. The tray and the fader are
        // checked only after another 1.5 seconds, when the new pieces are out and the fade has
        // ended.
        game.Seconds(0.6f);
        Assert.Equal(0, game.Grid.BlockCount);
        Assert.Equal(0, game.Bar.scoreInt);
        Assert.Equal(MainState.State.Ingame, MainState.state);
        game.Seconds(1.5f);
        Assert.All(game.Tray.listView, s => Assert.Equal(NextViewer.State.Show, s.state));
        Assert.False(game.Canvas.pauseScript.group.SceneObject.Active);
        Assert.False(game.Canvas.faderScript.image.SceneObject.Active);
        // The save starts with 64 cells, each followed by a dash, then the score between plus
        // signs. An empty board with score 0 is therefore "0-" 64 times and "+0+", which shows
        // that the restart overwrote the earlier placement.
        Assert.StartsWith(string.Concat(Enumerable.Repeat("0-", 64)) + "+0+", game.Store.GetString("continuedata"));
    }

    [Fact]
    public void Home_leaves_for_the_box()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        var left = 0;
        // Counting the event, instead of noting that it came, also catches a home button that
        // announces the leave twice.
        EventCenter.AddListener(EventType.OnTranslationToHome, () => left++);
        game.Tap("MainCanvas/InGame/PauseButton");
        game.Seconds(0.5f);
        game.Tap("MainCanvas/Pause/Card/HomeButton");
        game.Frames(3);
        Assert.Equal(1, left);
        Assert.Equal(GameBox.Hub.GameDefine.GameBox, Scenes.Active.Name);
    }

    [Fact]
    public void The_sound_buttons_store_and_apply_the_switches()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.Tap("MainCanvas/InGame/PauseButton");
        game.Seconds(0.5f);
        game.Tap("MainCanvas/Pause/Card/SoundButton");
        game.Tap("MainCanvas/Pause/Card/MusicButton");
        // SoundButton writes the "sound" key and MusicButton the "soundbg" key. Each is checked in
        // the store and in the running audio, since a switch that was only stored would take
        // effect no sooner than the next start.
        Assert.Equal(0, game.Store.GetInt("sound"));
        Assert.Equal(0, game.Store.GetInt("soundbg"));
        var audio = MainAudio.main!;
        Assert.False(audio.isSoundOn);
        Assert.False(audio.isSoundBgOn);
        Assert.Equal(0f, audio.audioDict[TypeAudio.SoundBG].Volume);
        Assert.Same(game.Canvas.pauseScript.soundOff, game.Canvas.pauseScript.soundIgame1.Sprite);
        Assert.Same(game.Canvas.pauseScript.soundOff, game.Canvas.pauseScript.soundIgame2.Sprite);
        game.Tap("MainCanvas/Pause/Card/MusicButton");
        Assert.True(audio.isSoundBgOn);
        // Turning the music back on must restore the volume listed for that sound, not simply some
        // value above zero.
        Assert.Equal(audio.vollumeData[TypeAudio.SoundBG], audio.audioDict[TypeAudio.SoundBG].Volume);
    }

    [Fact]
    public void Every_sound_is_synthesised_and_the_loops_are_the_music_and_the_count()
    {
        using var game = new BlocksGame();
        var audio = MainAudio.main!;
        // The dictionary must hold exactly one entry for each enum value, so a newly added
        // TypeAudio without a clip fails here. Keys are sorted because dictionary order is not
        // guaranteed.
        Assert.Equal(Enum.GetValues<TypeAudio>(), audio.audioDict.Keys.Order());
        Assert.All(audio.audioDict.Values, s => Assert.True(s.Clip!.Length > 0.02f));
        Assert.Equal(new[] { TypeAudio.SoundBG, TypeAudio.SoundScore }, audio.audioDict.Where(kv => kv.Value.Loop).Select(kv => kv.Key).Order());
        Assert.True(audio.audioDict[TypeAudio.SoundBG].Clip!.Length >= 28f);
    }

    /// <summary>
    /// The page can be left by its own button or by Escape. Both must load the board scene again
    /// and end with three... pieces on show in the tray.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_privacy_link_opens_its_page_and_back_returns_to_a_game(bool byBackKey)
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.Tap("MainCanvas/InGame/PrivacyButton");
        game.Frames(2);
        Assert.Equal(BlocksModule.PrivacyScene, Scenes.Active.Name);
        if (byBackKey)
        {
            game.Host.Script.Press(Key.Escape);
            game.Frames(3);
        }
        else game.Tap("PrivacyCanvas/Card/BackButton");
        game.WaitForDeal();
        Assert.Equal(BlocksModule.HomeScene, Scenes.Active.Name);
        Assert.All(game.Tray.listView, s => Assert.Equal(NextViewer.State.Show, s.state));
    }
}
