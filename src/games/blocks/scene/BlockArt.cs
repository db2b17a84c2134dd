/*
 * Paints the game's pictures in code and hands them out as sprites. Each property or method passes
 * a name and a painting function to Cached, which leaves the keeping to Art.Kept. Rounded shapes
 * go through Tile with a ShapeStyle, mostly built by Raised, while icons are given as functions
 * that return a colour, or null, for each point. The sheet and the background start from a tile
 * and are then worked over pixel by pixel.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>The game's palette and every picture it draws, painted by the art kit and kept by it (textures are only read).</summary>
public static class BlockArt
{
    public const int BlockPixels = 96;
    public static readonly Color Wood = Color.FromHex("#F5A94A");
    public static readonly Color WoodDark = Color.FromHex("#D9782B");
    public static readonly Color Glow = Color.FromHex("#FFE36E");
    public static readonly Color BoardBack = Color.FromHex("#5B3A8C");
    public static readonly Color CellColor = Color.FromHex("#7451A8");
    public static readonly Color SkyTop = Color.FromHex("#8E6BD8");
    public static readonly Color SkyBottom = Color.FromHex("#4A2D7A");
    public static readonly Color Ink = Color.FromHex("#3A2157");
    public static readonly Color Cream = Color.FromHex("#FFF6E6");
    /// <summary>The colours of the pill buttons, round buttons and ribbons.</summary>
    public const string GreenHex = "#4CC46A", OrangeHex = "#FF9F43", BlueHex = "#3D9BF0", RedHex = "#E8556B", PurpleHex = "#8E5BE8", GoldHex = "#FFB930";

    /// <summary>
    /// The name identifies the picture, so every different look needs its own; methods that take a
    /// colour put its hex digits in the name. The border is the same on all four sides.
    /// </summary>
    private static Sprite Cached(string name, Func<Texture> make, float border = 0f) => Art.Kept(name, make, new Vector4(border));

    /// <summary>A rounded tile filling its whole picture, painted by the art kit.</summary>
    private static Texture Tile(string name, int width, int height, float radius, ShapeStyle style)
    {
        // Serves as both the centre and the half size, so the shape touches all four edges. Radius
        // 0 gives a plain rectangle.
        var half = new Vector2(width / 2f, height / 2f);
        // The gradient runs from the middle of the top row of pixels to the middle of the bottom row.
        return new ArtCanvas(width, height).Draw(p => Sdf.RoundedBox(p, half, half, radius), style, 0.5f, height - 0.5f).ToTexture(name);
    }

    /// <summary>The raised look of pieces and buttons: a rim lit above and shaded below, and a sheen over the top.</summary>
    private static ShapeStyle Raised(Color top, Color bottom, Color rim, float rimWidth, float side, float bevel, float gloss) => new(top)
    {
        FillBottom = bottom,
        BorderColor = rim,
        BorderWidth = rimWidth,
        Bevel = side * bevel,
        Gloss = gloss,
        GlossInset = side * 0.12f,
    };

    /// <summary>
    /// Derives top, bottom and rim from one face colour. Bevel and gloss inset are shares of side,
    /// so small and large pictures look alike: a side of 128 with a bevel of 0.14 gives about 18
    /// pixels.
    /// </summary>
    private static ShapeStyle Raised(Color face, float side, float bevel, float gloss, float lighter = 0.2f, float darker = 0.15f, float rim = 0.4f) =>
        Raised(face.Lighter(lighter), face.Darker(darker), face.Darker(rim), 4.5f, side, bevel, gloss);

    /// <summary>Look <paramref name="index"/>: 0 highlight, 1 normal, then grayer steps up to <paramref name="steps"/> − 1.</summary>
    public static Sprite BlockLook(int index, int steps) => Cached("block" + index, () =>
    {
        // The highlight has its own golden colours and lies outside the gray scale, which starts
        // at index 1.
        if (index == 0)
            return Tile("block0", BlockPixels, BlockPixels, 16, Raised(Color.FromHex("#FFF08A"), Color.FromHex("#FFB930"), Color.White, 2.5f, BlockPixels, 0.18f, 0.22f));
        // Spreads the looks from 1 to steps − 1 evenly over 0 to 1: with 6 steps, index 1 gives 0,
        // index 2 gives 0.25 and index 5 gives 1. With two steps or fewer the divisor would be
        // zero or negative, so t stays 0.
        var t = steps <= 2 ? 0f : (index - 1f) / (steps - 2f);
        return Tile("block" + index, BlockPixels, BlockPixels, 16, Raised(Gray(Wood, t), Gray(WoodDark, t), Gray(Color.FromHex("#A5521C"), t), 2f, BlockPixels, 0.18f, 0.22f));
    });

    private static Color Gray(Color c, float t)
    {
        // Brightness weighted by how strongly the eye sees each channel, so the colour keeps its
        // apparent lightness as it grays.
        var l = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        // Squeezes brightness into 0.08 to 0.93, with blue slightly higher, for a cool gray that
        // is neither black nor white. Wood has a brightness near 0.71 and ends at about 0.68,
        // 0.68, 0.74. Alpha is kept.
        var g = new Color(l * 0.85f + 0.08f, l * 0.85f + 0.08f, l * 0.9f + 0.1f, c.A);
        return Color.Lerp(c, g, t);
    }

    /// <summary>
    /// Shared by the single cell and the sheet's tile, so that the swap between them keeps the same
    /// colours and a bevel in proportion to the side.
    /// </summary>
    private static ShapeStyle CellStyle(int side) => new(CellColor) { FillBottom = CellColor.Darker(0.08f), Bevel = side * 0.12f };

    public static Sprite Lifted => Cached("lifted", () =>
        Tile("lifted", BlockPixels, BlockPixels, 16, Raised(Color.FromHex("#FFD08A"), Color.FromHex("#F59A3C"), Color.White, 6.5f, BlockPixels, 0.22f, 0.35f)));

    public static Sprite Cell => Cached("cell", () => Tile("cell", 64, 64, 12, CellStyle(64)));

    /// <summary>All 64 resting cells in one picture (one unit per 64 pixels), drawn instead of the cells once they stand still.</summary>
    public static Sprite CellSheet => Cached("cellsheet", () =>
    {
        // Each tile is 4 pixels smaller than its 64 pixel place, which leaves 2 pixels free on
        // every side.
        var tile = Tile("celltile", 60, 60, 11, CellStyle(60));
        // Eight places of 64 pixels make 512. Column 7 starts at 450 and its last pixel is 509, so
        // the copy stays inside the texture.
        var sheet = new Texture(512, 512, "cellsheet");
        for (var r = 0; r < 8; r++)
        for (var c = 0; c < 8; c++)
        for (var y = 0; y < 60; y++)
        for (var x = 0; x < 60; x++)
            sheet.SetPixel(c * 64 + 2 + x, r * 64 + 2 + y, tile.GetPixel(x, y));
        // Needed once after all the SetPixel calls, which change only the texture's pixel data
        // until they are applied.
        sheet.Apply();
        return sheet;
    });

    /// <summary>
    /// All white and told apart by alpha alone: the face fades from 0.32 to 0.22 and the rim stands
    /// out at 0.75.
    /// </summary>
    public static Sprite Shadow => Cached("shadow", () => Tile("shadow", BlockPixels, BlockPixels, 16, new ShapeStyle(Color.White with { A = 0.32f })
    {
        FillBottom = Color.White with { A = 0.22f },
        BorderColor = Color.White with { A = 0.75f },
        BorderWidth = 3.5f,
    }));

    public static Sprite Hint => Cached("hint", () =>
        Tile("hint", BlockPixels, BlockPixels, 16, Raised(Color.FromHex("#FFF3A0") with { A = 0.9f }, Glow with { A = 0.85f }, Color.White, 7.5f, BlockPixels, 0.1f, 0.3f)));

    public static Sprite BoardFrame => Cached("board", () => Tile("board", 512, 512, 30, new ShapeStyle(BoardBack.Lighter(0.05f))
    {
        FillBottom = BoardBack.Darker(0.1f),
        BorderColor = Color.FromHex("#2E1A4A"),
        BorderWidth = 5.5f,
        Bevel = 512 * 0.02f,
    }));

    /// <summary>The sky behind the board: a gradient with a few large, faint light circles.</summary>
    public static Sprite Background => Cached("bg", () =>
    {
        // The size has the 9:16 shape of an upright screen; ScreenCtr's ScaleToFitBg stretches the
        // picture for other shapes.
        var tex = Tile("bg", 216, 384, 0, new ShapeStyle(SkyTop) { FillBottom = SkyBottom });
        // Each entry is centre x, centre y, radius and strength, in pixels of this picture. A
        // circle may reach past the edge, as only pixels inside are visited.
        var glows = new[] { (30f, 60f, 70f, 0.10f), (190f, 20f, 50f, 0.08f), (200f, 250f, 90f, 0.07f), (20f, 340f, 60f, 0.08f), (120f, 150f, 30f, 0.05f) };
        for (var y = 0; y < tex.Height; y++)
        for (var x = 0; x < tex.Width; x++)
        {
            var c = tex.GetPixel(x, y).ToColor();
            foreach (var (gx, gy, r, a) in glows)
            {
                // Distance as a share of the radius, so 1 is the circle's edge.
                var d = MathF.Sqrt((x - gx) * (x - gx) + (y - gy) * (y - gy)) / r;
                // The light falls off smoothly to nothing at the edge: with strength 0.10 it is
                // 0.10 at the centre and 0.075 at half the radius. Overlapping circles add up
                // because each one blends onto the last result.
                if (d < 1f) c = Color.Lerp(c, Color.White, a * (1f - d * d));
            }
            tex.SetPixel(x, y, c.ToColor32());
        }
        tex.Apply();
        return tex;
    });

    /// <summary>
    /// The border of 56 takes in the whole corner radius of 52, and twice 56 still leaves 16 of the
    /// 128 pixels of height between the borders. A change of radius or height must keep both true.
    /// </summary>
    public static Sprite Button(string hex) => Cached("button_" + Name(hex), () =>
    {
        var c = Color.FromHex(hex);
        return Tile("button_" + Name(hex), 256, 128, 52, Raised(c, 128, 0.14f, 0.18f, lighter: 0.18f, darker: 0.12f, rim: 0.35f));
    }, 56f);

    /// <summary>
    /// The radius of 80 is half the side, which turns the square tile into a circle.
    /// </summary>
    public static Sprite RoundButton(string hex) => Cached("round_" + Name(hex), () =>
        Tile("round_" + Name(hex), 160, 160, 80, Raised(Color.FromHex(hex), 160, 0.2f, 0.25f, rim: 0.38f)));

    /// <summary>A colour's pictures are named by its hex digits in lower case.</summary>
    private static string Name(string hex) => hex.TrimStart('#').ToLowerInvariant();

    public static Sprite Card => Cached("card", () => Tile("card", 256, 256, 48, new ShapeStyle(Cream)
    {
        FillBottom = Color.FromHex("#FCE3C2"),
        BorderColor = Color.FromHex("#E2A86A"),
        BorderWidth = 4.5f,
        Bevel = 256 * 0.03f,
    }), 52f);

    /// <summary>
    /// A radius of half the height makes both ends half circles. Top and bottom share one alpha, so
    /// only the tint changes down the pill.
    /// </summary>
    public static Sprite Pill => Cached("pill", () =>
        Tile("pill", 256, 96, 48, new ShapeStyle(Color.FromHex("#3E2466") with { A = 0.75f }) { FillBottom = Color.FromHex("#2E1A4A") with { A = 0.75f } }), 46f);

    public static Sprite Ribbon(string hex) => Cached("ribbon_" + Name(hex), () =>
        Tile("ribbon_" + Name(hex), 512, 128, 40, Raised(Color.FromHex(hex), 128, 0.12f, 0.15f)), 50f);

    public static Sprite Dim => Cached("dim", () => Tile("dim", 8, 8, 0, ShapeStyle.Flat(new Color(0.08f, 0.03f, 0.15f, 0.72f))));

    public static Sprite Solid => Cached("solid", () => Tile("solid", 8, 8, 0, ShapeStyle.Flat(Color.White)));

    public static Sprite MusicOn => Cached("icon_music_on", () => Icons.Music(128, true));
    public static Sprite MusicOff => Cached("icon_music_off", () => Icons.Music(128, false));
    public static Sprite Video => Cached("icon_video", () => Icons.Video(128));
    public static Sprite Hammer => Cached("icon_hammer", () => Icons.Hammer(128));

    /// <summary>
    /// Points run from 0 to 1 on both axes with y upwards. The tests go from the outside in and the
    /// first match wins: nothing beyond 0.46, the dark rim down to 0.4, the star, then the gold
    /// face.
    /// </summary>
    public static Sprite Coin => Cached("coin", () => Icons.PaintColor("coin", 96, p =>
    {
        var d = Vector2.Distance(p, new Vector2(0.5f, 0.5f));
        if (d > 0.46f) return null;
        if (d > 0.4f) return Color.FromHex("#C98A12");
        if (Icons.StarShape(p, new Vector2(0.5f, 0.5f), 0.24f, 0.11f)) return Color.FromHex("#FFF3B0");
        return Color.Lerp(Color.FromHex("#FFE15A"), Color.FromHex("#F4B41A"), 1f - p.Y);
    }));

    public static Sprite Cup => Cached("cup", () => Icons.PaintColor("cup", 128, p =>
    {
        var gold = Color.Lerp(Color.FromHex("#FFE680"), Color.FromHex("#F2A516"), 1f - p.Y);
        // The bowl is 0.28 wide to each side above y 0.62 and narrows below that: at y 0.5 it is
        // 0.28 − 0.12 × 0.9 = 0.172.
        var bowl = p.Y is > 0.45f and < 0.9f && MathF.Abs(p.X - 0.5f) < 0.28f - MathF.Max(0f, 0.62f - p.Y) * 0.9f;
        // Two thin rings centred near the bowl's sides; the part below y 0.6 is cut off, and where
        // they overlap the bowl both are the same gold.
        var handles = (Vector2.Distance(p, new(0.2f, 0.72f)) is > 0.07f and < 0.12f || Vector2.Distance(p, new(0.8f, 0.72f)) is > 0.07f and < 0.12f) && p.Y > 0.6f;
        var stem = Icons.Box(p, 0.5f, 0.32f, 0.05f, 0.1f);
        var foot = Icons.Rounded(p, new(0.5f, 0.16f), 0.2f, 0.06f, 0.03f);
        // Tested before the gold parts, which would otherwise cover the star.
        if (Icons.StarShape(p, new(0.5f, 0.7f), 0.11f, 0.05f) && bowl) return Color.FromHex("#FFF8D8");
        return bowl || handles || stem || foot ? gold : null;
    }));

    public static Sprite Finger => Cached("finger", () => Icons.PaintColor("finger", 128, p =>
    {
        var skin = Color.FromHex("#FFE2C6");
        var edge = Color.FromHex("#8A5A3C");
        // The hand is the union of four rounded boxes, kept as a function so that the outline can
        // test the same shape at shifted points.
        bool Hand(Vector2 q) => Icons.Rounded(q, new(0.3f, 0.72f), 0.075f, 0.2f, 0.075f) ||
                                Icons.Rounded(q, new(0.48f, 0.38f), 0.23f, 0.24f, 0.11f) ||
                                Icons.Rounded(q, new(0.44f, 0.6f), 0.07f, 0.09f, 0.07f) ||
                                Icons.Rounded(q, new(0.58f, 0.58f), 0.07f, 0.08f, 0.07f);
        // Skin comes first, which keeps the outline outside the hand.
        if (Hand(p)) return skin;
        // A point outside the hand is edge if a step of 0.025 in one of four directions lands
        // inside. At 128 pixels that makes a line about 3 pixels wide.
        foreach (var o in new[] { new Vector2(0.025f, 0), new Vector2(-0.025f, 0), new Vector2(0, 0.025f), new Vector2(0, -0.025f) })
            if (Hand(p + o)) return edge;
        return null;
    }));

    public static Sprite Ring => Cached("ring", () => Icons.PaintColor("ring", 128, p =>
    {
        var d = Vector2.Distance(p, new Vector2(0.5f, 0.5f));
        // Only a band from 0.36 to 0.46 is coloured, so what lies under the ring's middle stays
        // visible.
        return d is > 0.36f and < 0.46f ? Color.White with { A = 0.8f } : null;
    }));

    public static Sprite GoodPraise => Praise("good", GreenHex);
    public static Sprite ExcellentPraise => Praise("exellent", BlueHex);
    public static Sprite PerfectPraise => Praise("perfect", "#F0567A");

    /// <summary>
    /// The three praises differ only in name and colour. The border of 62 covers the corner radius
    /// of 60 and leaves 6 of the 130 pixels of height between the borders.
    /// </summary>
    private static Sprite Praise(string name, string hex) => Cached("praise_" + name, () =>
    {
        var c = Color.FromHex(hex);
        return Tile("praise_" + name, 460, 130, 60, Raised(c.Lighter(0.25f), c.Darker(0.15f), Color.White, 5.5f, 130, 0.12f, 0.2f));
    }, 62f);
}
