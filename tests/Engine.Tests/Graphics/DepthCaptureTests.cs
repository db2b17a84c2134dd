/*
 * Photographs perspective scenes in which drawing whole meshes in a simple order, or shading each
 * face with one value, would give a wrong picture. ChaseCamera and Thing build the scene, Capture
 * renders it, and the checks read chosen pixels, some of them found by projecting a world point
 * with WorldToScreen. Fog and sky come from RenderSettings.Current, which the tests set after
 * opening their Host and before capturing.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBox.Engine.Tests.Graphics;

/// <summary>Headless pictures of 3D cameras: depth-tested, clipped at the near plane, fogged per pixel, transparent meshes last.</summary>
public class DepthCaptureTests
{
    /// <summary>
    /// A positive pitch tilts the view down and a negative one up. The black clear colour makes
    /// pixels that no mesh covers easy to tell apart.
    /// </summary>
    private static Camera ChaseCamera(Vector3 at, float pitch)
    {
        var o = new SceneObject("Cam");
        o.Transform.Position = at;
        o.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(pitch, 0, 0));
        return o.AddComponent<Camera>(c => { c.Orthographic = false; c.ClearColor = Color.Black; c.FieldOfView = 60f; });
    }

    /// <summary>
    /// Materials are unlit unless asked otherwise, so pixels can be compared with exact colours,
    /// free of any shading.
    /// </summary>
    private static MeshVisual Thing(string name, Mesh mesh, Vector3 at, Vector3 scale, Color color, bool unlit = true)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.Transform.LocalScale = scale;
        return o.AddComponent<MeshVisual>(m => { m.Mesh = mesh; m.Material = new Material(color) { Unlit = unlit }; });
    }

    [Fact]
    public void A_box_standing_on_a_long_floor_is_in_front_of_the_floor_whatever_the_drawing_order()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 90, ScreenHeight = 160 });
        var camera = ChaseCamera(new Vector3(0, 6, -10), 25f);
        // The box spans y 0 to 2 and stands on the floor, whose top is at y = 0. The camera is
        // about 30 units from the box's centre but only 16 from the floor's.
        var box = Thing("Box", Primitives.Cube(), new Vector3(0, 1, 20), new Vector3(2), Color.Red);
        // The floor's centre is nearer the camera than the box, so sorting whole meshes by distance would paint it over the box.
        Thing("Floor", Primitives.Cube(), new Vector3(0, -0.5f, 5), new Vector3(40, 1, 200), Color.Green);

        var picture = camera.Capture();

        var at = camera.WorldToScreen(box.Transform.Position);
        Assert.Equal(new ColorBytes(255, 0, 0), picture.GetPixel((int)at.X, (int)at.Y));
        var floor = camera.WorldToScreen(new Vector3(6, 0, 8));
        Assert.Equal(new ColorBytes(0, 255, 0), picture.GetPixel((int)floor.X, (int)floor.Y));
    }

    [Fact]
    public void A_floor_reaching_behind_the_camera_is_clipped_at_the_near_plane_not_dropped()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 90, ScreenHeight = 160 });
        var camera = ChaseCamera(new Vector3(0, 3, 0), 20f);
        // One quad of 400 x 400 units: its corners lie far behind the camera.
        Thing("Floor", Primitives.Plane(400f), Vector3.Zero, Vector3.One, Color.White);

        var picture = camera.Capture();

        Assert.Equal(new ColorBytes(255, 255, 255), picture.GetPixel(45, 155));
        Assert.Equal(new ColorBytes(255, 255, 255), picture.GetPixel(2, 120));
        // Row 2 looks above the horizon, so the clear colour must remain there.
        Assert.Equal(new ColorBytes(0, 0, 0), picture.GetPixel(45, 2));
    }

    [Fact]
    public void Fog_thickens_pixel_by_pixel_along_one_big_face()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 90, ScreenHeight = 160 });
        var settings = RenderSettings.Current;
        settings.FogEnabled = true;
        settings.FogColor = Color.White;
        settings.FogStart = 0f;
        settings.FogEnd = 60f;
        var camera = ChaseCamera(new Vector3(0, 3, 0), 15f);
        // A black floor under white fog makes the red channel read as the fog's share directly: 0
        // is none and 255 is full.
        Thing("Floor", Primitives.Plane(400f), Vector3.Zero, Vector3.One, Color.Black);

        var picture = camera.Capture();

        // Lower rows look at nearer ground: row 155 meets the floor a few units away, while row 45
        // looks almost along it, past FogEnd. The face is a single quad, so fog worked out once
        // per face would make all three equal.
        var near = picture.GetPixel(45, 155).R;
        var middle = picture.GetPixel(45, 100).R;
        var far = picture.GetPixel(45, 45).R;
        Assert.True(near < middle && middle < far, $"{near} {middle} {far}");
        Assert.InRange(near, 5, 60);
        Assert.InRange(far, 200, 255);
    }

    [Fact]
    public void A_transparent_pane_tints_what_is_behind_it_and_hides_nothing()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 80, ScreenHeight = 80 });
        var camera = ChaseCamera(new Vector3(0, 0, -6), 0f);
        // The pane is nearer and is created first. Drawn in that order and writing depth, it would
        // hide the box, so the mix shows that opaque meshes go first.
        Thing("Pane", Primitives.Cube(), new Vector3(0, 0, -2), new Vector3(4, 4, 0.1f), new Color(0f, 0f, 1f, 0.5f));
        Thing("Box", Primitives.Cube(), new Vector3(0.8f, 0, 2), new Vector3(1.5f), Color.Red);

        var picture = camera.Capture();

        var box = camera.WorldToScreen(new Vector3(0.8f, 0, 2));
        var mixed = picture.GetPixel((int)box.X, (int)box.Y);
        // Half of 255 is about 128 for both channels. Blending the pane's back face as well would
        // lift blue to about 191, outside the range.
        Assert.InRange(mixed.R, 110, 145);
        Assert.InRange(mixed.B, 110, 145);
        var paneOnly = camera.WorldToScreen(new Vector3(-1.5f, 1.5f, -2));
        Assert.Equal(0, picture.GetPixel((int)paneOnly.X, (int)paneOnly.Y).R);
        Assert.InRange(picture.GetPixel((int)paneOnly.X, (int)paneOnly.Y).B, 110, 145);
    }

    [Fact]
    public void A_camera_clearing_to_the_sky_shows_the_scenes_gradient_from_horizon_up()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 40, ScreenHeight = 80 });
        var settings = RenderSettings.Current;
        settings.SkyHorizonColor = Color.White;
        settings.SkyTopColor = Color.Blue;
        // Pitch -20 looks upwards, so the top rows see higher sky than the bottom ones.
        var camera = ChaseCamera(new Vector3(0, 0, 0), -20f);
        camera.Clear = ClearMode.Sky;

        var picture = camera.Capture();

        var top = picture.GetPixel(20, 1);
        var bottom = picture.GetPixel(20, 78);
        // White turning to blue loses red with height, while blue is full at both ends and must
        // stay 255.
        Assert.True(top.R < bottom.R - 40, $"{top} over {bottom}");
        Assert.Equal(255, top.B);
    }
}
