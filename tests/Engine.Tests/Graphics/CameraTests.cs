/*
 * Pins down the camera's conversions between screen and world, its choice of main camera, its
 * viewport and its box culling. Screen coordinates are pixels with the origin at the top left and
 * Y running down, and the third component of a projected point is its depth in front of the
 * camera. Each test opens a Host whose screen size fixes the expected numbers, then places a
 * camera and compares results worked out by hand.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Graphics;

public class CameraTests
{
    /// <summary>
    /// Builds a camera tagged as main with fixed lens values, so expected pixels can be computed:
    /// orthographic views are 10 units high, perspective ones open 60 degrees.
    /// </summary>
    private static Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler)
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        return o.AddComponent<Camera>(c => { c.Orthographic = orthographic; c.ViewHalfHeight = 5; c.FieldOfView = 60; });
    }

    [Theory]
    [InlineData(true, 0, 0, -10, 0, 0, 0)]
    [InlineData(true, 3, -2, -10, 0, 0, 30)]
    [InlineData(false, 0, 0, -10, 0, 0, 0)]
    [InlineData(false, 1, 4, -8, 20, -35, 10)]
    public void Screen_and_world_points_convert_back_and_forth(bool orthographic, float x, float y, float z, float ex, float ey, float ez)
    {
        using var host = new Host(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var camera = MakeCamera(orthographic, new Vector3(x, y, z), new Vector3(ex, ey, ez));
        foreach (var screen in new[] { new Vector2(0, 0), new Vector2(270, 480), new Vector2(100, 900), new Vector2(539, 12) })
        {
            // The point is placed at depth 7.5, and projecting it must return both the pixel and
            // that depth, even for a moved and rolled camera.
            var world = camera.ScreenToWorld(screen, 7.5f);
            var back = camera.WorldToScreen(world);
            Assert.Equal(screen.X, back.X, 2);
            Assert.Equal(screen.Y, back.Y, 2);
            Assert.Equal(7.5f, back.Z, 3);
        }
    }

    [Fact]
    public void An_orthographic_camera_shows_twice_its_size_in_height_with_plus_y_up_and_plus_x_right()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 500, ScreenHeight = 1000 });
        // Ten units over 1000 pixels make 100 pixels per unit, so the 500-pixel width shows 5
        // units and x = 2.5 falls on the right edge.
        var camera = MakeCamera(true, new Vector3(0, 0, -10), Vector3.Zero);

        Assert.Equal(new Vector3(250, 500, 10), camera.WorldToScreen(Vector3.Zero));
        Assert.Equal(new Vector2(250, 0), Flat(camera.WorldToScreen(new Vector3(0, 5, 0))));
        Assert.Equal(new Vector2(500, 500), Flat(camera.WorldToScreen(new Vector3(2.5f, 0, 0))));
    }

    [Fact]
    public void A_perspective_camera_shrinks_distant_points_towards_the_centre()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 1000, ScreenHeight = 1000 });
        var camera = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        // At depth 5 the half-width is 5 × tan(30°) ≈ 2.89, which puts x = 1 near pixel 673; at
        // depth 50 it is about 28.9, giving pixel 517.
        var near = camera.WorldToScreen(new Vector3(1, 1, 5));
        var far = camera.WorldToScreen(new Vector3(1, 1, 50));

        Assert.True(near.X > far.X && far.X > 500);
        Assert.True(near.Y < far.Y && far.Y < 500);
        // tan(30°) at depth √3 is one unit: (1, 1, √3) lands on the top-right corner.
        var corner = camera.WorldToScreen(new Vector3(1, 1, MathF.Sqrt(3)));
        Assert.Equal(1000, corner.X, 1);
        Assert.Equal(0, corner.Y, 1);
    }

    [Fact]
    public void A_ray_through_the_screen_centre_runs_along_the_camera_forward()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 800, ScreenHeight = 600 });
        var camera = MakeCamera(false, new Vector3(0, 5, -5), new Vector3(45, 0, 0));
        var ray = camera.RayFromScreen(new Vector2(400, 300));

        Assert.True(Vector3.Distance(camera.Transform.Forward, ray.Direction) < 1e-4f);
        // The ray starts on the near plane, not at the camera; only through the centre does that
        // distance equal NearClip exactly.
        Assert.Equal(camera.NearClip, Vector3.Distance(ray.Origin, camera.Transform.Position), 3);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first_enabled()
    {
        using var host = new Host();
        var first = new SceneObject("A").AddComponent<Camera>();
        var tagged = new SceneObject("B") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.Main);
        // The tagged camera stays disabled from here on, so deactivating the other camera's object
        // leaves no candidate and Main becomes null.
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);
        first.SceneObject.Active = false;
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void A_viewport_maps_screen_points_into_its_part_of_the_target()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 1000, ScreenHeight = 1000 });
        var camera = MakeCamera(true, new Vector3(0, 0, -10), Vector3.Zero);
        // The part covers x 500 to 1000 and y 0 to 500, counted from the top, so its centre is
        // (750, 250) and its aspect 500 / 500 = 1.
        camera.Viewport = new RectF(0.5f, 0f, 0.5f, 0.5f);

        Assert.Equal(new Vector2(750, 250), Flat(camera.WorldToScreen(Vector3.Zero)));
        Assert.Equal(1f, camera.Aspect);
    }

    /// <summary>
    /// Drops the depth and rounds to three decimals, so that exact vector equality survives float
    /// noise.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}

/// <summary>
/// Tries MaySee with boxes around a camera left at its default pose. At depth 10 the perspective
/// half-width is about 5.77 and the orthographic half-height is 5, so the boxes centred at 6.2 and
/// 5.8 have their centres outside the view and are still kept.
/// </summary>
public class CameraCullingTests
{
    [Theory]
    [InlineData(false, 0, 0, 10, true)]     // straight ahead
    [InlineData(false, 0, 0, -3, false)]    // behind
    [InlineData(false, 0, 0, 2000, false)]  // beyond the far plane
    [InlineData(false, 30, 0, 10, false)]   // far off to the right
    [InlineData(false, 6.2f, 0, 10, true)]  // just off the edge but its box pokes in
    [InlineData(true, 0, 5.8f, 10, true)]   // orthographic: the box reaches over the top edge
    [InlineData(true, 0, 8f, 10, false)]
    public void Boxes_outside_the_view_are_skipped_and_boxes_touching_it_are_kept(bool orthographic, float x, float y, float z, bool expected)
    {
        using var host = new Host(new HostOptions { ScreenWidth = 1000, ScreenHeight = 1000 });
        var camera = new SceneObject("Cam").AddComponent<Camera>(c => { c.Orthographic = orthographic; c.ViewHalfHeight = 5; c.FieldOfView = 60; });
        var box = new Bounds(new System.Numerics.Vector3(x, y, z), System.Numerics.Vector3.One);

        Assert.Equal(expected, camera.MaySee(box));
    }
}
