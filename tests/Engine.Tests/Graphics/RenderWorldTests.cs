namespace GameBox.Engine.Tests.Graphics;

public class RenderWorldTests
{
    [Fact]
    public void Cameras_draw_from_the_lowest_depth_and_ties_keep_their_enabling_order()
    {
        using var host = new Host();
        var a = new SceneObject("A").AddComponent<Camera>(c => c.Depth = 5);
        var b = new SceneObject("B").AddComponent<Camera>(c => c.Depth = -1);
        var c = new SceneObject("C").AddComponent<Camera>(c => c.Depth = 5);

        Assert.Equal(new[] { b, a, c }, RenderWorld.Current.CamerasByDepth());
    }

    [Fact]
    public void Only_enabled_renderers_in_active_objects_are_listed_and_destroyed_ones_leave()
    {
        using var host = new Host();
        var o = new SceneObject("Sprite");
        var sprite = o.AddComponent<SpriteVisual>();
        var world = RenderWorld.Current;
        Assert.Contains(sprite, world.Visuals);

        sprite.Enabled = false;
        Assert.DoesNotContain(sprite, world.Visuals);
        sprite.Enabled = true;
        o.Active = false;
        Assert.DoesNotContain(sprite, world.Visuals);
        o.Active = true;
        Assert.Contains(sprite, world.Visuals);

        SceneObject.Destroy(o);
        host.Step(0.02f);
        Assert.Empty(world.Visuals);
    }

    [Fact]
    public void Trails_stop_growing_while_their_object_is_inactive()
    {
        using var host = new Host();
        var o = new SceneObject("Brush");
        var trail = o.AddComponent<TrailVisual>();
        host.Step(0.02f);
        o.Active = false;
        o.Transform.Position = new System.Numerics.Vector3(5, 0, 0);
        host.Step(0.02f);

        Assert.Equal(0, trail.PointCount);
    }
}
