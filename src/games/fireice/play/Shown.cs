using GameBox.Engine;

namespace GameTandemo;

internal static class Shown
{
    /// <summary>Shows or hides an object that may be missing from the scene.</summary>
    public static void SetShown(this SceneObject? target, bool shown)
    {
        if (target is not null) target.Active = shown;
    }
}
