/*
 * Pins down when component callbacks, routines and scene loads happen within a host's frame.
 * Scenes are registered as builder functions, Start loads one, and each Step runs one frame.
 * Recorder writes every callback to a shared list that the tests compare, while Loader and Waiter
 * supply a scene load and timed waits. The last test makes one phase throw and checks that the
 * host records the error and carries on.
 */
using System.Collections;
using GameBox.Engine;

namespace GameBox.Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so all recorders write into one sequence across objects; each test that uses it
        /// must clear it first.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Id = "r";
        protected override void OnCreated() => Calls.Add($"{Id}.created");
        protected override void OnEnabled() => Calls.Add($"{Id}.enabled");
        protected override void OnStarted()
        {
            Calls.Add($"{Id}.started");
            // The body runs up to its first yield inside this call, which is why "routine-begin"
            // directly follows "started".
            StartRoutine(Body());
        }
        protected override void OnPhysicsStep() => Calls.Add($"{Id}.physics");
        protected override void OnFrame() => Calls.Add($"{Id}.frame");
        protected override void OnLateFrame() => Calls.Add($"{Id}.late");
        protected override void OnDisabled() => Calls.Add($"{Id}.disabled");
        protected override void OnDestroyed() => Calls.Add($"{Id}.destroyed");

        private IEnumerator Body()
        {
            Calls.Add($"{Id}.routine-begin");
            yield return null;
            Calls.Add($"{Id}.routine-frame");
            yield return WaitEndOfFrame.Instance;
            Calls.Add($"{Id}.routine-endofframe");
        }
    }

    [Fact]
    public void Scene_objects_are_created_enabled_then_started_before_their_first_frame()
    {
        using var host = new Host();
        Recorder.Calls.Clear();
        var loadedSeen = new List<string>();
        host.Scenes.Catalog.Register("A", _ =>
        {
            var o = new SceneObject("o");
            var r = o.AddComponent<Recorder>();
            r.Id = "x"; // set after adding: creation must wait for the whole scene
        });
        host.Scenes.SceneLoaded += (s, _) => loadedSeen.Add($"{s.Name}:{string.Join(",", Recorder.Calls)}");
        host.Start("A");
        host.Step(0.02f);
        host.Step(0.02f);

        // When SceneLoaded fires, the objects are created and enabled but not yet started;
        // starting waits for the first frame. The id "x" shows that creation came after the
        // builder had set it.
        Assert.Equal("A:x.created,x.enabled", loadedSeen.Single());
        // A routine that yields null resumes in the next frame, after the frame callbacks and
        // before the late ones. The end-of-frame wait then resumes after the late callbacks of
        // that same frame.
        Assert.Equal(new[]
        {
            "x.created", "x.enabled", "x.started", "x.routine-begin", "x.physics", "x.frame", "x.late",
            "x.physics", "x.frame", "x.routine-frame", "x.late", "x.routine-endofframe",
        }, Recorder.Calls);
    }

    [Fact]
    public void Load_requested_in_a_frame_happens_at_its_end_and_destroys_the_old_scene_but_not_survivors()
    {
        using var host = new Host();
        Recorder.Calls.Clear();
        host.Scenes.Catalog.Register("A", _ =>
        {
            new SceneObject("a").AddComponent<Recorder>().Id = "a";
            var keep = new SceneObject("keep");
            keep.AddComponent<Recorder>().Id = "k";
            keep.SurviveSceneLoad();
        });
        host.Scenes.Catalog.Register("B", _ => new SceneObject("b").AddComponent<Recorder>().Id = "b");
        host.Start("A");
        host.Step(0.02f);
        Recorder.Calls.Clear();

        var seenDuringFrame = "";
        // Then runs straight after Scenes.Load in the same callback, so finding "A" still active
        // shows that the load is put off and not done on the spot.
        SceneObject.Find("a")!.AddComponent<Loader>().Then = () => seenDuringFrame = host.Scenes.Active.Name;
        host.Step(0.02f);
        Assert.Equal("A", seenDuringFrame);
        Assert.Equal("B", host.Scenes.Active.Name);
        Assert.Contains("a.destroyed", Recorder.Calls);
        Assert.DoesNotContain("k.destroyed", Recorder.Calls);
        Assert.NotNull(SceneObject.Find("keep"));
        Assert.Null(SceneObject.Find("a"));
    }

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero_and_real_waits_do_not()
    {
        using var host = new Host();
        host.Scenes.Catalog.Register("A", _ => new SceneObject("o").AddComponent<Waiter>());
        host.Start("A");
        // The first frame starts both routines, so their waits are already under way when time is
        // frozen.
        host.Step(0.1f);
        Time.TimeScale = 0;
        // Three unscaled seconds are plenty for the real wait of 1 s, while the scaled clock adds
        // nothing.
        host.StepSeconds(3f, 0.1f);
        var w = SceneObject.Find("o")!.GetComponent<Waiter>()!;
        Assert.False(w.ScaledDone);
        Assert.True(w.RealDone);
        Time.TimeScale = 1;
        // With the scale back at 1, another 1.1 s covers the whole scaled wait, whatever had been
        // counted before the freeze.
        host.StepSeconds(1.1f, 0.1f);
        Assert.True(w.ScaledDone);
    }

    private sealed class Loader : Component
    {
        public Action? Then;
        protected override void OnFrame()
        {
            // Asks for "B" in every frame this component lives through.
            Scenes.Load("B");
            Then?.Invoke();
        }
    }

    private sealed class Waiter : Component
    {
        public bool ScaledDone, RealDone;
        protected override void OnStarted()
        {
            StartRoutine(Scaled());
            StartRoutine(Real());
        }
        private IEnumerator Scaled() { yield return new WaitSeconds(1f); ScaledDone = true; }
        private IEnumerator Real() { yield return new WaitRealSeconds(1f); RealDone = true; }
    }

    /// <summary>
    /// Throws only in the phase whose name equals FailIn. "scene build" matches none of them, so in
    /// that case the system does nothing and the builder of "B" is what throws.
    /// </summary>
    private sealed class FailingSystem : IFrameSystem
    {
        public string FailIn = "";
        public FrameSystemSlot Slot => FrameSystemSlot.Animators;
        public void BeforeFrame() { if (FailIn == "before frame") throw new InvalidOperationException(FailIn); }
        public void PhysicsStep(float fixedDelta) { if (FailIn == "physics step") throw new InvalidOperationException(FailIn); }
        public void Animate(float deltaTime, float unscaledDeltaTime) { if (FailIn == "animate") throw new InvalidOperationException(FailIn); }
        public void Draw() { if (FailIn == "draw") throw new InvalidOperationException(FailIn); }
    }

    [Theory]
    [InlineData("before frame")]
    [InlineData("physics step")]
    [InlineData("animate")]
    [InlineData("draw")]
    [InlineData("scene build")]
    public void A_failing_subsystem_or_scene_build_is_recorded_and_the_rest_of_the_frame_runs(string where)
    {
        using var host = new Host();
        Recorder.Calls.Clear();
        host.Scenes.Catalog.Register("A", _ => new SceneObject("o").AddComponent<Recorder>());
        host.Scenes.Catalog.Register("B", _ => throw new InvalidOperationException("scene build"));
        host.Start("A");
        host.AddSystem(new FailingSystem { FailIn = where });
        if (where == "scene build") SceneObject.Find("o")!.AddComponent<Loader>();
        host.Step(0.02f);
        host.Step(0.02f);

        // The errors do not escape from Step; they are collected on the host, where the message
        // tells which phase failed.
        Assert.Contains(where, host.Exceptions.Select(x => x.Error.Message));
        // Two late callbacks for two steps show that both frames ran on past the failure. The
        // scene build case is left out because it also asks to replace the scene that "o" lives
        // in.
        if (where != "scene build") Assert.Equal(2, Recorder.Calls.Count(c => c == "r.late"));
    }
}
