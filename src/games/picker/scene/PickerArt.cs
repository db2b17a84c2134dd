/*
 * Holds the palette and the pictures the game's screens are made of. The sprite members pass these
 * colours and their sizes to the art kit, so a change here reaches each screen that uses the
 * picture. Sprites written as properties call the art kit again on each read.
 */
using GameBox.Engine;

namespace GameGathra;

/// <summary>The game's UI pictures, drawn by the art kit in the game's palette.</summary>
public static class PickerArt
{
    public static readonly Color Ink = Color.FromHex("#3A3A58");
    public static readonly Color Pink = Color.FromHex("#FF5E8A");
    public static readonly Color Sun = Color.FromHex("#FFC83D");
    public static readonly Color Mint = Color.FromHex("#3DDC84");
    public static readonly Color Sky = Color.FromHex("#4D96FF");
    public static readonly Color Cream = Color.FromHex("#FFF8EC");
    public static readonly Color Shade = new(0.1f, 0.1f, 0.2f, 0.55f);

    /// <summary>
    /// Half the height is the corner radius, so both ends are full half circles: the default height
    /// of 170 gives 85. The shape holds when a caller passes another height.
    /// </summary>
    public static Sprite Button(Color fill, int width = 560, int height = 170) => Art.Button(width, height, fill, height / 2f);
    public static Sprite Round(Color fill, int size = 140) => Art.Circle(size, ShapeStyle.Glossy(fill));
    public static Sprite Card => Art.Panel(900, 900, Cream, 60f);
    public static Sprite Tile => Art.RoundedRect(280, 330, 40, ShapeStyle.Glossy(Color.White));
    public static Sprite Badge(Color fill) => Art.Pill(300, 110, ShapeStyle.Glossy(fill));
    public static Sprite Coin => Art.Coin(96);
    /// <summary>
    /// The with expression copies the glossy style and changes only the border, so other users of
    /// that style are not affected.
    /// </summary>
    public static Sprite StageMark => Art.Circle(64, ShapeStyle.Glossy(Color.White) with { BorderColor = Ink.Lighter(0.3f), BorderWidth = 4f });
    public static Sprite LevelDisc(Color fill) => Art.Circle(120, ShapeStyle.Glossy(fill) with { BorderColor = Color.White, BorderWidth = 6f });
    /// <summary>The soft round floor a skin model turns on.</summary>
    public static Sprite Stage => Art.Circle(300, ShapeStyle.Glossy(Sky.Lighter(0.55f)) with { BorderColor = Color.White, BorderWidth = 8f });
    public static Sprite Bar => Art.Pill(420, 28, ShapeStyle.Flat(Ink.WithAlpha(0.35f)));
    /// <summary>
    /// Drawn in white, so the glyph stands out on a coloured button.
    /// </summary>
    public static Sprite Icon(ArtIcon icon, int size = 96) => Art.Icon(icon, size, Color.White);
    public static Sprite White => Art.White;

    /// <summary>Two beamed notes, for the music switch.</summary>
    public static Sprite Note => Art.Custom("gathra note", 96, 96, canvas => canvas.Draw(p => Sdf.Union(
        Sdf.Union(Sdf.Circle(p, new System.Numerics.Vector2(30, 74), 13), Sdf.Circle(p, new System.Numerics.Vector2(70, 64), 13)),
        Sdf.Union(Sdf.Union(Sdf.Segment(p, new(40, 74), new(40, 20), 4), Sdf.Segment(p, new(80, 64), new(80, 12), 4)),
            Sdf.Segment(p, new(40, 22), new(80, 14), 7))), ShapeStyle.Flat(Color.White), 0, 96));
}
