using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Finds the scene object under a screen point outside the UI (for example a world sprite with a
/// shape), so the pointer handlers work on world objects too. UI always wins: providers are only
/// asked when no UI graphic is hit.
/// </summary>
public interface IPointerHitProvider
{
    SceneObject? HitTest(Vector2 screen);
}
