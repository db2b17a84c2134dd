/*
 * Runs the whole picker game inside a PickerHost and checks what a menu visit, a restart, a new
 * level or a new host leaves behind. Tests change the game through button taps or direct
 * GameManager calls, then step frames before reading state that needs time to settle. A
 * MemoryKeyValueStore handed to the host lets a test seed values before the scene starts, or carry
 * them from one host to the next. The managers are reached through static members, so each host
 * sits in a using that ends it before another is built.
 */
using GameBox.Engine;
using GameBox.Hub;

namespace GameGathra.Tests;

/// <summary>The scene's way in and out: the hub overlay, the stored level, restart and the singletons.</summary>
public sealed class SceneFlowTests
{
    private static bool Overlay => GameBoxManager.Ins!.gameBoxCanvas!.SceneObject.Active;

    [Fact]
    public void The_hub_overlay_shows_on_the_menu_hides_in_play_and_comes_back_after_a_restart()
    {
        using var h = new PickerHost();
        Assert.True(Overlay);
        h.StartRun();
        Assert.False(Overlay);
        Assert.False(GameBoxManager.Ins!.gameBoxCamera!.SceneObject.Active);
        h.Game.GameOver();
        h.Tap("Canvas/GameOverPanel/Card/RestartButton");
        h.Step(3);
        Assert.True(Overlay);
        Assert.True(h.Game.menuPanel!.IsActiveInTree);
    }

    [Fact]
    public void The_level_and_money_come_back_after_a_restart_and_after_the_process_ends()
    {
        var store = new MemoryKeyValueStore();
        // The block ends the first host before the second one opens the same store, so the values
        // read further down can only have come through the store.
        using (var h = new PickerHost(store))
        {
            h.Game.Score = 77;
            h.Game.NextLevel();
            h.Game.NextLevel();
            Assert.Equal(3, h.Game.Level);
            h.Game.Restart();
            h.Step(3);
            Assert.Equal(3, h.Game.Level);
            Assert.Equal(77, h.Game.Score);
            Assert.Equal("3", h.Game.currentLevelText!.Content);
            Assert.Equal("4", h.Game.nextLevelText!.Content);
        }
        using var again = new PickerHost(store);
        Assert.Equal(3, again.Game.Level);
        Assert.Equal(77, again.Game.Score);
    }

    [Fact]
    public void The_picker_keeps_its_level_apart_from_another_games_level()
    {
        var store = new MemoryKeyValueStore();
        // Both games use the key "level", and only the partition separates them. Seeding 9 would
        // make the picker start at level 9 if it read across partitions.
        store.SetInt("GameWoodBlockPuzzle", "level", 9);
        using var h = new PickerHost(store);
        Assert.Equal(1, h.Game.Level);
        h.Game.NextLevel();
        Assert.Equal(9, store.GetInt("GameWoodBlockPuzzle", "level", 0));
        Assert.Equal(2, store.GetInt(PickerSave.Partition, "level", 0));
    }

    [Fact]
    public void A_second_game_manager_logs_the_singleton_line_and_leaves_the_first_registered()
    {
        using var h = new PickerHost();
        var first = GameManager.Instance;
        // Emptying the log first means the duplicate line found below was written by the second
        // manager and not by the scene's own start.
        Log.ClearHistory();
        new SceneObject("Another").AddComponent<GameManager>();
        Assert.Same(first, GameManager.Instance);
        Assert.Contains(Log.History, e => e.Message == Singleton<GameManager>.DuplicateMessage);
        // With the registered manager gone, IsInitialized must turn false, which shows that the
        // duplicate was not promoted in its place.
        SceneObject.DestroyNow(first!.SceneObject);
        Assert.False(GameManager.IsInitialized);
    }

    [Fact]
    public void The_next_level_is_laid_out_in_the_same_place_and_the_pusher_goes_back_to_its_start_depth()
    {
        using var h = new PickerHost();
        var generator = h.Game.Generator!;
        var before = generator.Transform.Children.Select(c => c.Position.Z).ToArray();
        Assert.Equal(new[] { -70f, 0f, 70f, 140f, 210f }, before);
        // Moves the pusher far from its start, so that finding it at StartZ afterwards proves a
        // reset.
        h.Pusher.JumpToDepth(260f);
        h.Step(2);
        h.Game.NextLevel();
        h.Step(1);
        Assert.Equal(before, generator.Transform.Children.Select(c => c.Position.Z).ToArray());
        Assert.Equal(PickerScene.StartZ, h.Pusher.Transform.Position.Z, 3);
        Assert.Equal(0, h.Game.stagesCompleted);
    }

    [Fact]
    public void The_menu_fades_out_under_the_free_skin_panel_and_then_hides()
    {
        using var h = new PickerHost();
        h.Tap("Canvas/MenuPanel/StartButton");
        var menu = h.Game.menuPanel!;
        Assert.True(menu.IsActiveInTree);
        // Bounds short of 0 and 1 catch the fade halfway. The menu is still active at this point
        // and turns inactive only after the further 0.3 seconds.
        Assert.InRange(menu.GetComponent<CanvasGroup>()!.Alpha, 0.05f, 0.95f);
        Assert.True(h.Game.freeSkinPanel!.SceneObject.IsActiveInTree);
        h.Seconds(0.3f);
        Assert.False(menu.IsActiveInTree);
        Assert.True(h.Game.gamePanel!.IsActiveInTree);
    }
}
