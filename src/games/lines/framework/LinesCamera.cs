using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The game scene's main camera: orthographic over the level, with a sky behind it.</summary>
public static class LinesCamera
{
    public const float HalfHeight = 8f;

    public static Camera Setup(SceneObject camera)
    {
        camera.Transform.Position = new Vector3(0, 0, -10);
        var backdrop = new SceneObject("Backdrop", camera.Transform);
        backdrop.Transform.LocalPosition = new Vector3(0, 0, 20);
        backdrop.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = LinesArt.Background;
            r.DrawMode = SpriteDrawMode.Sliced;
            r.Size = new Vector2(HalfHeight * 2f, HalfHeight * 2f) * 1.2f;
            r.SortingOrder = -1000;
        });
        return camera.AddComponent<Camera>(c =>
        {
            c.Orthographic = true;
            c.OrthographicSize = HalfHeight;
            c.ClearColor = LinesPalette.SkyBottom;
        });
    }
}
