/*
 * Checks how 2D shapes turn their settings and transform into collision geometry, mass and a link
 * to a body. Each test opens its own Host, builds objects through Scene2D or by hand, advances
 * time where motion matters, and then reads bounds, point queries or resting positions. Expected
 * values follow from the geometry given in the test, with small ranges where the solver settles a
 * body. The stroke tests also change points and body type during the run, so the order of those
 * assignments is part of what they check.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Physics2DTests;

public class ShapeTests
{
    /// <summary>
    /// The expected size is the absolute scale, which relies on a new box measuring 1 by 1. The row
    /// with -2 mirrors the box, yet its bounds must still be 2 wide, not negative.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(2f, 1f, 2f, 1f)]
    [InlineData(1f, 3f, 1f, 3f)]
    [InlineData(-2f, 0.5f, 2f, 0.5f)]
    public void Object_scale_stretches_a_box(float sx, float sy, float width, float height)
    {
        using var host = new Host();
        var box = Scene2D.StaticShape<BoxShape2D>(new Vector2(1f, 2f), "Box");
        box.Transform.LocalScale = new Vector3(sx, sy, 1f);
        // No step runs in this test, so the new scale has to be pushed to the physics world by
        // hand before the bounds are read.
        Physics2D.SyncTransforms();

        var bounds = box.Bounds;

        Assert.Equal(new Vector2(1f, 2f), bounds.Center, new Vector2Near(0.001f));
        Assert.Equal(new Vector2(width, height), bounds.Size, new Vector2Near(0.05f));
    }

    /// <summary>
    /// The larger scale, 3, turns radius 0.5 into 1.5, hence bounds of 3 by 3. The offset (0, 1)
    /// scales to (0, 3) and adds to the local position (2, 0), giving (2, 3). The body's quarter
    /// turn then carries that to (-3, 2).
    /// </summary>
    [Fact]
    public void A_circle_scaled_unevenly_takes_the_larger_axis_and_a_child_shape_follows_its_offset()
    {
        using var host = new Host();
        var body = new SceneObject("Body");
        body.AddComponent<RigidBody2D>(b => b.BodyType = BodyType2D.Kinematic);
        var child = new SceneObject("Wheel", body.Transform);
        child.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        child.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        var wheel = child.AddComponent<CircleShape2D>(c => { c.Radius = 0.5f; c.Offset = new Vector2(0f, 1f); });
        body.Transform.Angle2D = 90f;
        host.Step(Scene2D.Step);

        var bounds = wheel.Bounds;

        Assert.Equal(new Vector2(-3f, 2f), bounds.Center, new Vector2Near(0.01f));
        Assert.Equal(new Vector2(3f, 3f), bounds.Size, new Vector2Near(0.01f));
    }

    [Fact]
    public void A_concave_polygon_is_split_so_a_ball_falls_into_its_notch()
    {
        using var host = new Host();
        // The notch spans x -1 to 1 and has its floor at y 1, so a ball of radius 0.4 should rest
        // with its centre near 1.4. If the outline were filled out to its convex hull, the ball
        // would stop on top, near 2.4.
        var cup = Scene2D.StaticShape<PolygonShape2D>(Vector2.Zero, "Cup", c => c.Points = new[]
        {
            new Vector2(-2f, 0f), new Vector2(2f, 0f), new Vector2(2f, 2f), new Vector2(1f, 2f),
            new Vector2(1f, 1f), new Vector2(-1f, 1f), new Vector2(-1f, 2f), new Vector2(-2f, 2f),
        });
        var ball = Scene2D.Ball(new Vector2(0f, 4f), 0.4f);

        host.Run(3f);

        // This point lies in the notch just above the resting ball, whose top is near y 1.8, so
        // neither cup nor ball may cover it.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 1.9f)));
        Assert.Same(cup, Physics2D.OverlapPoint(new Vector2(-1.5f, 1.5f)));
        Assert.InRange(ball.Transform.Position.Y, 1.35f, 1.45f);
    }

    [Fact]
    public void A_convex_outline_with_many_corners_is_kept_whole()
    {
        using var host = new Host();
        // Sixteen corners are spaced evenly, counter-clockwise, on a circle of radius 2. The point
        // (1.5, 1.5) queried below is about 2.12 from the centre and so outside, while the points
        // at 1.9 sit just inside a corner.
        var points = Enumerable.Range(0, 16).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / 16f), MathF.Sin(i * MathF.Tau / 16f)) * 2f).ToArray();
        var disc = Scene2D.StaticShape<PolygonShape2D>(Vector2.Zero, "Disc", c => c.Points = points);

        Assert.Same(disc, Physics2D.OverlapPoint(new Vector2(1.9f, 0f)));
        Assert.Same(disc, Physics2D.OverlapPoint(new Vector2(0f, -1.9f)));
        Assert.Same(disc, Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 1.5f)));
    }

    [Fact]
    public void A_self_crossing_outline_is_rejected_with_a_clear_message()
    {
        using var host = new Host();
        var o = new SceneObject("Bow");
        var shape = o.AddComponent<PolygonShape2D>();

        // The edge from (2, 0) to (0, 2) crosses the one from (0, 0) to (2, 2) at (1, 1). The
        // setter itself must throw, without waiting for a step, and its message must name the
        // owning object.
        var error = Assert.Throws<ArgumentException>(() => shape.Points = new[]
        {
            new Vector2(0f, 0f), new Vector2(2f, 2f), new Vector2(2f, 0f), new Vector2(0f, 2f), new Vector2(1f, 3f),
        });
        Assert.Contains("Bow", error.Message);
    }

    [Fact]
    public void A_growing_stroke_is_kinematic_while_drawn_then_falls_as_a_dynamic_body_onto_edges()
    {
        using var host = new Host();
        Scene2D.EdgeGround(new Vector2(-10f, 0f), new Vector2(10f, 0f));
        var stroke = new SceneObject("Stroke");
        // Being kinematic keeps gravity from moving the stroke while its points are still being
        // added; the check after the loop relies on its height staying at 0.
        var body = stroke.AddComponent<RigidBody2D>(b => b.BodyType = BodyType2D.Kinematic);
        var line = stroke.AddComponent<EdgeShape2D>(c => { c.EdgeRadius = 0.1f; c.Points = new[] { new Vector2(-1f, 3f) }; });
        var points = new List<Vector2> { new(-1f, 3f) };
        for (var i = 1; i <= 20; i++)
        {
            points.Add(new Vector2(-1f + i * 0.1f, 3f + MathF.Sin(i * 0.3f) * 0.2f));
            // The same list is assigned again after each addition, so the shape has to pick up the
            // new contents even though the reference has not changed.
            line.Points = points;
            host.Step(Scene2D.Step);
        }
        Assert.InRange(stroke.Transform.Position.Y, -0.001f, 0.001f);
        Assert.Equal(new Vector2(1f, 3f + MathF.Sin(6f) * 0.2f), line.Points[^1]);
        // The points run from x -1 to 1 and the edge radius adds 0.1 at both ends, so the width
        // should be 2.2.
        Assert.InRange(line.Bounds.Size.X, 2.15f, 2.25f);

        body.BodyType = BodyType2D.Dynamic;
        host.Run(3f);

        var bounds = line.Bounds;
        // The stroke's lowest side, thickness included, should lie on the ground edge at y 0.
        Assert.InRange(bounds.Min.Y, -0.02f, 0.05f);
        Assert.True(body.Mass > 0.1f);
    }

    /// <summary>
    /// With a single point there is no segment, only a disc of radius 0.2 around (1, 1). It reaches
    /// x 1.2, so 1.15 is a hit and 1.25 is a miss.
    /// </summary>
    [Fact]
    public void A_thick_stroke_of_one_point_is_a_dot()
    {
        using var host = new Host();
        var dot = Scene2D.StaticShape<EdgeShape2D>(new Vector2(1f, 1f), "Dot", c => { c.EdgeRadius = 0.2f; c.Points = new[] { Vector2.Zero }; });

        Assert.Same(dot, Physics2D.OverlapPoint(new Vector2(1.15f, 1f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.25f, 1f)));
    }

    [Fact]
    public void A_stroke_grown_point_by_point_behaves_exactly_like_one_set_at_once()
    {
        // Builds, drops and measures one stroke in a host of its own, so the two runs share no
        // physics state. The flag decides only how the points reach the shape.
        static (float[] Pose, float Mass) Drop(bool grow)
        {
            using var host = new Host();
            Scene2D.EdgeGround(new Vector2(-10f, 0f), new Vector2(10f, 0f));
            var stroke = new SceneObject("Stroke");
            var body = stroke.AddComponent<RigidBody2D>(b => b.BodyType = BodyType2D.Kinematic);
            var line = stroke.AddComponent<EdgeShape2D>(c => c.EdgeRadius = 0.08f);
            // Point 7 comes twice, as a finger that pauses does.
            var points = Enumerable.Range(0, 40).Select(i => new Vector2((i - (i > 7 ? 1 : 0)) * 0.05f - 1f, 2f + MathF.Sin((i - (i > 7 ? 1 : 0)) * 0.2f) * 0.5f)).ToArray();
            // Growing passes every prefix, from one point up to all forty. Indices 7 and 8 produce
            // the same point, so one prefix ends in a segment of zero length, which must leave no
            // trace in the final shape.
            if (grow)
                for (var i = 1; i <= points.Length; i++) line.Points = points[..i];
            else
                line.Points = points;
            body.BodyType = BodyType2D.Dynamic;
            host.Run(2f);
            return (new[] { stroke.Transform.Position.X, stroke.Transform.Position.Y, body.Rotation }, body.Mass);
        }

        var grown = Drop(grow: true);
        var whole = Drop(grow: false);

        // Mass and pose are compared without tolerance, so even a tiny difference between a grown
        // shape and one set at once fails the test.
        Assert.Equal(whole.Mass, grown.Mass);
        Assert.Equal(whole.Pose, grown.Pose);
        // The object starts at the origin while its points lie between y 1.5 and 2.5, so a fall to
        // the ground shows as a negative position.
        Assert.True(whole.Pose[1] < -1f, "the stroke should have fallen onto the ground");
    }

    [Fact]
    public void A_bare_edge_chain_shape_can_be_a_closed_loop()
    {
        using var host = new Host();
        Scene2D.StaticShape<EdgeShape2D>(Vector2.Zero, "Pen", c =>
        {
            // Looping adds the edge from the last point back to the first, which is the left wall
            // at x -3. Without it the pen would be open on that side.
            c.Loop = true;
            c.Points = new[] { new Vector2(-3f, -1f), new Vector2(3f, -1f), new Vector2(3f, 5f), new Vector2(-3f, 5f) };
        });
        var ball = Scene2D.Ball(new Vector2(0f, 1f), 0.3f);
        // At this speed the ball covers 0.4 units in one 0.02 second step, more than its radius of
        // 0.3, so the wall has to stop a fast mover.
        ball.Velocity = new Vector2(20f, 0f);

        host.Run(2f);

        // Walls at x -3 and 3 less the ball's radius leave its centre between -2.7 and 2.7; the
        // bounds here allow 0.1 more.
        Assert.InRange(ball.Transform.Position.X, -2.8f, 2.8f);
        Assert.InRange(ball.Transform.Position.Y, -0.8f, 4.8f);
    }

    [Fact]
    public void A_capsule_stands_on_its_round_end_at_half_its_height()
    {
        using var host = new Host();
        Scene2D.Ground();
        var o = new SceneObject("Capsule");
        o.Transform.Position = new Vector3(0f, 3f, 0f);
        o.AddComponent<CapsuleShape2D>(c => c.Size = new Vector2(0.5f, 2f));
        // Freezing rotation keeps the capsule from tipping over, so its centre stays at half of
        // its height of 2, which is y 1.
        o.AddComponent<RigidBody2D>(b => b.FreezeRotation = true);

        host.Run(2f);

        Assert.InRange(o.Transform.Position.Y, 0.98f, 1.03f);
    }

    [Fact]
    public void A_shape_without_a_body_is_static_until_a_body_is_added_and_static_again_when_it_goes()
    {
        using var host = new Host();
        var o = new SceneObject("Crate");
        o.Transform.Position = new Vector3(0f, 2f, 0f);
        var shape = o.AddComponent<BoxShape2D>();
        host.Run(0.5f);
        Assert.Null(shape.Body);
        Assert.Equal(2f, o.Transform.Position.Y);

        var body = o.AddComponent<RigidBody2D>();
        host.Run(0.5f);
        Assert.Same(body, shape.Body);
        var fallen = o.Transform.Position.Y;
        // It began at y 2 and held still while it had no body, so this drop shows that adding one
        // set the existing shape in motion.
        Assert.True(fallen < 1f);

        SceneObject.Destroy(body);
        host.Run(0.5f);
        Assert.Null(shape.Body);
        Assert.Equal(fallen, o.Transform.Position.Y);
        // Losing the body must not take the shape out of the world: it stays where it stopped and
        // still answers queries.
        Assert.Same(shape, Physics2D.OverlapPoint(new Vector2(0f, fallen)));
    }

    /// <summary>
    /// Mass follows area times density: 2 by 1 at the starting density of 1 gives 2, and at density
    /// 3 gives 6. Once set to 0.5 it no longer follows the shape, although 4 by 4 at density 3
    /// would come to 48.
    /// </summary>
    [Fact]
    public void Density_decides_the_mass_until_a_mass_is_set()
    {
        using var host = new Host();
        var box = Scene2D.Box(Vector2.Zero, new Vector2(2f, 1f));
        Assert.Equal(2f, box.Mass, 3);

        box.GetComponent<BoxShape2D>()!.Density = 3f;
        Assert.Equal(6f, box.Mass, 3);

        box.Mass = 0.5f;
        box.GetComponent<BoxShape2D>()!.Size = new Vector2(4f, 4f);
        Assert.Equal(0.5f, box.Mass, 3);
    }
}
