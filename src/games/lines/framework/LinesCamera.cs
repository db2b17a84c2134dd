using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The game scene's main camera: orthographic over the level, with a sky behind it.</summary>
public static class LinesCamera
{
    /// <summary>Close enough that the pieces read well on a portrait phone, wide enough for the usual level.</summary>
    public const float HalfHeight = 6.6f;
    /// <summary>The backdrop covers the widest framing a level asks for.</summary>
    private const float BackdropHalfHeight = 9f;

    public static Camera Setup(SceneObject camera)
    {
        camera.Transform.Position = new Vector3(0, 0, -10);
        var backdrop = new SceneObject("Backdrop", camera.Transform);
        backdrop.Transform.LocalPosition = new Vector3(0, 0, 20);
        backdrop.AddComponent<SpriteVisual>(r =>
        {
            r.Sprite = LinesArt.Background;
            r.DrawMode = SpriteDrawMode.Sliced;
            r.Size = new Vector2(BackdropHalfHeight * 2f, BackdropHalfHeight * 2f) * 1.2f;
            r.DrawOrder = -1000;
        });
        return camera.AddComponent<Camera>(c =>
        {
            c.Orthographic = true;
            c.ViewHalfHeight = HalfHeight;
            c.ClearColor = LinesPalette.SkyBottom;
        });
    }

    /// <summary>Frames a new level: its own half-height and centre (x, y) when its layout gives them, else the usual view.</summary>
    public static void Frame(float[]? view)
    {
        var camera = Camera.Main;
        if (camera is null) return;
        camera.ViewHalfHeight = view is { Length: > 0 } ? view[0] : HalfHeight;
        var z = camera.Transform.Position.Z;
        camera.Transform.Position = new Vector3(view is { Length: > 1 } ? view[1] : 0f, view is { Length: > 2 } ? view[2] : 0f, z);
    }
}
