using System.Numerics;

namespace GameBox.Engine;

public enum CanvasRenderMode
{
    /// <summary>Drawn over every camera's picture, in screen pixels.</summary>
    ScreenOverlay,
    /// <summary>Covers the view of <see cref="Canvas.WorldCamera"/> at <see cref="Canvas.PlaneDistance"/>, drawn by that camera.</summary>
    ScreenCamera,
    /// <summary>A flat board placed by its own transform (one canvas unit is one local unit), drawn by the cameras that see its layer.</summary>
    WorldSpace,
}

/// <summary>
/// Canvases drawn by a camera. They are drawn in the camera's picture among its sprites, lines and particles, sorted
/// like them (by <see cref="SortOrder"/> against their sorting order, then farther first), so effects can sit above
/// UI and a camera rendering into a texture takes the canvas with it. A screen-camera canvas keeps its transform on
/// the camera's plane, scaled so that world positions of its elements are true world positions.
/// </summary>
public sealed partial class Canvas
{
    private CanvasRenderMode renderMode;
    private Camera? worldCamera;
    private float planeDistance = 100f;

    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            renderMode = value;
            PlaceInCamera();
        }
    }

    /// <summary>The camera that draws a screen-camera canvas (without one it is drawn as an overlay); for a world canvas, the camera pointer hits go through (the main camera when unset).</summary>
    public Camera? WorldCamera
    {
        get => worldCamera is { IsDestroyed: false } c ? c : null;
        set
        {
            worldCamera = value;
            PlaceInCamera();
        }
    }

    /// <summary>Distance of a screen-camera canvas in front of its camera, in world units.</summary>
    public float PlaneDistance
    {
        get => planeDistance;
        set
        {
            planeDistance = value;
            PlaceInCamera();
        }
    }

    /// <summary>The mode in effect: a screen-camera canvas without a camera is an overlay.</summary>
    public CanvasRenderMode Mode =>
        renderMode == CanvasRenderMode.ScreenCamera && WorldCamera is null ? CanvasRenderMode.ScreenOverlay : renderMode;

    /// <summary>True when cameras draw the canvas rather than the overlay pass.</summary>
    public bool IsDrawnByCamera => Mode != CanvasRenderMode.ScreenOverlay;

    /// <summary>Whether <paramref name="camera"/> draws this canvas.</summary>
    public bool IsDrawnBy(Camera camera) => Mode switch
    {
        CanvasRenderMode.ScreenCamera => WorldCamera == camera,
        CanvasRenderMode.WorldSpace => camera.Draws(SceneObject.Layer),
        _ => false,
    };

    private (float Width, float Height) TargetPixels => Mode == CanvasRenderMode.ScreenCamera
        ? (WorldCamera!.PixelRect.Width, WorldCamera.PixelRect.Height)
        : (Screen.Width, Screen.Height);

    /// <summary>How canvas units map to the picture it is drawn in, for drawing and hit tests.</summary>
    internal CanvasView View => Mode switch
    {
        CanvasRenderMode.ScreenCamera => CanvasView.Flat(ScaleFactor, WorldCamera!.PixelRect),
        CanvasRenderMode.WorldSpace => CanvasView.InWorld(WorldCamera ?? Camera.Main, CanvasToWorld),
        _ => CanvasView.Flat(ScaleFactor, new RectF(0, 0, Screen.Width, ScreenHeight)),
    };

    /// <summary>Canvas units (origin bottom-left) to world space, through the canvas's own transform.</summary>
    internal Matrix4x4 CanvasToWorld => Matrix4x4.CreateTranslation(new Vector3(-Size * Rectangle.Pivot, 0f)) * Transform.WorldMatrix;

    /// <summary>Distance in front of <paramref name="camera"/> used to sort the canvas among the camera's other drawables.</summary>
    internal float DepthIn(Camera camera) => Mode == CanvasRenderMode.ScreenCamera
        ? PlaneDistance
        : Vector3.Transform(Transform.Position, camera.WorldToCameraMatrix).Z;

    /// <summary>Keeps a screen-camera canvas on its camera's plane, facing it, one canvas unit as wide as it shows on screen.</summary>
    internal void PlaceInCamera()
    {
        if (SceneObject is null || Mode != CanvasRenderMode.ScreenCamera) return;
        var camera = WorldCamera!;
        var r = camera.PixelRect;
        if (r.Width <= 0 || r.Height <= 0) return;
        var pivot = Rectangle.Pivot;
        var pivotPixel = new Vector2(r.X + pivot.X * r.Width, r.YMax - pivot.Y * r.Height);
        var unit = ScaleFactor * 2f * camera.HalfExtentsAt(PlaneDistance).Y / r.Height;
        var t = Transform;
        var position = camera.ScreenToWorld(pivotPixel, PlaneDistance);
        var rotation = camera.Transform.Rotation;
        if (t.Position != position) t.Position = position;
        if (t.Rotation != rotation) t.Rotation = rotation;
        var scale = new Vector3(unit, unit, unit);
        if (t.LocalScale != scale) t.LocalScale = scale;
    }
}

/// <summary>Where a canvas's units land: a flat rectangle of pixels (overlay, screen camera) or a plane in the world seen by a camera.</summary>
internal readonly record struct CanvasView(float Scale, float Left, float Bottom, Camera? Camera, Matrix4x4? ToWorld)
{
    public static CanvasView Flat(float scale, RectF pixels) => new(scale, pixels.X, pixels.YMax, null, null);

    public static CanvasView InWorld(Camera? camera, Matrix4x4 toWorld) => new(1f, 0f, 0f, camera, toWorld);

    public bool IsFlat => ToWorld is null;

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        if (ToWorld is not { } m) return new Vector2(Left + canvas.X * Scale, Bottom - canvas.Y * Scale);
        var world = Vector3.Transform(new Vector3(canvas, 0f), m);
        if (Camera is null) return new Vector2(world.X, world.Y);
        var s = Camera.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>False when the screen point's ray misses the canvas plane (it then answers the canvas origin).</summary>
    public bool ScreenToCanvas(Vector2 screen, out Vector2 canvas)
    {
        canvas = default;
        if (ToWorld is not { } m)
        {
            canvas = new Vector2((screen.X - Left) / Scale, (Bottom - screen.Y) / Scale);
            return true;
        }
        if (!Matrix4x4.Invert(m, out var toCanvas)) return false;
        if (Camera is null)
        {
            var flat = Vector3.Transform(new Vector3(screen, 0f), toCanvas);
            canvas = new Vector2(flat.X, flat.Y);
            return true;
        }
        var ray = Camera.RayFromScreen(screen);
        var normal = Vector3.TransformNormal(Vector3.UnitZ, m);
        var denominator = Vector3.Dot(normal, ray.Direction);
        if (MathF.Abs(denominator) < 1e-9f) return false;
        var distance = Vector3.Dot(m.Translation - ray.Origin, normal) / denominator;
        if (distance < 0f) return false;
        var local = Vector3.Transform(ray.Origin + ray.Direction * distance, toCanvas);
        canvas = new Vector2(local.X, local.Y);
        return true;
    }
}
