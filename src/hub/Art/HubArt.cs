/*
 * Supplies the hub's sprites by name. Each member gives Engine.Art.Kept a key, a size and a
 * painter, and the kit keeps the result under that key. A key must therefore hold every argument
 * that changes the picture, or two different sprites would share one entry. Shadowed gives tiles,
 * buttons and game icons the same drop shadow.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBox.Hub.Art;

/// <summary>The hub's procedural sprites, painted by the art kit and kept by it.</summary>
public static class HubArt
{
    public const int TileWidth = 470;
    public const int TileHeight = 290;

    /// <summary>
    /// Art is reached through Engine because, inside this namespace, the bare name would mean
    /// GameBox.Hub.Art.
    /// </summary>
    public static Sprite Background => Engine.Art.Kept("HubBackground", 270, 480, c =>
    {
        // A constant negative distance counts as inside everywhere, so the gradient fills the
        // whole canvas.
        c.Draw(_ => -1f, new ShapeStyle(HubPalette.SkyTop) { FillBottom = HubPalette.SkyBottom }, 0, 480);
        var bubble = Color.White.WithAlpha(0.12f);
        c.Circle(40, 70, 55, bubble).Circle(240, 150, 70, bubble).Circle(30, 330, 40, bubble).Circle(230, 420, 60, bubble);
    });

    public static Sprite TileBackground(int index) => Engine.Art.Kept($"BoxItemBg{index}", TileWidth, TileHeight, c =>
    {
        // The palette repeats: with eight pairs, index 8 has the colours of index 0, though it is
        // kept under its own key.
        var (top, bottom) = HubPalette.Tiles[index % HubPalette.Tiles.Length];
        // The tile ends at row 4 + 268 = 272, leaving 18 rows for a shadow moved down 8 and
        // blurred by 9.
        const float x = 8, y = 4, w = TileWidth - 16, h = TileHeight - 22;
        c.Draw(ArtCanvas.Box(x, y, w, h, 42), Shadowed(top, bottom, blur: 9f, drop: 8f) with
        {
            BorderColor = Color.White.WithAlpha(0.55f),
            BorderWidth = 5f,
            Highlight = 0.25f,
        }, y, y + h);
    });

    /// <summary>A round button face of <paramref name="size"/> pixels.</summary>
    public static Sprite RoundButton(Color top, Color bottom, int size = 128) => Engine.Art.Kept($"Round{top}{bottom}{size}", size, size, c =>
    {
        // Size 128 gives radius 56, and the centre is 2 higher than the middle, so the disc covers
        // rows 6 to 118 and leaves room for the shadow. The size must exceed 16 for a positive
        // radius.
        var r = size / 2f - 8;
        c.Draw(p => Sdf.Circle(p, new Vector2(size / 2f, size / 2f - 2), r), Shadowed(top, bottom, blur: 5f, drop: 5f) with
        {
            BorderColor = Color.White.WithAlpha(0.75f),
            BorderWidth = 4f,
        }, size / 2f - r, size / 2f + r);
    });

    /// <summary>A pill-shaped button face.</summary>
    public static Sprite Pill(int width, int height, Color top, Color bottom) => Engine.Art.Kept($"Pill{width}x{height}{top}{bottom}", width, height, c =>
        c.Draw(ArtCanvas.Box(5, 2, width - 10, height - 12, (height - 12) / 2f), Shadowed(top, bottom, blur: 5f, drop: 5f), 2, height - 10));

    /// <summary>
    /// Reaches the sprite's edges, as it has no shadow that needs a margin.
    /// </summary>
    public static Sprite Panel(int width, int height, Color color, float radius) => Engine.Art.Kept($"Panel{width}x{height}{color}{radius}", width, height, c =>
        c.RoundedRect(0, 0, width, height, radius, color));

    public static Sprite Speaker => Engine.Art.Kept("Speaker", 96, 96, c =>
    {
        c.Polygon(HubPalette.Ink, new(16, 36), new(34, 36), new(54, 18), new(54, 78), new(34, 60), new(16, 60));
        c.Fill(p => Sdf.Arc(p, new Vector2(54, 48), 16, 0f, 0.9f, 3.5f), HubPalette.Ink);
        c.Fill(p => Sdf.Arc(p, new Vector2(54, 48), 30, 0f, 0.9f, 3.5f), HubPalette.Ink);
    });

    /// <summary>
    /// Only the slash, on a clear ground: the white line is 7 wider than the coral one and shows as
    /// a rim of 3.5 on each side.
    /// </summary>
    public static Sprite SoundOff => Engine.Art.Kept("SoundOff", 96, 96, c =>
        c.Line(18, 18, 78, 78, 16, Color.White).Line(18, 18, 78, 78, 9, HubPalette.Coral));

    public static Sprite Home => Engine.Art.Kept("Home", 96, 96, c =>
    {
        c.Polygon(Color.White, new(48, 14), new(84, 46), new(74, 46), new(74, 82), new(22, 82), new(22, 46), new(12, 46));
        c.RoundedRect(40, 56, 16, 26, 4, HubPalette.Coral);
    });

    /// <summary>
    /// 320 is AppIcon's design size, so the logo is painted here at scale 1.
    /// </summary>
    public static Sprite Logo => Engine.Art.Kept("Logo", 320, 320, AppIcon.Paint);

    /// <summary>The hub's soft drop shadow under a shape: the shape itself in the shadow colour, blurred and moved down.</summary>
    internal static ShapeStyle Shadowed(Color fill, Color? bottom = null, float blur = 8f, float drop = 6f) => new(fill)
    {
        FillBottom = bottom,
        ShadowBlur = blur,
        ShadowOffset = new Vector2(0, drop),
        ShadowColor = HubPalette.Shadow,
    };

    public static Sprite GameIcon(int index) => Engine.Art.Kept($"GameIcon{index}", GameIcons.Size, GameIcons.Size, c => GameIcons.Paint(c, index));
}
