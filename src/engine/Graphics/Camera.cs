using System.Numerics;

namespace GameBox.Engine;

/// <summary>What a camera paints first: its clear colour, the scene's sky gradient, only a fresh depth buffer, or nothing.</summary>
public enum ClearMode { SolidColor, DepthOnly, Nothing, Sky }

/// <summary>
/// Looks along its object's +Z (+X right, +Y up) and draws the visuals whose layer is in
/// <see cref="VisibleLayers"/>. Screen points are pixels with the origin at the top-left and y down,
/// the same as pointer positions; a screen point's z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public bool Orthographic { get; set; } = true;
    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float ViewHalfHeight { get; set; } = 5f;
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public ClearMode Clear { get; set; } = ClearMode.SolidColor;
    /// <summary>Cameras draw from the lowest depth up.</summary>
    public float Depth { get; set; }
    public int VisibleLayers { get; set; } = Layers.Everything;
    /// <summary>Part of the target the camera draws into, 0..1, origin top-left.</summary>
    public RectF Viewport { get; set; } = RectF.Unit;
    /// <summary>Draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The canvases this camera drew last, kept so that drawing them again makes no garbage.</summary>
    internal CameraCanvases.Drawn CanvasesDrawn { get; } = new();

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? Main
    {
        get
        {
            if (!Host.HasCurrent) return null;
            var cameras = RenderWorld.Current.Cameras;
            // Indexed: games ask for the main camera every frame, and the read-only list's enumerator would be boxed.
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].SceneObject.HasTag(MainCameraTag)) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    public int TargetWidth => TargetTexture?.Width ?? SceneObject.Host.ScreenWidth;
    public int TargetHeight => TargetTexture?.Height ?? SceneObject.Host.ScreenHeight;

    /// <summary>The viewport in target pixels.</summary>
    public RectF PixelRect => new(Viewport.X * TargetWidth, Viewport.Y * TargetHeight, Viewport.Width * TargetWidth, Viewport.Height * TargetHeight);

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);
    public float Aspect => PixelRect.Height <= 0 ? 1f : PixelRect.Width / PixelRect.Height;

    public bool Draws(int layer) => (VisibleLayers & (1 << layer)) != 0;

    /// <summary>World to camera space: camera at the origin looking along +Z, scale ignored.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(m, out var inverse);
            return inverse;
        }
    }

    /// <summary>Half extents of the view at distance <paramref name="depth"/> in world units.</summary>
    public Vector2 HalfExtentsAt(float depth)
    {
        var halfHeight = Orthographic ? ViewHalfHeight : depth * MathF.Tan(FieldOfView * MathUtil.DegToRad / 2f);
        return new Vector2(halfHeight * Aspect, halfHeight);
    }

    /// <summary>Screen pixel (x, y) and distance in front of the camera (z) of a world point.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var local = Vector3.Transform(world, WorldToCameraMatrix);
        var half = HalfExtentsAt(local.Z);
        var ndc = Orthographic || MathF.Abs(local.Z) > 1e-6f
            ? new Vector2(local.X / half.X, local.Y / half.Y)
            : Vector2.Zero;
        if (!Orthographic && local.Z < 0) ndc = -ndc;
        var r = PixelRect;
        return new Vector3(r.X + (ndc.X + 1f) * 0.5f * r.Width, r.Y + (1f - ndc.Y) * 0.5f * r.Height, local.Z);
    }

    /// <summary>The world point under a screen pixel at <paramref name="depth"/> in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float depth)
    {
        var r = PixelRect;
        var ndc = new Vector2((screen.X - r.X) / r.Width * 2f - 1f, 1f - (screen.Y - r.Y) / r.Height * 2f);
        var half = HalfExtentsAt(depth);
        var local = new Vector3(ndc.X * half.X, ndc.Y * half.Y, depth);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray from the camera through a screen pixel, starting on the near plane.</summary>
    public Ray RayFromScreen(Vector2 screen)
    {
        var near = ScreenToWorld(screen, NearClip);
        var far = ScreenToWorld(screen, NearClip + 1f);
        return new Ray(near, Vector3.Normalize(far - near));
    }

    /// <summary>
    /// False when the box is certainly outside the view (a sphere around it misses the view volume), so
    /// drawing it can be skipped; true when it may be seen.
    /// </summary>
    public bool MaySee(Bounds bounds)
    {
        var center = Vector3.Transform(bounds.Center, WorldToCameraMatrix);
        var radius = bounds.Extents.Length();
        if (center.Z + radius < NearClip || center.Z - radius > FarClip) return false;
        if (Orthographic)
        {
            var half = HalfExtentsAt(0f);
            return MathF.Abs(center.X) <= half.X + radius && MathF.Abs(center.Y) <= half.Y + radius;
        }
        // Distance to each side plane of the frustum (planes through the eye).
        var tanY = MathF.Tan(FieldOfView * MathUtil.DegToRad / 2f);
        var tanX = tanY * Aspect;
        return SideDistance(center.Y, center.Z, tanY) <= radius && SideDistance(center.X, center.Z, tanX) <= radius;
    }

    private static float SideDistance(float across, float depth, float tan) => (MathF.Abs(across) - depth * tan) / MathF.Sqrt(1f + tan * tan);

    /// <summary>Draws what this camera sees into <see cref="TargetTexture"/> now.</summary>
    public void Render()
    {
        if (TargetTexture is null) throw new InvalidOperationException("Camera.Render needs a target texture.");
        var capturer = SceneObject.Host.Services.TryGet<ICameraCapturer>() ?? SoftwareCapturer.Instance;
        capturer.Render(this, TargetTexture);
    }

    /// <summary>A picture of what the camera sees now, at its pixel size (or its target's).</summary>
    public Texture Capture()
    {
        if (TargetTexture is not null)
        {
            Render();
            return TargetTexture.ReadPixels();
        }
        using var target = new RenderTexture(Math.Max(1, PixelWidth), Math.Max(1, PixelHeight));
        var viewport = Viewport;
        TargetTexture = target;
        Viewport = RectF.Unit;
        try
        {
            Render();
            return target.ReadPixels();
        }
        finally
        {
            TargetTexture = null;
            Viewport = viewport;
        }
    }

    protected internal override void OnEnabled() => RenderWorld.Of(SceneObject.Host).Add(this);

    protected internal override void OnDisabled() => RenderWorld.Of(SceneObject.Host).Remove(this);
}
