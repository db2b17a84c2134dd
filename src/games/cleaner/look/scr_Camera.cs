using GameBox.Engine;

namespace GameBrushka;

/// <summary>On tall, narrow screens the camera backs off, so the track's width still fits.</summary>
public sealed class scr_Camera : Component
{
    protected override void OnStarted()
    {
        var w = (float)Screen.Width;
        var h = (float)Screen.Height;
        if (h <= 0f || MathF.Floor(w / h * 10f) / 10f > 0.5f) return;
        Transform.LocalPosition *= 720f / w * h / 1280f;
    }
}
