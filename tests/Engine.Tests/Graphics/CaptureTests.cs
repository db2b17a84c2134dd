/*
 * Renders small scenes without a window and compares single pixels, covering sprites, draw order,
 * layers, lines, fog and render textures. Most tests follow one path: open a Host with a tiny
 * screen, place a camera, add visuals, then call Capture, or Render with a target texture, and
 * read the picture. Pixel rows count from the top. The sizes are chosen so that world units turn
 * into round pixel numbers, and samples are taken well away from edges.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Graphics;

public class CaptureTests
{
    /// <summary>
    /// Shows 10 units of height around the world origin, which makes 10 pixels per unit on a
    /// 100-pixel screen. The projection is left at the camera's default, which these tests rely on
    /// being orthographic.
    /// </summary>
    private static Camera OrthoCamera(Color clear)
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = new Vector3(0, 0, -10);
        return o.AddComponent<Camera>(c => { c.ViewHalfHeight = 5; c.ClearColor = clear; });
    }

    [Fact]
    public void A_headless_capture_shows_the_clear_colour_and_a_sprite_where_it_stands()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 100, ScreenHeight = 100 });
        var camera = OrthoCamera(Color.Blue);
        // A 2×2 unit red square at (2.5, 2.5): pixels 65..85 across and 15..35 down.
        var sprite = new SceneObject("Red");
        sprite.Transform.Position = new Vector3(2.5f, 2.5f, 0);
        sprite.AddComponent<SpriteVisual>(r => r.Sprite = Art.RoundedRect(200, 200, 0, Color.Red));
        host.Step(0.02f);

        var picture = camera.Capture();

        Assert.Equal((100, 100), (picture.Width, picture.Height));
        // The samples are a far corner, the centre of the square, a point 5 pixels left of its
        // edge at 65, and one 5 pixels below its edge at 35.
        Assert.Equal(new ColorBytes(0, 0, 255), picture.GetPixel(10, 90));
        Assert.Equal(new ColorBytes(255, 0, 0), picture.GetPixel(75, 25));
        Assert.Equal(new ColorBytes(0, 0, 255), picture.GetPixel(60, 25));
        Assert.Equal(new ColorBytes(0, 0, 255), picture.GetPixel(75, 40));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Pictures_keep_their_top_up_and_left_left_unless_flipped(bool flipX, bool flipY)
    {
        using var host = new Host(new HostOptions { ScreenWidth = 100, ScreenHeight = 100 });
        var camera = OrthoCamera(Color.Black);
        // Top-left quarter red, the rest of the top green, the bottom blue.
        var t = new Texture(2, 2);
        // Row 0 of a texture is its top row, so Y runs down here although it runs up in the world.
        t.SetPixel(0, 0, new ColorBytes(255, 0, 0));
        t.SetPixel(1, 0, new ColorBytes(0, 255, 0));
        t.SetPixel(0, 1, new ColorBytes(0, 0, 255));
        t.SetPixel(1, 1, new ColorBytes(0, 0, 255));
        t.Apply();
        // Two pixels at 0.2 pixels per unit make a sprite 10 units wide, which fills the view;
        // each texel covers 50 × 50 screen pixels with its centre at 25 or 75.
        new SceneObject("S").AddComponent<SpriteVisual>(r => { r.Sprite = new Sprite(t, pixelsPerUnit: 0.2f); r.FlipX = flipX; r.FlipY = flipY; });
        var picture = camera.Capture();

        // A vertical flip swaps the rows to look in, and a horizontal one swaps the columns. Blue
        // fills the whole bottom row, so x = 50 works for it in every case.
        var top = flipY ? 75 : 25;
        var bottom = flipY ? 25 : 75;
        Assert.Equal(new ColorBytes(255, 0, 0), picture.GetPixel(flipX ? 75 : 25, top));
        Assert.Equal(new ColorBytes(0, 255, 0), picture.GetPixel(flipX ? 25 : 75, top));
        Assert.Equal(new ColorBytes(0, 0, 255), picture.GetPixel(50, bottom));
    }

    [Fact]
    public void Higher_sorting_orders_cover_lower_ones_and_culled_layers_stay_out()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 100, ScreenHeight = 100 });
        var camera = OrthoCamera(Color.Black);
        var square = Art.RoundedRect(200, 200, 0, Color.White);
        // The sprite with the higher order is created first, so drawing in creation order alone
        // would leave red on top and fail the test.
        var top = new SceneObject("Top").AddComponent<SpriteVisual>(r => { r.Sprite = square; r.Color = Color.Green; r.DrawOrder = 2; });
        new SceneObject("Bottom").AddComponent<SpriteVisual>(r => { r.Sprite = square; r.Color = Color.Red; r.DrawOrder = 1; });
        Assert.Equal(new ColorBytes(0, 255, 0), camera.Capture().GetPixel(50, 50));

        // Clearing bit 8 of VisibleLayers hides layer 8 from this camera, and the red sprite
        // beneath shows through.
        top.SceneObject.Layer = 8;
        camera.VisibleLayers = ~(1 << 8);
        Assert.Equal(new ColorBytes(255, 0, 0), camera.Capture().GetPixel(50, 50));
    }

    [Fact]
    public void Equal_orders_at_equal_depth_draw_in_enabling_order_every_time()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 50, ScreenHeight = 50 });
        var camera = OrthoCamera(Color.Black);
        var square = Art.RoundedRect(200, 200, 0, Color.White);
        var colors = new[] { Color.Red, Color.Green, Color.Blue, Color.Yellow, Color.White, Color.Gray };
        // All six sprites share order and depth, so the last one enabled, the gray one, must end
        // on top; repeating the capture catches an unstable sort.
        foreach (var c in colors) new SceneObject("S").AddComponent<SpriteVisual>(r => { r.Sprite = square; r.Color = c; });

        for (var i = 0; i < 3; i++) Assert.Equal(Color.Gray.ToColor32(), camera.Capture().GetPixel(25, 25));
    }

    [Fact]
    public void A_render_texture_gives_back_its_picture_and_blocks_of_it()
    {
        using var host = new Host();
        var camera = OrthoCamera(Color.White);
        using var target = new RenderTexture(64, 32);
        camera.TargetTexture = target;
        new SceneObject("Line").AddComponent<LineVisual>(l =>
        {
            l.StartWidth = l.EndWidth = 2f; l.StartColor = l.EndColor = Color.Black;
            l.SetPositions(new[] { new Vector3(-20, 0, 0), new Vector3(20, 0, 0) });
        });
        camera.Render();

        var all = target.ReadPixels();
        var block = target.ReadPixels(new RectInt(0, 0, 8, 4));
        Assert.Equal(new ColorBytes(0, 0, 0), all.GetPixel(32, 16));
        Assert.Equal(new ColorBytes(255, 255, 255), all.GetPixel(32, 2));
        Assert.Equal((8, 4), (block.Width, block.Height));
        Assert.Equal(new ColorBytes(255, 255, 255), block.GetPixel(0, 0));
    }

    [Fact]
    public void A_perspective_capture_draws_lit_meshes_and_fog_pales_distant_ones()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 80, ScreenHeight = 80 });
        var o = new SceneObject("Cam");
        o.Transform.Position = new Vector3(0, 0, -5);
        var camera = o.AddComponent<Camera>(c => { c.Orthographic = false; c.ClearColor = Color.Black; });
        var settings = RenderSettings.Current;
        settings.FogColor = Color.White;
        settings.FogStart = 0;
        settings.FogEnd = 100;
        // Unlit keeps the material's colour exact, so the first capture can be compared with pure
        // red.
        new SceneObject("Cube").AddComponent<MeshVisual>(m => { m.Mesh = Primitives.Cube(); m.Material = new Material(Color.Red) { Unlit = true }; });

        var clear = camera.Capture().GetPixel(40, 40);
        Assert.Equal(new ColorBytes(255, 0, 0), clear);

        settings.FogEnabled = true;
        var fogged = camera.Capture().GetPixel(40, 40);
        // Red is full in both the cube and the white fog, so only green and blue can show the fog:
        // 4.5 / 100 of 255 is about 11. The last check shows that empty background takes no fog.
        Assert.Equal(255, fogged.R);
        Assert.InRange(fogged.G, 5, 30); // 4.5 of 100 units into the fog
        Assert.Equal(new ColorBytes(0, 0, 0), camera.Capture().GetPixel(2, 2));
    }
}

/// <summary>
/// Covers the life of a render target: Capture must leave the camera's target and viewport as they
/// were, Released fires a single time, and Render needs a target.
/// </summary>
public class RenderTextureTests
{
    [Fact]
    public void Capturing_without_a_target_leaves_the_camera_drawing_to_the_screen_as_before()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 40, ScreenHeight = 20 });
        var camera = new SceneObject("Cam").AddComponent<Camera>(c => c.Viewport = new RectF(0, 0, 0.5f, 1));
        var picture = camera.Capture();

        // The viewport takes half of the 40-pixel width, and the picture has the size of that
        // part, not of the screen.
        Assert.Equal((20, 20), (picture.Width, picture.Height));
        Assert.Null(camera.TargetTexture);
        Assert.Equal(new RectF(0, 0, 0.5f, 1), camera.Viewport);
    }

    [Fact]
    public void Releasing_tells_the_backend_once()
    {
        var target = new RenderTexture(8, 8);
        var released = 0;
        target.Released += _ => released++;
        target.Release();
        // Dispose after Release must not raise Released again, so an owner may call both.
        target.Dispose();

        Assert.Equal(1, released);
        Assert.True(target.IsReleased);
    }

    [Fact]
    public void Rendering_without_a_target_is_refused()
    {
        using var host = new Host();
        var camera = new SceneObject("Cam").AddComponent<Camera>();
        // Capture works with no target set, but Render has nowhere to draw and throws.
        Assert.Throws<InvalidOperationException>(camera.Render);
    }
}
