/*
 * Checks hinge, distance, fixed, spring and slider joints by building one or more bodies, adding a
 * joint component and stepping a `Host`. Joints are configured in the `AddComponent` callback,
 * with anchors given in the body's local space; a joint without a `ConnectedBody` holds its body
 * to the world. Rules that must hold throughout the motion are asserted after each step, and end
 * states after a longer run. Where a test applies a push of its own, it first runs one step with
 * the joint in place.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Physics2DTests;

public class JointTests
{
    /// <summary>
    /// Makes a bar 0.2 wide and 1 long, so its ends are at local y = 0.5 and -0.5, where the tests
    /// put their anchors. The damping drains the swing so that a chain can settle.
    /// </summary>
    private static RigidBody2D Link(Vector2 position, string name = "Link")
    {
        var link = Scene2D.Box(position, new Vector2(0.2f, 1f), name);
        link.LinearDamping = 1f;
        return link;
    }

    [Fact]
    public void A_box_hinged_to_a_world_point_swings_around_it_at_a_fixed_distance()
    {
        using var host = new Host();
        var bob = Scene2D.Box(new Vector2(2f, 0f), new Vector2(0.4f, 0.4f), "Bob");
        // Local (-2, 0) on a bob at (2, 0) is the world origin, so the bob's distance from its
        // pivot is simply `Position.Length()`.
        bob.SceneObject.AddComponent<HingeJoint2D>(j => j.Anchor = new Vector2(-2f, 0f));

        var lowest = float.MaxValue;
        for (var i = 0; i < 60; i++)
        {
            // Stepping by hand lets the radius be checked after each step, which catches a joint
            // that stretches in mid-swing and recovers later.
            host.Step(Scene2D.Step);
            Assert.InRange(bob.Position.Length(), 1.97f, 2.03f);
            lowest = MathF.Min(lowest, bob.Transform.Position.Y);
        }

        Assert.True(lowest < -1.9f, $"the bob should swing through the bottom (lowest {lowest})");
    }

    [Fact]
    public void A_chain_of_hinged_links_hangs_straight_below_its_anchor()
    {
        using var host = new Host();
        RigidBody2D? previous = null;
        for (var i = 0; i < 5; i++)
        {
            var link = Link(new Vector2(i + 0.5f, 0f));
            // Turning the bar by 90 degrees lays it along x, and its local (0, 0.5) end then
            // points left. Link 2, centred at x = 2.5, is thus hinged at x = 2, the right end of
            // link 1.
            link.Transform.Angle2D = 90f;
            var hinge = link.SceneObject.AddComponent<HingeJoint2D>(j => j.Anchor = new Vector2(0f, 0.5f));
            // On the first pass `previous` is null, so the first link hangs from the world at the
            // origin; each later one hangs from the link before it.
            hinge.ConnectedBody = previous;
            previous = link;
        }

        host.Run(10f);

        // This is the free end of the last link. Five links of length 1 hanging straight put it
        // near y = -5.
        var end = previous!.Transform.LocalToWorld(new Vector3(0f, -0.5f, 0f));
        Assert.InRange(end.X, -0.15f, 0.15f);
        Assert.InRange(end.Y, -5.1f, -4.8f);
    }

    [Theory]
    [InlineData(-30f, 30f)]
    [InlineData(0f, 45f)]
    public void Hinge_limits_keep_the_angle_in_range(float lower, float upper)
    {
        using var host = new Host();
        var lever = Link(new Vector2(0.5f, 0f), "Lever");
        // At -90 degrees the local anchor (0, 0.5) points right, so the pivot is at (1, 0) and the
        // lever reaches left from it. Gravity then turns it counter-clockwise, towards the upper
        // limit.
        lever.Transform.Angle2D = -90f;
        var hinge = lever.SceneObject.AddComponent<HingeJoint2D>(j =>
        {
            j.Anchor = new Vector2(0f, 0.5f);
            j.UseLimits = true;
            j.LowerAngle = lower;
            j.UpperAngle = upper;
        });

        for (var i = 0; i < 100; i++)
        {
            host.Step(Scene2D.Step);
            // `JointAngle` is measured from the starting pose, not from the world: the lever
            // itself starts at -90, outside both ranges. The 5 degrees of slack allow for
            // overshoot when it hits the stop.
            Assert.InRange(hinge.JointAngle, lower - 5f, upper + 5f);
        }
        Assert.InRange(hinge.JointAngle, upper - 2.5f, upper + 2.5f);
    }

    [Fact]
    public void A_hinge_motor_turns_the_body_at_its_speed()
    {
        using var host = new Host();
        // Without gravity the motor is the one thing acting on the wheel, so the speed and angle
        // can be predicted.
        Physics2D.Gravity = Vector2.Zero;
        var wheel = Scene2D.Box(Vector2.Zero, name: "Wheel");
        var hinge = wheel.SceneObject.AddComponent<HingeJoint2D>(j => { j.UseMotor = true; j.MotorSpeed = 90f; });

        host.Run(1f);

        Assert.InRange(hinge.JointSpeed, 89f, 91f);
        // One second at 90 degrees per second gives about 90; the range is wider below to allow
        // for the motor getting up to speed.
        Assert.InRange(wheel.Rotation, 85f, 92f);
    }

    [Theory]
    [InlineData(false, 2.0f, 2.0f)]
    [InlineData(true, 0f, 2.0f)]
    public void A_distance_joint_keeps_or_limits_the_distance(bool maxOnly, float minDistance, float maxDistance)
    {
        using var host = new Host();
        Physics2D.Gravity = Vector2.Zero;
        var anchor = Scene2D.Box(Vector2.Zero, name: "Anchor", type: BodyType2D.Static);
        var ball = Scene2D.Ball(new Vector2(2f, 0f), 0.2f);
        ball.SceneObject.AddComponent<DistanceJoint2D>(j => { j.ConnectedBody = anchor; j.MaxDistanceOnly = maxOnly; });
        // No length is set on the joint, and the expected distance of 2 is the starting
        // separation. This step runs before the push, while the ball is still there.
        host.Step(Scene2D.Step);

        // The push points mostly inwards. The plain joint must cancel that part to stay at 2,
        // while the max-only joint lets the ball come closer and has to hold it at 2 on the way
        // out.
        ball.Velocity = new Vector2(-3f, 1f);
        for (var i = 0; i < 60; i++)
        {
            host.Step(Scene2D.Step);
            Assert.InRange(ball.Position.Length(), minDistance - 0.03f, maxDistance + 0.03f);
        }
    }

    [Fact]
    public void A_fixed_joint_carries_a_second_box_at_the_same_offset_while_the_first_tumbles()
    {
        using var host = new Host();
        var a = Scene2D.Box(new Vector2(0f, 3f), name: "A");
        var b = Scene2D.Box(new Vector2(1.5f, 3.5f), name: "B");
        b.SceneObject.AddComponent<FixedJoint2D>(j => j.ConnectedBody = a);
        // Lets the joint go through a step while both boxes are still in their starting pose,
        // before the torque disturbs them.
        host.Step(Scene2D.Step);

        a.AddTorque(20f, ForceMode2D.Impulse);
        host.Run(1f);

        Assert.True(MathF.Abs(a.Rotation) > 30f, $"A should tumble (rotation {a.Rotation})");
        // The start offset is (1.5, 3.5) - (0, 3) = (1.5, 0.5). Measured in A's local frame it
        // stays constank while A turns, whereas the world offset would rotate.
        Assert.Equal(new Vector3(1.5f, 0.5f, 0f), a.Transform.WorldToLocal(b.Transform.Position), new Vector3Near(0.05f));
        Assert.Equal(a.Rotation, b.Rotation, 1);
    }

    [Fact]
    public void A_spring_settles_below_its_length_under_gravity_and_disabling_it_drops_the_weight()
    {
        using var host = new Host();
        var weight = Scene2D.Ball(new Vector2(0f, -1f), 0.2f, "Weight");
        var spring = weight.SceneObject.AddComponent<SpringJoint2D>(j => { j.Anchor = Vector2.Zero; j.Frequency = 2f; j.DampingRatio = 1f; });
        host.Run(4f);

        var settled = weight.Transform.Position.Y;
        // Taking `Frequency` as cycles per second, the stiffness per unit mass is (2π · 2)² ≈ 158,
        // so gravity stretches the spring by 9.81 / 158 ≈ 0.06 and the weight settles near -1.06.
        Assert.InRange(settled, -1.2f, -1.02f);

        spring.Enabled = false;
        host.Run(0.5f);
        // Half a second of free fall is about 1.2 units, so a drop of more than 1 shows that the
        // disabled spring no longer pulls.
        Assert.True(weight.Transform.Position.Y < settled - 1f);
    }

    [Fact]
    public void Destroying_the_connected_body_removes_the_joint()
    {
        using var host = new Host();
        var top = Scene2D.Box(Vector2.Zero, name: "Top", type: BodyType2D.Static);
        var hanging = Link(new Vector2(0f, -1f));
        hanging.SceneObject.AddComponent<HingeJoint2D>(j => { j.ConnectedBody = top; j.Anchor = new Vector2(0f, 0.5f); });
        host.Run(0.5f);
        Assert.InRange(hanging.Transform.Position.Y, -1.05f, -0.95f);

        SceneObject.Destroy(top.SceneObject);
        host.Run(0.5f);

        // Free fall from -1 would reach about -2.2, and the link's damping takes some of that
        // away, so this bound leaves little room for a shorter run or more damping.
        Assert.True(hanging.Transform.Position.Y < -2f);
        Assert.Empty(host.Exceptions);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(1000f, false)]
    public void A_joint_pulled_harder_than_its_break_force_breaks(float breakForce, bool breaks)
    {
        using var host = new Host();
        var weight = Scene2D.Box(new Vector2(0f, -1f), name: "Weight");
        // The anchor is at the world origin, straight above the weight, so the hinge carries a
        // steady load and no swing. The weight alone must exceed a limit of 1 and stay below 1000.
        var hinge = weight.SceneObject.AddComponent<HingeJoint2D>(j => { j.Anchor = new Vector2(0f, 1f); j.BreakForce = breakForce; });

        host.Run(1f);

        Assert.Equal(breaks, hinge.IsBroken);
        // A broken hinge must also let go: one second of falling takes the weight far below -2,
        // while an intact hinge keeps it at -1.
        Assert.Equal(breaks, weight.Transform.Position.Y < -2f);
    }

    /// <summary>
    /// In the first row the axis is vertical and gravity slides the plate down to the lower limit,
    /// (0, -1). In the second it is horizontal and the push, which would cover 3 units in a second,
    /// is stopped at (2, 0).
    /// </summary>
    [Theory]
    [InlineData(90f, -1f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 2f, 2f, 0f)]
    public void A_slider_lets_the_body_move_only_along_its_direction_and_within_its_limits(float angle, float lowest, float highest, float expectedX, float expectedY)
    {
        using var host = new Host();
        var plate = Scene2D.Box(Vector2.Zero, new Vector2(1f, 0.2f), "Button");
        plate.SceneObject.AddComponent<SliderJoint2D>(j =>
        {
            j.Angle = angle;
            j.UseLimits = true;
            j.LowerTranslation = lowest;
            j.UpperTranslation = highest;
        });
        host.Step(Scene2D.Step);
        // The same push is used for both rows: across the vertical axis the joint must absorb it,
        // and along the horizontal one it is what moves the plate.
        plate.Velocity = new Vector2(3f, 0f);

        host.Run(1f);

        Assert.Equal(new Vector2(expectedX, expectedY), plate.Position, new Vector2Near(0.03f));
        Assert.InRange(plate.Rotation, -0.5f, 0.5f);
    }

    [Fact]
    public void A_slider_motor_drives_a_door_up_at_its_speed()
    {
        using var host = new Host();
        var door = Scene2D.Box(Vector2.Zero, new Vector2(0.3f, 2f), "Door");
        var slider = door.SceneObject.AddComponent<SliderJoint2D>(j => { j.Angle = 90f; j.UseMotor = true; j.MotorSpeed = 1.5f; });

        host.Run(1f);

        // Gravity is left on, so the motor has to carry the door's weight and still hold 1.5 units
        // per second.
        Assert.InRange(slider.JointSpeed, 1.45f, 1.55f);
        Assert.InRange(door.Position.Y, 1.4f, 1.55f);
        Assert.InRange(door.Position.X, -0.01f, 0.01f);
    }
}
