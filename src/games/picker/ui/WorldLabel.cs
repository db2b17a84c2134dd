using System.Numerics;
using GameBox.Engine;

namespace GameGathra;

/// <summary>
/// Keeps a screen label over a point in the world (a box's counter), sized by its distance, and hidden when the
/// point is behind the camera or far off. It goes with the object it hangs over.
/// </summary>
public sealed class WorldLabel : Component
{
    public Transform? anchor;
    public float visibleDistance = 55f;
    /// <summary>Distance at which the label has its own size.</summary>
    public float referenceDistance = 14f;

    private CanvasGroup? group;

    protected override void OnCreated() => group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    protected override void OnLateFrame()
    {
        if (anchor is null || anchor.IsDestroyed)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        var camera = Camera.Main;
        var canvas = GetComponentAbove<Canvas>();
        if (camera is null || canvas is null) return;
        var screen = camera.WorldToScreen(anchor.Position);
        var shown = anchor.SceneObject.IsActiveInTree && screen.Z > camera.NearClip && screen.Z < visibleDistance;
        group!.Alpha = shown ? MathUtil.InverseLerp(visibleDistance, visibleDistance * 0.8f, screen.Z) : 0f;
        if (!shown) return;
        var rect = UiRectangle.Of(SceneObject);
        rect.AnchorLow = rect.AnchorHigh = Vector2.Zero;
        rect.Offset = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        Transform.LocalScale = Vector3.One * Math.Clamp(referenceDistance / screen.Z, 0.35f, 1.6f);
    }
}
