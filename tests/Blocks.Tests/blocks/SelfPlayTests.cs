/*
 * Plays fifty seeded games one after another on a single host and checks rules that hold for any
 * finished game, whatever its score. The spread of scores and moves goes to the test output for a
 * reader.
 */
using GameWoodBlockPuzzle;
using Xunit.Abstractions;

namespace Blocks.Tests;

public sealed class SelfPlayTests
{
    private readonly ITestOutputHelper output;

    public SelfPlayTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Fifty_self_played_games_end_cleanly_and_report_their_scores()
    {
        using var game = new BlocksGame();
        // `ToList` plays the games once, here; a lazy query would play them again for every check
        // below.
        var results = Enumerable.Range(1, 50).Select(seed => SelfPlay.Play(game.Host, seed)).ToList();

        Assert.Empty(game.Host.Exceptions);
        Assert.All(results, r => Assert.True(r.Finished, $"seed {r.Seed} did not reach the end panel"));
        Assert.All(results, r => Assert.True(r.NothingFits, $"seed {r.Seed} ended while a piece still fitted"));
        // Every placed block scores one point and every bonus is a multiple of ten, so the rest must be bonuses.
        Assert.All(results, r => Assert.True(r.Score >= r.Blocks && (r.Score - r.Blocks) % 10 == 0, $"seed {r.Seed}: {r.Score} points for {r.Blocks} blocks"));
        // A piece has one to nine blocks, so 20 moves must have placed between 20 and 180.
        Assert.All(results, r => Assert.InRange(r.Blocks, r.Moves, 9 * r.Moves));
        var scores = results.Select(r => r.Score).Order().ToArray();
        // With 50 sorted scores, indexes 12, 25 and 37 approximate the quartiles and the median.
        output.WriteLine($"self-play over {scores.Length} games: min {scores[0]}, p25 {scores[12]}, median {scores[25]}, p75 {scores[37]}, max {scores[^1]}, mean {scores.Average():0.0}");
        output.WriteLine($"moves per game: mean {results.Average(r => r.Moves):0.0}, max {results.Max(r => r.Moves)}");
        Assert.True(scores.Distinct().Count() > 10, "different seeds should play different games");
    }
}
