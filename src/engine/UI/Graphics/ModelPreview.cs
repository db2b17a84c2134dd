using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Shows a 3D model inside the UI (a skin in a shop): a camera of its own draws the model, on a stage far from the
/// scene and on a layer of its own, into a render texture that this object's raw image shows, turning. The picture is
/// drawn again only when it would change (the model turned or was replaced, the camera or background changed), since
/// a window reads every drawing back from the GPU.
/// </summary>
public sealed class ModelPreview : Component
{
    /// <summary>The layer of preview stages; scene cameras should leave it out of their visible layers.</summary>
    public const int PreviewLayer = 31;

    private static int stages;

    // Stages are placed by count; a fresh host starts counting again, so the same run lays them out the same way.
    static ModelPreview() => StaticState.OnReset(() => stages = 0);
    private SceneObject? stage;
    private SceneObject? model;
    private Camera? camera;
    private RenderTexture? target;
    private (SceneObject? Model, Quaternion Turn, Vector3 Eye, Color Background)? drawn;

    public int Width { get; set; } = 256;
    public int Height { get; set; } = 256;
    /// <summary>How far the camera stands in front of the model, and how high above its centre it looks from.</summary>
    public float Distance { get; set; } = 3f;
    public float Elevation { get; set; } = 0.8f;
    /// <summary>Degrees per second the model turns about its vertical axis.</summary>
    public float SpinSpeed { get; set; } = 40f;
    /// <summary>Behind the model; clear by default, so the UI shows through.</summary>
    public Color Background { get; set; } = Color.Clear;

    public SceneObject? Model => model;
    public RenderTexture? Target => target;
    /// <summary>How often the picture has been drawn.</summary>
    public int Renders { get; private set; }

    /// <summary>Draws the picture again at the end of this frame (after changing how the shown model looks).</summary>
    public void Refresh() => drawn = null;

    /// <summary>Puts a fresh copy of <paramref name="template"/> on the stage in place of the one shown.</summary>
    public SceneObject Show(Template template)
    {
        EnsureStage();
        if (model is not null) SceneObject.Destroy(model);
        model = SceneObject.Instantiate(template, stage!.Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        foreach (var o in model.SelfAndDescendants()) o.Layer = PreviewLayer;
        return model;
    }

    protected internal override void OnStarted() => EnsureStage();

    protected internal override void OnLateFrame()
    {
        if (stage is null || camera is null || target is null) return;
        stage.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, SpinSpeed * MathUtil.DegToRad * Time.DeltaTime);
        camera.Transform.Position = stage.Transform.Position + new Vector3(0f, Elevation, -Distance);
        camera.Transform.Rotation = MathUtil.LookRotation(stage.Transform.Position - camera.Transform.Position, Vector3.UnitY);
        var now = (model, stage.Transform.Rotation, camera.Transform.Position, Background);
        if (drawn == now) return;
        drawn = now;
        camera.ClearColor = Background;
        camera.Render();
        Renders++;
        if (SceneObject.GetComponent<RawImage>() is { } image) image.Texture = target.Picture;
    }

    protected internal override void OnDestroyed()
    {
        target?.Release();
        if (stage is not null) SceneObject.Destroy(stage);
    }

    private void EnsureStage()
    {
        if (stage is not null) return;
        // Each preview gets a stage of its own, far below the scene and apart from the others.
        stage = new SceneObject("Preview Stage") { Layer = PreviewLayer };
        stage.Transform.Position = new Vector3(1000f * ++stages, -10000f, 0f);
        target = new RenderTexture(Math.Max(1, Width), Math.Max(1, Height), "Preview");
        var eye = new SceneObject("Preview Camera", stage.Transform) { Layer = PreviewLayer };
        camera = eye.AddComponent<Camera>(c =>
        {
            c.Orthographic = false;
            c.FieldOfView = 40f;
            c.VisibleLayers = 1 << PreviewLayer;
            c.TargetTexture = target;
            c.Clear = ClearMode.SolidColor;
            c.ClearColor = Background;
        });
        if (SceneObject.GetComponent<RawImage>() is null) SceneObject.AddComponent<RawImage>();
    }
}
