using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Whether this frame's picture would be the one drawn last, so a window may leave that picture up instead of
/// drawing it again. The test is exact for what it lets through and cheap: each graphic keeps its overlay draw
/// item until its place or look changes, so an unchanged overlay is the same items, by reference, over textures
/// of the same versions. The world counts as unchanged only while nothing is there to draw (no visual, no canvas
/// drawn by a camera) and the screen cameras, which then only clear, keep their settings (a sky is always drawn
/// again: it follows the scene's look). A touch, a held or released key and the wheel draw too, so a reaction never
/// depends on this test; a mouse only passing over the window does not (a hover look would show as a changed item).
/// </summary>
public sealed class StillScreen
{
    private readonly Host host;
    private readonly List<UiDrawItem> items = new();
    private readonly List<int> textureVersions = new();
    private readonly List<CameraLook> cameras = new();
    private readonly List<CameraLook> cameraScratch = new();
    private bool hasDrawn;

    private StillScreen(Host host) => this.host = host;

    public static StillScreen Of(Host host) => host.Services.GetOrAdd(h => new StillScreen(h));

    /// <summary>
    /// True when drawing now would repeat the picture of the last <see cref="Drawn"/> call: no input this frame,
    /// the same overlay items over unchanged textures and an empty world seen by the same cameras (the window
    /// itself tells a resize).
    /// </summary>
    public bool IsStill(UiDrawList list)
    {
        if (!hasDrawn || HasInput(host.Input) || !WorldIsEmpty()) return false;
        if (!SameItems(list.Items)) return false;
        CollectCameras(cameraScratch);
        if (cameraScratch.Count != cameras.Count) return false;
        for (var i = 0; i < cameras.Count; i++)
            if (cameraScratch[i] != cameras[i] || cameras[i].Clear == ClearMode.Sky) return false;
        return true;
    }

    /// <summary>Remembers what the picture was just drawn from.</summary>
    public void Drawn(UiDrawList list)
    {
        hasDrawn = true;
        items.Clear();
        textureVersions.Clear();
        foreach (var item in list.Items)
        {
            items.Add(item);
            AddVersions(item, textureVersions);
        }
        CollectCameras(cameras);
    }

    /// <summary>Forgets the last picture, so the next frame draws whatever it holds (the window lost its picture).</summary>
    public void Forget() => hasDrawn = false;

    private static bool HasInput(InputState input) =>
        input.PointerHeld || input.PointerReleased || input.ScrollDelta != 0f || input.AnyKeyHeldOrReleased || input.Touches.Count > 0;

    private bool WorldIsEmpty() =>
        RenderWorld.Of(host).Visuals.Count == 0 && UiRoot.TryOf(host) is not { HasCameraCanvases: true };

    private bool SameItems(IReadOnlyList<UiDrawItem> now)
    {
        if (now.Count != items.Count) return false;
        var v = 0;
        for (var i = 0; i < now.Count; i++)
        {
            var item = now[i];
            if (!ReferenceEquals(item, items[i])) return false;
            if (!SameVersion(item.Sprite?.Texture, ref v) || !SameVersion(item.Texture, ref v) || !SameVersion(item.Mask?.Texture, ref v))
                return false;
        }
        return true;
    }

    private bool SameVersion(Texture? texture, ref int at) => texture is null || texture.Version == textureVersions[at++];

    private static void AddVersions(UiDrawItem item, List<int> into)
    {
        if (item.Sprite?.Texture is { } sprite) into.Add(sprite.Version);
        if (item.Texture is { } texture) into.Add(texture.Version);
        if (item.Mask?.Texture is { } mask) into.Add(mask.Version);
    }

    private void CollectCameras(List<CameraLook> into)
    {
        into.Clear();
        var byDepth = RenderWorld.Of(host).CamerasByDepth();
        for (var i = 0; i < byDepth.Count; i++)
            if (byDepth[i].TargetTexture is null) into.Add(CameraLook.Of(byDepth[i]));
    }

    /// <summary>Everything a screen camera's picture depends on when it has nothing to draw but its clear.</summary>
    private readonly record struct CameraLook(Camera Camera, Matrix4x4 World, bool Orthographic, float ViewHalfHeight,
        float FieldOfView, float NearClip, float FarClip, Color ClearColor, ClearMode Clear, int VisibleLayers, RectF Viewport)
    {
        public static CameraLook Of(Camera c) => new(c, c.Transform.WorldMatrix, c.Orthographic, c.ViewHalfHeight, c.FieldOfView,
            c.NearClip, c.FarClip, c.ClearColor, c.Clear, c.VisibleLayers, c.Viewport);
    }
}
