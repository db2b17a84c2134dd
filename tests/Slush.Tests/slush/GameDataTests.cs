/*
 * Checks what GameData, SoundManager and Shop keep, save and reset. Most tests seed the store
 * through the setup callback or set the static fields, call one method and compare the fields or
 * the saved text. The sound tests go through the home screen instead, because opening it changes
 * the switches. The fields are static, so a test sets the values it depends on before it acts.
 */
using GameBox.Engine;
using GameBox.Hub;
using GameSlushyMaker;

namespace Slush.Tests;

/// <summary>The saved lists, the drink reset, the sound switches forced by the home screen and the reward hook.</summary>
public class GameDataTests
{
    /// <summary>
    /// With nothing saved, all ten levels become 0. In "5;-1;99;" the locked -1 reads as 0 and the
    /// seven missing entries keep their values in memory. In ";;7;;5;x" the empty parts are
    /// dropped, so 7 and 5 land at indexes 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData("5;-1;99;", new[] { 5, 0, 99, 0, 50, 99, 99, 99, 0, 0 })]
    [InlineData("1;2;3;4;5;6;7;8;9;10;11;12;", new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(";;7;;5;x", new[] { 7, 5, -1, 0, 50, 99, 99, 99, 0, 0 })]
    public void The_container_list_reads_locked_as_empty_keeps_missing_entries_and_ignores_extra_ones(string? saved, int[] expected)
    {
        using var game = new SlushGame(s =>
        {
            // For null the key is not written at all, which is the case of a first start.
            if (saved is not null) s.SetString(GameData.FlavorsKey, saved);
        });
        GameData.GetFlavorsContainersList();
        // The unreadable "x" leaves its place as it was: index 2 starts as -1 in memory.
        Assert.Equal(expected, GameData.FlavorsContainersList);
    }

    [Fact]
    public void Saving_the_containers_writes_each_value_followed_by_a_semicolon()
    {
        using var game = new SlushGame();
        // Includes a -1, which is saved as it is although reading would turn it into 0.
        GameData.FlavorsContainersList = new[] { 99, 0, -1, 7, 50, 1, 2, 3, 0, 10 };
        GameData.SetFlavorsContainersList();
        Assert.Equal("99;0;-1;7;50;1;2;3;0;10;", game.Store.GetString(GameData.FlavorsKey));
    }

    [Theory]
    [InlineData(GameData.StickersKey, 16)]
    [InlineData(GameData.PatternsKey, 16)]
    [InlineData(GameData.FruitsKey, 15)]
    [InlineData(GameData.CandiesKey, 15)]
    public void Every_sticker_pattern_and_topping_is_available_and_saved_with_commas(string key, int count)
    {
        using var game = new SlushGame();
        // Picks the read and write methods that belong to the key. The list comes as a function,
        // so each check fetches the current array even if reading puts a new one in place.
        var (read, write, list) = key switch
        {
            GameData.StickersKey => ((Action)GameData.GetCupStickersList, (Action)GameData.SetCupStickersList, (Func<int[]>)(() => GameData.unlockedStickers)),
            GameData.PatternsKey => (GameData.GetCupPatternList, GameData.SetCupPatternList, () => GameData.unlockedPatterns),
            GameData.FruitsKey => (GameData.GetSlushDecorationsFruitsList, GameData.SetSlushDecorationsFruitsList, () => GameData.unlockedSlushDecorationsFruits),
            _ => (GameData.GetSlushDecorationsCandiesList, GameData.SetSlushDecorationsCandiesList, () => GameData.unlockedSlushDecorationsCandies),
        };
        Assert.Equal(count, list().Length);
        // Still locked before reading, which shows that the read is what makes the items
        // available.
        Assert.Equal(0, list()[1]);
        read();
        Assert.All(list(), v => Assert.Equal(1, v));
        write();
        // Sixteen or fifteen times "1,", with a comma after the last item too.
        Assert.Equal(string.Concat(Enumerable.Repeat("1,", count)), game.Store.GetString(key));
    }

    [Fact]
    public void Per_item_flags_read_their_type_and_index_key()
    {
        // The key is the type name followed directly by the index. The other two lookups differ
        // from it in just the type or just the index, and both must come back false.
        using var game = new SlushGame(s => s.SetInt("Fruits3", 1));
        Assert.True(GameData.GetDataByTypeIndex(3, nameof(DataType.Fruits)));
        Assert.False(GameData.GetDataByTypeIndex(3, nameof(DataType.Candies)));
        Assert.False(GameData.GetDataByTypeIndex(2, nameof(DataType.Fruits)));
    }

    [Fact]
    public void Ending_a_drink_forgets_it_but_keeps_the_straw()
    {
        using var game = new SlushGame();
        // Each value differs from what the reset should leave, so a field that is skipped shows up
        // below.
        GameData.selectedFlavor = 3;
        GameData.selectedMold = 2;
        GameData.bFillFlavor = true;
        GameData.SlushFillQuantity = 40;
        GameData.SlushImage = new Texture(4, 4, "slush");
        GameData.selectedFlavorColor = Color.Black;
        GameData.SlushLastUsedColor = Color.Black;
        GameData.strawImgIndex = 4;
        GameData.ResetSlushImages();
        Assert.Equal((-1, 0, false, 0), (GameData.selectedFlavor, GameData.selectedMold, GameData.bFillFlavor, GameData.SlushFillQuantity));
        Assert.Null(GameData.SlushImage);
        // The flavour colour goes back to a fixed green and the last used colour to white, not to
        // an empty value.
        Assert.Equal(new Color(0f, 0.8f, 0f, 1f), GameData.selectedFlavorColor);
        Assert.Equal(Color.White, GameData.SlushLastUsedColor);
        // The straw choice is the one value here that outlives the drink.
        Assert.Equal(4, GameData.strawImgIndex);
    }

    [Fact]
    public void The_home_screen_starts_with_sound_on_whatever_was_saved_and_writes_both_switches()
    {
        using var game = new SlushGame(s =>
        {
            s.SetInt(SlushStore.SoundOnKey, 0);
            s.SetInt(SlushStore.MusicOnKey, 0);
        });
        // Before the home screen opens, the saved 0 is in force and the sounds are muted.
        Assert.Equal(0, SoundManager.soundOn);
        Assert.True(SoundManager.Instance!.ButtonClick.Mute);
        game.OpenHome();
        Assert.Equal(1, SoundManager.soundOn);
        Assert.Equal(1, game.Store.GetInt(SlushStore.SoundOnKey));
        // Opening the home screen turns the sound switch to 1, while the music switch in the store
        // reads 0.
        Assert.Equal(0, game.Store.GetInt(SlushStore.MusicOnKey, 1));
        Assert.Same(game.Find("Canvas/Menus/ButtonSound/Icon").GetComponent<Image>()!.Sprite, HomeScene.Instance!.soundOnSprite);
    }

    [Fact]
    public void The_sound_button_switches_sound_and_music_together_and_saves_them()
    {
        using var game = new SlushGame();
        game.OpenHome();
        var sm = SoundManager.Instance!;
        Assert.True(sm.gameplayMusic.IsPlaying);
        game.Tap("Canvas/Menus/ButtonSound");
        game.Seconds(0.5f);
        Assert.Equal((0, 0), (SoundManager.soundOn, SoundManager.musicOn));
        Assert.True(sm.ButtonClick.Mute);
        Assert.False(sm.gameplayMusic.IsPlaying);
        // Switching off stops the music but leaves its volume at the original level, ready for the
        // next start.
        Assert.Equal(sm.OriginalMusicVolume, sm.gameplayMusic.Volume);
        // The fallback of 1 keeps a missing key from passing as a saved 0.
        Assert.Equal((0, 0), (game.Store.GetInt(SlushStore.SoundOnKey, 1), game.Store.GetInt(SlushStore.MusicOnKey, 1)));
        Assert.Same(HomeScene.Instance!.soundOffSprite, game.Find("Canvas/Menus/ButtonSound/Icon").GetComponent<Image>()!.Sprite);
        game.Tap("Canvas/Menus/ButtonSound");
        Assert.Equal((1, 1), (SoundManager.soundOn, SoundManager.musicOn));
        Assert.False(sm.ButtonClick.Mute);
        Assert.True(sm.gameplayMusic.IsPlaying);
    }

    [Fact]
    public void The_sound_manager_holds_all_twenty_six_sounds_in_order()
    {
        using var game = new SlushGame();
        var sm = SoundManager.Instance!;
        Assert.Equal(26, SlushSounds.All.Length);
        // Compares names as sequences, so a sound that is missing, added or out of place fails.
        Assert.Equal(SlushSounds.All.Select(s => s.Name), sm.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.All(sm.Transform.Children, c => Assert.NotNull(c.SceneObject.GetComponent<SoundPlayer>()!.Clip));
        // Looking a sound up by name gives the same player as the member, not a second one.
        Assert.Same(sm.Source("Coins"), sm.Coins);
    }

    [Fact]
    public void A_reward_request_outside_test_mode_changes_nothing()
    {
        using var game = new SlushGame(scene: GameDefine.GameSlushyMaker_SelectFlavor);
        game.Arrive(GameDefine.GameSlushyMaker_SelectFlavor);
        // A copy, because a change made inside the same array would otherwise alter both sides of
        // the comparison.
        var before = GameData.FlavorsContainersList.ToArray();
        Shop.Instance!.WatchVideo();
        game.Frames(2);
        Assert.Equal(before, GameData.FlavorsContainersList);
        Assert.False(SoundManager.Instance!.Coins.IsPlaying);
        // With this value set, the same request goes through, and the coin sound is the sign of
        // it.
        GameData.sTestiranje = Shop.TestWatchVideo;
        Shop.Instance!.WatchVideo();
        Assert.True(SoundManager.Instance!.Coins.IsPlaying);
    }
}
