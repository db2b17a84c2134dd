/*
 * The tests fix the frame on which each kind of wait lets a routine continue, what a zero time
 * scale freezes, and how the clock treats unusable lengths. Run builds a scene with a Runner whose
 * body starts in OnStarted, so such a routine begins in the first step and not when Run returns.
 * Bodies write to the runner's Log, and the tests step a known number of frames and read it. Other
 * tests start routines directly or look at the host's clock.
 */
using System.Collections;
using GameBox.Engine;

namespace GameBox.Engine.Tests.Core;

public class RoutineWaitTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> Log = new();
        public Func<Runner, IEnumerator>? Body;
        protected override void OnStarted()
        {
            if (Body is not null) StartRoutine(Body(this));
        }
    }

    /// <summary>
    /// The runner is captured by the scene builder, so this relies on Start building the scene
    /// before it returns. The body is set in the configure callback, ahead of OnStarted. The caller
    /// has to dispose the host.
    /// </summary>
    private static (Host Host, Runner Runner) Run(Func<Runner, IEnumerator> body)
    {
        var host = new Host();
        Runner? runner = null;
        host.Scenes.Catalog.Register("S", _ => runner = new SceneObject("r").AddComponent<Runner>(r => r.Body = body));
        host.Start("S");
        return (host, runner!);
    }

    public static IEnumerable<object[]> WaitCases()
    {
        // wait object, frames of 0.1 s after which it must have resumed (and not one frame earlier)
        yield return new object[] { "next frame", 1 };
        yield return new object[] { "0.5 scaled seconds", 5 };
        yield return new object[] { "0.5 real seconds", 5 };
        yield return new object[] { "until flag", 3 };
        // Two frames, because the inner routine needs one to pass its yield and the outer one
        // resumes on the frame after that.
        yield return new object[] { "nested routine", 2 };
    }

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void Each_wait_resumes_on_the_expected_frame(string kind, int frames)
    {
        var (host, runner) = Run(r => Body(r, kind));
        using (host)
        {
            // The first of these steps only starts the routine, so one more step is needed to
            // reach the expected frame. For 0.5 seconds, step 1 starts it, steps 2 to 5 bring 0.4,
            // and the extra step 6 completes the wait.
            host.StepFrames(frames, 0.1f);
            Assert.DoesNotContain("after", runner.Log);
            host.Step(0.1f);
            Assert.Contains("after", runner.Log);
        }

        static IEnumerator Body(Runner r, string kind)
        {
            // The first step runs OnStarted, which starts the routine; count frames from there.
            var startFrame = Time.FrameCount;
            yield return kind switch
            {
                "next frame" => null,
                "0.5 scaled seconds" => new WaitSeconds(0.5f),
                "0.5 real seconds" => new WaitRealSeconds(0.5f),
                "until flag" => new WaitUntil(() => Time.FrameCount >= startFrame + 3),
                "nested routine" => r.StartRoutine(Inner()),
                _ => throw new ArgumentOutOfRangeException(nameof(kind)),
            };
            r.Log.Add("after");
        }

        static IEnumerator Inner()
        {
            yield return null;
        }
    }

    /// <summary>
    /// The flag says whether the wait ends with scaled time standing still. Frame, condition and
    /// real-time waits do; scaled seconds, physics steps and RunLater do not.
    /// </summary>
    [Theory]
    [InlineData("next frame", true)]
    [InlineData("end of frame", true)]
    [InlineData("until", true)]
    [InlineData("while", true)]
    [InlineData("real seconds", true)]
    [InlineData("nested routine", true)]
    [InlineData("scaled seconds", false)]
    [InlineData("physics step", false)]
    [InlineData("invoke", false)]
    public void At_time_scale_zero_only_waits_on_scaled_time_stay_frozen(string kind, bool resumes)
    {
        using var host = new Host();
        host.Scenes.Catalog.Register("S", _ => { });
        host.Start("S");
        var runner = new SceneObject("r").AddComponent<Runner>();
        Time.TimeScale = 0f;
        // Counts how often the condition is evaluated, not frames as such: both "until" and
        // "while" let go on the fourth check.
        var frames = 0;
        if (kind == "invoke") runner.RunLater(() => runner.Log.Add("after"), 0.1f);
        else runner.StartRoutine(Body());
        // 30 frames of 0.1 make 3 real seconds, well beyond the longest real wait here of 1
        // second, so a missing "after" means frozen and not merely late.
        host.StepFrames(30, 0.1f);

        Assert.Equal(resumes, runner.Log.Contains("after"));

        IEnumerator Body()
        {
            yield return kind switch
            {
                "next frame" => null,
                "end of frame" => WaitEndOfFrame.Instance,
                "until" => new WaitUntil(() => ++frames > 3),
                "while" => new WaitWhile(() => ++frames <= 3),
                "real seconds" => new WaitRealSeconds(1f),
                "nested routine" => runner.StartRoutine(Inner()),
                "scaled seconds" => new WaitSeconds(0.1f),
                "physics step" => WaitPhysicsStep.Instance,
                _ => throw new ArgumentOutOfRangeException(nameof(kind)),
            };
            runner.Log.Add("after");
        }

        static IEnumerator Inner()
        {
            yield return new WaitRealSeconds(0.5f);
        }
    }

    /// <summary>
    /// NaN matters most: added once to a running total, it would turn all later times into NaN.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-1f)]
    public void A_broken_frame_time_counts_as_no_time_and_the_clock_goes_on(float broken)
    {
        using var host = new Host();
        host.Step(broken);
        host.Step(0.1f);

        // Just the good step counts, on the scaled and the unscaled clock alike.
        Assert.Equal(0.1f, host.Clock.Time, 5);
        Assert.Equal(0.1f, host.Clock.UnscaledTime, 5);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.02f)]
    [InlineData(float.NaN)]
    public void A_physics_step_of_no_length_is_refused_and_steps_still_advance_physics_time(float step)
    {
        using var host = new Host();
        // A step of zero or less would never use up the frame's time, so the setter must not let
        // such a value take effect.
        Time.FixedDeltaTime = step;
        host.Step(0.1f);

        // This also rules out NaN, since any comparison with it is false.
        Assert.True(Time.FixedDeltaTime > 0f);
        Assert.True(host.Clock.PhysicsStepCount > 0);
        // Physics time can match frame time this closely only if 0.1 is a whole number of the
        // steps in force.
        Assert.Equal(host.Clock.Time, host.Clock.FixedTime, 4);
    }

    [Fact]
    public void Physics_step_wait_resumes_after_a_step_and_never_while_time_is_frozen()
    {
        var (host, runner) = Run(Body);
        using (host)
        {
            // Set before the first step, so the routine starts and begins its wait while time is
            // already frozen.
            Time.TimeScale = 0;
            host.StepFrames(10, 0.05f);
            Assert.Empty(runner.Log);
            Time.TimeScale = 1;
            host.Step(0.05f);
            Assert.Equal(new[] { "stepped" }, runner.Log);
        }

        static IEnumerator Body(Runner r)
        {
            yield return WaitPhysicsStep.Instance;
            r.Log.Add("stepped");
        }
    }

    [Fact]
    public void Physics_step_waits_resume_on_each_step_of_a_frame_that_takes_several()
    {
        var (host, runner) = Run(Body);
        using (host)
        {
            // This step gets the routine started and waiting; the Clear drops whatever it may have
            // logged, so the count covers the next frame alone.
            host.Step(0.02f);
            runner.Log.Clear();
            // 0.06 holds three physics steps of 0.02, and the routine must wake and wait again
            // within the same frame for each.
            host.Step(0.06f);
            Assert.Equal(new[] { "step", "step", "step" }, runner.Log);
        }

        static IEnumerator Body(Runner r)
        {
            while (true)
            {
                yield return WaitPhysicsStep.Instance;
                r.Log.Add("step");
            }
        }
    }

    /// <summary>
    /// Here the enumerator is yielded directly, without StartRoutine. The log proves the order: the
    /// outer body is held until the inner one has run to its end.
    /// </summary>
    [Fact]
    public void Yielded_enumerator_runs_inline_and_the_outer_routine_continues_after_it()
    {
        var (host, runner) = Run(Outer);
        using (host)
        {
            host.StepFrames(4, 0.1f);
            Assert.Equal(new[] { "outer", "inner-1", "inner-2", "outer-end" }, runner.Log);
        }

        static IEnumerator Outer(Runner r)
        {
            r.Log.Add("outer");
            yield return Inner(r);
            r.Log.Add("outer-end");
        }

        static IEnumerator Inner(Runner r)
        {
            r.Log.Add("inner-1");
            yield return null;
            r.Log.Add("inner-2");
        }
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated_or_destroyed()
    {
        var (host, runner) = Run(Forever);
        using (host)
        {
            host.StepFrames(3, 0.1f);
            var count = runner.Log.Count;
            runner.SceneObject.Active = false;
            host.StepFrames(3, 0.1f);
            Assert.Equal(count, runner.Log.Count);
            // A zero count shows that the routine was removed, not just skipped while its object
            // is inactive.
            Assert.Equal(0, host.Routines.Count);
        }

        static IEnumerator Forever(Runner r)
        {
            while (true)
            {
                r.Log.Add("tick");
                yield return null;
            }
        }
    }

    [Fact]
    public void An_exception_in_a_routine_is_recorded_and_the_frame_goes_on()
    {
        var (host, runner) = Run(Throws);
        using (host)
        {
            // Step 1 starts the routine, step 2 throws, and step 3 shows that frames go on and
            // that the failed routine is not run again.
            host.StepFrames(3, 0.1f);
            Assert.Single(host.Exceptions);
            Assert.IsType<InvalidOperationException>(host.Exceptions[0].Error);
        }

        static IEnumerator Throws(Runner r)
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }
}
