/*
 * Feeds a stored input script to a fresh game and collects the outcome in a Run, which the test
 * compares with fixed numbers and then with a second replay. The script must match the game's
 * timing and physics, so a change to either can alter the box counts and call for a new recording.
 */
using GameBox.Engine;

namespace GameGathra.Tests;

/// <summary>The first level won by replaying a recorded run through the real input path, the same way every time.</summary>
public sealed class SolutionTests
{
    private static InputScript Solution() =>
        InputScript.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "solutions", "level1.txt")));

    private sealed record Run(bool Won, bool Lost, int[] Boxes, int Money, int StoredLevel, int StoredMoney);

    private static Run Replay(InputScript script)
    {
        // The player is installed before the scene starts, so script and game begin together. The
        // new store keeps an earlier replay's level and money out of this one.
        using var h = new PickerHost(new MemoryKeyValueStore(), beforeStart: host => host.InputSource = new InputScriptPlayer(host, script));
        var lost = false;
        var boxes = new List<int>();
        // This condition also records, as it is polled while the game runs. The time limit is the
        // script's length plus 600 frames, which is 10 seconds at 60 frames a second.
        var won = h.Until(() =>
        {
            lost |= h.Game.gameOverPanel!.IsActiveInTree;
            // The success panel stays up for many frames, and the count check lets each box in
            // once. With stagesCompleted at 0, an empty list passes 0 < 1, and the next poll fails
            // 1 < 1.
            if (h.Game.succeedPanel!.IsActiveInTree && boxes.Count < h.Game.stagesCompleted + 1) boxes.Add(h.Game.lastCounter!.localScore);
            return h.Game.Level == 2;
        }, (script.LastFrame + 600) / 60f);
        return new Run(won, lost, boxes.ToArray(), h.Game.Score, h.Saved.GetInt(PickerSave.LevelKey), h.Saved.GetInt(PickerSave.ScoreKey));
    }

    [Fact]
    public void The_recorded_run_fills_every_box_and_wins_the_level_with_the_same_props_each_time()
    {
        var script = Solution();
        var first = Replay(script);
        Assert.True(first.Won, "the recorded run reaches the finish");
        Assert.False(first.Lost, "no box of the recorded run falls short");
        Assert.Equal(new[] { 13, 24, 15 }, first.Boxes);
        Assert.Equal(53, first.Money);
        Assert.Equal(2, first.StoredLevel);
        Assert.Equal(first.Money, first.StoredMoney);
        var again = Replay(script);
        Assert.Equal(first.Boxes, again.Boxes);
        Assert.Equal(first.Money, again.Money);
    }
}
