/*
 * Follows the player from the hub's tile into the slicing game and back, and watches when the exit
 * overlay is visible. The overlay belongs to the hub's manager, not to the game's own canvas, so
 * it is read through GameBoxManager while menu, shop and hud are looked up in the game. The first
 * test starts in the box; the others start in the game, on its menu.
 */
using GameBox.Engine;
using GameBox.Hub;
using GameSlice;

namespace Slice.Tests;

/// <summary>The road into the game and the hub's exit overlay, which shows on the menu and hides while play runs.</summary>
public class FlowTests
{
    /// <summary>
    /// Read anew at each call. The manager and its canvas must exist by then, or this throws.
    /// </summary>
    private static bool OverlayShown => GameBoxManager.Ins!.gameBoxCanvas!.SceneObject.Active;

    [Fact]
    public void The_tile_opens_the_game_with_the_exit_overlay_and_its_exit_returns_to_the_box()
    {
        using var game = new SliceGame(throughTheBox: true);
        Assert.True(game.Host.StepUntil(() => game.Scene == GameDefine.GameBox, 600));
        Text? tile = null;
        // Waits for the tile in real time as well as in frames: up to 1000 turns of 2 ms and one
        // frame each, ending as soon as a visible text has the caption.
        for (var i = 0; i < 1000 && tile is null; i++)
        {
            Thread.Sleep(2);
            game.Frames(1);
            tile = SceneObject.FindComponents<Text>().FirstOrDefault(t => t.Content == "切切乐" && t.SceneObject.IsActiveInTree);
        }
        Assert.NotNull(tile);
        // The caption is a child of the tile, so the tap goes to its parent.
        game.Tap(tile.Transform.Parent!.SceneObject);
        Assert.True(game.Until(() => game.Scene == SliceModule.EntryScene, 10f));
        game.Frames(3);
        Assert.True(OverlayShown);
        game.Tap("GameBoxManager/GameBoxCanvas/ExitToMain");
        Assert.True(game.Until(() => game.Scene == GameDefine.GameBox, 10f));
    }

    [Fact]
    public void The_overlay_hides_at_the_first_touch_and_while_a_shop_is_open_and_returns_when_it_closes()
    {
        using var game = new SliceGame();
        Assert.True(OverlayShown);
        game.Tap("Canvas/menu/shops/FoodShopButton");
        Assert.True(game.Shown("FoodShop"));
        Assert.False(OverlayShown);
        game.Tap("Canvas/FoodShop/card/CloseButton");
        Assert.False(game.Shown("FoodShop"));
        Assert.True(OverlayShown);

        game.Hold();
        Assert.False(OverlayShown);
        Assert.True(game.Shown("hud"));
        Assert.Equal(GameState.Game, game.Game.CurrentGameState);
    }

    [Fact]
    public void Without_a_touch_the_knife_waits_on_the_menu_and_nothing_is_won()
    {
        using var game = new SliceGame();
        var start = game.Player.Transform.Position;
        game.Seconds(20f);
        // Compared exactly, since a waiting knife may not creep at all in 20 s.
        Assert.Equal(start, game.Player.Transform.Position);
        Assert.Equal(GameState.Menu, game.Game.CurrentGameState);
        Assert.True(game.Shown("menu"));
        Assert.False(game.Shown("UIGameplay/WinPanel"));
    }
}
