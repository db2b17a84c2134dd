/*
 * Checks points, combo and rage on the managers of a started level, mostly by setting their state
 * instead of playing. The combo's rise and fall are driven by calling ComboStep directly in slices
 * of 1/60 second, with no scene frames in between. While points keep coming comboCounter lifts the
 * combo; once comboWaitTimer reaches comboWaitTime the counter drains and pulls it down. The knife
 * acts on the same ScoreManager through Cut, Hit and the end of a stroke.
 */
using GameBox.Engine;
using GameSlice;

namespace Slice.Tests;

/// <summary>The score arithmetic, the combo's rise and fall and rage mode, on the real scene's managers.</summary>
public class ScoreTests
{
    /// <summary>
    /// The goal is 20 + 10 x level, capped at 160: level 13 gives 150, level 14 gives 160, and
    /// level 40 would give 420 without the cap.
    /// </summary>
    [Theory]
    [InlineData(1, 30)]
    [InlineData(2, 40)]
    [InlineData(13, 150)]
    [InlineData(14, 160)]
    [InlineData(40, 160)]
    public void The_goal_grows_ten_a_level_from_thirty_and_stops_at_one_hundred_sixty(int level, int goal)
    {
        using var game = new SliceGame(store => store.SetInt(SliceStore.LevelKey, level));
        Assert.Equal(goal, game.Aim.goal);
        Assert.Equal(3, game.Aim.aimHolders.Count);
        Assert.All(game.Aim.aimHolders, h => Assert.Equal(goal, h.fillGoal));
        Assert.Equal("关卡 " + level, game.Score.levelText!.Content);
    }

    /// <summary>
    /// Points are 2 x combo - 1, so combo 5 gives 9.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(5, 9)]
    public void A_cut_adds_twice_the_combo_less_one(int combo, int points)
    {
        using var game = new SliceGame();
        game.Score.Combo = combo;
        var before = game.Score.Score;
        game.Player.Cut(NextPiece());
        Assert.Equal(before + points, game.Score.Score);
        // A cut sets the wait back to zero, so the combo's drain is put off again.
        Assert.Equal(0f, game.Score.comboWaitTimer);
    }

    [Fact]
    public void Chopping_without_a_pause_raises_the_combo_a_step_every_three_and_a_third_seconds_up_to_five()
    {
        using var game = new SliceGame();
        var score = game.Score;
        var steps = new List<float>();
        var t = 0f;
        var last = score.Combo;
        while (t < 20f)
        {
            // One score every six slices, 0.1 second, stands for steady chopping. These sets are
            // the only input, so the rise rests on them and on the time given to ComboStep.
            score.Score = score.score + score.combo;
            for (var i = 0; i < 6; i++)
            {
                score.ComboStep(1f / 60f);
                t += 1f / 60f;
                if (score.Combo != last)
                {
                    steps.Add(t);
                    last = score.Combo;
                }
            }
        }
        // Four steps lead from 1 to 5, the last at about 13.3 seconds; the rest of the 20 seconds
        // would expose a fifth.
        Assert.Equal(4, steps.Count);
        Assert.Equal(5, score.Combo);
        Assert.InRange(steps[0], 3.2f, 3.5f);
        for (var i = 1; i < steps.Count; i++) Assert.InRange(steps[i] - steps[i - 1], 3.2f, 3.5f);
        Assert.True(score.Rage);
    }

    [Fact]
    public void After_a_release_nothing_is_lost_for_half_a_second_then_the_counter_drains_and_steps_the_combo_down()
    {
        using var game = new SliceGame();
        var score = game.Score;
        score.Combo = 3;
        score.comboCounter = 0.5f;
        score.comboWaitTimer = 0f;
        Step(score, 0.45f);
        Assert.Equal(3, score.Combo);
        Assert.True(score.comboCounter >= 0.5f, "the counter fell before the wait was over");
        // What lifting the finger does: the wait is over at once.
        score.comboCounter = 0.5f;
        score.comboWaitTimer = score.comboWaitTime;
        // The counter drains about 0.5 a second: 0.9 second takes it from 0.5 to about 0.05. The
        // next 0.2 second takes 0.1 more, which crosses zero, drops the combo to 2 and leaves the
        // counter near 0.95.
        Step(score, 0.9f);
        Assert.Equal(3, score.Combo);
        Assert.InRange(score.comboCounter, 0.03f, 0.1f);
        Step(score, 0.2f);
        Assert.Equal(2, score.Combo);
        Assert.InRange(score.comboCounter, 0.85f, 1f);
        Step(score, 2.1f);
        Assert.Equal(1, score.Combo);
        // At combo 1 there is no step left to lose, so the counter runs out and rests at 0.
        Step(score, 2.1f);
        Assert.Equal(1, score.Combo);
        Assert.Equal(0f, score.comboCounter);
    }

    [Fact]
    public void Combo_five_is_rage_the_knife_chops_faster_and_blurs_while_chopping_and_a_bare_board_ends_it()
    {
        using var game = new SliceGame();
        game.Hold();
        var anim = game.Player.anim!;
        Assert.Equal(Player.CalmSlicingSpeed, anim.GetFloat(Player.SlicingSpeed));
        game.Score.Combo = 5;
        Assert.True(game.Score.Rage);
        // No frame runs after the combo is set, so the setter itself must pass the new speed to
        // the animator.
        Assert.Equal(Player.RageSlicingSpeed, anim.GetFloat(Player.SlicingSpeed));
        Assert.True(game.Player.blurEffect!.Active);
        game.Lift();
        Assert.False(game.Player.blurEffect!.Active);
        game.Player.Hit();
        Assert.False(game.Score.Rage);
        Assert.Equal(1, game.Score.Combo);
        Assert.Equal(Player.CalmSlicingSpeed, anim.GetFloat(Player.SlicingSpeed));
    }

    [Fact]
    public void A_stroke_on_the_bare_board_resets_the_combo_but_a_stroke_through_food_does_not()
    {
        using var game = new SliceGame();
        game.Score.Combo = 3;
        game.Player.ActivateKnife();
        // The board is touched before the food is cut, yet the combo stands, so a stroke is judged
        // as a whole when DeactivateKnife ends it. The second stroke touches only the board and
        // drops the combo to 1.
        game.Player.BladeTouched(game.Find("Platform1"));
        game.Player.Cut(NextPiece());
        game.Player.DeactivateKnife();
        Assert.Equal(3, game.Score.Combo);
        game.Player.ActivateKnife();
        game.Player.BladeTouched(game.Find("Platform1"));
        game.Player.DeactivateKnife();
        Assert.Equal(1, game.Score.Combo);
    }

    private static void Step(ScoreManager score, float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f) score.ComboStep(1f / 60f);
    }

    /// <summary>
    /// The uncut piece with the lowest Z. A cut changes a piece's tag to Sliced, so a later call
    /// returns another one; with none left, First throws.
    /// </summary>
    private static SceneObject NextPiece() => SceneObject.FindAllByTag(Tags.Slice).OrderBy(p => p.Transform.Position.Z).First();
}
