/*
 * Covers bodies moved by code instead of by forces: kinematic pushers, teleported dynamic bodies,
 * and a kinematic child carried by its parent. Each test builds its scene with Scene3D, lets it
 * settle through host.Run where needed, then moves something and checks where the bodies end up.
 * The pushing tests move the target once per physics step, because the distance covered in a step
 * is what gives the pusher its speed.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Physics3DTests;

public class KinematicTests
{
    [Fact]
    public void A_kinematic_body_moved_by_MovePosition_stays_awake_and_pushes_a_box_along()
    {
        using var host = new Host();
        Scene3D.Floor();
        var box = Scene3D.Box(new Vector3(4f, 0.5f, 0f));
        // Centred at 0.6 with height 1, the pusher's underside is at 0.1, clear of the floor, so
        // it touches the box alone.
        var pusher = Scene3D.Box(new Vector3(0f, 0.6f, 0f), new Vector3(1f, 1f, 2f), "Pusher", kinematic: true);
        host.Run(2f);
        Assert.True(box.IsSleeping, "the resting box falls asleep before the pusher comes");

        var awake = true;
        for (var i = 1; i <= 200; i++)
        {
            // 0.04 per 0.02 s step is 2 units/s, and 200 steps end at x = 8. The pusher's front
            // face is then at 8.5, which puts a touching box near 9, above the 8.8 bound.
            pusher.MovePosition(new Vector3(i * 0.04f, 0.6f, 0f));
            host.Step(Scene3D.Step);
            awake &= !pusher.IsSleeping;
        }

        Assert.True(awake, "a moved kinematic body never sleeps");
        Assert.InRange(pusher.Transform.Position.X, 7.99f, 8.01f);
        Assert.True(box.Transform.Position.X > 8.8f, $"box at {box.Transform.Position} was pushed ahead of the pusher");
        Assert.InRange(box.Transform.Position.Y, 0.3f, 0.8f);
    }

    [Fact]
    public void Moving_the_transform_of_a_kinematic_body_pushes_like_MovePosition()
    {
        using var host = new Host();
        Scene3D.Floor();
        var box = Scene3D.Box(new Vector3(3f, 0.5f, 0f));
        var pusher = Scene3D.Box(new Vector3(0f, 0.6f, 0f), new Vector3(1f, 1f, 2f), "Pusher", kinematic: true);
        host.Run(2f);

        for (var i = 1; i <= 100; i++)
        {
            // Ends at x = 4 with the front face at 4.5, so a pushed box is near 5.
            pusher.Transform.Position = new Vector3(i * 0.04f, 0.6f, 0f);
            host.Step(Scene3D.Step);
        }

        Assert.True(box.Transform.Position.X > 4.8f, $"box at {box.Transform.Position}");
    }

    [Fact]
    public void Moving_a_dynamic_body_from_code_teleports_it_and_deactivation_removes_it_until_reactivated()
    {
        using var host = new Host();
        Scene3D.Floor();
        var box = Scene3D.Box(new Vector3(0f, 0.5f, 0f));
        host.Run(1f);

        box.Transform.Position = new Vector3(5f, 3f, 0f);
        // One step is enough to take up the new position while the box has hardly begun to fall.
        host.Run(0.02f);
        Assert.InRange(box.Transform.Position.X, 4.99f, 5.01f);

        box.SceneObject.Active = false;
        Assert.Null(Physics3D.CastRay(new Vector3(5f, 10f, 0f), -Vector3.UnitY, 6.5f));
        host.Run(1f);
        // A second of falling would have brought the box down to the floor, so staying near 3
        // shows that it was out of the simulation.
        Assert.InRange(box.Transform.Position.Y, 2.9f, 3.1f);

        box.SceneObject.Active = true;
        Assert.Equal("Box", Physics3D.CastRay(new Vector3(5f, 10f, 0f), -Vector3.UnitY, 20f)?.Shape.Name);
        host.Run(2f);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_kinematic_child_follows_its_falling_dynamic_parent()
    {
        using var host = new Host();
        Scene3D.Floor();
        var parent = Scene3D.Box(new Vector3(0f, 3f, 0f), name: "Puppet");
        var weapon = new SceneObject("Weapon", parent.Transform);
        weapon.Transform.LocalPosition = new Vector3(1.5f, 0f, 0f);
        weapon.AddComponent<SphereShape3D>(c => c.Radius = 0.2f);
        var held = weapon.AddComponent<RigidBody3D>(b => b.IsKinematic = true);

        host.Run(2f);

        Assert.InRange(parent.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(weapon.Transform.LocalPosition.X, 1.49f, 1.51f);
        // Compares the simulated pose of the child with its parent's height, since the local
        // offset alone would hold even if the physics body had been left behind at y = 3.
        Assert.InRange(held.Position.Y, parent.Transform.Position.Y - 0.02f, parent.Transform.Position.Y + 0.02f);
    }
}
