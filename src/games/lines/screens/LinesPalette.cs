/*
 * Holds the shared colours that the screen templates and LinesUi read, so changing a value here
 * recolours each place that uses it.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The game's colours: a bright sky, warm buttons and cream panels.</summary>
public static class LinesPalette
{
    public static readonly Color SkyTop = Color.FromHex("#5BC0FF");
    public static readonly Color SkyBottom = Color.FromHex("#B8ECFF");
    public static readonly Color Orange = Color.FromHex("#FF9F1C");
    public static readonly Color Green = Color.FromHex("#2ECC71");
    public static readonly Color Blue = Color.FromHex("#3E8EF7");
    public static readonly Color Pink = Color.FromHex("#FF6B9A");
    public static readonly Color Purple = Color.FromHex("#9B6BFF");
    public static readonly Color Cream = Color.FromHex("#FFF7E6");
    public static readonly Color Ink = Color.FromHex("#4A3426");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color Gray = Color.FromHex("#A9B4C2");
    /// <summary>
    /// The fourth component is alpha: at 0.35 the dark blue lets about two thirds of the picture
    /// beneath show through.
    /// </summary>
    public static readonly Color Shadow = new(0.1f, 0.15f, 0.3f, 0.35f);
    /// <summary>
    /// LinesUi.Outlined takes this as the rim colour of its text.
    /// </summary>
    public static readonly Color Outline = Color.FromHex("#7A4A1E");
}
