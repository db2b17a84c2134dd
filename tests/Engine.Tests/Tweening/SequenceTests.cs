/*
 * Checks how a sequence places tweens, waits and callbacks on one timeline and plays it, including
 * loops, easing, nesting, cancelling and completing. Then appends after the current end, With
 * starts beside the last appended tween, At uses an absolute time, and Before and WaitBefore shift
 * everything already placed. A tween added to a sequence is driven by it and no longer runs by
 * itself. The tests advance time only through the host, so the expected values follow from the
 * number of steps.
 */
using GameBox.Engine;

namespace GameBox.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// A quarter of a second is exact in binary, so sums of frames carry no rounding error and
    /// values can be compared without a tolerance.
    /// </summary>
    private const float Frame = 0.25f;

    [Fact]
    public void Append_join_insert_interval_and_callbacks_run_on_one_timeline()
    {
        using var host = new Host();
        float a = 0, b = 0, c = 0;
        var log = new List<string>();
        var seq = Tweens.Sequence()
            .ThenCall(() => log.Add($"start@{Time.Now}"))
            .Then(Tweens.To(() => a, v => a = v, 1f, 0.5f).Ease(Ease.Linear).WhenDone(() => log.Add($"a@{Time.Now}")))
            .With(Tweens.To(() => b, v => b = v, 1f, 1f).Ease(Ease.Linear).WhenDone(() => log.Add($"b@{Time.Now}")))
            .ThenWait(0.5f)
            .ThenCall(() => log.Add($"mid@{Time.Now}"))
            .At(0.25f, Tweens.To(() => c, v => c = v, 1f, 0.25f).Ease(Ease.Linear).WhenDone(() => log.Add($"c@{Time.Now}")))
            .WhenDone(() => log.Add($"done@{Time.Now}"));
        // The tweens a and b both start at 0 and the longer one ends at 1, then the wait adds 0.5.
        // The tween inserted at 0.25 ends at 0.5 and adds nothing.
        Assert.Equal(1.5f, seq.Duration);
        // The three child tweens belong to the sequence, so only the sequence itself is counted.
        Assert.Equal(1, Tweens.Count);
        host.Step(Frame);
        // At 0.25 seconds a is halfway through 0.5 seconds, b a quarter through 1 second, and c is
        // just about to start.
        Assert.Equal((0.5f, 0.25f, 0f), (a, b, c));
        host.StepFrames(5, Frame);
        // Entries at the same time keep a fixed order: a before c at 0.5, and the last callback
        // before the sequence's own completion at 1.5.
        Assert.Equal(new[] { "start@0.25", "a@0.5", "c@0.5", "b@1", "mid@1.5", "done@1.5" }, log);
        Assert.Equal((1f, 1f, 1f), (a, b, c));
    }

    [Fact]
    public void Prepend_moves_the_rest_later()
    {
        using var host = new Host();
        float a = 0, b = 0;
        Tweens.Sequence()
            .Then(Tweens.To(() => a, v => a = v, 1f, 0.5f).Ease(Ease.Linear))
            .Before(Tweens.To(() => b, v => b = v, 1f, 0.5f).Ease(Ease.Linear))
            .WaitBefore(0.25f);
        // The wait fills 0 to 0.25, b runs from 0.25 to 0.75 and a from 0.75 to 1.25. At 0.5
        // seconds b is therefore halfway and a untouched; at 1 second a is halfway.
        host.StepFrames(2, Frame);
        Assert.Equal((0f, 0.5f), (a, b));
        host.StepFrames(2, Frame);
        Assert.Equal((0.5f, 1f), (a, b));
    }

    [Fact]
    public void Restart_loops_replay_children_and_callbacks_each_pass()
    {
        using var host = new Host();
        float x = 0;
        var calls = 0;
        var steps = 0;
        Tweens.Sequence()
            .Then(Tweens.To(() => x, v => x = v, 1f, 0.5f).Ease(Ease.Linear))
            .ThenCall(() => calls++)
            .Then(Tweens.To(() => x, v => x = v, 3f, 0.5f).Ease(Ease.Linear))
            .Repeat(3)
            .WhenLoopDone(() => steps++);
        host.Step(Frame);
        Assert.Equal(0.5f, x);
        host.StepFrames(4, Frame);
        Assert.Equal(0.5f, x); // second pass, a quarter in: the first tween starts again from its start
        // One pass lasts 1 second, so three passes take 12 frames: 1 + 4 + 7.
        host.StepFrames(7, Frame);
        Assert.Equal(3f, x);
        Assert.Equal(3, calls);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void Yoyo_sequence_plays_back_to_its_start()
    {
        using var host = new Host();
        float x = 0;
        var seq = Tweens.Sequence()
            .Then(Tweens.To(() => x, v => x = v, 1f, 0.5f).Ease(Ease.Linear))
            .Then(Tweens.To(() => x, v => x = v, 2f, 0.5f).Ease(Ease.Linear))
            .Repeat(2, RepeatMode.Yoyo);
        var seen = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            host.Step(Frame);
            seen.Add(x);
        }
        // The second tween starts from the 1 that the first one leaves, and the way back visits
        // the same values in reverse. Two passes of four frames end at the start value 0.
        Assert.Equal(new[] { 0.5f, 1f, 1.5f, 2f, 1.5f, 1f, 0.5f, 0f }, seen);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void Ease_on_the_whole_sequence_shapes_its_timeline()
    {
        using var host = new Host();
        float x = 0;
        Tweens.Sequence()
            .Then(Tweens.To(() => x, v => x = v, 1f, 1f).Ease(Ease.Linear))
            .Ease(Ease.InQuad);
        host.Step(0.5f / 2);
        host.Step(0.25f);
        // After 0.5 of 1 second the eased position on the timeline is 0.5² = 0.25, and the linear
        // child shows it unchanged.
        Assert.Equal(0.25f, x, 4);
    }

    [Fact]
    public void Nested_sequences_and_killing_the_outer_one()
    {
        using var host = new Host();
        float x = 0;
        var inner = Tweens.Sequence().Then(Tweens.To(() => x, v => x = v, 1f, 0.5f).Ease(Ease.Linear));
        var outer = Tweens.Sequence().ThenWait(0.25f).Then(inner);
        Assert.Equal(0.75f, outer.Duration);
        host.StepFrames(2, Frame);
        // At 0.5 seconds the inner sequence has run for 0.25 of its 0.5 seconds.
        Assert.Equal(0.5f, x);
        outer.Cancel();
        host.Step(Frame);
        Assert.Equal(0.5f, x);
        // Cancelling the outer sequence takes the inner one with it: x stays where it was and
        // nothing is left running.
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_child_whose_linked_object_is_destroyed_stops_while_the_sequence_goes_on()
    {
        using var host = new Host();
        var doomed = new SceneObject("doomed");
        float x = 0;
        var done = false;
        // The move is tied to the object whose transform it changes, so destroying that object
        // cancels this child alone.
        var move = doomed.Transform.MoveXTo(5f, 1f).Ease(Ease.Linear);
        Tweens.Sequence()
            .Then(move)
            .With(Tweens.To(() => x, v => x = v, 1f, 1f).Ease(Ease.Linear))
            .WhenDone(() => done = true);
        host.Step(Frame);
        SceneObject.Destroy(doomed);
        // Five frames in all make 1.25 seconds, enough for the sequence to pass its 1 second and
        // finish.
        host.StepFrames(4, Frame);
        Assert.True(move.IsCancelled);
        Assert.Equal(1f, x);
        Assert.True(done);
    }

    [Fact]
    public void Completing_a_sequence_runs_what_is_left_once_and_restart_plays_it_again()
    {
        using var host = new Host();
        float x = 0;
        var log = new List<string>();
        var seq = Tweens.Sequence()
            .ThenCall(() => log.Add("start"))
            .Then(Tweens.To(() => x, v => x = v, 2f, 1f).Ease(Ease.Linear))
            .ThenCall(() => log.Add("end"))
            .WhenDone(() => log.Add("done"));
        host.Step(Frame);
        // Jumps to the end without another frame. The start callback ran in the first frame and
        // must not run again.
        seq.Complete();
        Assert.Equal(2f, x);
        Assert.Equal(new[] { "start", "end", "done" }, log);
        seq.Restart();
        // Restart puts x back to its start value at once, before the next frame.
        Assert.Equal(0f, x);
        host.StepFrames(5, Frame);
        Assert.Equal(new[] { "start", "end", "done", "start", "end", "done" }, log);
    }
}
