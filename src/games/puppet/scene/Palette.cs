/*
 * Parses the scene's fixed colours from hex strings once, when the class is first initialised, and
 * keeps them in read-only fields. Model builders, effect gradients and the UI kit read them by
 * name and, where they need a see-through, lighter or darker shade, derive it with WithAlpha,
 * Lighter or Darker. Changing a value here therefore also shifts the shades derived from it.
 */
using GameBox.Engine;

namespace GameWobblet;

/// <summary>The game's colours: a sunny toy workshop with bold weapon colours.</summary>
public static class Palette
{
    public static readonly Color Floor = Color.FromHex("#8FD16A");
    public static readonly Color FloorEdge = Color.FromHex("#6DB14E");
    public static readonly Color Wall = Color.FromHex("#FFE2B8");
    public static readonly Color WallStripe = Color.FromHex("#FFB870");
    public static readonly Color Wood = Color.FromHex("#C98B4F");
    public static readonly Color WoodDark = Color.FromHex("#8E5B31");
    public static readonly Color Metal = Color.FromHex("#9AA7B5");
    public static readonly Color MetalDark = Color.FromHex("#4B5563");
    public static readonly Color Steel = Color.FromHex("#DCE3EA");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color GoldDark = Color.FromHex("#E09A12");
    public static readonly Color Red = Color.FromHex("#F0504A");
    public static readonly Color Orange = Color.FromHex("#FF8A3D");
    public static readonly Color Blue = Color.FromHex("#3E8EF7");
    public static readonly Color Cyan = Color.FromHex("#5BF0FF");
    public static readonly Color Purple = Color.FromHex("#8E5CF7");
    public static readonly Color Green = Color.FromHex("#3DBE6A");
    public static readonly Color Army = Color.FromHex("#6F8B3A");
    public static readonly Color ArmyDark = Color.FromHex("#4F6828");
    /// <summary>
    /// A slightly blue dark grey (38, 38, 46), not pure black.
    /// </summary>
    public static readonly Color Black = Color.FromHex("#26262E");
    public static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color Cream = Color.FromHex("#FFF6E8");

    /// <summary>
    /// Holds the same value as Cream in a field of its own, so popup cards can be recoloured
    /// without touching what uses Cream.
    /// </summary>
    public static readonly Color UiPanel = Color.FromHex("#FFF6E8");
    public static readonly Color UiDark = Color.FromHex("#3B2A52");
    public static readonly Color UiAccent = Color.FromHex("#FF7A45");
    public static readonly Color UiGreen = Color.FromHex("#45C46B");
    public static readonly Color UiBlue = Color.FromHex("#4A90F0");
}
