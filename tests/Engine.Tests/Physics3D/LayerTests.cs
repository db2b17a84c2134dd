/*
 * Checks that the layer collision matrix governs contacts, triggers and bodies already at rest.
 * Each test switches a pair of layers with SetLayerCollision, places objects on those layers, runs
 * the host and looks at where they went or what a ContactLog heard.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Physics3DTests;

public class LayerTests
{
    /// <summary>
    /// The cases cover two different layers and a layer paired with itself, each with collision off
    /// and on.
    /// </summary>
    [Theory]
    [InlineData(8, 9, false, true)]
    [InlineData(8, 8, false, true)]
    [InlineData(8, 9, true, false)]
    [InlineData(0, 0, true, false)]
    public void The_layer_matrix_decides_whether_a_body_lands_on_the_floor(int floorLayer, int boxLayer, bool collide, bool fallsThrough)
    {
        using var host = new Host();
        Physics3D.SetLayerCollision(floorLayer, boxLayer, collide);
        var floor = Scene3D.Floor();
        floor.Layer = floorLayer;
        var box = Scene3D.Box(new Vector3(0f, 2f, 0f));
        box.SceneObject.Layer = boxLayer;

        host.Run(1.5f);

        Assert.Equal(fallsThrough, box.Transform.Position.Y < -1f);
        // The pair was set as (floor, box) and is read here as (box, floor), so the matrix must be
        // symmetric.
        Assert.Equal(collide, Physics3D.GetLayerCollision(boxLayer, floorLayer));
        Assert.Equal(collide, Physics3D.LayersCollide(floorLayer, boxLayer));
    }

    [Fact]
    public void Layers_that_do_not_collide_do_not_trigger_either()
    {
        using var host = new Host();
        Physics3D.SetLayerCollision(3, 4, false);
        // The zone reaches from y = -2 to 2, right in the path of the ball dropped from 3.
        var zone = new SceneObject("Zone") { Layer = 3 };
        zone.AddComponent<BoxShape3D>(c => { c.IsTrigger = true; c.Size = new Vector3(4f); });
        var log = zone.AddComponent<ContactLog>();
        var ball = Scene3D.Ball(new Vector3(0f, 3f, 0f));
        ball.SceneObject.Layer = 4;

        host.Run(1.5f);

        Assert.Empty(log.Events);
    }

    [Fact]
    public void Moving_a_resting_body_to_a_layer_that_ignores_the_floor_lets_it_fall()
    {
        using var host = new Host();
        Physics3D.SetLayerCollision(0, 9, false);
        var floorLog = Scene3D.Floor().AddComponent<ContactLog>();
        var box = Scene3D.Box(new Vector3(0f, 0.5f, 0f));
        host.Run(2f);
        // The box must be asleep first, so that the layer change alone has to wake it and end its
        // floor contact.
        Assert.True(box.IsSleeping);

        box.SceneObject.Layer = 9;
        host.Run(1f);

        Assert.True(box.Transform.Position.Y < -1f, $"box at {box.Transform.Position}");
        Assert.Equal(1, floorLog.Count("end"));
    }
}
