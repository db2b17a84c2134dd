/*
 * Checks RigidBody2D by building small scenes with the Scene2D helpers, stepping the host and
 * comparing positions, speeds and angles with simple mechanics. Bodies belong to the current host,
 * so each test creates one first. Several tests run for half a second before acting, which lets
 * contacts settle. Ranges are used where the solver's stepping or contacts add small errors, exact
 * values where the engine must not drift at all.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Physics2DTests;

public class BodyTests
{
    [Fact]
    public void A_kinematic_body_moved_by_MovePosition_pushes_a_dynamic_box()
    {
        using var host = new Host();
        Scene2D.Ground();
        var pusher = Scene2D.Box(new Vector2(-3f, 0.5f), name: "Pusher", type: BodyType2D.Kinematic);
        var box = Scene2D.Box(new Vector2(0f, 0.5f));
        host.Run(0.5f);

        for (var i = 1; i <= 100; i++)
        {
            // Moves 0.04 a step, so 100 steps take the pusher from x = -3 to x = 1.
            pusher.MovePosition(new Vector2(-3f + i * 0.04f, 0.5f));
            host.Step(Scene2D.Step);
        }

        Assert.InRange(pusher.Transform.Position.X, 0.99f, 1.01f);
        // With both boxes 1 wide, the pushed centre must be at least one unit ahead of the pusher,
        // near x = 2; 1.9 leaves some slack.
        Assert.True(box.Transform.Position.X > 1.9f, $"the box at {box.Transform.Position} should be pushed ahead of the pusher");
        // The speed used to carry out a MovePosition must not stay on the body after the step.
        Assert.Equal(Vector2.Zero, pusher.Velocity);
    }

    [Fact]
    public void A_kinematic_platform_moved_through_its_transform_carries_a_box_riding_on_it()
    {
        using var host = new Host();
        var platform = Scene2D.Box(new Vector2(0f, 0f), new Vector2(4f, 0.5f), "Platform", BodyType2D.Kinematic);
        var rider = Scene2D.Box(new Vector2(0f, 0.75f), name: "Rider");
        host.Run(0.5f);

        for (var i = 1; i <= 100; i++)
        {
            // Moving the transform step by step must give the platform a speed for friction to
            // pass on; a plain teleport would leave the rider behind.
            platform.Transform.Position = new Vector3(i * 0.02f, 0f, 0f);
            host.Step(Scene2D.Step);
        }

        Assert.InRange(platform.Transform.Position.X, 1.99f, 2.01f);
        // The rider may lag behind a little while friction brings it up to speed.
        Assert.InRange(rider.Transform.Position.X, 1.7f, 2.1f);
        // Resting height is half the platform's 0.5 plus half the rider's 1: 0.25 + 0.5 = 0.75.
        Assert.InRange(rider.Transform.Position.Y, 0.7f, 0.8f);
    }

    [Fact]
    public void Setting_the_position_of_a_kinematic_body_teleports_it()
    {
        using var host = new Host();
        var body = Scene2D.Box(Vector2.Zero, type: BodyType2D.Kinematic);

        body.Position = new Vector2(0.5f, 0f);

        Assert.Equal(new Vector2(0.5f, 0f), body.Position);
        // The point lies inside the box at its new place (x from 0 to 1) but outside the old one
        // (-0.5 to 0.5). No step runs in between, so queries must see the move at once.
        Assert.Same(body.GetComponent<BoxShape2D>(), Physics2D.OverlapPoint(new Vector2(0.9f, 0f)));
    }

    [Fact]
    public void Switching_kinematic_to_dynamic_makes_the_body_fall()
    {
        using var host = new Host();
        var body = Scene2D.Box(new Vector2(0f, 5f), type: BodyType2D.Kinematic);
        host.Run(1f);
        // Exact on purpose: gravity must not touch a kinematic body at all.
        Assert.Equal(5f, body.Transform.Position.Y);

        body.BodyType = BodyType2D.Dynamic;
        host.Run(1f);

        // One second of free fall from rest covers ½ · 9.81 = 4.905, which leaves the body near y
        // = 0.1.
        Assert.InRange(body.Transform.Position.Y, 5f - 0.5f * 9.81f - 0.3f, 5f - 0.5f * 9.81f + 0.3f);
    }

    [Theory]
    [InlineData(0f, 0f, 0.1f)]
    [InlineData(0.5f, 0.4f, 0.6f)]
    [InlineData(0.9f, 0.8f, 0.95f)]
    public void Bounciness_sets_how_much_speed_a_ball_keeps_after_hitting_the_ground(float bounciness, float minRatio, float maxRatio)
    {
        using var host = new Host();
        Scene2D.Ground();
        var ball = Scene2D.Ball(new Vector2(0f, 5.5f), bounciness: bounciness);
        // Impact and rebound speed are taken from the steps on either side of the first bounce. If
        // no bounce is found, impact stays 0 and the first assertion fails.
        var impact = 0f;
        var rebound = 0f;
        var wasFalling = true;
        for (var i = 0; i < 150; i++)
        {
            var before = ball.Velocity.Y;
            host.Step(Scene2D.Step);
            // In free fall gravity only makes the vertical speed more negative, so a rise of more
            // than 1 within one step must be the hit. This also catches bounciness 0, where the
            // speed merely jumps to about zero.
            if (wasFalling && ball.Velocity.Y > before + 1f)
            {
                impact = -before;
                rebound = ball.Velocity.Y;
                break;
            }
            wasFalling = ball.Velocity.Y < 0f;
        }

        // A fall of 5 units ends at about √(2 · 9.81 · 5) ≈ 9.9, so 8 makes sure that a real fall
        // was measured.
        Assert.True(impact > 8f, $"impact speed {impact}");
        Assert.InRange(rebound / impact, minRatio, maxRatio);
    }

    /// <summary>
    /// The expected value is the final Y, as the ball starts at 0 with no ground below: -scale · ½
    /// · 9.81 after one second, so scale 2 gives -9.81.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -0.5f * 0.5f * 9.81f)]
    [InlineData(1f, -0.5f * 9.81f)]
    [InlineData(2f, -9.81f)]
    public void Gravity_scale_multiplies_the_fall(float scale, float expectedDrop)
    {
        using var host = new Host();
        var ball = Scene2D.Ball(new Vector2(0f, 0f));
        ball.GravityScale = scale;

        host.Run(1f);

        Assert.InRange(ball.Transform.Position.Y, expectedDrop - 0.25f, expectedDrop + 0.25f);
    }

    [Fact]
    public void Forces_and_impulses_change_velocity_by_mass()
    {
        using var host = new Host();
        // Without gravity the impulse is the only thing that changes the velocity.
        Physics2D.Gravity = Vector2.Zero;
        var light = Scene2D.Box(new Vector2(0f, 0f), name: "Light");
        var heavy = Scene2D.Box(new Vector2(0f, 5f), name: "Heavy");
        light.Mass = 1f;
        heavy.Mass = 4f;

        light.AddForce(new Vector2(2f, 0f), ForceMode2D.Impulse);
        heavy.AddForce(new Vector2(2f, 0f), ForceMode2D.Impulse);
        host.Step(Scene2D.Step);

        // An impulse changes speed by impulse / mass: 2 / 1 = 2 for the light box and 2 / 4 = 0.5
        // for the heavy one.
        Assert.Equal(2f, light.Velocity.X, 3);
        Assert.Equal(0.5f, heavy.Velocity.X, 3);
        Assert.InRange(light.Transform.Position.X, 0.03f, 0.05f);
    }

    [Fact]
    public void Moving_the_transform_of_a_dynamic_body_teleports_it_and_the_body_writes_back_rotation_about_z()
    {
        using var host = new Host();
        var box = Scene2D.Box(new Vector2(0f, 0f));
        box.GravityScale = 0f;
        // Damping would slow the spin and leave the angle short of 90 degrees after one second.
        box.AngularDamping = 0f;
        box.AngularVelocity = 90f;
        host.Run(1f);

        Assert.InRange(box.Transform.Angle2D, 88f, 92f);
        Assert.InRange(box.Rotation, 88f, 92f);

        box.Transform.Position = new Vector3(7f, 3f, 2f);
        host.Step(Scene2D.Step);

        Assert.InRange(box.Position.X, 6.99f, 7.01f);
        // The simulation has no depth, so writing the pose back must keep the Z that was set on
        // the transform.
        Assert.Equal(2f, box.Transform.Position.Z);
    }

    [Fact]
    public void A_frozen_rotation_body_keeps_its_angle_when_hit_off_centre()
    {
        using var host = new Host();
        Scene2D.Ground();
        var box = Scene2D.Box(new Vector2(0f, 0.5f));
        box.FreezeRotation = true;
        host.Run(0.5f);

        // The push acts at the middle of the right side, half a unit from the centre, and would
        // spin a free box.
        box.AddForceAtPosition(new Vector2(0f, 5f), new Vector2(0.5f, 0.5f), ForceMode2D.Impulse);
        host.Run(0.5f);

        Assert.Equal(0f, box.Rotation);
        Assert.Equal(0f, box.AngularVelocity);
    }

    [Fact]
    public void A_resting_body_falls_asleep_and_wakes_when_its_support_moves()
    {
        using var host = new Host();
        var ground = Scene2D.Ground();
        var box = Scene2D.Box(new Vector2(0f, 0.5f));
        // Three seconds at rest are enough for the body to be put to sleep.
        host.Run(3f);
        Assert.False(box.IsAwake);
        Assert.True(box.IsSleeping);

        // Nothing touches the box here; losing its support has to wake it, or it would hang in the
        // air.
        ground.Transform.Position = new Vector3(0f, -5f, 0f);
        host.Run(0.5f);

        Assert.True(box.IsAwake);
        Assert.False(box.IsSleeping);
        // Half a second of fall is about 1.2 units, which takes the box from 0.5 to below zero.
        Assert.True(box.Transform.Position.Y < 0f);
    }

    [Fact]
    public void The_same_scene_run_twice_ends_in_the_same_positions()
    {
        // Each run builds its own host. Boxes and balls alternate at shifted X positions, so they
        // collide and tumble as they land, which would magnify any difference in solving order.
        static float[] Run()
        {
            using var host = new Host();
            Scene2D.Ground();
            var bodies = new List<RigidBody2D>();
            for (var i = 0; i < 12; i++)
                bodies.Add(i % 2 == 0
                    ? Scene2D.Box(new Vector2((i % 3) * 0.4f - 0.4f, 1f + i * 1.1f), new Vector2(0.8f, 0.6f))
                    : Scene2D.Ball(new Vector2((i % 4) * 0.3f - 0.45f, 1f + i * 1.1f), 0.35f));
            host.Run(5f);
            return bodies.SelectMany(b => new[] { b.Transform.Position.X, b.Transform.Position.Y, b.Rotation }).ToArray();
        }

        // Floats are compared without tolerance: the runs must agree exactly.
        Assert.Equal(Run(), Run());
    }
}
