/*
 * Fixes the order of phases in a frame by having an input source, frame systems and components all
 * write to one static list. HostWithProbes sets up the scenes and starts "A"; a test then clears
 * the list, steps the host and compares the whole sequence. Further tests check what that order
 * brings: UI moved late is drawn in the same frame, tweens fall between updates and late updates,
 * and values saved at the end of a frame are committed with it.
 */
using System.Collections;
using System.Numerics;

namespace GameBox.Engine.Tests.Core;

public class FrameScheduleTests
{
    /// <summary>
    /// Shared by all the probes here, so a test must clear it after setup to leave out the calls
    /// made while the scene was started.
    /// </summary>
    private static readonly List<string> calls = new();

    private sealed class RecordingInput : IInputSource
    {
        public void Poll(InputState state, int frame) => calls.Add("input");
    }

    /// <summary>
    /// The name goes in front of each entry, so probes in different slots can be told apart in the
    /// list.
    /// </summary>
    private sealed class PhaseProbe(FrameSystemSlot slot, string name = "systems") : IFrameSystem
    {
        public FrameSystemSlot Slot => slot;
        public void BeforeFrame() => calls.Add($"{name}.before-frame");
        public void BeforePhysicsStep() => calls.Add($"{name}.before-physics-step");
        public void PhysicsStep(float fixedDelta) => calls.Add($"{name}.physics-step");
        public void DispatchContacts() => calls.Add($"{name}.contacts");
        public void AfterPhysics() => calls.Add($"{name}.after-physics");
        public void Animate(float deltaTime, float unscaledDeltaTime) => calls.Add($"{name}.animate");
        public void BeforeDraw() => calls.Add($"{name}.before-draw");
        public void Draw() => calls.Add($"{name}.draw");
        public void EndOfFrame() => calls.Add($"{name}.end-of-frame");
    }

    /// <summary>
    /// "o" makes "spawn" in its first physics step; on its second frame it destroys the survivor "doomed" and
    /// loads scene B, whose "b" destroys itself while the scene is built.
    /// </summary>
    private sealed class Probe : Component
    {
        /// <summary>
        /// The object's name selects the behaviour: "o" drives the scenario, "b" destroys itself,
        /// and the rest only record.
        /// </summary>
        private string Id => SceneObject.Name;
        protected override void OnCreated()
        {
            calls.Add($"{Id}.created");
            if (Id == "b") SceneObject.Destroy(SceneObject);
        }
        protected override void OnStarted()
        {
            calls.Add($"{Id}.started");
            if (Id == "o") StartRoutine(Routine());
        }
        protected override void OnPhysicsStep()
        {
            calls.Add($"{Id}.physics-step");
            // The search keeps this to a single spawn. Made outside a scene build, it is created
            // at once, yet it gets no physics step until the next frame.
            if (Id == "o" && SceneObject.Find("spawn") is null) new SceneObject("spawn").AddComponent<Probe>();
        }
        protected override void OnFrame()
        {
            calls.Add($"{Id}.update");
            // Frames count from 1, so this happens in the second Step.
            if (Id != "o" || Time.FrameCount != 2) return;
            SceneObject.Destroy(SceneObject.Find("doomed")!);
            Scenes.Load("B");
        }
        protected override void OnLateFrame() => calls.Add($"{Id}.late-update");
        protected override void OnDestroyed() => calls.Add($"{Id}.destroyed");
        /// <summary>
        /// Called by name through the message posted in the test.
        /// </summary>
        public void Ping(string argument) => calls.Add($"{Id}.message {argument}");

        private IEnumerator Routine()
        {
            // Resumes in the same frame's physics phase, after the contacts and before the
            // systems' after-physics call.
            yield return WaitPhysicsStep.Instance;
            calls.Add($"{Id}.routine after physics step");
            yield return null;
            calls.Add($"{Id}.routine next frame");
            yield return WaitEndOfFrame.Instance;
            calls.Add($"{Id}.routine end of frame");
        }
    }

    private static Host HostWithProbes()
    {
        calls.Clear();
        var host = new Host();
        host.InputSource = new RecordingInput();
        host.AddSystem(new PhaseProbe(FrameSystemSlot.Animators));
        host.Scenes.Catalog.Register("A", _ =>
        {
            new SceneObject("o").AddComponent<Probe>();
            var doomed = new SceneObject("doomed");
            doomed.AddComponent<Probe>();
            // Surviving scene loads means that only the explicit Destroy can remove it, which
            // separates that step from the destruction the load brings.
            doomed.SurviveSceneLoad();
        });
        host.Scenes.Catalog.Register("B", _ =>
        {
            calls.Add("scene B built");
            new SceneObject("b").AddComponent<Probe>();
        });
        host.Start("A");
        return host;
    }

    [Fact]
    public void A_frame_runs_input_messages_systems_physics_smoothing_updates_routines_animation_late_updates_layout_drawing_end_of_frame_destroys_and_loads_in_that_order()
    {
        using var host = HostWithProbes();
        calls.Clear();
        // Posted before the frame and delivered inside it, straight after input and ahead of the
        // systems.
        host.Messages.Post("o", "Ping", "1");
        host.Step(0.02f);
        var first = calls.ToArray();
        calls.Clear();
        host.Step(0.02f);

        // Objects made during physics are started after the physics phase, so "spawn" still gets
        // its first update and late update in the frame that made it.
        Assert.Equal(new[]
        {
            "input", "o.message 1", "systems.before-frame", "o.started", "doomed.started",
            "systems.before-physics-step", "o.physics-step", "spawn.created", "doomed.physics-step", "systems.physics-step",
            "systems.contacts", "o.routine after physics step", "systems.after-physics", "spawn.started",
            "o.update", "doomed.update", "spawn.update", "systems.animate",
            "o.late-update", "doomed.late-update", "spawn.late-update",
            "systems.before-draw", "systems.draw", "systems.end-of-frame",
        }, first);
        // The tail shows the order at the end of a frame: explicit destroys first, then the old
        // scene's objects, then the new builder, then creation. "b" destroyed itself in its
        // creation callback and goes last.
        Assert.Equal(new[]
        {
            "input", "systems.before-frame",
            "systems.before-physics-step", "o.physics-step", "doomed.physics-step", "spawn.physics-step", "systems.physics-step",
            "systems.contacts", "systems.after-physics",
            "o.update", "doomed.update", "spawn.update", "o.routine next frame", "systems.animate",
            "o.late-update", "doomed.late-update", "spawn.late-update",
            "systems.before-draw", "systems.draw", "o.routine end of frame", "systems.end-of-frame",
            "doomed.destroyed",
            "o.destroyed", "spawn.destroyed", "scene B built", "b.created",
            "b.destroyed",
        }, calls);
    }

    [Fact]
    public void Within_each_phase_the_systems_run_slot_by_slot_whatever_order_they_joined_in()
    {
        using var host = HostWithProbes();
        var slots = Enum.GetValues<FrameSystemSlot>();
        // Added in reverse, so the order of joining cannot produce the expected result by chance.
        foreach (var slot in slots.Reverse()) host.AddSystem(new PhaseProbe(slot, slot.ToString()));
        calls.Clear();
        host.Step(0.02f);

        foreach (var phase in new[] { "before-frame", "before-physics-step", "physics-step", "contacts", "after-physics", "animate", "before-draw", "draw", "end-of-frame" })
        {
            // The dot in front of the phase keeps "before-draw" from passing as "draw". Parsing
            // the prefix as a slot drops the entries of scene objects, and the "systems" probe
            // from the setup is excluded by name.
            var ran = calls.Where(c => c.EndsWith("." + phase) && !c.StartsWith("systems.") && Enum.TryParse<FrameSystemSlot>(c[..c.IndexOf('.')], out _));
            Assert.Equal(slots.Select(s => $"{s}.{phase}"), ran);
        }
    }

    private sealed class LateMover : Component
    {
        protected override void OnLateFrame() => GetComponent<UiRectangle>()!.Offset = new Vector2(10 * Time.FrameCount, 0);
    }

    [Fact]
    public void Ui_moved_in_a_late_update_is_laid_out_and_drawn_where_it_went_in_the_same_frame()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
        var canvas = Ui.CreateCanvas();
        Ui.Image(canvas, "Badge", null, new Place { Size = new(100, 100) }).SceneObject.AddComponent<LateMover>();

        for (var frame = 1; frame <= 3; frame++)
        {
            host.Step(1 / 60f);
            // A badge 100 wide, centred on 1080, starts at (1080 − 100) / 2 = 490, so frame 1
            // gives 500 and frame 2 gives 510. A layout done before the late update would lag
            // behind by 10.
            Assert.Equal(490f + 10 * frame, UiDrawList.Current.Items.Single().Rect.X, 3);
        }
    }

    /// <summary>
    /// Notes the position at both points of a frame, so any movement between them shows as a
    /// difference.
    /// </summary>
    private sealed class PositionWatcher : Component
    {
        public readonly List<(float Update, float Late)> Seen = new();
        private float atUpdate;
        protected override void OnFrame() => atUpdate = Transform.Position.X;
        protected override void OnLateFrame() => Seen.Add((atUpdate, Transform.Position.X));
    }

    [Fact]
    public void Tweens_move_things_after_the_every_frame_updates_and_before_the_late_updates()
    {
        using var host = new Host();
        var mover = new SceneObject("mover");
        var watcher = mover.AddComponent<PositionWatcher>();
        // Linear over 60 units in one second, which is 1 unit per frame at 60 frames a second.
        mover.Transform.MoveXTo(60f, 1f).Ease(Ease.Linear);

        host.StepFrames(30);

        Assert.Equal(30, watcher.Seen.Count);
        // The late reading is one step ahead of the update reading, so the tween moved in between.
        Assert.All(watcher.Seen, s => Assert.Equal(s.Update + 1f, s.Late, 3));
    }

    private sealed class EndOfFrameWriter(FrameSystemSlot slot) : IFrameSystem
    {
        public FrameSystemSlot Slot => slot;
        public void EndOfFrame() => SavedValues.Of("probe").SetInt("frame", Time.FrameCount);
    }

    /// <summary>
    /// Only slots ordered ahead of the store, since systems run slot by slot and later ones write
    /// after its turn.
    /// </summary>
    public static TheoryData<FrameSystemSlot> SlotsBeforeTheStore =>
        new(Enum.GetValues<FrameSystemSlot>().Where(s => s < FrameSystemSlot.Store));

    [Theory]
    [MemberData(nameof(SlotsBeforeTheStore))]
    public void What_any_system_writes_at_the_end_of_a_frame_is_committed_with_that_frame(FrameSystemSlot slot)
    {
        using var folder = new Storage.TempFolder();
        // Declared after the folder and so disposed before it, which ends the host's use of the
        // directory before the folder is cleaned up.
        using var host = new Host(new HostOptions { DataDirectory = folder.Path });
        var store = (SqliteKeyValueStore)Store.Current;
        host.AddSystem(new EndOfFrameWriter(slot));

        host.Step(1 / 60f);

        Assert.Equal(1, SavedValues.Of("probe").GetInt("frame"));
        // The value can be read back either way; zero pending writes is what shows that it was
        // committed within the frame.
        Assert.Equal(0, store.PendingWrites);
    }
}
