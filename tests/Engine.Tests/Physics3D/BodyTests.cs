/*
 * Checks a 3D body's basic life: falling, coming to rest, and being rebuilt on a scene reload.
 * Each test drops a box onto a floor and reads its position together with the contacts logged by a
 * ContactLog. The reload test goes on to count what the physics world holds, to show that the
 * first load left nothing behind.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Physics3DTests;

public class BodyTests
{
    /// <summary>
    /// A resting box sits at half its size above the floor's surface at y 0, so size 2 should end
    /// at y 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(2f, 6f)]
    [InlineData(0.5f, 1.5f)]
    public void A_dropped_box_comes_to_rest_on_the_floor_with_one_contact_begin(float size, float height)
    {
        using var host = new Host();
        Scene3D.Floor();
        var box = Scene3D.Box(new Vector3(0f, height, 0f), new Vector3(size));
        var log = box.SceneObject.AddComponent<ContactLog>();

        host.Run(4f);

        Assert.InRange(box.Transform.Position.Y, size / 2f - 0.05f, size / 2f + 0.05f);
        Assert.InRange(box.Velocity.Length(), 0f, 0.05f);
        Assert.Equal(1, log.Count("begin"));
        Assert.Equal(0, log.Count("end"));
        var contact = log.Begins[0];
        Assert.Equal("Floor", contact.OtherObject.Name);
        Assert.True(contact.Normal.Y > 0.9f, $"normal {contact.Normal} should point from the floor up to the box");
        Assert.True(contact.RelativeVelocity.Y > 1f, $"relative velocity {contact.RelativeVelocity} is the floor's velocity seen from the falling box");
        Assert.All(contact.Points, p => Assert.InRange(p.Point.Y, -0.1f, 0.1f));
    }

    [Fact]
    public void Reloading_a_scene_replaces_its_bodies_and_shapes()
    {
        using var host = new Host();
        host.Scenes.Catalog.Register("Drop", _ =>
        {
            Scene3D.Floor();
            Scene3D.Box(new Vector3(0f, 3f, 0f)).SceneObject.AddComponent<ContactLog>();
        });
        host.Start("Drop");
        host.Run(2f);

        Scenes.Reload();
        host.Run(0.02f);
        // The box is looked up after the reload has had a step to take effect, since the one from
        // the first load has been replaced.
        var box = SceneObject.FindComponent<RigidBody3D>()!;
        Assert.True(box.Transform.Position.Y > 2.9f);
        // The floor has a shape but no body, so one load gives one body and two shapes. Leftovers
        // from the first load would raise these counts.
        Assert.Equal(1, Physics3D.World.BodyCount);
        Assert.Equal(2, Physics3D.World.ShapeCount);

        host.Run(2f);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(1, box.GetComponent<ContactLog>()!.Count("begin"));
    }
}
