using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The game scene's main camera settings.</summary>
public static class LinesCamera
{
    public const float HalfHeight = 8f;

    public static void Setup(SceneObject camera)
    {
    }
}
