/*
 * Checks how a Host builds, switches, reloads and tears down scenes, both with immediate loads and
 * with async operations that finish over several frames. Most tests take a host from NewHost,
 * start a scene, ask for loads, then advance time with Step or StepFrames before asserting. The
 * private components are probes: they count callbacks, spawn objects or request loads from inside
 * lifecycle hooks. Some report through static fields, because scenes create them inside catalog
 * delegates where the test holds no reference, so those fields must be reset before the stretch
 * being measured.
 */
using System.Collections;
using GameBox.Engine;

namespace GameBox.Engine.Tests.Core;

public class SceneLoadTests
{
    private sealed class Marker : Component
    {
        /// <summary>
        /// Counts creations across all hosts; NewHost sets it back to zero.
        /// </summary>
        public static int Created;
        protected override void OnCreated() => Created++;
    }

    private static Host NewHost()
    {
        var host = new Host();
        // The static count outlives the previous test's host, so without this reset the exact
        // total in the reload test would depend on test order.
        Marker.Created = 0;
        // Registration order fixes the build indexes: First is 0, Second is 1, Third is 2. The
        // delegates build the scene on each load, so they must create new objects every time.
        host.Scenes.Catalog.Register("First", _ => new SceneObject("first").AddComponent<Marker>());
        host.Scenes.Catalog.Register("Second", _ => new SceneObject("second").AddComponent<Marker>());
        host.Scenes.Catalog.Register("Third", _ => new SceneObject("third"));
        return host;
    }

    [Fact]
    public void Scene_list_positions_follow_registration_order_and_load_by_index()
    {
        using var host = NewHost();
        host.Start("First");
        Assert.Equal(0, host.Scenes.Active.BuildIndex);
        // Nothing steps the host between this call and the asserts, so a load by index must be
        // finished when it returns.
        host.Scenes.Load(2);
        Assert.Equal("Third", host.Scenes.Active.Name);
        Assert.Equal(2, host.Scenes.Active.BuildIndex);
    }

    [Fact]
    public void Unknown_scene_names_are_case_sensitive_and_leave_the_scene_unchanged()
    {
        using var host = NewHost();
        host.Start("First");
        // Differs from the registered "Second" only in its first letter. The call must not throw,
        // and the step after it gives a delayed switch the chance to show up.
        host.Scenes.Load("second");
        host.Step(0.1f);
        Assert.Equal("First", host.Scenes.Active.Name);
    }

    [Fact]
    public void Async_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        using var host = NewHost();
        host.Start("First");
        var op = host.Scenes.LoadAsync("Second");
        // Must be set before the first step, or the load could activate during the frames below
        // and never be seen waiting.
        op.AllowActivation = false;
        host.StepFrames(10, 0.1f);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("First", host.Scenes.Active.Name);

        op.AllowActivation = true;
        // One frame is enough once activation is allowed, because everything before that point has
        // already been done.
        host.Step(0.1f);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Second", host.Scenes.Active.Name);
    }

    [Fact]
    public void A_second_async_load_waits_for_the_first_and_both_complete_in_order()
    {
        using var host = NewHost();
        host.Start("First");
        var loaded = new List<string>();
        // Subscribed after Start, so "First" is not recorded and the list holds just the async
        // loads.
        host.Scenes.SceneLoaded += (s, _) => loaded.Add(s.Name);
        var held = host.Scenes.LoadAsync("Second");
        held.AllowActivation = false;
        // Its own activation is never held back. It stays unfinished for ten frames purely because
        // the load ahead of it is held.
        var next = host.Scenes.LoadAsync("Third");
        host.StepFrames(10, 0.1f);
        Assert.Empty(loaded);
        Assert.False(next.IsDone);

        held.AllowActivation = true;
        host.StepFrames(10, 0.1f);
        Assert.True(held.IsDone);
        Assert.True(next.IsDone);
        Assert.Equal(new[] { "Second", "Third" }, loaded);
    }

    [Fact]
    public void Completion_handlers_run_once_even_when_added_after_the_load_is_done()
    {
        using var host = NewHost();
        host.Start("First");
        var calls = new List<string>();
        var op = host.Scenes.LoadAsync("Second");
        op.Completed += o => calls.Add("early:" + o.SceneName);
        host.StepFrames(5, 0.1f);
        // The load is done by now, so this handler can't rely on a later completion; it must still
        // be called, and the early one must not run again.
        op.Completed += o => calls.Add("late:" + o.SceneName);
        // A name missing from the catalog still gives an operation that reaches IsDone and calls
        // its handlers, so code waiting on it does not hang.
        host.Scenes.LoadAsync("unknown").Completed += o => calls.Add("unknown:" + o.IsDone);
        host.StepFrames(2, 0.1f);
        Assert.Equal(new[] { "early:Second", "late:Second", "unknown:True" }, calls);
    }

    private sealed class Ticker : Component
    {
        public static int Ticks;
        protected override void OnFrame() => Ticks++;
    }

    private sealed class SpawnsOnDestroy : Component
    {
        /// <summary>
        /// Creates an object in the middle of teardown, when it could slip past the removal of the
        /// old scene and leak into the next one.
        /// </summary>
        protected override void OnDestroyed() => new SceneObject("debris").AddComponent<Ticker>();
    }

    [Fact]
    public void Objects_made_while_the_old_scene_is_torn_down_go_with_it()
    {
        using var host = NewHost();
        host.Scenes.Catalog.Register("Spawner", _ => new SceneObject("spawner").AddComponent<SpawnsOnDestroy>());
        host.Start("Spawner");
        host.Step(0.1f);
        host.Scenes.Load("Second");
        // Reset after the load, so only frames run in the new scene count. A leaked Ticker would
        // add up to 3.
        Ticker.Ticks = 0;
        host.StepFrames(3, 0.1f);

        Assert.Equal(0, Ticker.Ticks);
        // Inactive objects are searched too, so debris that is merely switched off would also fail
        // the test.
        Assert.Empty(SceneObject.FindComponents<Ticker>(includeInactive: true));
    }

    private sealed class LoadsOnCreated : Component
    {
        public string Next = "";
        /// <summary>
        /// Asks for a load while the builder of the current scene is still running.
        /// </summary>
        protected override void OnCreated() => Scenes.Load(Next);
    }

    [Fact]
    public void A_load_asked_for_while_a_scene_is_being_built_follows_once_that_build_is_done()
    {
        using var host = NewHost();
        var loaded = new List<string>();
        host.Scenes.SceneLoaded += (s, _) => loaded.Add(s.Name);
        host.Scenes.Catalog.Register("Boot", _ =>
        {
            // The callback has to set Next before OnCreated runs, since OnCreated reads it at
            // once.
            new SceneObject("boot").AddComponent<LoadsOnCreated>(c => c.Next = "Second");
            // Made after the nested load request. If that load ran immediately, this object would
            // land in "Second", giving it two roots instead of the one asserted below.
            new SceneObject("boot-tail");
        });
        host.Start("Boot");
        host.Step(0.1f);

        Assert.Equal(new[] { "Boot", "Second" }, loaded);
        Assert.Equal("Second", host.Scenes.Active.Name);
        Assert.Single(host.Scenes.Active.RootObjects);
        Assert.Null(SceneObject.Find("boot-tail"));
    }

    [Fact]
    public void Reload_builds_a_fresh_copy_of_the_active_scene()
    {
        using var host = NewHost();
        host.Start("First");
        var before = SceneObject.Find("first");
        host.Scenes.Reload();
        var after = SceneObject.Find("first");
        Assert.NotSame(before, after);
        Assert.True(before!.IsDestroyed);
        // One creation comes from Start and one from Reload.
        Assert.Equal(2, Marker.Created);
    }

    private sealed class SingleInstance : Component
    {
        public static SingleInstance? Ins;
        protected override void OnCreated()
        {
            // The first instance claims the static and survives loads. A later copy finds it
            // alive, destroys its own object and returns before touching Ins, so the reference
            // keeps pointing to the first.
            if (Alive.Is(Ins))
            {
                SceneObject.DestroyNow(SceneObject);
                return;
            }
            Ins = this;
            SceneObject.SurviveSceneLoad();
        }
    }

    [Fact]
    public void A_survivor_stays_single_when_its_scene_is_loaded_again()
    {
        using var host = new Host();
        // A static left by an earlier run would otherwise be seen by the first copy made here.
        SingleInstance.Ins = null;
        host.Scenes.Catalog.Register("Box", _ => new SceneObject("Manager").AddComponent<SingleInstance>());
        host.Start("Box");
        var first = SingleInstance.Ins;
        host.Scenes.Load("Box");
        host.Scenes.Load("Box");
        host.Step(0.1f);
        Assert.Same(first, SingleInstance.Ins);
        // The scene was built three times, so two duplicates must have removed themselves.
        Assert.Single(SceneObject.FindComponents<SingleInstance>());
    }

    private sealed class LoadWaiter : Component
    {
        public bool Resumed;
        protected override void OnStarted() => StartRoutine(Body());
        private IEnumerator Body()
        {
            // Yielding the operation suspends the routine until the load completes; only then is
            // Resumed set.
            yield return Scenes.LoadAsync("Third");
            Resumed = true;
        }
    }

    [Fact]
    public void Scene_loaded_is_raised_once_per_load_with_the_new_scene()
    {
        using var host = NewHost();
        var seen = new List<string>();
        // Subscribed before Start, so the starting scene is reported too, with the same mode as an
        // ordinary load.
        host.Scenes.SceneLoaded += (s, mode) => seen.Add($"{s.Name}/{mode}");
        host.Start("First");
        host.Scenes.Load("Second");
        Assert.Equal(new[] { "First/Single", "Second/Single" }, seen);
    }

    [Fact]
    public void A_survivor_routine_waiting_on_an_async_load_resumes_after_it()
    {
        using var host = NewHost();
        host.Start("First");
        var waiter = new SceneObject("waiter").AddComponent<LoadWaiter>();
        // Without this the waiter would be destroyed with "First" when "Third" takes over, and its
        // routine could not resume.
        waiter.SceneObject.SurviveSceneLoad();
        host.StepUntil(() => waiter.Resumed, 20);
        Assert.True(waiter.Resumed);
        Assert.Equal("Third", host.Scenes.Active.Name);
    }
}
