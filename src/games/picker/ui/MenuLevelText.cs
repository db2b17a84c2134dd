/*
 * Rewrites the badge from GameManager's level each frame, leaving it unchanged while no manager
 * exists.
 */
using GameBox.Engine;

namespace GameGathra;

/// <summary>The menu's "level N" badge.</summary>
public sealed class MenuLevelText : Component
{
    public Text? text;

    protected override void OnFrame()
    {
        if (text is not null && GameManager.Instance is { } gm) text.Content = $"第 {gm.Level} 关";
    }
}
