/*
 * Checks that collision shapes have the right size and place as they are scaled, resized, moved or
 * reparented. Dropped builds a falling body for a named shape, and the height at which it comes to
 * rest reveals the shape's true extent. The other tests change a shape while the host is running
 * and use resting heights, ray casts or the shape's Body to see whether the physics world
 * followed.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Physics3DTests;

public class ShapeTests
{
    private static SceneObject Dropped(string shape, Vector3 scale)
    {
        var o = new SceneObject(shape);
        o.Transform.Position = new Vector3(0f, 3f, 0f);
        o.Transform.LocalScale = scale;
        switch (shape)
        {
            case "box": o.AddComponent<BoxShape3D>(c => c.Size = new Vector3(1f, 0.5f, 1f)); break;
            case "sphere": o.AddComponent<SphereShape3D>(c => c.Radius = 0.3f); break;
            case "capsule": o.AddComponent<CapsuleShape3D>(c => { c.Radius = 0.25f; c.Height = 1.5f; }); break;
            case "convex":
                // The base lies at local y = 0, so the object's origin rests at floor level
                // whatever the scale.
                o.AddComponent<ConvexShape3D>(c => c.Points = new[]
                {
                    new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, -0.5f), new Vector3(-0.5f, 0f, 0.5f),
                    new Vector3(0.5f, 0f, 0.5f), new Vector3(0f, 0.8f, 0f),
                });
                break;
            // The centre at -0.3 and half height of 0.2 put the underside 0.5 below the origin, or
            // 1 below at scale 2, so the offset must scale too.
            case "offset box": o.AddComponent<BoxShape3D>(c => { c.Size = new Vector3(2f, 0.4f, 2f); c.Center = new Vector3(0f, -0.3f, 0f); }); break;
        }
        // With rotation frozen the shape cannot tip over, so its resting height depends on its
        // size alone.
        o.AddComponent<RigidBody3D>(b => b.FreezeRotation = true);
        return o;
    }

    /// <summary>
    /// The resting height is the distance from origin to underside times the scale: the 0.5 high
    /// box gives 0.25, then 0.5. The capsule's height of 1.5 includes its round ends, which gives
    /// 0.75.
    /// </summary>
    [Theory]
    [InlineData("box", 1f, 0.25f)]
    [InlineData("box", 2f, 0.5f)]
    [InlineData("sphere", 1f, 0.3f)]
    [InlineData("sphere", 3f, 0.9f)]
    [InlineData("capsule", 1f, 0.75f)]
    [InlineData("capsule", 2f, 1.5f)]
    [InlineData("convex", 1f, 0f)]
    [InlineData("convex", 2f, 0f)]
    [InlineData("offset box", 1f, 0.5f)]
    [InlineData("offset box", 2f, 1f)]
    public void Each_shape_rests_on_the_floor_at_its_scaled_height(string shape, float scale, float restingY)
    {
        using var host = new Host();
        Scene3D.Floor();
        var o = Dropped(shape, new Vector3(scale));

        host.Run(3f);

        Assert.InRange(o.Transform.Position.Y, restingY - 0.04f, restingY + 0.04f);
    }

    [Fact]
    public void Resizing_a_shape_at_run_time_lifts_the_body_resting_on_it()
    {
        using var host = new Host();
        var floor = Scene3D.Floor();
        var box = Scene3D.Box(new Vector3(0f, 0.5f, 0f));
        host.Run(1f);

        // The floor's centre stays at -0.5, so a height of 3 raises its surface to 1 and the box
        // must be lifted to 1.5.
        floor.GetComponent<BoxShape3D>()!.Size = new Vector3(40f, 3f, 40f);
        host.Run(2f);

        Assert.InRange(box.Transform.Position.Y, 1.45f, 1.55f);
    }

    [Fact]
    public void A_static_shape_moved_from_code_is_found_where_it_now_is()
    {
        using var host = new Host();
        var wall = new SceneObject("Wall");
        wall.AddComponent<BoxShape3D>();
        host.Run(0.02f);

        wall.Transform.Position = new Vector3(0f, 0f, 10f);
        host.Run(0.02f);

        // The old place must be empty as well; a stale shape there would still be hit.
        Assert.Null(Physics3D.CastRay(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f));
        Assert.Equal("Wall", Physics3D.CastRay(new Vector3(0f, 5f, 10f), -Vector3.UnitY, 10f)?.Shape.Name);
    }

    [Fact]
    public void A_shape_follows_the_body_it_is_parented_under_and_turns_static_when_the_body_goes()
    {
        using var host = new Host();
        var knife = new SceneObject("Knife");
        knife.Transform.Position = new Vector3(5f, 0f, 0f);
        var blade = knife.AddComponent<BoxShape3D>();
        var target = Scene3D.Ball(Vector3.Zero, name: "Target");
        target.UseGravity = false;
        host.Run(0.02f);
        // A shape with no rigid body on it or above it belongs to no body.
        Assert.Null(blade.Body);

        knife.Transform.SetParent(target.Transform);
        target.Velocity = new Vector3(0f, 0f, 2f);
        host.Run(1f);
        Assert.Same(target, blade.Body);
        // One second at 2 units/s carries the knife along to z = 2.
        Assert.InRange(knife.Transform.Position.Z, 1.9f, 2.1f);

        // Destroys the rigid body component, not its object, so the knife stays in the scene and
        // its shape has to become static where it is.
        SceneObject.Destroy(target);
        host.Run(0.1f);
        Assert.Null(blade.Body);
        Assert.Equal("Knife", Physics3D.CastRay(new Vector3(5f, 5f, knife.Transform.Position.Z), -Vector3.UnitY, 10f)?.Shape.Name);
    }
}
