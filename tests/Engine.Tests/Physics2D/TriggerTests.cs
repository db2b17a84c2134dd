/*
 * Checks when 2D triggers report enter, inside and exit, and that they never push a body in these
 * scenes. Each test puts a ContactLog2D on the body, the trigger or both, runs the host past the
 * overlap, and counts the logged kinds. The later tests first let the scene settle, then disable,
 * convert or move a shape, and run a few more steps so the resulting events can arrive.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Physics2DTests;

public class TriggerTests
{
    [Fact]
    public void A_body_passes_through_a_trigger_with_one_enter_and_one_exit_on_both_sides()
    {
        using var host = new Host();
        // The zone covers y 1.5 to 2.5 and the ball starts at 5, so within one run it enters from
        // above and leaves below.
        var lava = Scene2D.StaticShape<BoxShape2D>(new Vector2(0f, 2f), "Lava", c => { c.Size = new Vector2(4f, 1f); c.IsTrigger = true; });
        var lavaLog = lava.AddComponent<ContactLog2D>();
        var ball = Scene2D.Ball(new Vector2(0f, 5f), 0.25f);
        var log = ball.AddComponent<ContactLog2D>();

        host.Run(2f);

        Assert.True(ball.Transform.Position.Y < 0f, "a trigger gives no collision response");
        Assert.Equal(new[] { 1, 1 }, new[] { log.Count("enter"), log.Count("exit") });
        Assert.Equal(new[] { 1, 1 }, new[] { lavaLog.Count("enter"), lavaLog.Count("exit") });
        // Steps spent overlapping are reported as "inside", which is why enter and exit can each
        // stay at exactly one.
        Assert.True(log.Count("inside") >= 1);
        Assert.Equal(0, log.Count("begin"));
        Assert.Contains("enter:Lava", log.Events);
        Assert.Contains("enter:Ball", lavaLog.Events);
    }

    [Fact]
    public void A_body_that_is_a_trigger_reports_entering_a_static_zone_and_keeps_falling()
    {
        using var host = new Host();
        var zone = Scene2D.StaticShape<CircleShape2D>(new Vector2(0f, 0f), "Diamond", c => c.Radius = 0.5f);
        var box = Scene2D.Box(new Vector2(0f, 2f), new Vector2(0.5f, 0.5f), "Player");
        // Here the falling body's own shape is the trigger and the static circle is an ordinary
        // shape. The circle must still be told, and must not stop the box.
        box.GetComponent<BoxShape2D>()!.IsTrigger = true;
        var log = zone.AddComponent<ContactLog2D>();

        host.Run(1.5f);

        Assert.Equal(new[] { 1, 1 }, new[] { log.Count("enter"), log.Count("exit") });
        Assert.True(box.Transform.Position.Y < -1f);
    }

    [Fact]
    public void Disabling_the_trigger_sends_exit_to_the_body_inside()
    {
        using var host = new Host();
        var door = Scene2D.StaticShape<BoxShape2D>(new Vector2(0f, 0.5f), "Door", c => { c.Size = new Vector2(2f, 2f); c.IsTrigger = true; });
        // The floor's top is at y -0.5, level with the bottom of the door. The ball therefore
        // rests inside the door near y -0.25 and cannot cause the exit by leaving on its own.
        Scene2D.Ground(-0.5f);
        var ball = Scene2D.Ball(new Vector2(0f, 0.5f), 0.25f);
        var log = ball.AddComponent<ContactLog2D>();
        host.Run(0.5f);
        Assert.Equal(1, log.Count("enter"));

        door.Enabled = false;
        host.Run(0.1f);

        Assert.Equal(1, log.Count("exit"));
    }

    [Fact]
    public void Turning_a_touching_shape_into_a_trigger_ends_the_contact_and_enters_the_trigger()
    {
        using var host = new Host();
        var floor = Scene2D.Ground();
        var box = Scene2D.Box(new Vector2(0f, 0.5f));
        var log = box.AddComponent<ContactLog2D>();
        host.Run(0.5f);

        floor.GetComponent<BoxShape2D>()!.IsTrigger = true;
        host.Run(0.1f);

        // Repeating kinds are dropped because their number depends on the step count. What remains
        // fixes the order: the solid contact ends before the trigger is entered.
        Assert.Equal(new[] { "begin", "end", "enter" }, log.Events.Select(e => e.Split(':')[0]).Where(k => k != "stay" && k != "inside").ToArray());
    }

    [Fact]
    public void A_trigger_moved_onto_a_sleeping_body_is_entered()
    {
        using var host = new Host();
        Scene2D.Ground();
        var box = Scene2D.Box(new Vector2(0f, 0.5f));
        var log = box.AddComponent<ContactLog2D>();
        var lava = Scene2D.StaticShape<BoxShape2D>(new Vector2(5f, 0.5f), "Lava", c => c.IsTrigger = true);
        host.Run(3f);
        // The box has to be asleep first, otherwise the test would say nothing about overlaps that
        // start while a body is at rest.
        Assert.False(box.IsAwake);

        // Only the trigger moves, from 5 units away to exactly where the box lies, so nothing
        // touches the box itself before the enter is expected.
        lava.Transform.Position = new Vector3(0f, 0.5f, 0f);
        host.Run(0.1f);

        Assert.Equal(1, log.Count("enter"));
    }
}
