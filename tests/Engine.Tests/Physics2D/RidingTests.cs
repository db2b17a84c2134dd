/*
 * Places a box on a kinematic platform, parents it to the platform and measures how far it travels
 * as the platform moves. `Build` makes the pair, `Move` drives the platform in one of three ways,
 * and `Walk` repeats the ride with the rider moving by itself. The pair settles for half a second
 * before parenting, so the start position isn't disturbed by landing. Platform motion is applied
 * again before each step, and 50 steps at speed 1 cover one unit.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Physics2DTests;

/// <summary>A body whose object is a child of a moving body rides it: it moves as far as the parent, once.</summary>
public class RidingTests
{
    public enum Drive { Transform, Velocity, MovePosition }

    /// <summary>
    /// `riderFirst` swaps the creation order, so the tests can show that riding doesn't depend on
    /// which body was made first. The platform's top is at 0.25 and the rider's half height is 0.5,
    /// so y = 0.75 starts them just touching.
    /// </summary>
    private static (RigidBody2D Platform, RigidBody2D Rider) Build(bool riderFirst)
    {
        RigidBody2D? rider = null;
        if (riderFirst) rider = Scene2D.Box(new Vector2(0f, 0.75f), name: "Rider");
        var platform = Scene2D.Box(Vector2.Zero, new Vector2(4f, 0.5f), "Platform", BodyType2D.Kinematic);
        rider ??= Scene2D.Box(new Vector2(0f, 0.75f), name: "Rider");
        return (platform, rider);
    }

    private static void Move(RigidBody2D platform, Drive drive, int step)
    {
        // All three drives describe the same motion: 0.02 per step matches a speed of 1 over a
        // step of 0.02 s, and step 50 gives x = 1. Steps count from 1, because x is where the
        // platform should be after the step.
        var x = step * 0.02f;
        switch (drive)
        {
            case Drive.Transform: platform.Transform.Position = new Vector3(x, 0f, 0f); break;
            case Drive.MovePosition: platform.MovePosition(new Vector2(x, 0f)); break;
            case Drive.Velocity: platform.Velocity = new Vector2(1f, 0f); break;
        }
    }

    [Theory]
    [InlineData(Drive.Transform, false)]
    [InlineData(Drive.Transform, true)]
    [InlineData(Drive.Velocity, false)]
    [InlineData(Drive.Velocity, true)]
    [InlineData(Drive.MovePosition, false)]
    [InlineData(Drive.MovePosition, true)]
    public void A_child_rider_moves_as_far_as_its_platform(Drive drive, bool riderFirst)
    {
        using var host = new Host();
        var (platform, rider) = Build(riderFirst);
        host.Run(0.5f);
        var start = rider.Transform.Position;
        rider.Transform.SetParent(platform.Transform, keepWorld: true);

        for (var i = 1; i <= 50; i++)
        {
            Move(platform, drive, i);
            host.Step(Scene2D.Step);
        }

        Assert.InRange(platform.Transform.Position.X, 0.99f, 1.01f);
        var moved = rider.Transform.Position - start;
        // Being carried as a child and also pushed by the physics would move the rider about 2
        // units, so a result near 1 shows that the motion is applied once.
        Assert.InRange(moved.X, 0.98f, 1.02f);
        Assert.InRange(moved.Y, -0.02f, 0.02f);
        // The body and its transform must agree after the ride, or one of them missed the
        // platform's motion.
        Assert.InRange(rider.Position.X - rider.Transform.Position.X, -1e-4f, 1e-4f);
        Assert.InRange(rider.Transform.LocalPosition.X, start.X - 0.02f, start.X + 0.02f);
    }

    /// <summary>
    /// Opens its own host, so two calls run from the same start and differ just in platform speed.
    /// Subtracting their results cancels whatever friction does to the walk.
    /// </summary>
    private static (float Moved, float Velocity) Walk(float platformSpeed)
    {
        using var host = new Host();
        var (platform, rider) = Build(riderFirst: false);
        host.Run(0.5f);
        var start = rider.Transform.Position.X;
        rider.Transform.SetParent(platform.Transform, keepWorld: true);
        for (var i = 1; i <= 50; i++)
        {
            platform.Velocity = new Vector2(platformSpeed, 0f);
            // X is set again each step to keep the rider walking against friction, while Y is kept
            // so that gravity and the contact still decide the vertical motion.
            rider.Velocity = new Vector2(-0.5f, rider.Velocity.Y);
            host.Step(Scene2D.Step);
        }
        return (rider.Transform.Position.X - start, rider.Velocity.X);
    }

    [Fact]
    public void A_rider_walking_on_its_platform_adds_its_own_walk_and_keeps_its_velocity_relative()
    {
        var still = Walk(0f);
        var moving = Walk(1f);

        Assert.True(still.Moved < -0.3f, $"the walk on a still platform went {still.Moved}");
        Assert.InRange(moving.Moved - still.Moved, 0.98f, 1.02f);
        // The rider's velocity excludes the platform's: both runs must report the same value
        // although one rider also travels a unit further in the world.
        Assert.InRange(moving.Velocity - still.Velocity, -0.01f, 0.01f);
    }

    [Fact]
    public void A_rider_taken_off_its_platform_stops_riding()
    {
        using var host = new Host();
        var (platform, rider) = Build(riderFirst: false);
        host.Run(0.5f);
        rider.Transform.SetParent(platform.Transform, keepWorld: true);
        rider.Transform.SetParent(null, keepWorld: true);
        // As a trigger the platform no longer pushes or drags the rider, so any sideways motion
        // could come just from riding that hadn't stopped. The rider may fall, so X alone is
        // checked.
        platform.GetComponent<BoxShape2D>()!.IsTrigger = true;
        var x = rider.Transform.Position.X;

        for (var i = 1; i <= 25; i++)
        {
            platform.Velocity = new Vector2(1f, 0f);
            host.Step(Scene2D.Step);
        }

        Assert.InRange(rider.Transform.Position.X, x - 0.001f, x + 0.001f);
    }
}
