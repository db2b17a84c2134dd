/*
 * Holds the shared colours as static values, parsed once from hex when the class is first used, so
 * game code and UI draw from the same set. Player.Cut, for instance, falls back to Gold for its
 * score popup while the combo is 1 or less.
 */
using GameBox.Engine;

namespace GameSlice;

/// <summary>The game's colours: warm kitchen wood, fresh greens and a candy-bright UI.</summary>
public static class Palette
{
    public static readonly Color Wood = Color.FromHex("#E8B57A");
    public static readonly Color WoodLight = Color.FromHex("#F3CD98");
    public static readonly Color WoodDark = Color.FromHex("#B9824C");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color GoldDark = Color.FromHex("#D98E04");
    public static readonly Color White = Color.White;
    public static readonly Color UiDark = Color.FromHex("#2B2340");
    public static readonly Color UiPanel = Color.FromHex("#FFF7EC");
    public static readonly Color UiAccent = Color.FromHex("#FF6B4A");
    public static readonly Color UiGreen = Color.FromHex("#39C46E");
    public static readonly Color UiBlue = Color.FromHex("#3E8BFF");
    public static readonly Color UiPurple = Color.FromHex("#9B5DE5");

    /// <summary>The combo's colour for each combo value (index = combo).</summary>
    public static readonly Color[] Combo =
    {
        Color.White, Color.FromHex("#FFFFFF"), Color.FromHex("#7CE37C"), Color.FromHex("#4FC3FF"), Color.FromHex("#FFB13D"), Color.FromHex("#FF4D6D"),
    };
}
