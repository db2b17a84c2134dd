/*
 * Starts a new game and checks that, after the deal, no tray slot is empty and no exception was
 * recorded.
 */
using GameWoodBlockPuzzle;

namespace Blocks.Tests;

public sealed class SmokeTests
{
    [Fact]
    public void A_new_game_deals_three_pieces_after_the_entrance()
    {
        using var game = new BlocksGame();
        game.WaitForDeal();
        Assert.All(game.Tray.listView, s => Assert.NotEqual(NextViewer.State.Null, s.state));
        Assert.Empty(game.Host.Exceptions);
    }
}
