/*
 * Checks which trigger callbacks are sent, in what order and to whom, when bodies pass through,
 * vanish or are destroyed. Zone builds a static trigger box, and ContactLog on either side records
 * what that side heard. Most comparisons drop the "inside" entries, since their number varies with
 * the time spent in the zone. Arrive and depart speak of whole objects, while enter and exit speak
 * of single shapes.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Physics3DTests;

public class TriggerTests
{
    private static SceneObject Zone(Vector3 position, Vector3 size, string name = "Zone")
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxShape3D>(c => { c.Size = size; c.IsTrigger = true; });
        return o;
    }

    [Fact]
    public void A_body_falls_through_a_trigger_without_response_and_both_sides_hear_enter_then_exit()
    {
        using var host = new Host();
        Scene3D.Floor(top: -20f);
        var zone = Zone(new Vector3(0f, 0f, 0f), new Vector3(4f, 1f, 4f));
        var zoneLog = zone.AddComponent<ContactLog>();
        var ball = Scene3D.Ball(new Vector3(0f, 3f, 0f));
        var ballLog = ball.SceneObject.AddComponent<ContactLog>();
        // Starts above the -5 bound, so the speed check below also fails if no enter is ever
        // heard.
        var enteredAt = -1f;
        zoneLog.OnEvent = (_, kind, _) => { if (kind == "enter") enteredAt = ball.Velocity.Y; };

        host.Run(1.5f);

        Assert.True(ball.Transform.Position.Y < -2f, "a trigger must not hold the body up");
        Assert.Equal(new[] { "enter:Ball", "exit:Ball" }, zoneLog.Events.Where(e => !e.StartsWith("inside")));
        Assert.Equal(new[] { "enter:Zone", "exit:Zone" }, ballLog.Events.Where(e => !e.StartsWith("inside")));
        Assert.True(zoneLog.Count("inside") > 0);
        Assert.True(enteredAt < -5f, "the body keeps falling at full speed inside the trigger");
        // A trigger overlap must not be reported as a contact too.
        Assert.Equal(0, zoneLog.Count("begin"));
    }

    [Fact]
    public void A_body_of_three_shapes_arrives_at_a_trigger_once_and_departs_once_though_each_shape_enters_and_exits()
    {
        using var host = new Host();
        var zone = Zone(new Vector3(0f, 0f, 5f), new Vector3(4f, 2f, 1f));
        var zoneLog = zone.AddComponent<ContactLog>();
        var pusher = new SceneObject("Pusher");
        var body = pusher.AddComponent<RigidBody3D>(b => { b.IsKinematic = true; b.UseGravity = false; });
        // Parts one behind the other, so they come in and go out of the zone at different steps.
        foreach (var (name, z) in new[] { ("Front", 1f), ("Middle", 0f), ("Back", -1.2f) })
        {
            var part = new SceneObject(name, pusher.Transform);
            part.Transform.LocalPosition = new Vector3(0f, 0f, z);
            part.AddComponent<BoxShape3D>(c => c.Size = new Vector3(1f, 1f, 0.8f));
        }
        var pusherLog = pusher.AddComponent<ContactLog>();

        // The zone spans z = 4.5 to 5.5 and each part is 0.8 deep. Front enters with the pusher
        // near 3.1 and Middle near 4.1, Front exits near 4.9, Back enters near 5.3, Middle exits
        // near 5.9 and Back near 7.1. At least one part is inside from first to last, so the body
        // as a whole never leaves in between. The 120 steps end at 12, well past the zone.
        for (var i = 1; i <= 120; i++)
        {
            body.MovePosition(new Vector3(0f, 0f, i * 0.1f));
            host.Step(Scene3D.Step);
        }

        var zoneEvents = zoneLog.Events.Where(e => !e.StartsWith("inside")).ToList();
        Assert.Equal(new[] { "enter:Front", "enter:Middle" }, zoneEvents.Take(2));
        Assert.Equal("exit:Back", zoneEvents[^1]);
        // Three enters and three exits.
        Assert.Equal(6, zoneEvents.Count);
        // The arrival comes with the first shape in, the departure with the last shape out.
        Assert.Equal(new[] { "arrive:Pusher:after 1", "depart:Pusher:after 6" }, zoneLog.Arrivals);
        // The pusher's side gets the same pairing, though the shapes sit on child objects and the
        // log on the parent that holds the body.
        Assert.Equal(new[] { "arrive:Zone:after 1", "depart:Zone:after 6" }, pusherLog.Arrivals);
    }

    [Fact]
    public void A_trigger_on_a_moved_kinematic_body_notices_static_shapes_it_passes()
    {
        using var host = new Host();
        var item = new SceneObject("Item");
        item.Transform.Position = new Vector3(5f, 0f, 0f);
        // The item has no rigid body, so this pair is a kinematic trigger against a static shape,
        // neither of which is moved by forces.
        item.AddComponent<SphereShape3D>();
        var itemLog = item.AddComponent<ContactLog>();
        var cleaner = new SceneObject("Cleaner");
        var body = cleaner.AddComponent<RigidBody3D>(b => b.IsKinematic = true);
        cleaner.AddComponent<BoxShape3D>(c => { c.IsTrigger = true; c.Size = new Vector3(1f, 1f, 1f); });
        var log = cleaner.AddComponent<ContactLog>();

        for (var i = 1; i <= 100; i++)
        {
            body.MovePosition(new Vector3(i * 0.1f, 0f, 0f));
            host.Step(Scene3D.Step);
        }

        Assert.Equal(new[] { "enter:Item", "exit:Item" }, log.Events.Where(e => !e.StartsWith("inside")));
        Assert.Equal(new[] { "enter:Cleaner", "exit:Cleaner" }, itemLog.Events.Where(e => !e.StartsWith("inside")));
        Assert.InRange(cleaner.Transform.Position.X, 9.99f, 10.01f);
        // The item has not been pushed aside by the trigger passing through it.
        Assert.InRange(item.Transform.Position.X, 4.99f, 5.01f);
    }

    [Fact]
    public void Disabling_a_trigger_object_tells_the_other_side_it_left()
    {
        using var host = new Host();
        var zone = Zone(Vector3.Zero, new Vector3(2f));
        var ball = Scene3D.Ball(Vector3.Zero);
        ball.UseGravity = false;
        var ballLog = ball.SceneObject.AddComponent<ContactLog>();
        host.Run(0.1f);

        // The ball is at rest inside the zone, so the exit has to come from the deactivation and
        // not from any movement.
        zone.Active = false;
        host.Run(0.1f);

        Assert.Equal(new[] { "enter:Zone", "exit:Zone" }, ballLog.Events.Where(e => !e.StartsWith("inside")));
    }

    [Fact]
    public void A_trigger_may_destroy_what_enters_it_and_still_hears_each_one_leave()
    {
        using var host = new Host();
        Scene3D.Floor();
        var zone = Zone(new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 6f));
        var log = zone.AddComponent<ContactLog>();
        // Destroys the object from inside the callback, while the overlap is being reported. The
        // exit must still reach the log afterwards, with the name of the shape that is going.
        log.OnEvent = (_, kind, other) => { if (kind == "enter") SceneObject.Destroy(other.SceneObject); };
        // The balls start at x = -2 to 2, within the 6 wide zone, and at heights 4 to 8, so they
        // arrive one after another.
        for (var i = 0; i < 5; i++) Scene3D.Ball(new Vector3(i - 2f, 4f + i, 0f), 0.3f, $"Item{i}");

        host.Run(2f);

        Assert.Empty(host.Exceptions);
        Assert.Equal(5, log.Count("enter"));
        Assert.Equal(5, log.Count("exit"));
        // The destroyed balls were the only bodies, as the floor and the zone have none.
        Assert.Equal(0, Physics3D.World.BodyCount);
    }
}
