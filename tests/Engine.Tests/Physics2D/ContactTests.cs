/*
 * Drops balls and boxes onto ground shapes and checks which begin, stay and end events reach the
 * objects on either side of a contact. A test opens a `Host`, builds its scene, attaches
 * `ContactLog2D` components and then runs simulated time. The log must be attached before the run,
 * because the assertions count what it gathered during it. Some tests then move, destroy,
 * deactivate or retype a body and run again to see the follow-up events. `Vector3Near` supplies
 * the tolerance for comparing positions, and the joint tests use it too.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Physics2DTests;

public class ContactTests
{
    [Theory]
    [InlineData(0.5f, 3f)]
    [InlineData(0.25f, 2f)]
    [InlineData(1f, 5f)]
    public void A_ball_falls_onto_an_edge_chain_and_rests_with_one_begin_and_stays(float radius, float height)
    {
        using var host = new Host();
        // Four points make three joined segments, and the ball comes down at x = 0 on the middle
        // one. The chain must still count as one shape, giving one begin.
        Scene2D.EdgeGround(new Vector2(-10f, 0f), new Vector2(-1f, 0f), new Vector2(1f, 0f), new Vector2(10f, 0f));
        var ball = Scene2D.Ball(new Vector2(0f, height), radius);
        var log = ball.AddComponent<ContactLog2D>();

        host.Run(4f);

        // The chain lies at y = 0, so a resting centre is one radius up: radius 0.5 must end
        // between 0.47 and 0.53.
        Assert.InRange(ball.Transform.Position.Y, radius - 0.03f, radius + 0.03f);
        Assert.InRange(ball.Velocity.Length(), 0f, 0.05f);
        Assert.Equal(1, log.Count("begin"));
        Assert.Equal(0, log.Count("end"));
        // The longest fall here, 4 units from height 5 with radius 1, takes about 0.9 s, which
        // leaves some 3 s of resting contact to pass 50 stays.
        Assert.True(log.Count("stay") > 50);
        var contact = log.Begins[0];
        Assert.Equal("Edge", contact.OtherObject.Name);
        Assert.Same(ball.GetComponent<CircleShape2D>(), contact.Self);
        Assert.True(contact.Normal.Y > 0.99f, $"normal {contact.Normal} should point from the edge up to the ball");
        // Seen from a ball moving down, the edge comes up, so the Y part is positive although the
        // edge itself stands still.
        Assert.True(contact.RelativeVelocity.Y > 1f, $"relative velocity {contact.RelativeVelocity} is the edge's velocity seen from the falling ball");
        Assert.All(contact.Points, p => Assert.InRange(p.Point.Y, -0.05f, 0.05f));
    }

    [Fact]
    public void Lifting_the_ball_off_ends_the_contact_once()
    {
        using var host = new Host();
        var edge = Scene2D.EdgeGround(new Vector2(-10f, 0f), new Vector2(10f, 0f));
        var edgeLog = edge.AddComponent<ContactLog2D>();
        var ball = Scene2D.Ball(new Vector2(0f, 1f));
        var log = ball.AddComponent<ContactLog2D>();
        host.Run(2f);

        ball.Position = new Vector2(0f, 5f);
        // Clearing the velocity keeps the ball clear of the edge: in the next 0.1 s it falls about
        // 0.05 from y = 5, so no second begin can blur the counts.
        ball.Velocity = Vector2.Zero;
        host.Run(0.1f);

        Assert.Equal(new[] { 1, 1 }, new[] { log.Count("begin"), log.Count("end") });
        Assert.Equal(new[] { 1, 1 }, new[] { edgeLog.Count("begin"), edgeLog.Count("end") });
        // An end event carries no contact geometry, so its normal is zero and handlers can't take
        // a direction from it.
        Assert.Equal(Vector3.Zero, log.Ends[0].Normal);
        Assert.True(edgeLog.Begins[0].Normal.Y < -0.99f, "the edge's own normal points from the ball down to it");
    }

    [Fact]
    public void The_body_object_and_the_shape_object_both_hear_about_a_contact()
    {
        using var host = new Host();
        Scene2D.Ground();
        var body = new SceneObject("Body");
        body.Transform.Position = new Vector3(0f, 2f, 0f);
        var rb = body.AddComponent<RigidBody2D>();
        var foot = new SceneObject("Foot", body.Transform);
        // The circle's lowest point is 0.5 + 0.25 = 0.75 below the body's origin, which is why the
        // body must come to rest near y = 0.75.
        foot.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        foot.AddComponent<CircleShape2D>(c => c.Radius = 0.25f);
        var bodyLog = body.AddComponent<ContactLog2D>();
        var footLog = foot.AddComponent<ContactLog2D>();

        host.Run(2f);

        Assert.Equal(1, bodyLog.Count("begin"));
        Assert.Equal(1, footLog.Count("begin"));
        // `Self` names the shape that touched, so even the log on the parent body reports the
        // child "Foot".
        Assert.Equal("Foot", bodyLog.Begins[0].Self.Name);
        Assert.InRange(body.Transform.Position.Y, 0.7f, 0.8f);
        Assert.Same(rb, foot.GetComponent<CircleShape2D>()!.Body);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_or_disabling_one_side_ends_the_contact_on_the_other(bool destroy)
    {
        using var host = new Host();
        var ground = Scene2D.Ground();
        var groundLog = ground.AddComponent<ContactLog2D>();
        var box = Scene2D.Box(new Vector2(0f, 1f));
        host.Run(1f);
        Assert.Equal(1, groundLog.Count("begin"));

        if (destroy) SceneObject.Destroy(box.SceneObject);
        else box.SceneObject.Active = false;
        // The end event is expected after some time has run, not straight after the destroy or
        // deactivate call.
        host.Run(0.1f);

        Assert.Equal(1, groundLog.Count("end"));
        Assert.Equal("Box", groundLog.Ends[0].OtherObject.Name);
        // The ground is a shape that adds nothing to `BodyCount`, so with the box gone the count
        // must be zero.
        Assert.Equal(0, Physics2D.World.BodyCount);
    }

    [Fact]
    public void Reactivating_an_object_puts_its_body_back_and_it_touches_again()
    {
        using var host = new Host();
        var ground = Scene2D.Ground();
        var groundLog = ground.AddComponent<ContactLog2D>();
        var box = Scene2D.Box(new Vector2(0f, 1f));
        host.Run(1f);
        box.SceneObject.Active = false;
        host.Run(0.5f);
        // Taken after half a second of inactivity; the comparison below shows that reactivation
        // puts the body back where it was parked.
        var parked = box.Transform.Position;

        box.SceneObject.Active = true;
        host.Run(0.5f);

        Assert.Equal(parked, box.Transform.Position, new Vector3Near(0.02f));
        // Landing and reactivation each give a begin, while deactivation gives the single end.
        Assert.Equal(new[] { 2, 1 }, new[] { groundLog.Count("begin"), groundLog.Count("end") });
    }

    [Fact]
    public void Callbacks_may_destroy_objects_and_switch_body_types()
    {
        using var host = new Host();
        Scene2D.Ground();
        var bee = Scene2D.Ball(new Vector2(0f, 3f), 0.2f, "Bee");
        var figure = Scene2D.Box(new Vector2(0f, 1f), name: "Figure", type: BodyType2D.Kinematic);
        var log = figure.AddComponent<ContactLog2D>();
        log.OnEvent = (_, kind, other) =>
        {
            // The filter matters because the figure, once dynamic, lands on the ground and raises
            // another begin; without it that event would destroy the ground.
            if (kind != "begin" || other.Name != "Bee") return;
            SceneObject.Destroy(other.SceneObject);
            figure.BodyType = BodyType2D.Dynamic;
        };

        host.Run(3f);

        Assert.True(bee.SceneObject.IsDestroyed);
        Assert.Equal(BodyType2D.Dynamic, figure.BodyType);
        // The kinematic figure hangs at y = 1 until the bee hits it. Resting at 0.5 proves that
        // the switch to dynamic made inside the callback took effect.
        Assert.InRange(figure.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Empty(host.Exceptions);
    }
}

internal sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// The bound is inclusive. Closeness isn't transitive, so this suits pairwise assertions and
    /// not sets or dictionaries.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Two vectors within tolerance count as equal and must then share a hash code, which a
    /// constant guarantees.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
