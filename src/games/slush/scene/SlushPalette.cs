/*
 * Holds the fixed colours that the menus, buttons, text styles and drawn pictures share, so a
 * change here shows wherever the entry is read.
 */
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>The game's colours: candy pinks, minty greens and sky blues.</summary>
public static class SlushPalette
{
    public static readonly Color Pink = Color.FromHex("#FF6FAE");
    public static readonly Color DeepPink = Color.FromHex("#E0407F");
    public static readonly Color Mint = Color.FromHex("#4FD6A8");
    public static readonly Color Sky = Color.FromHex("#5BC0F8");
    public static readonly Color Sun = Color.FromHex("#FFC93C");
    public static readonly Color Grape = Color.FromHex("#8E5CF7");
    public static readonly Color Cream = Color.FromHex("#FFF6E9");
    public static readonly Color Ink = Color.FromHex("#4A2A5E");
    public static readonly Color SkyTop = Color.FromHex("#9BE3FF");
    public static readonly Color SkyBottom = Color.FromHex("#FFD1E8");
    /// <summary>
    /// Written as components to carry an opacity: at 0.55, some 45% of what lies behind a popup
    /// shows through.
    /// </summary>
    public static readonly Color Shade = new(0.2f, 0.08f, 0.3f, 0.55f);
}
