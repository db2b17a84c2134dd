/*
 * Follows the score label as it counts up to a new total after `Bar.UpScoreTxt`. Tests add points,
 * step the clock and compare the label with the value due at that moment, so they depend on the
 * count's timing.
 */
using GameWoodBlockPuzzle;

namespace Blocks.Tests;

public sealed class ScoreTests
{
    [Fact]
    public void One_point_shows_once_after_a_fifth_of_a_second()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.Bar.UpScoreTxt(1);
        game.Seconds(0.15f);
        Assert.Equal("0", game.Bar.scoreTxt.Content);
        game.Seconds(0.1f);
        Assert.Equal("1", game.Bar.scoreTxt.Content);
        Assert.False(game.Bar.scoreRuning);
    }

    /// <summary>
    /// The 120 points appear in steps of 10. From 0.24 to 0.64 seconds the label gains 50, five
    /// ticks in 0.4 seconds or about 0.08 each, after a longer first wait.
    /// </summary>
    [Theory]
    [InlineData(0.24f, "10")]
    [InlineData(0.64f, "60")]
    [InlineData(1.04f, "110")]
    [InlineData(1.2f, "120")]
    public void A_hundred_and_twenty_points_count_up_in_twelve_ticks(float after, string shown)
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.Bar.UpScoreTxt(120);
        game.Seconds(after);
        Assert.Equal(shown, game.Bar.scoreTxt.Content);
    }

    [Fact]
    public void Points_added_during_a_count_jump_to_the_total_then_count_from_the_previous_total()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.Bar.UpScoreTxt(120);
        game.Seconds(0.3f);
        game.Bar.UpScoreTxt(12);
        Assert.Equal("132", game.Bar.scoreTxt.Content);
        // The label first jumps to 132, then restarts from the earlier total: one tick of 12 / 12
        // = 1 point gives 120 + 1 = 121.
        game.Seconds(0.24f);
        Assert.Equal("121", game.Bar.scoreTxt.Content);
        game.Seconds(1.5f);
        Assert.Equal("132", game.Bar.scoreTxt.Content);
    }

    [Fact]
    public void Beating_the_best_stores_it_when_the_count_ends()
    {
        using var game = new BlocksGame(prefs: p => p.SetInt("best", 50));
        game.WaitForDeal();
        Assert.Equal("50", game.Bar.bestTxt.Content);
        game.Bar.UpScoreTxt(60);
        game.Seconds(0.5f);
        // The count is still running here, so the store must keep the old best until it ends.
        Assert.Equal(50, game.Store.GetInt("best"));
        game.Seconds(1.5f);
        Assert.Equal("60", game.Bar.bestTxt.Content);
        Assert.Equal(60, game.Store.GetInt("best"));
        Assert.True(game.Bar.isOverBest);
    }

    [Fact]
    public void Nothing_below_one_point_is_counted()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        game.Bar.UpScoreTxt(0);
        game.Bar.UpScoreTxt(-5);
        // No count was started at all, rather than one that adds nothing.
        Assert.Null(game.Bar.scoreUp);
        Assert.Equal(0, game.Bar.scoreInt);
    }
}
