/*
 * Checks that a blob shadow puts a separate mesh object on the ground below its owner and ties it
 * to that owner's life. One test steps frames and reads the blob's position, alpha and scale; the
 * other photographs it from above. Both create a Host first and step a frame before looking at the
 * result.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBox.Engine.Tests.Graphics;

public class BlobShadowTests
{
    [Fact]
    public void A_blob_follows_its_object_over_the_ground_fades_as_it_rises_and_goes_with_it()
    {
        using var host = new Host();
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(2, 0.5f, 7);
        var shadow = ball.AddComponent<BlobShadow>(b => { b.Size = 2f; b.GroundHeight = 0f; });
        host.StepFrames(1);
        var blob = shadow.Blob!;
        var look = blob.GetComponent<MeshVisual>()!;
        Assert.Equal(new Vector3(2, 0.02f, 7), blob.Transform.Position);
        Assert.True(look.Material.IsTransparent);
        var low = look.Material.Color.A;

        // X and Z follow the ball while Y stays at 0.02, just above GroundHeight 0; the climb from
        // 0.5 to 4 must more than halve the alpha.
        ball.Transform.Position = new Vector3(-3, 4f, 9);
        host.StepFrames(1);
        Assert.Equal(new Vector3(-3, 0.02f, 9), blob.Transform.Position);
        Assert.True(look.Material.Color.A < low * 0.5f, "fainter high up");
        Assert.True(blob.Transform.LocalScale.X < 2f);

        // Disabling hides the blob with no frame stepped; its destruction is checked only after
        // another frame.
        shadow.Enabled = false;
        Assert.False(blob.Active);
        SceneObject.Destroy(ball);
        host.StepFrames(1);
        Assert.True(blob.IsDestroyed);
    }

    [Fact]
    public void The_blob_darkens_the_ground_under_the_object_in_a_picture()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 60, ScreenHeight = 60 });
        var cam = new SceneObject("Cam");
        cam.Transform.Position = new Vector3(0, 10, 0);
        cam.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(90, 0, 0));
        var camera = cam.AddComponent<Camera>(c => { c.Orthographic = false; c.ClearColor = Color.Black; });
        new SceneObject("Ground").AddComponent<MeshVisual>(m => { m.Mesh = Primitives.Plane(40f); m.Material = new Material(Color.White) { Unlit = true }; });
        // Thing has no mesh of its own, so only its blob can darken the centre pixel.
        var thing = new SceneObject("Thing");
        thing.Transform.Position = new Vector3(0, 0.3f, 0);
        thing.AddComponent<BlobShadow>(b => b.Size = 3f);
        host.StepFrames(1);

        var picture = camera.Capture();
        Assert.True(picture.GetPixel(30, 30).R < 180, $"under the object: {picture.GetPixel(30, 30)}");
        Assert.Equal(255, picture.GetPixel(5, 5).R);
    }
}
