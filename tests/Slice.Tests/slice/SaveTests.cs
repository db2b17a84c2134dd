/*
 * Checks what the saved values hold after coins, levels and settings change, reading them back
 * through game.Store right after each change. The callback given to SliceGame runs before the
 * first frame, so values seeded there are what the game starts from. Tests that go on to another
 * level or restart then check that the rebuilt scene took its state from the store.
 */
using GameBox.Engine;
using GameSlice;

namespace Slice.Tests;

/// <summary>What is kept: coins and the level at once, settings, knife pieces; and only under the game's own keys.</summary>
public class SaveTests
{
    [Fact]
    public void The_game_keeps_its_level_and_coins_under_its_own_keys_and_leaves_other_games_alone()
    {
        using var game = new SliceGame(store =>
        {
            // The 7 and 3 differ from the 6 and 540 this game writes, so a write that spilled over
            // would show.
            var other = SavedValues.Of("GameGathra");
            other.SetInt("level", 7);
            other.SetInt("money", 3);
        });
        game.Wallet.ClaimMoney(40);
        game.Score.Level = 6;
        // 500 starting coins plus the 40 claimed.
        Assert.Equal(540, game.Store.GetInt(SliceStore.MoneyKey));
        Assert.Equal(6, game.Store.GetInt(SliceStore.LevelKey));
        Assert.Equal(7, SavedValues.Of("GameGathra").GetInt("level"));
        Assert.Equal(3, SavedValues.Of("GameGathra").GetInt("money"));
    }

    [Fact]
    public void A_win_is_kept_at_once_and_the_next_button_opens_the_next_level()
    {
        using var game = new SliceGame();
        Assert.True(game.PlayCarefully(() => game.Shown("UIGameplay/WinPanel"), 180f));
        Assert.Equal(2, game.Store.GetInt(SliceStore.LevelKey));
        // 500 starting coins plus 80 for the win; the same 580 must still be there on the next
        // level, so the win is paid once.
        Assert.Equal(580, game.Store.GetInt(SliceStore.MoneyKey));
        // The button stays hidden until NextButtonDelay has passed, and a tap needs an active
        // object, hence the wait below.
        Assert.False(game.Shown("UIGameplay/WinPanel/card/NextButton"));
        game.Seconds(UIGameplay.NextButtonDelay + 0.1f);
        game.Tap("Canvas/UIGameplay/WinPanel/card/NextButton");
        game.Frames(3);
        Assert.Equal(2, game.Score.Level);
        Assert.Equal(LevelAim.GoalOf(2), game.Aim.goal);
        Assert.Equal(580, game.Wallet.Money);
        Assert.True(game.Shown("menu"));
    }

    [Fact]
    public void Retrying_a_lost_level_keeps_the_level_and_mends_the_knife()
    {
        // Starting at 3 tells a kept level apart from a fall back to level 1.
        using var game = new SliceGame(store => store.SetInt(SliceStore.LevelKey, 3));
        game.Hold();
        Assert.True(game.Until(() => game.Shown("UIGameplay/LostPanel"), 60f));
        game.Tap("Canvas/UIGameplay/LostPanel/card/RetryButton");
        game.Frames(3);
        Assert.Equal(3, game.Score.Level);
        Assert.False(game.Player.myKnife!.IsBroken);
        Assert.Equal(0, game.Score.Score);
    }

    [Theory]
    [InlineData("SoundToggle", SliceStore.SoundsKey)]
    [InlineData("HapticToggle", SliceStore.HapticKey)]
    public void The_settings_switches_are_stored_and_sound_off_silences_the_games_channel(string toggle, string key)
    {
        using var game = new SliceGame();
        game.Tap("Canvas/menu/SettingsButton");
        game.Tap($"Canvas/SettingsPanel/card/{toggle}");
        if (key == SliceStore.SoundsKey)
        {
            Assert.Equal(Settings.OffDb, game.Store.GetFloat(key, 1f));
            Assert.True(Audio.Mixer.GetFloat(SliceSounds.VolumeParameter, out var db));
            Assert.Equal(Settings.OffDb, db);
            // The master channel stays at 0 dB, so the switch turns down the game's own channel
            // alone.
            Assert.Equal(0f, Audio.Mixer.FindChannel(SoundMixer.Master)!.VolumeDb);
        }
        else Assert.Equal(0, game.Store.GetInt(key, 1));
        game.Game.Restart();
        game.Frames(3);
        // Ui also finds hidden objects, so the switch can be read after the restart without
        // opening the panel again.
        Assert.False(game.Ui($"SettingsPanel/card/{toggle}").GetComponent<Toggle>()!.IsOn);
    }
}
