using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// The second camera of a decoration scene and the capture canvas it draws, away from the main camera. The camera
/// stays switched off: it only draws when <see cref="CaptureImage"/> points it at a picture.
/// </summary>
public static class CaptureRig
{
    private const float Distance = 10f;
    private static readonly Vector3 Place = new(200f, 0f, -Distance);

    /// <summary>A capture canvas of <paramref name="reference"/> units; <paramref name="matchHeight"/> scales it by the picture's height.</summary>
    public static CaptureImage Build(Vector2 reference, bool matchHeight, Vector2 frameSize)
    {
        var o = new SceneObject("Camera2");
        o.Transform.Position = Place;
        var camera = o.AddComponent<Camera>(c =>
        {
            c.Orthographic = true;
            c.ViewHalfHeight = 9.6f;
            c.Clear = ClearMode.SolidColor;
            c.ClearColor = Color.Clear;
        });
        camera.Enabled = false;
        var canvas = Ui.CreateCanvas("CaptureCanvas", reference, matchWidthOrHeight: matchHeight ? 1f : 0f);
        canvas.RenderMode = CanvasRenderMode.ScreenCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = Distance;
        canvas.SceneObject.AddComponent<CanvasGroup>(g =>
        {
            g.Interactable = false;
            g.BlocksTouches = false;
        });
        var frame = Ui.Element(canvas, "SC_CupImageRect", new Place { Size = frameSize });
        return o.AddComponent<CaptureImage>(c =>
        {
            c.camera2 = camera;
            c.canvas2 = canvas;
            c.SC_CupImageRect = frame;
        });
    }
}
