/*
 * Pins down how tweens play over time: delays, loops, time scale, pausing, cancelling, restarting,
 * waiting in routines and scene changes. Many tests tween a local variable through a getter and a
 * setter, so the value can be read right after a step; others tween a transform, which ties the
 * tween to its object. Time moves only through the Host, mostly in frames of 0.25 s, which binary
 * floats hold exactly. Tweens and Time are static, so a test creates its Host before it touches
 * them.
 */
using System.Collections;
using System.Numerics;
using GameBox.Engine;

namespace GameBox.Engine.Tests.Tweening;

public class TweenPlaybackTests
{
    private const float Frame = 0.25f;

    [Fact]
    public void Tween_starts_from_the_value_at_start_and_completes_once_at_the_end()
    {
        using var host = new Host();
        var value = 2f;
        var completed = 0;
        var tween = Tweens.To(() => value, v => value = v, 4f, 1f).Ease(Ease.Linear).DelayBy(0.5f).WhenDone(() => completed++);
        host.Step(Frame);
        value = 3f; // still in the delay: the start is read when the delay ends
        // This frame uses up the 0.5 s delay exactly: the start value 3 is captured, but no
        // progress is made yet.
        host.Step(Frame);
        Assert.Equal(3f, value);
        host.Step(Frame);
        // A quarter of the way from 3 to 4. Elapsed leaves the delay out, so it reads 0.25
        // although 0.75 s have passed.
        Assert.Equal(3.25f, value, 4);
        Assert.Equal(0.25f, tween.Elapsed, 4);
        // Runs well past the end, to show that the callback does not fire again and that the
        // finished tween has left the count.
        host.StepFrames(8, Frame);
        Assert.Equal(4f, value);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, Tweens.Count);
    }

    [Theory]
    [InlineData(60, 1f)]
    [InlineData(30, 0.5f)]
    [InlineData(7, 0.7f)]
    public void Frames_that_add_up_to_the_duration_complete_on_the_last_one(int frames, float duration)
    {
        using var host = new Host();
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, duration);
        // Steps such as 1/60 or 0.1 are not exact in binary, so their sum can land just short of
        // the duration. The tween must still finish on the last frame, and not one frame sooner.
        var dt = duration / frames;
        host.StepFrames(frames - 1, dt);
        Assert.False(tween.IsComplete);
        host.Step(dt);
        Assert.True(tween.IsComplete);
        Assert.Equal(1f, value);
    }

    /// <summary>
    /// One loop lasts 0.5 s, so the samples fall at the middle and end of both loops. Yoyo plays
    /// the second loop backwards to 0, while Incremental starts it from 1 and reaches 2.
    /// </summary>
    [Theory]
    [InlineData(RepeatMode.Restart, new[] { 0.5f, 0f, 0.5f, 1f })]
    [InlineData(RepeatMode.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f })]
    [InlineData(RepeatMode.Incremental, new[] { 0.5f, 1f, 1.5f, 2f })]
    public void Loops_follow_their_type(RepeatMode type, float[] expected)
    {
        using var host = new Host();
        var value = 0f;
        var steps = 0;
        var done = 0;
        Tweens.To(() => value, v => value = v, 1f, 0.5f).Ease(Ease.Linear).Repeat(2, type)
            .WhenLoopDone(() => steps++).WhenDone(() => done++);
        var seen = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            host.Step(Frame);
            seen.Add(value);
        }
        // Restart's second loop begins again from the start: at its exact start it shows 0.
        Assert.Equal(expected, seen.ToArray());
        // The last loop reports its own end too, in addition to the single completion callback.
        Assert.Equal(2, steps);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Endless_loops_never_complete_and_a_big_frame_counts_every_loop()
    {
        using var host = new Host();
        var value = 0f;
        var steps = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.1f).Ease(Ease.Linear).Repeat(-1).WhenLoopDone(() => steps++);
        // 0.325 s holds three whole loops of 0.1 s and leaves 0.025 s, a quarter of the fourth,
        // hence three callbacks and the value 0.25.
        host.Step(0.325f);
        Assert.Equal(3, steps);
        Assert.Equal(0.25f, value, 3);
        Assert.False(tween.IsComplete);
        Assert.Equal(1, Tweens.Count);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_but_not_unscaled_ones()
    {
        using var host = new Host();
        float scaled = 0f, unscaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).Ease(Ease.Linear);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).Ease(Ease.Linear).Unscaled();
        Time.TimeScale = 0f;
        host.StepFrames(2, Frame);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 4);
        Time.TimeScale = 2f;
        // One 0.25 s frame at double speed moves the scaled tween by 0.5, while the unscaled one
        // gains its usual 0.25 and goes from 0.5 to 0.75.
        host.Step(Frame);
        Assert.Equal(0.5f, scaled, 4);
        Assert.Equal(0.75f, unscaled, 4);
    }

    [Fact]
    public void Pause_all_holds_every_tween_until_play_all()
    {
        using var host = new Host();
        float a = 0f, b = 0f;
        var ta = Tweens.To(() => a, v => a = v, 1f, 1f).Ease(Ease.Linear);
        Tweens.To(() => b, v => b = v, 1f, 1f).Ease(Ease.Linear);
        host.Step(Frame);
        Tweens.PauseAll();
        // These frames would have finished both tweens. The values stay at 0.25, and after PlayAll
        // a single frame leads to 0.5, so paused time is not caught up.
        host.StepFrames(3, Frame);
        Assert.Equal((0.25f, 0.25f), (a, b));
        Assert.False(ta.IsPlaying);
        Tweens.PlayAll();
        host.Step(Frame);
        Assert.Equal((0.5f, 0.5f), (a, b));
    }

    [Fact]
    public void Destroying_the_linked_object_stops_its_tweens_silently()
    {
        using var host = new Host();
        var obj = new SceneObject("box");
        var completed = false;
        var move = obj.Transform.MoveTo(new Vector3(10, 0, 0), 1f).WhenDone(() => completed = true);
        var other = new SceneObject("other");
        var kept = other.Transform.ScaleTo(2f, 1f);
        host.Step(Frame);
        SceneObject.Destroy(obj);
        // Six frames far exceed the 1 s duration, so a missing callback means the tween was
        // cancelled and not merely unfinished. The tween on the other object completes, showing
        // that the destruction affects only its own object.
        host.StepFrames(6, Frame);
        Assert.False(completed);
        Assert.True(move.IsCancelled);
        Assert.True(kept.IsComplete);
        Assert.Equal(new Vector3(2f), other.Transform.LocalScale);
    }

    [Fact]
    public void Kill_by_link_and_kill_with_complete()
    {
        using var host = new Host();
        var obj = new SceneObject("o");
        obj.Transform.MoveXTo(5f, 1f);
        obj.Transform.MoveYTo(5f, 1f);
        var value = 0f;
        var done = 0;
        var free = Tweens.To(() => value, v => value = v, 3f, 1f).WhenDone(() => done++);
        Assert.Equal(3, Tweens.Count);
        // No link is set by hand: tweens started through a transform belong to its object, which
        // is how this call finds both moves and leaves the free tween alone.
        Tweens.Kill(obj);
        Assert.Equal(1, Tweens.Count);
        // Completing on cancel writes the end value and runs the callback at once, without a frame
        // being stepped.
        free.Cancel(complete: true);
        Assert.Equal((3f, 1), (value, done));
        Assert.Equal(0, Tweens.Count);
        // A frame after the kill proves that the two moves no longer write to the position.
        host.Step(Frame);
        Assert.Equal(Vector3.Zero, obj.Transform.Position);
    }

    [Fact]
    public void Restart_replays_from_the_captured_start()
    {
        using var host = new Host();
        var value = 1f;
        var done = 0;
        var tween = Tweens.To(() => value, v => value = v, 2f, 0.5f).Ease(Ease.Linear).WhenDone(() => done++);
        host.StepFrames(3, Frame);
        Assert.Equal(2f, value);
        // The tween has already finished here, yet it can be restarted. The captured start, 1, is
        // written back immediately; reading the start again would give the current value 2.
        tween.Restart();
        Assert.Equal(1f, value);
        host.Step(Frame);
        Assert.Equal(1.5f, value, 4);
        host.StepFrames(2, Frame);
        Assert.Equal(2, done);
    }

    /// <summary>
    /// Logs around the wait, so the test can tell in which frame the routine resumed and whether
    /// the tween was complete by then.
    /// </summary>
    private sealed class Waiter : Component
    {
        public readonly List<string> Log = new();

        public IEnumerator Run(Tween tween)
        {
            Log.Add("before");
            yield return tween.AsWait();
            Log.Add($"after:{tween.IsComplete}");
        }
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween()
    {
        using var host = new Host();
        var waiter = new SceneObject("w").AddComponent<Waiter>();
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.5f);
        waiter.StartRoutine(waiter.Run(tween));
        // The second frame reaches the full 0.5 s, but the routine goes on only in the next one,
        // so the log still holds a single entry.
        host.StepFrames(2, Frame);
        Assert.Equal(new[] { "before" }, waiter.Log);
        host.Step(Frame);
        Assert.Equal(new[] { "before", "after:True" }, waiter.Log);
    }

    [Fact]
    public void Delay_calls_back_after_the_time()
    {
        using var host = new Host();
        var called = 0;
        Tweens.Delay(0.6f, () => called++);
        // 0.6 s is no multiple of the frame: 0.5 s is too early, and the third frame, at 0.75 s,
        // makes the call. The frames after it check that it stays at one.
        host.StepFrames(2, Frame);
        Assert.Equal(0, called);
        host.StepFrames(4, Frame);
        Assert.Equal(1, called);
    }

    [Fact]
    public void Replacing_the_scene_ends_unlinked_tweens_but_not_those_linked_to_survivors()
    {
        using var host = new Host();
        host.Scenes.Catalog.Register("A", _ => { });
        host.Scenes.Catalog.Register("B", _ => { });
        host.Start("A");
        var survivor = new SceneObject("overlay");
        survivor.SurviveSceneLoad();
        var fired = false;
        // This delay is tied to no object, so it ends with the scene, unlike the scale tween
        // below, which belongs to the surviving object.
        var delay = Tweens.Delay(0.5f, () => fired = true);
        var kept = survivor.Transform.ScaleTo(2f, 0.5f);
        host.Step(Frame);
        Scenes.Load("B");
        // Both tweens have 0.25 s left when scene B is requested, so three frames would be enough
        // for the delay to fire if it were still alive.
        host.StepFrames(3, Frame);
        Assert.True(delay.IsCancelled);
        Assert.False(fired);
        Assert.True(kept.IsComplete);
    }
}
