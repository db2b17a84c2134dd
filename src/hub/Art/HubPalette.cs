/*
 * Holds the colours shared by the hub's art, so a change here reaches the sprites, game icons and
 * logo that use them. HubArt.TileBackground takes its gradient from Tiles by index modulo the
 * length, so the array must not be empty.
 */
using GameBox.Engine;

namespace GameBox.Hub.Art;

/// <summary>The hub's colours: a bright sky, candy tiles, dark-blue ink.</summary>
public static class HubPalette
{
    public static readonly Color SkyTop = Color.FromHex("#5BC0F8");
    public static readonly Color SkyBottom = Color.FromHex("#B388FF");
    public static readonly Color Ink = Color.FromHex("#2B3A67");
    public static readonly Color Cream = Color.FromHex("#FFF8E7");
    public static readonly Color Sun = Color.FromHex("#FFC93C");
    public static readonly Color Coral = Color.FromHex("#FF6B6B");
    public static readonly Color Mint = Color.FromHex("#4ADE80");
    /// <summary>
    /// Partly clear: at alpha 0.35 a full shadow lets 65% of the colour beneath show through.
    /// </summary>
    public static readonly Color Shadow = new(0.1f, 0.1f, 0.3f, 0.35f);

    /// <summary>Tile colours (top, bottom of the gradient), one per game in list order.</summary>
    public static readonly (Color Top, Color Bottom)[] Tiles =
    {
        (Color.FromHex("#FF9A8B"), Color.FromHex("#FF6A88")),
        (Color.FromHex("#FFD26F"), Color.FromHex("#FFA41B")),
        (Color.FromHex("#A1F0C4"), Color.FromHex("#34C98E")),
        (Color.FromHex("#8FD3FE"), Color.FromHex("#4A8CFF")),
        (Color.FromHex("#D6A4FF"), Color.FromHex("#9B5CFF")),
        (Color.FromHex("#FFB4D9"), Color.FromHex("#FF6FB5")),
        (Color.FromHex("#9EF0F0"), Color.FromHex("#22B8CF")),
        (Color.FromHex("#FFE29A"), Color.FromHex("#FF8C42")),
    };
}
