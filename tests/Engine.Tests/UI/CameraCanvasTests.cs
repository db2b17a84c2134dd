/*
 * Checks camera-drawn canvases by reading back single pixels and by scripted taps. CaptureRig
 * builds a camera and a canvas on a separate layer, and Render draws that camera into a temporary
 * target and returns the pixels; other tests set up a camera on the screen instead. The Host must
 * exist first, and most tests step one frame before drawing. GetPixel counts y from the top, while
 * canvas offsets and world positions grow upwards, so expected pixels are flipped against the
 * layout.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.UI;

/// <summary>Canvases drawn by a camera: captured into a texture, sorted among the camera's drawables, hit through the camera.</summary>
public class CameraCanvasTests
{
    private const int CaptureLayer = 8;
    /// <summary>
    /// The camera's black background as it appears in a picture, not the clear colour Color.Clear.
    /// </summary>
    private static readonly ColorBytes Clear = new(0, 0, 0);
    private static readonly ColorBytes Red = new(255, 0, 0);
    private static readonly ColorBytes Blue = new(0, 0, 255);
    private static readonly ColorBytes Green = new(0, 255, 0);

    /// <summary>A second camera that sees only the capture layer, and a screen-camera canvas on that layer.</summary>
    private static (Camera Camera, Canvas Canvas) CaptureRig(float orthographicSize = 5f)
    {
        var o = new SceneObject("Camera2") { Layer = CaptureLayer };
        o.Transform.Position = new Vector3(20, 0, -10);
        var camera = o.AddComponent<Camera>(c =>
        {
            c.ViewHalfHeight = orthographicSize;
            c.ClearColor = Color.Black;
            // Layer is an index while VisibleLayers is a bit mask, hence the shift. The canvas and
            // anything else to be captured must be on this layer.
            c.VisibleLayers = 1 << CaptureLayer;
            c.Depth = -1;
        });
        var canvas = Ui.CreateCanvas("CaptureCanvas");
        canvas.SceneObject.Layer = CaptureLayer;
        canvas.RenderMode = CanvasRenderMode.ScreenCamera;
        canvas.WorldCamera = camera;
        // With the camera at z = -10 looking towards positive z, this puts the canvas at z = -5.
        canvas.PlaneDistance = 5f;
        return (camera, canvas);
    }

    private static Texture Render(Camera camera, int width, int height)
    {
        // The target lives only for this call, so its pixels are copied out before returning, and
        // the camera is detached from it first so that it does not keep a disposed target.
        using var target = new RenderTexture(width, height);
        camera.TargetTexture = target;
        camera.Render();
        camera.TargetTexture = null;
        return target.ReadPixels();
    }

    [Fact]
    public void A_second_camera_captures_its_canvas_into_a_texture_with_the_pixels_where_the_layout_puts_them()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 108, ScreenHeight = 192 });
        var (camera, canvas) = CaptureRig();
        // Canvas units are tenths of a pixel here (1080 × 1920 reference on a 108 × 192 target).
        Ui.Image(canvas, "Red", null, new Place { Size = new(400, 400) }, Color.Red);
        // The offset is half the size, so the image touches the top-right corner. It covers pixels
        // 88 to 108 across and 0 to 10 down, which makes x = 86 and y = 12 just outside.
        Ui.Image(canvas, "Blue", null, new Place { Anchor = Anchors.TopRight, Offset = new(-100, -50), Size = new(200, 100) }, Color.Blue);
        var texture = new Texture(2, 2);
        // Only the top-left texel gets a colour. Stretched to 20 × 20 pixels in the bottom-left
        // corner, a texel covers 10 × 10, so the sample at (16, 188) falls on the opposite, unset
        // one.
        texture.SetPixel(0, 0, Green);
        texture.Apply();
        Ui.RawImage(canvas, "Raw", texture, new Vector2(200, 200)).Rectangle.Pin(new Place { Anchor = Vector2.Zero, Offset = new(100, 100), Size = new(200, 200) });
        host.Step(0.02f);

        var picture = Render(camera, 108, 192);

        // 400 units are 40 pixels, so red spans 34 to 74 across and 76 to 116 down. (35, 77) lies
        // just inside its corner and (33, 96) just outside its left edge.
        Assert.Equal(Red, picture.GetPixel(54, 96));
        Assert.Equal(Red, picture.GetPixel(35, 77));
        Assert.Equal(Clear, picture.GetPixel(33, 96));
        Assert.Equal(Blue, picture.GetPixel(100, 2));
        Assert.Equal(Clear, picture.GetPixel(86, 2));
        Assert.Equal(Clear, picture.GetPixel(100, 12));
        // The raw image's top-left texel shows at the top-left of its rectangle in the bottom-left corner.
        Assert.Equal(Green, picture.GetPixel(3, 174));
        Assert.Equal(new ColorBytes(0, 0, 0, 255), picture.GetPixel(16, 188));
    }

    [Fact]
    public void A_block_read_from_the_capture_is_the_framed_part_of_the_canvas()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 108, ScreenHeight = 192 });
        var (camera, canvas) = CaptureRig();
        Ui.Image(canvas, "Frame", null, new Place { Size = new(400, 300) }, Color.Red).Rectangle.Offset = new Vector2(0, 200);
        host.Step(0.02f);
        // Held here and not through Render, because the block is read from the render target
        // itself after drawing.
        using var target = new RenderTexture(108, 192);
        camera.TargetTexture = target;
        camera.Render();

        // 40 × 30 pixels around the frame's centre (54, 76), its lower-left corner counted from the bottom.
        var block = target.ReadPixelsFromBottom(new RectInt(34, 101, 40, 30));

        Assert.Equal((40, 30), (block.Width, block.Height));
        // From the top the frame spans 61 to 91, so its lower edge is 192 - 91 = 101 from the
        // bottom. The block matches the frame exactly, and a shift by one pixel would bring in
        // black.
        Assert.All(block.Pixels, p => Assert.Equal(Red, p));
    }

    [Fact]
    public void The_overlay_pass_leaves_camera_canvases_to_their_camera()
    {
        using var host = new Host();
        var (_, canvas) = CaptureRig();
        Ui.Image(canvas, "OnCamera", null, new Place { Size = new(100, 100) });
        Ui.Image(Ui.CreateCanvas("Overlay"), "OnOverlay", null, new Place { Size = new(100, 100) });

        var list = UiDrawList.BuildNow();

        // Comparing the complete list of names also catches an extra item, such as the camera
        // canvas's image.
        Assert.Equal(new[] { "OnOverlay" }, list.Items.Select(i => i.Source.SceneObject.Name));
    }

    /// <summary>
    /// The higher order wins, whichever side has it. With equal orders the spark, at the same
    /// distance of 5 from the camera as the canvas, is expected on top.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Spark")]
    [InlineData(-1, 0, "Panel")]
    [InlineData(0, 0, "Spark")]
    [InlineData(0, 1, "Panel")]
    public void Effects_sort_against_the_canvas_by_sorting_order_and_distance(int sparkOrder, int canvasOrder, string onTop)
    {
        using var host = new Host(new HostOptions { ScreenWidth = 100, ScreenHeight = 100 });
        var (camera, canvas) = CaptureRig();
        canvas.SortOrder = canvasOrder;
        // Matches the picture size, so one canvas unit is one pixel and the panel fills the
        // picture.
        canvas.ReferenceResolution = new Vector2(100, 100);
        Ui.Image(canvas, "Panel", null, new Place { Size = new(100, 100) }, Color.Blue);
        // A spark on the canvas plane, in front of its centre.
        var spark = new SceneObject("Spark") { Layer = CaptureLayer };
        spark.Transform.Position = camera.Transform.Position + new Vector3(0, 0, 5f);
        spark.AddComponent<SpriteVisual>(r => { r.Sprite = Art.RoundedRect(100, 100, 0, Color.Red); r.DrawOrder = sparkOrder; });
        host.Step(0.02f);

        var picture = Render(camera, 100, 100);

        Assert.Equal(onTop == "Spark" ? Red : Blue, picture.GetPixel(50, 50));
        // The corner is blue in all four cases: the panel is drawn even when the spark wins, and
        // the spark covers only the middle.
        Assert.Equal(Blue, picture.GetPixel(5, 5));
    }

    [Fact]
    public void A_screen_camera_canvas_sits_on_its_camera_plane_in_world_units()
    {
        using var host = new Host();
        var (camera, canvas) = CaptureRig(orthographicSize: 4f);
        var sticker = Ui.Image(canvas, "Sticker", null, new Place { Size = new(160, 160) });
        sticker.Rectangle.Offset = new Vector2(270, -480);
        host.Step(0.02f);

        // The view is 8 units high over 1920 canvas units: 270 canvas units right and 480 down are 1.125 and 2 units.
        var world = sticker.Transform.Position;
        // The camera stands at x = 20, and 270 × 8 / 1920 = 1.125 units are added to that.
        Assert.Equal(20f + 1.125f, world.X, 3);
        Assert.Equal(-2f, world.Y, 3);
        Assert.Equal(-5f, world.Z, 3);
        // Two routes must agree: projecting the world position through the camera, and the
        // rectangle's own screen centre, which hit testing would otherwise disagree with.
        var onScreen = camera.WorldToScreen(world);
        var center = sticker.Rectangle.ScreenRect.Center;
        Assert.Equal(onScreen.X, center.X, 2);
        Assert.Equal(onScreen.Y, center.Y, 2);
    }

    [Fact]
    public void A_button_on_a_camera_canvas_is_pressed_through_its_camera_and_the_overlay_stays_on_top()
    {
        using var host = new Host();
        var o = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = new Vector3(0, 0, -10);
        var camera = o.AddComponent<Camera>(c => c.Viewport = new RectF(0.5f, 0f, 0.5f, 1f));
        var canvas = Ui.CreateCanvas("World UI");
        canvas.RenderMode = CanvasRenderMode.ScreenCamera;
        canvas.WorldCamera = camera;
        var clicks = 0;
        Ui.Button(canvas, "Go", null, new Place { Size = new(400, 400) }).AddClick(() => clicks++);

        // The camera shows on the right half: its centre is at x = 810.
        host.Script.Tap(810, 960);
        host.StepFrames(3);
        // This is the middle of the left half, where the camera does not draw, so the count must
        // stay at 1.
        host.Script.Tap(270, 960);
        host.StepFrames(3);
        Assert.Equal(1, clicks);

        var overlay = Ui.CreateCanvas("Overlay");
        // Covers the full screen. The tap that worked before is now taken by the overlay, so the
        // count does not rise.
        Ui.Image(overlay, "Cover", null, new Place { Size = new(1080, 1920) });
        host.Script.Tap(810, 960);
        host.StepFrames(3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_canvas_in_the_world_is_drawn_where_its_transform_puts_it_and_hit_where_it_shows()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 100, ScreenHeight = 100 });
        var o = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = new Vector3(0, 0, -10);
        // The view is 10 units high on 100 pixels, so a unit is 10 pixels and the board's centre
        // (2, 3) lands on pixel (70, 20).
        var camera = o.AddComponent<Camera>(c => { c.ViewHalfHeight = 5; c.ClearColor = Color.Black; });
        // A 2 × 1 unit board (200 × 100 canvas units at 0.01) centred at (2, 3).
        var board = Ui.CreateCanvas("Board");
        board.RenderMode = CanvasRenderMode.WorldSpace;
        board.Rectangle.Size = new Vector2(200, 100);
        board.Transform.Position = new Vector3(2, 3, 0);
        board.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var clicks = 0;
        // Anchored to the left edge and shifted by half its width, the button fills the left half
        // of the board and leaves the right half empty.
        var left = Ui.Button(board, "Left", null, new Place { Anchor = new Vector2(0, 0.5f), Offset = new(50, 0), Size = new(100, 100) });
        left.AddClick(() => clicks++);
        left.GetComponent<Image>()!.Color = Color.Red;
        host.Step(0.02f);

        var picture = camera.Capture();

        // World x 1..2, y 2.5..3.5 → pixels 60..70 across, 15..25 down.
        Assert.Equal(Red, picture.GetPixel(65, 20));
        // Still on the board, but on its empty half; the next sample, y = 28, is below the board's
        // lower edge at 25.
        Assert.Equal(Clear, picture.GetPixel(75, 20));
        Assert.Equal(Clear, picture.GetPixel(65, 28));
        host.Script.Tap(65, 20);
        host.StepFrames(3);
        // A tap on the empty half must not reach the button, so only the first tap counts.
        host.Script.Tap(75, 20);
        host.StepFrames(3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void An_alpha_mask_lets_what_is_below_it_show_and_be_touched_only_where_its_sprite_is_opaque()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 100, ScreenHeight = 100 });
        var (camera, canvas) = CaptureRig();
        canvas.ReferenceResolution = new Vector2(100, 100);
        // Mask picture: left half opaque, right half clear.
        var half = new Texture(2, 1);
        half.SetPixel(0, 0, new ColorBytes(255, 255, 255, 255));
        half.SetPixel(1, 0, new ColorBytes(255, 255, 255, 0));
        half.Apply();
        // The two texels are stretched over 60 pixels, so the boundary between opaque and clear
        // falls at x = 50.
        var maskImage = Ui.Image(canvas, "Mask", new Sprite(half), new Place { Size = new(60, 60) });
        // The mask still cuts its children while its own picture is left out, so red can come only
        // from the button.
        maskImage.SceneObject.AddComponent<AlphaMask>(m => m.ShowMaskImage = false);
        var clicks = 0;
        // Larger than the mask on all sides, spanning 10 to 90, so wherever red is missing within
        // that range the mask has cut it off.
        var inside = Ui.Button(maskImage, "Paint", null, new Place { Size = new(80, 80) });
        inside.GetComponent<Image>()!.Color = Color.Red;
        inside.AddClick(() => clicks++);
        host.Step(0.02f);

        var picture = Render(camera, 100, 100);

        // The mask spans x 20..80: red only on its left half, 20..50; nothing outside it, and the mask itself unseen.
        Assert.Equal(Red, picture.GetPixel(35, 50));
        Assert.Equal(Clear, picture.GetPixel(65, 50));
        Assert.Equal(Clear, picture.GetPixel(15, 50));
        Assert.Equal(Clear, picture.GetPixel(35, 15));
        // Inside both the button and the mask's rectangle, but over the clear texel, so the touch
        // must follow the sprite's alpha and not just the rectangle. Render has detached the
        // texture by now, and the screen has the picture's size, so the same pixel coordinates
        // serve for taps.
        host.Script.Tap(65, 50);
        host.StepFrames(3);
        Assert.Equal(0, clicks);
        host.Script.Tap(35, 50);
        host.StepFrames(3);
        Assert.Equal(1, clicks);
    }
}
