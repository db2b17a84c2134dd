/*
 * Plays whole levels headlessly through SliceGame, where a held finger chops and moves on. One
 * test stops at the first points, one lets PlayCarefully lift before each metal until the win
 * panel shows, and one never lifts and so runs into metal. The limits are simulated seconds at 60
 * frames each, so 180 allows 10800 frames.
 */
using GameBox.Engine;
using GameSlice;

namespace Slice.Tests;

/// <summary>Whole levels played through the play area: chopping to the finish wins, chopping metal loses.</summary>
public class PlayTests
{
    [Fact]
    public void Holding_chops_food_that_scores_and_flies()
    {
        using var game = new SliceGame();
        game.Hold();
        Assert.True(game.Until(() => game.Score.Score > 0, 5f), "nothing was cut");
        var sliced = SceneObject.FindAllByTag(Tags.Sliced);
        Assert.NotEmpty(sliced);
    }
}

public class LevelEndTests
{
    [Fact]
    public void A_careful_player_fills_the_targets_reaches_the_finish_and_wins()
    {
        using var game = new SliceGame();
        var won = game.PlayCarefully(() => game.Shown("UIGameplay/WinPanel"), 180f);
        Assert.True(won, $"no win: targets {string.Join(", ", game.Aim.aimHolders.Select(h => h.points + "/" + h.fillGoal))}, knife at {game.Player.Transform.Position.Z}");
        Assert.All(game.Aim.aimHolders, h => Assert.True(h.IsFull));
        Assert.Equal(0f, game.Player.speed);
        // The win itself moves the stored level on to 2, before any button is tapped.
        Assert.Equal(2, game.Store.GetInt(SliceStore.LevelKey));
        Assert.Equal(SliceStore.StartMoney + GameManager.WinCoins, game.Store.GetInt(SliceStore.MoneyKey));
    }

    [Fact]
    public void Chopping_on_into_metal_breaks_the_knife_and_loses()
    {
        using var game = new SliceGame();
        game.Hold();
        Assert.True(game.Until(() => game.Game.CurrentGameState == GameState.GameOver, 60f), "the knife never met metal");
        Assert.True(game.Player.myKnife!.IsBroken);
        Assert.Equal(0f, game.Player.speed);
        Assert.True(game.Until(() => game.Shown("UIGameplay/LostPanel"), 3f));
        Assert.False(game.Shown("UIGameplay/WinPanel"));
        // The fallback of 1 lets this pass whether the key was left unwritten or holds 1; a loss
        // must not raise it.
        Assert.Equal(1, game.Store.GetInt(SliceStore.LevelKey, 1));
    }
}
