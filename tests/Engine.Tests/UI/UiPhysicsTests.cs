/*
 * Checks that 2D physics and UI layout agree on where an element is when its canvas is shown by a
 * camera. Station sets up the camera and canvas, and Sticker puts an image with a box shape and a
 * body on it. The tests step the host once so that layout and world positions are in place. They
 * then compare world positions with screen rectangles in pixels, at 192 pixels to a world unit.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.UI;

/// <summary>2D bodies on the elements of a screen-camera canvas live in world units, where the camera shows them.</summary>
public class UiPhysicsTests
{
    private static (Camera Camera, Canvas Canvas) Station()
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = new Vector3(0, 0, -10);
        var camera = o.AddComponent<Camera>(c => c.ViewHalfHeight = 5f);
        var canvas = Ui.CreateCanvas();
        canvas.RenderMode = CanvasRenderMode.ScreenCamera;
        canvas.WorldCamera = camera;
        // The camera stands at z -10, so a plane 10 in front of it lies at z 0. A half height of 5
        // makes the view 10 units high.
        canvas.PlaneDistance = 10f;
        return (camera, canvas);
    }

    private static RigidBody2D Sticker(Canvas canvas, Vector2 offset)
    {
        var image = Ui.Image(canvas, "Sticker", null, new Place { Offset = offset, Size = new(192, 192) });
        // The shape is sized in canvas units like the image, so 192 becomes a box one world unit
        // wide.
        image.SceneObject.AddComponent<BoxShape2D>(b => b.Size = new Vector2(192, 192));
        return image.SceneObject.AddComponent<RigidBody2D>();
    }

    [Fact]
    public void A_sticker_falls_by_world_gravity_and_its_rectangle_follows_on_screen()
    {
        using var host = new Host();
        var (camera, canvas) = Station();
        var sticker = Sticker(canvas, new Vector2(192, 384));
        host.Step(0.02f);
        var start = sticker.Transform.Position;
        var screenStart = sticker.GetComponent<UiRectangle>()!.ScreenRect.Center;

        // 192 canvas units are one world unit here (10 units over 1920).
        Assert.Equal(1f, start.X, 3);
        // Compared to two decimals only, looser than x, because gravity may already have acted
        // during the first step.
        Assert.Equal(2f, start.Y, 2);
        host.StepSeconds(0.5f, 0.02f);

        var fell = start.Y - sticker.Transform.Position.Y;
        Assert.InRange(fell, 1.25f, 1.45f);
        var screenNow = sticker.GetComponent<UiRectangle>()!.ScreenRect.Center;
        // Screen y grows down and world y grows up, so a fall is a positive number on both sides
        // here.
        Assert.Equal(fell * 192f, screenNow.Y - screenStart.Y, 1);
        Assert.Equal(screenStart.X, screenNow.X, 2);
    }

    [Fact]
    public void The_pointer_turned_into_a_world_point_by_the_main_camera_finds_the_sticker_under_it()
    {
        using var host = new Host();
        var (camera, canvas) = Station();
        var sticker = Sticker(canvas, new Vector2(-300, 500));
        // A kinematic body is not pulled by gravity, so it stays where the layout put it while the
        // test looks for it.
        sticker.BodyType = BodyType2D.Kinematic;
        host.Step(0.02f);
        var onScreen = sticker.GetComponent<UiRectangle>()!.ScreenRect.Center;

        var world = camera.ScreenToWorld(onScreen, 10f);
        // The box reaches 96 pixels from its centre. A point 150 away is 54 pixels outside, about
        // 0.28 units, which is more than the circle's radius of 0.1.
        var far = camera.ScreenToWorld(onScreen + new Vector2(150, 0), 10f);

        Assert.Same(sticker.GetComponent<BoxShape2D>(), Physics2D.OverlapCircle(new Vector2(world.X, world.Y), 0.1f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(far.X, far.Y), 0.1f));
    }
}
