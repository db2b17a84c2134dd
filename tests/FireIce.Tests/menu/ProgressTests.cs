/*
 * Plays, skips, replays and pauses levels, then reads what was saved and which scene is open.
 * Progress is one past the scene-list position of the level just passed, kept under SaveScence for
 * free levels and SaveScenceEasy for gated ones. Wins are real: SolvedAt replays a recorded
 * solution, so a change in physics or level layout can fail these tests too. The last tests follow
 * the back key, which may open the pause panel but must do nothing over the game-over panel and
 * must not quit the box.
 */
using GameBox.Engine;

namespace GameTandemo.Tests;

/// <summary>Progress by scene-list position: raised past a won or skipped level, never lowered.</summary>
public sealed class ProgressTests
{
    /// <summary>The level at that scene-list position, won by replaying its recorded solution.</summary>
    private static TandemoHost SolvedAt(int position, Action<SavedValues>? store = null)
    {
        // The replay may run up to 600 frames, ten seconds, beyond the last recorded input,
        // because the characters can still be on their way when the keys end. The caller owns the
        // returned host and disposes it.
        var level = LevelTable.At(position)!;
        var solution = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "solutions", level.File + ".txt"));
        var game = new TandemoHost(level.SceneName, store, script: solution);
        Assert.True(game.Until(() => game.Level.isCalWin, InputScript.Parse(solution).LastFrame + 600), $"{level.SceneName} was not won");
        return game;
    }

    /// <summary>
    /// Position 40 belongs to the gated set, so its key becomes 41 and the key of the free set must
    /// not even be created.
    /// </summary>
    [Fact]
    public void Winning_position_40_with_no_stored_progress_stores_41()
    {
        using var game = SolvedAt(40);
        Assert.Equal(41, game.Store.GetInt(TandemoStore.SaveScenceEasy));
        Assert.False(game.Store.Has(TandemoStore.SaveScence));
    }

    /// <summary>
    /// Winning position 5 calls for 6. A stored 9 is already higher and stays, while 5 and 2 both
    /// rise straight to 6.
    /// </summary>
    [Theory]
    [InlineData(9, 9)]
    [InlineData(5, 6)]
    [InlineData(2, 6)]
    public void Winning_the_level_at_position_5_raises_the_progress_only_from_below(int stored, int after)
    {
        using var game = SolvedAt(5, s => s.SetInt(TandemoStore.SaveScence, stored));
        Assert.Equal(after, game.Store.GetInt(TandemoStore.SaveScence));
    }

    [Fact]
    public void Skipping_saves_past_the_level_and_opens_the_next()
    {
        using var game = new TandemoHost("GameTandemo_E_2", s => s.SetInt(TandemoStore.SaveScence, 3));
        game.Frames(3);
        game.Tap(game.Find("LevelCanvas/ButtonSkip"));
        game.Frames(3);
        Assert.Equal(4, game.Store.GetInt(TandemoStore.SaveScence));
        Assert.Equal("GameTandemo_E_3", game.Scene);
    }

    [Fact]
    public void Skipping_the_next_to_last_gated_level_saves_its_own_key_and_the_last_one_has_no_skip()
    {
        using var game = new TandemoHost("GameTandemo_N_19");
        game.Frames(3);
        game.Tap(game.Find("LevelCanvas/ButtonSkip"));
        game.Frames(3);
        // Level 19 is next to last, so one past it is the position of level 20, which is
        // LastPosition itself.
        Assert.Equal(TandemoStore.LastPosition, game.Store.GetInt(TandemoStore.SaveScenceEasy));
        Assert.False(game.Store.Has(TandemoStore.SaveScence));
        Assert.Equal("GameTandemo_N_20", game.Scene);
        Assert.Equal(TandemoStore.LastPosition, game.Host.Scenes.Active.BuildIndex);
        game.Frames(3);
        // There is no level to skip to from the last one. The button is gone from the scene, and
        // the component that handles it holds no reference to it.
        Assert.Null(SceneObject.Find("LevelCanvas/ButtonSkip"));
        Assert.Null(SceneObject.FindComponent<SkipBtn>()!.Skipbtn);
    }

    /// <summary>
    /// Six is exactly enough and leaves 0; five is refused and stays 5.
    /// </summary>
    [Theory]
    [InlineData(6, true, 0)]
    [InlineData(5, false, 5)]
    public void Replay_costs_six_energy_or_offers_energy(int life, bool reloads, int left)
    {
        using var game = new TandemoHost("GameTandemo_E_1", s => s.SetInt(TandemoStore.Life, life));
        game.Frames(3);
        var first = game.Level;
        first.btnReplay();
        game.Frames(3);
        Assert.Equal(left, game.Store.GetInt(TandemoStore.Life));
        // A reload builds a new InputManager, so a changed InputManager.IM shows that the level
        // restarted.
        Assert.Equal(reloads, !ReferenceEquals(first, InputManager.IM));
        Assert.Equal(!reloads, first.msg is { IsActiveInTree: true });
    }

    [Fact]
    public void The_back_key_pauses_but_not_over_the_game_over_panel()
    {
        // The first Escape falls within the 15 frames run below. The second waits for frame 40, by
        // which time the game-over panel has been put up by hand.
        using var game = new TandemoHost("GameTandemo_E_1", script: "10 key Escape\n40 key Escape");
        game.Frames(15);
        Assert.True(game.Showing(game.Level.popPause));
        Assert.Equal(0f, Time.TimeScale);
        game.Tap(game.PanelButton(game.Level.popPause!, "ButtonReSume"));
        Assert.False(game.Showing(game.Level.popPause));
        game.Level.popGO!.Active = true;
        game.Frames(40);
        Assert.False(game.Showing(game.Level.popPause));
    }

    /// <summary>Entered from the box as its tile does: the back key in a level is the level's pause, never the box's quit.</summary>
    [Fact]
    public void The_back_key_in_a_level_entered_from_the_box_pauses_and_never_quits()
    {
        using var game = new TandemoHost(GameBox.Hub.GameDefine.GameBox);
        game.Frames(3);
        // Going in through the box's own manager leaves the box running around the game, which is
        // needed to see whether its quit handling reacts to the key.
        GameBox.Hub.GameBoxManager.Ins!.OnTranslationToScene(FireIceModule.HomeScene);
        Assert.True(game.Until(() => game.Scene == FireIceModule.HomeScene, 60));
        var menu = SceneObject.FindComponent<buttonStartGame>()!;
        game.Frames(3);
        game.Tap("Canvas/btnPlay");
        game.Tap(menu.popSLM!.Transform.Find("card/EasyMode")!.SceneObject);
        game.Tap(menu.buttonLVE[0]!);
        Assert.True(game.Until(() => game.Scene == "GameTandemo_E_1", 60));
        game.Frames(10);
        Assert.False(game.Showing(game.Level.popPause));
        game.Host.Script.Press(Key.Escape);
        game.Frames(3);
        Assert.True(game.Showing(game.Level.popPause));
        Assert.Equal(0f, Time.TimeScale);
        // The second press comes while the game is already paused. It must neither close the panel
        // nor reach the box.
        game.Host.Script.Press(Key.Escape);
        game.Frames(3);
        Assert.True(game.Showing(game.Level.popPause));
        Assert.Equal("GameTandemo_E_1", game.Scene);
        Assert.False(game.Host.QuitRequested, "the back key quit the box from inside a level");
    }
}
