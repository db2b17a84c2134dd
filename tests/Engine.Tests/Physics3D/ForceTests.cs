/*
 * Checks how pushes, explosions and limits change the velocity and spin of 3D bodies. Most tests
 * use Floating to get a ball free of gravity, run one step, apply a push, and run again before
 * reading the velocity. With gravity off, the expected speeds follow directly from mass, amount
 * and step time. The last test uses a box resting on a floor instead, because it needs a body that
 * has fallen asleep.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Physics3DTests;

public class ForceTests
{
    /// <summary>
    /// Without gravity or angular drag, a body changes speed or spin only through what the test
    /// does to it, so small effects can be measured.
    /// </summary>
    private static RigidBody3D Floating(Vector3 at, float mass = 1f, string name = "Ball")
    {
        var b = Scene3D.Ball(at, mass: mass, name: name);
        b.UseGravity = false;
        b.AngularDrag = 0f;
        return b;
    }

    /// <summary>
    /// With mass 2, amount 10 and a 0.02 second step, Force gives 10 / 2 * 0.02 = 0.1 and
    /// Acceleration skips the mass for 0.2. Impulse gives 10 / 2 = 5 whatever the step time, and
    /// VelocityChange adds the full 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 10f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 2f, 10f, 0.2f)]
    [InlineData(ForceMode.Impulse, 2f, 10f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f, 10f)]
    public void Each_force_mode_changes_velocity_by_its_own_rule(ForceMode mode, float mass, float amount, float expectedSpeed)
    {
        using var host = new Host();
        var body = Floating(Vector3.Zero, mass);
        host.Run(0.02f);

        body.AddForce(new Vector3(amount, 0f, 0f), mode);
        // The run after the push lasts a single step; a longer one could change the result for the
        // modes that scale with time.
        host.Run(0.02f);

        Assert.InRange(body.Velocity.X, expectedSpeed * 0.97f, expectedSpeed * 1.03f);
        Assert.True(body.Transform.Position.X > 0f, "the pose is written back to the transform");
    }

    [Fact]
    public void A_relative_force_pushes_along_the_body_own_axes()
    {
        using var host = new Host();
        var body = Floating(Vector3.Zero);
        // A quarter turn about Y takes the body's own +Z axis to world +X, so a push along local Z
        // must show up in Velocity.X.
        body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        host.Run(0.02f);

        body.AddRelativeForce(new Vector3(0f, 0f, 3f), ForceMode.VelocityChange);
        host.Run(0.02f);

        Assert.InRange(body.Velocity.X, 2.9f, 3.1f);
        Assert.InRange(body.Velocity.Z, -0.1f, 0.1f);
    }

    [Fact]
    public void A_force_off_centre_also_spins_the_body()
    {
        using var host = new Host();
        var body = Floating(Vector3.Zero);
        host.Run(0.02f);

        // The turning effect is the offset crossed with the impulse: (0.5, 0, 0) x (0, 0, 5) = (0,
        // -2.5, 0), hence a negative Y spin on top of the forward motion.
        body.AddForceAtPosition(new Vector3(0f, 0f, 5f), new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
        host.Run(0.02f);

        Assert.True(body.Velocity.Z > 4f);
        Assert.True(body.AngularVelocity.Y < -1f, $"spin {body.AngularVelocity} turns about -Y");
    }

    [Fact]
    public void An_explosion_pushes_bodies_away_more_for_nearer_ones_and_not_beyond_its_radius()
    {
        using var host = new Host();
        // The three balls stand 2, 4 and 9 units from a blast of radius 6, each in a different
        // direction or distance, so their speeds can be told apart.
        var near = Floating(new Vector3(2f, 0f, 0f), name: "Near");
        var far = Floating(new Vector3(0f, 0f, -4f), name: "Far");
        var outside = Floating(new Vector3(0f, 0f, 9f), name: "Outside");
        host.Run(0.02f);

        foreach (var c in Physics3D.OverlapSphere(Vector3.Zero, 6f))
            c.Body?.AddExplosionForce(20f, Vector3.Zero, 6f, 0f, ForceMode.Impulse);
        // The overlap query does not reach this ball, so the explosion is applied to it directly.
        // That tests the cutoff in AddExplosionForce itself, which must leave the velocity at
        // exactly zero.
        outside.AddExplosionForce(20f, Vector3.Zero, 6f, 0f, ForceMode.Impulse);
        host.Run(0.02f);

        Assert.True(near.Velocity.X > 1f, $"near {near.Velocity}");
        Assert.True(far.Velocity.Z < -0.5f, $"far {far.Velocity}");
        Assert.True(near.Velocity.Length() > far.Velocity.Length() * 1.5f, $"{near.Velocity} {far.Velocity}");
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }

    [Fact]
    public void An_upwards_modifier_lifts_what_the_explosion_pushes()
    {
        using var host = new Host();
        var body = Floating(new Vector3(3f, 0f, 0f));
        host.Run(0.02f);

        // Ball and blast centre are at the same height, so a plain explosion would push along X
        // only. The upward speed checked below has to come from the modifier of 2.
        body.AddExplosionForce(10f, Vector3.Zero, 10f, 2f, ForceMode.Impulse);
        host.Run(0.02f);

        Assert.True(body.Velocity.X > 0.5f && body.Velocity.Y > 0.3f, $"{body.Velocity}");
    }

    /// <summary>
    /// The rows cover a spin above the limit, which is cut to it, one below, which is kept, and a
    /// raised limit, which must really let 50 through.
    /// </summary>
    [Theory]
    [InlineData(60f, 7f, 7f)]
    [InlineData(3f, 7f, 3f)]
    [InlineData(60f, 50f, 50f)]
    public void Spin_is_capped_at_the_body_limit(float given, float limit, float expected)
    {
        using var host = new Host();
        var body = Floating(Vector3.Zero);
        body.MaxAngularVelocity = limit;
        body.AngularVelocity = new Vector3(0f, given, 0f);

        host.Run(0.04f);

        Assert.InRange(body.AngularVelocity.Y, expected * 0.98f, expected * 1.02f);
    }

    [Fact]
    public void Frozen_rotation_keeps_a_pushed_body_upright()
    {
        using var host = new Host();
        var body = Floating(Vector3.Zero);
        body.FreezeRotation = true;
        host.Run(0.02f);

        // This is the same off-centre impulse that spins the ball in the earlier test. Here it
        // must still move the body forward but leave its rotation alone.
        body.AddForceAtPosition(new Vector3(0f, 0f, 5f), new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
        host.Run(0.5f);

        Assert.True(body.Velocity.Z > 4f);
        // The dot product of two unit quaternions is 1 when they are equal, so a value near 1
        // means the body has not turned.
        Assert.InRange(Quaternion.Dot(body.Transform.Rotation, Quaternion.Identity), 0.9999f, 1.0001f);
    }

    [Theory]
    [InlineData(ForceMode.Impulse)]
    [InlineData(ForceMode.VelocityChange)]
    public void A_push_wakes_a_sleeping_body(ForceMode mode)
    {
        using var host = new Host();
        Scene3D.Floor();
        var box = Scene3D.Box(new Vector3(0f, 0.5f, 0f));
        // The box starts on the floor and is left alone long enough to fall asleep; the two checks
        // that follow confirm it before the push.
        host.Run(2.5f);
        Assert.True(box.IsSleeping);
        Assert.False(box.IsAwake);

        box.AddForce(new Vector3(0f, 5f, 0f), mode);
        // Both flags are read before another step runs, so AddForce has to wake the body at once.
        Assert.False(box.IsSleeping);
        Assert.True(box.IsAwake);
        host.Run(0.2f);

        // From a resting height of 0.5, the box must have risen at least 0.4 in 0.2 seconds,
        // showing that the push was kept and not just the wake-up.
        Assert.True(box.Transform.Position.Y > 0.9f, $"box at {box.Transform.Position}");
    }
}
