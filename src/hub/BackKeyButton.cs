using GameBox.Engine;

namespace GameBox.Hub;

/// <summary>
/// Marks the button the back key presses on its screen (a shop's close, a map's or a privacy page's way back) where the
/// game leaves the back key to the hub (see <see cref="RunBackKey"/>).
/// </summary>
public sealed class BackKeyButton : Component
{
    /// <summary>A marked button on screen that can be pressed now, or null.</summary>
    public static Button? Shown()
    {
        foreach (var mark in SceneObject.FindComponents<BackKeyButton>())
            if (mark.GetComponent<Button>() is { } button && button.SceneObject.IsActiveInTree && button.IsInteractable()) return button;
        return null;
    }
}
