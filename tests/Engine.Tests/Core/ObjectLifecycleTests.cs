/*
 * The tests pin down when a component's callbacks run as objects are made, enabled, copied,
 * messaged and destroyed, and how objects are found and placed. Most start from Empty, a host
 * running a scene with nothing in it, then build objects by hand and step frames. Probe writes its
 * callbacks to a list in call order, so the assertions compare whole sequences. Some effects are
 * immediate, such as creation and enabling, while others wait for a step, such as starting and the
 * end of a deferred destroy; where a test puts its steps is therefore part of what it checks.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBox.Engine.Tests.Core;

public class ObjectLifecycleTests
{
    /// <summary>
    /// Besides logging callbacks, it has fields for the copying test to follow (a reference, a list
    /// of references and a plain number) and methods that the messaging tests call by name.
    /// Renaming Bump, Ping or Fail breaks those tests without a compile error.
    /// </summary>
    private sealed class Probe : Component
    {
        public readonly List<string> Calls = new();
        public Probe? Partner;
        public List<Probe> Friends = new();
        public int Counter;
        protected override void OnCreated() => Calls.Add("created");
        protected override void OnEnabled() => Calls.Add("enabled");
        protected override void OnStarted() => Calls.Add("started");
        protected override void OnFrame() => Calls.Add("frame");
        protected override void OnDisabled() => Calls.Add("disabled");
        protected override void OnDestroyed() => Calls.Add("destroyed");
        public void Bump(int by) => Counter += by;
        public void Ping() => Calls.Add("ping");
        public void Fail(string why) => throw new InvalidOperationException(why);
    }

    /// <summary>
    /// Starts a scene whose builder adds nothing, so the objects in a test are the ones it makes
    /// itself. The caller owns the host and has to dispose it.
    /// </summary>
    private static Host Empty()
    {
        var host = new Host();
        host.Scenes.Catalog.Register("S", _ => { });
        host.Start("S");
        return host;
    }

    [Fact]
    public void A_disabled_component_is_created_but_starts_only_once_enabled()
    {
        using var host = Empty();
        // The callback switches the component off before it would be enabled, which is why two
        // frames leave "created" as the sole entry.
        var p = new SceneObject("o").AddComponent<Probe>(c => c.Enabled = false);
        host.StepFrames(2);
        Assert.Equal(new[] { "created" }, p.Calls);
        p.Enabled = true;
        host.Step(1 / 60f);
        Assert.Equal(new[] { "created", "enabled", "started", "frame" }, p.Calls);
    }

    [Fact]
    public void Components_under_an_inactive_parent_wait_to_be_created_until_it_activates()
    {
        using var host = Empty();
        var parent = new SceneObject("parent");
        parent.Active = false;
        var p = new SceneObject("child", parent.Transform).AddComponent<Probe>();
        Assert.Empty(p.Calls);
        // The child's own Active was not touched; it counts as inactive because its parent is.
        Assert.False(p.SceneObject.IsActiveInTree);
        parent.Active = true;
        // No frame is stepped in between, so the callbacks must run inside the Active setter, and
        // the same goes for "disabled" below.
        Assert.Equal(new[] { "created", "enabled" }, p.Calls);
        parent.Active = false;
        Assert.Equal("disabled", p.Calls[^1]);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_takes_the_children()
    {
        using var host = Empty();
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform).AddComponent<Probe>();
        // The killer stands outside root's tree, so it is not destroyed along with its target.
        var killer = new SceneObject("killer").AddComponent<DestroyOnFrame>(k => k.Target = root);
        host.Step(1 / 60f);
        Assert.True(killer.SawAliveAfterDestroy);
        Assert.True(root.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // The child was not passed to Destroy; it goes with its parent. The last two entries are
        // enough, as it may have started and run a frame before that.
        Assert.Equal(new[] { "disabled", "destroyed" }, child.Calls.TakeLast(2));
        Assert.Null(SceneObject.Find("root"));
    }

    private sealed class DestroyOnFrame : Component
    {
        public SceneObject? Target;
        public bool SawAliveAfterDestroy;
        protected override void OnFrame()
        {
            // Without the IsDestroyed check, a further frame would destroy the target again and
            // overwrite the recorded answer.
            if (Target is null || Target.IsDestroyed) return;
            SceneObject.Destroy(Target);
            // Looks at the target straight after Destroy, in the same callback: it must still be
            // alive and still be found by name, because the removal waits for the end of the
            // frame.
            SawAliveAfterDestroy = !Target.IsDestroyed && SceneObject.Find("root") is not null;
        }
    }

    private sealed class SpawnOnFrame : Component
    {
        public Template? What;
        public Probe? Made;
        public List<string> SeenRightAfter = new();
        protected override void OnFrame()
        {
            // Spawns once; later frames leave Made as it is.
            if (Made is not null || What is null) return;
            Made = SceneObject.Instantiate(What).GetComponent<Probe>();
            // Copies the entries at this moment, because the probe's own list goes on growing and
            // would hide what had happened by the time Instantiate returned.
            SeenRightAfter.AddRange(Made!.Calls);
        }
    }

    [Fact]
    public void An_object_made_during_a_frame_is_created_and_enabled_at_once_and_starts_the_next_frame()
    {
        using var host = Empty();
        var spawner = new SceneObject("spawner").AddComponent<SpawnOnFrame>(s => s.What = new Template("Made", o => o.AddComponent<Probe>()));
        host.Step(1 / 60f);
        Assert.Equal(new[] { "created", "enabled" }, spawner.SeenRightAfter);
        // Still two entries after the whole frame: an object made during a frame is neither
        // started nor given OnFrame in that frame.
        Assert.Equal(new[] { "created", "enabled" }, spawner.Made!.Calls);

        host.Step(1 / 60f);
        Assert.Equal(new[] { "created", "enabled", "started", "frame" }, spawner.Made.Calls);
    }

    /// <summary>
    /// Copying a tree has to tell inside from outside. b lies under root, so the copy's references
    /// to it must lead to the copied part; outsider does not, so the copy keeps pointing at the
    /// same outsider.
    /// </summary>
    [Fact]
    public void Instantiating_a_live_object_points_internal_references_at_the_copies()
    {
        using var host = Empty();
        var root = new SceneObject("unit");
        var a = root.AddComponent<Probe>();
        var b = new SceneObject("part", root.Transform).AddComponent<Probe>();
        var outsider = new SceneObject("outsider").AddComponent<Probe>();
        a.Partner = b;
        a.Friends.Add(b);
        a.Friends.Add(outsider);
        a.Counter = 7;
        root.Transform.LocalPosition = new Vector3(1, 2, 3);

        var copy = SceneObject.Instantiate(root);
        var a2 = copy.GetComponent<Probe>()!;
        var b2 = copy.Transform.Find("part")!.SceneObject.GetComponent<Probe>()!;

        Assert.NotSame(a, a2);
        Assert.Same(b2, a2.Partner);
        // The list must be a new one, or adding a friend to the copy would also add it to the
        // source.
        Assert.NotSame(a.Friends, a2.Friends);
        Assert.Same(b2, a2.Friends[0]);
        Assert.Same(outsider, a2.Friends[1]);
        Assert.Equal(7, a2.Counter);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        // Checking just the tail makes the result independent of whether entries from a.Calls came
        // across with the copy.
        Assert.Equal(new[] { "created", "enabled" }, a2.Calls.TakeLast(2));
    }

    [Fact]
    public void Templates_configure_fields_before_creation()
    {
        using var host = Empty();
        // The builder receives an object that carries the template's name, and whatever it adds or
        // parents to that object becomes part of the instance.
        var template = new Template("Coin", o =>
        {
            var p = o.AddComponent<Probe>();
            p.Counter = 5;
            new SceneObject("shine", o.Transform);
        });
        var made = SceneObject.Instantiate(template);
        Assert.Equal("Coin", made.Name);
        Assert.Equal(5, made.GetComponent<Probe>()!.Counter);
        Assert.NotNull(made.Transform.Find("shine"));
    }

    /// <summary>
    /// Reads the world position inside the callbacks. A check after Instantiate returned could not
    /// tell a pose set in time from one set too late.
    /// </summary>
    private sealed class PoseProbe : Component
    {
        public Vector3 CreatedAt, EnabledAt;
        protected override void OnCreated() => CreatedAt = Transform.Position;
        protected override void OnEnabled() => EnabledAt = Transform.Position;
    }

    [Fact]
    public void Instantiating_at_a_pose_places_the_object_before_it_is_created()
    {
        using var host = Empty();
        var parent = new SceneObject("parent");
        // The offset parent shows that the pose is in world space. Taken as local, (1, 2, 3) would
        // put the object at (11, 2, 3).
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var template = new Template("Coin", o => o.AddComponent<PoseProbe>());
        var at = new Vector3(1f, 2f, 3f);
        var made = SceneObject.Instantiate(template, at, Quaternion.Identity, parent.Transform).GetComponent<PoseProbe>()!;

        Assert.Equal(at, made.CreatedAt);
        Assert.Equal(at, made.EnabledAt);
        Assert.Same(parent.Transform, made.Transform.Parent);
    }

    [Fact]
    public void Messages_by_name_reach_methods_with_and_without_an_argument()
    {
        using var host = Empty();
        var o = new SceneObject("target");
        var p = o.AddComponent<Probe>();
        // The result tells whether a method of that name was found: true with a fitting argument
        // or none, false for "Missing", which must not throw.
        Assert.True(o.SendMessage("Bump", 3));
        Assert.True(o.SendMessage("Ping"));
        Assert.False(o.SendMessage("Missing"));
        Assert.Equal(3, p.Counter);
        Assert.Contains("ping", p.Calls);
    }

    [Fact]
    public void Find_sees_active_objects_by_name_path_and_tag()
    {
        using var host = Empty();
        var canvas = new SceneObject("GameBoxCanvas");
        var exit = new SceneObject("ExitToMain", canvas.Transform) { Tag = "Exit" };
        Assert.Same(exit, SceneObject.Find("GameBoxCanvas/ExitToMain"));
        Assert.Same(exit, SceneObject.Find("/GameBoxCanvas/ExitToMain"));
        Assert.Same(canvas, SceneObject.Find("/GameBoxCanvas"));
        // A leading slash ties the path to the root, and ExitToMain is a child, so it is not found
        // that way.
        Assert.Null(SceneObject.Find("/ExitToMain"));
        Assert.Same(exit, SceneObject.FindByTag("Exit"));
        canvas.Active = false;
        // The exit itself was not switched off; its inactive parent hides it from the global
        // search. Searching from the parent's transform, as below, still reaches it.
        Assert.Null(SceneObject.Find("ExitToMain"));
        Assert.Same(exit.Transform, canvas.Transform.Find("ExitToMain"));
    }

    [Fact]
    public void World_transform_follows_the_parent_and_reparenting_keeps_the_world_pose()
    {
        using var host = Empty();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The parent's quarter turn about Z takes the local offset (1, 0, 0) to (0, 1, 0), and
        // adding the parent's position gives (10, 1, 0).
        AssertClose(new Vector3(10, 1, 0), child.Transform.Position);

        // Leaving the parent must rewrite the local values: position and the 90 degree turn, until
        // now supplied by the parent, have to be carried by the child itself.
        child.Transform.SetParent(null);
        AssertClose(new Vector3(10, 1, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.EulerAngles.Z, 3);
    }

    /// <summary>
    /// Rotation in floats leaves tiny errors, so positions are compared by distance rather than for
    /// equality.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Platform_messages_are_delivered_early_in_the_next_frame()
    {
        using var host = Empty();
        var p = new SceneObject("SDKManager").AddComponent<Probe>();
        // Bump takes an int, so this text does not fit it. The Ping queued behind must arrive all
        // the same, although Ping takes no argument and is posted with one.
        host.Messages.Post("SDKManager", "Bump", "ignored-wrong-type");
        host.Messages.Post("SDKManager", "Ping", "x");
        Assert.DoesNotContain("ping", p.Calls);
        host.Step(1 / 60f);
        Assert.Contains("ping", p.Calls);
    }

    [Fact]
    public void A_failing_message_receiver_is_recorded_and_the_frame_and_later_messages_go_on()
    {
        using var host = Empty();
        var p = new SceneObject("SDKManager").AddComponent<Probe>();
        // Fail throws while the queue is being delivered. Both the Ping behind it and the same
        // frame's OnFrame must still happen.
        host.Messages.Post("SDKManager", "Fail", "no fill");
        host.Messages.Post("SDKManager", "Ping", "x");
        host.Step(1 / 60f);
        Assert.Contains("ping", p.Calls);
        Assert.Contains("frame", p.Calls);
        var error = Assert.Single(host.Exceptions).Error;
        // IsType demands the exact type, so the recorded error must be the one Fail threw and not
        // a wrapper from a call by name.
        Assert.Equal("no fill", Assert.IsType<InvalidOperationException>(error).Message);
    }
}
