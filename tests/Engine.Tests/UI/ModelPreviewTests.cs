/*
 * Checks a component that renders a spawned model into its own picture and shows that picture
 * through a raw image on the same object. Show builds the model from a template on a separate
 * stage and replaces the previous one; stepping frames then spins and draws it. The tests cover
 * the pixels, the isolation from the scene camera, the clean-up, and the number of renders.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBox.Engine.Tests.UI;

public class ModelPreviewTests
{
    /// <summary>
    /// The material is unlit, so lighting cannot shift the colour and pixels can be compared
    /// exactly.
    /// </summary>
    private static readonly Template RedBox = new("Skin", o =>
        o.AddComponent<MeshVisual>(m => { m.Mesh = Primitives.Cube(); m.Material = new Material(Color.Red) { Unlit = true }; }));

    [Fact]
    public void A_preview_shows_its_model_in_the_raw_image_on_a_clear_background_and_the_scene_camera_never_sees_it()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 60, ScreenHeight = 60 });
        var sceneCamera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>(c =>
        {
            c.Orthographic = false;
            c.ClearColor = Color.Black;
            // The scene camera has to leave out the preview layer itself; the model is only put on
            // that layer, and a camera that included it could draw it.
            c.VisibleLayers = Layers.Everything & ~(1 << ModelPreview.PreviewLayer);
        });
        var slot = new SceneObject("SkinSlot");
        var preview = slot.AddComponent<ModelPreview>(p => { p.Width = 48; p.Height = 48; p.SpinSpeed = 90f; });
        var model = preview.Show(RedBox);
        host.StepFrames(2);

        // The test adds no raw image, so finding one here shows that the preview supplies it.
        var shown = slot.GetComponent<RawImage>()!.Texture!;
        Assert.Same(preview.Target!.Picture, shown);
        Assert.Equal((48, 48), (shown.Width, shown.Height));
        Assert.Equal(new ColorBytes(255, 0, 0), shown.GetPixel(24, 24));
        // A corner pixel the cube does not cover has zero alpha, so whatever lies behind the raw
        // image shows through.
        Assert.Equal(0, shown.GetPixel(1, 1).A);
        Assert.All(model.SelfAndDescendants(), o => Assert.Equal(ModelPreview.PreviewLayer, o.Layer));
        Assert.NotSame(preview.Target.Picture, sceneCamera.Capture());
        // The centre of the scene camera's picture is still its black clear colour, so the red box
        // is not in it.
        Assert.Equal(new ColorBytes(0, 0, 0), sceneCamera.Capture().GetPixel(30, 30));

        var turn = model.Transform.Rotation;
        host.StepFrames(30);
        Assert.True(MathUtil.AngleBetween(turn, model.Transform.Rotation) > 20f, "the model turns on its stage");
    }

    [Fact]
    public void Showing_another_skin_replaces_the_model_and_destroying_the_preview_takes_its_stage_along()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 60, ScreenHeight = 60 });
        var slot = new SceneObject("SkinSlot");
        var preview = slot.AddComponent<ModelPreview>();
        var first = preview.Show(RedBox);
        // An empty template is enough here, since only the replacement matters and not the
        // picture.
        var second = preview.Show(new Template("Other", _ => { }));
        host.StepFrames(1);
        Assert.True(first.IsDestroyed);
        Assert.Same(second, preview.Model);
        // The stage is the model's parent, not a child of the slot, so it must be fetched before
        // the slot is destroyed and has to be cleaned up separately.
        var stage = second.Transform.Parent!.SceneObject;

        SceneObject.Destroy(slot);
        host.StepFrames(1);
        Assert.True(stage.IsDestroyed);
        Assert.True(preview.Target!.IsReleased);
    }

    [Fact]
    public void A_preview_draws_again_only_when_its_picture_would_change()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 60, ScreenHeight = 60 });
        // With no spin the picture stays the same, so ten frames need one render. Any spin would
        // add one per frame.
        var preview = new SceneObject("SkinSlot").AddComponent<ModelPreview>(p => { p.Width = 32; p.Height = 32; p.SpinSpeed = 0f; });
        preview.Show(RedBox);
        host.StepFrames(10);
        Assert.Equal(1, preview.Renders);

        preview.Show(new Template("Blue", o => o.AddComponent<MeshVisual>(m => { m.Mesh = Primitives.Cube(); m.Material = new Material(Color.Blue) { Unlit = true }; })));
        host.StepFrames(3);
        Assert.Equal(2, preview.Renders);
        Assert.Equal(new ColorBytes(0, 0, 255), preview.Target!.Picture.GetPixel(16, 16));

        preview.Background = Color.Black;
        // Stepping between the background change and the refresh lets each cause its own render,
        // taking the count from 2 to 4.
        host.StepFrames(3);
        preview.Refresh();
        host.StepFrames(3);
        Assert.Equal(4, preview.Renders);

        preview.SpinSpeed = 90f;
        host.StepFrames(5);
        // A turning model changes the picture every frame: 4 + 5 = 9.
        Assert.Equal(9, preview.Renders);
    }
}
