/*
 * Draws the cup's layers, prints and stickers in code, each under its own Art.Kept key. The cup
 * pictures share one pixel grid, and the alpha of SlushPictures.CupInside defines the body on it:
 * Outline measures the corners from it, Pattern weights its ink by it, and PaintArea hands it out
 * as the painting mask. Prints come from PatternPaint, which picks a colour function by index that
 * Pattern runs for each body pixel. Stickers are drawn on a smaller square of their own, mostly
 * through the local Shape helper.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// The cup station's pictures, all in the geometry of the plain cup (<see cref="SlushPictures"/>) so that a decorated
/// cup lines up with the slush poured behind it: the clear body, the prints, the rim and gloss laid over the paint,
/// the die-cut stickers and the round ink brush.
/// </summary>
public static class CupDecorationArt
{
    /// <summary>
    /// PatternPaint has cases for 0 to 6 and a default that serves 7, so a higher count without a
    /// new case only repeats the confetti.
    /// </summary>
    public const int PatternCount = 8;
    /// <summary>
    /// As with the prints, the last index falls to the default case; a ninth sticker would be a
    /// second rainbow.
    /// </summary>
    public const int StickerCount = 8;
    /// <summary>
    /// Side of the square sticker picture. The strawberry's leaves and the cherries' stems use
    /// fixed pixel positions, so changing this size shifts them against the shapes around them.
    /// </summary>
    public const int StickerPixels = 160;

    private const int W = SlushPictures.CupWidth, H = SlushPictures.CupHeight;

    public static readonly Color[] PaintColors =
    {
        SlushPalette.DeepPink, Color.FromHex("#FF8A3D"), SlushPalette.Sun, SlushPalette.Mint,
        SlushPalette.Sky, SlushPalette.Grape, Color.FromHex("#7A4A2A"), Color.White,
    };

    /// <summary>The bare clear-plastic body, without the stripes of the shop cup.</summary>
    public static Sprite Body => Art.Kept("slush cup body", W, H, c =>
    {
        var (rim, foot) = Outline();
        // The foot array lists its right corner first, so taking rim then foot walks round the
        // outline without crossing. For the same reason the left edge below joins rim[0] to
        // foot[1].
        c.Polygon(new Color(0.86f, 0.95f, 1f, 0.2f), rim[0], rim[1], foot[0], foot[1]);
        c.Line(rim[0].X + 3, rim[0].Y, foot[1].X + 3, foot[1].Y, 6, new Color(1f, 1f, 1f, 0.75f));
        c.Line(rim[1].X - 3, rim[1].Y, foot[0].X - 3, foot[0].Y, 6, new Color(1f, 1f, 1f, 0.75f));
    });

    /// <summary>[0]: rim, foot and a soft gloss; [1]: the same with the shine of a varnished painting.</summary>
    public static Sprite[] Masks => new[] { Mask(false), Mask(true) };

    /// <summary>
    /// The flag is part of the key, which keeps the plain and the varnished mask apart.
    /// </summary>
    private static Sprite Mask(bool varnished) => Art.Kept("slush cup mask " + varnished, W, H, c =>
    {
        var (rim, foot) = Outline();
        c.Polygon(new Color(1f, 1f, 1f, varnished ? 0.42f : 0.3f), rim[0] + new Vector2(26, 12), rim[0] + new Vector2(56, 12), foot[1] + new Vector2(38, -14), foot[1] + new Vector2(20, -14));
        // The varnished cup gains this second strip along the right edge, besides the stronger one
        // on the left.
        if (varnished) c.Polygon(new Color(1f, 1f, 1f, 0.22f), rim[1] + new Vector2(-40, 12), rim[1] + new Vector2(-28, 12), foot[0] + new Vector2(-22, -14), foot[0] + new Vector2(-30, -14));
        // The band sticks out 8 pixels on each side of the measured rim, hence the 16 added to its
        // width.
        c.RoundedRect(rim[0].X - 8, 14, rim[1].X - rim[0].X + 16, 30, 14, new Color(1f, 1f, 1f, 0.92f));
        c.RoundedRect(foot[1].X - 6, H - 34, foot[0].X - foot[1].X + 12, 30, 14, SlushPalette.Sky);
    });

    /// <summary>Corners of the body: the rim's left and right, then the foot's right and left (pixels, y down).</summary>
    private static (Vector2[] Rim, Vector2[] Foot) Outline()
    {
        var inside = SlushPictures.CupInside.Texture;
        float Half(int row)
        {
            // Counts the solid pixels of a row and halves them: 200 solid pixels give 100, putting
            // the corners at W / 2 - 100 and W / 2 + 100. This holds only while the body is
            // centred in the picture and has no gaps in the measured rows.
            var n = 0;
            for (var x = 0; x < W; x++) if (inside.Pixels[row * W + x].A > 127) n++;
            return n / 2f;
        }
        var (top, bottom) = (30, H - 24);
        return (new[] { new Vector2(W / 2f - Half(top), top), new Vector2(W / 2f + Half(top), top) },
            new[] { new Vector2(W / 2f + Half(bottom), bottom), new Vector2(W / 2f - Half(bottom), bottom) });
    }

    public static Sprite InkBrush => Art.Circle(64, Color.White);

    /// <summary>Where paint may go: the cup's body.</summary>
    public static Texture PaintArea => SlushPictures.CupInside.Texture;

    /// <summary>
    /// Each read builds a new array, with print n at place n, so callers that need it repeatedly
    /// should hold on to it.
    /// </summary>
    public static Sprite[] Patterns => Enumerable.Range(0, PatternCount).Select(Pattern).ToArray();

    /// <summary>A print: motifs laid over the clear body, leaving the plastic between them clear so the slush shows.</summary>
    private static Sprite Pattern(int index) => Art.Kept("slush cup pattern " + index, () =>
    {
        var inside = SlushPictures.CupInside.Texture;
        var t = new Texture(W, H, "Pattern" + index);
        var paint = PatternPaint(index);
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
            {
                var i = y * W + x;
                var a = inside.Pixels[i].A / 255f;
                // Pixels outside the body are left as the new texture has them.
                if (a <= 0f) continue;
                var c = paint(new Vector2(x, y));
                // The body's alpha scales the ink's, which keeps the edge soft: ink of 0.8 on an
                // edge pixel of 0.5 is stored as 0.4.
                t.Pixels[i] = c.WithAlpha(c.A * a).ToColor32();
            }
        t.Apply();
        return t;
    });

    /// <summary>
    /// Most cases build a distance in pixels that is negative inside the motif and let Over turn it
    /// into ink. In case 1 the remainder of 64 gives a negative distance between 20 and 44, a
    /// stripe 24 pixels wide along x. Hearts and stars negate q.Y because pixel rows run downwards
    /// while those shapes are defined with y up.
    /// </summary>
    private static Func<Vector2, Color> PatternPaint(int index) => index switch
    {
        0 => p => Cells(p, 70, 0.5f, q => q.Length() - 17, SlushPalette.Pink),
        1 => p => Over(MathF.Abs((p.X + p.Y * 0.35f) % 64 - 32) - 12, SlushPalette.Sky.WithAlpha(0.75f)),
        2 => p => Cells(p, 84, 0.5f, q => Sdf.Heart(new Vector2(q.X, -q.Y) / 22f) * 22f, Color.FromHex("#F2385A")),
        3 => p => Cells(p, 80, 0.5f, q => Sdf.Polygon(new Vector2(q.X, -q.Y), StarPoints), SlushPalette.Sun),
        4 => p => Over(MathF.Abs(p.Y % 120 - 60 - 22f * MathF.Abs(p.X % 60 / 30f - 1f) + 11f) - 9f, SlushPalette.Mint),
        5 => p => Checks(p),
        6 => p => Over(MathF.Abs(p.Y % 90 - 45 - 14f * MathF.Sin(p.X / 26f)) - 10f, SlushPalette.Grape.WithAlpha(0.8f)),
        _ => p => Confetti(p),
    };

    /// <summary>
    /// Worked out once, since print 3 tests the star for each pixel of the body.
    /// </summary>
    private static readonly Vector2[] StarPoints = Sdf.StarPoints(Vector2.Zero, 24f, 5, 0.48f);

    /// <summary>
    /// Scales the colour's own alpha by the coverage, so a translucent print stays translucent at
    /// full coverage.
    /// </summary>
    private static Color Over(float distance, Color color) => color.WithAlpha(color.A * ArtCanvas.Coverage(distance));

    /// <summary>One motif per cell; every other row shifted by <paramref name="shift"/> of a cell.</summary>
    private static Color Cells(Vector2 p, float cell, float shift, Func<Vector2, float> motif, Color color)
    {
        // With a cell of 70 and a shift of 0.5, the point (70, 105) is in row 1, so x becomes 105
        // and q is (0, 0), the middle of a motif. In row 0 the same spot of a motif is at (35,
        // 35). The remainders rely on pixel positions never being negative.
        var row = MathF.Floor(p.Y / cell);
        var x = p.X + (row % 2 == 0 ? 0f : cell * shift);
        var q = new Vector2(x % cell - cell / 2f, p.Y % cell - cell / 2f);
        return Over(motif(q), color);
    }

    private static Color Checks(Vector2 p)
    {
        var band = p.Y is > 70 and < 150 || p.Y is > 380 and < 460;
        if (!band) return Color.Clear;
        // Despite its name, this is true where the column and row numbers add up to an even
        // number: (0, 80) gives 0 + 2 and is grape, (40, 80) gives 1 + 2 and is white.
        var odd = ((int)(p.X / 40) + (int)(p.Y / 40)) % 2 == 0;
        return (odd ? SlushPalette.Grape : Color.White).WithAlpha(0.85f);
    }

    private static readonly Color[] ConfettiColors = { SlushPalette.Pink, SlushPalette.Sun, SlushPalette.Mint, SlushPalette.Sky, SlushPalette.Grape };

    private static Color Confetti(Vector2 p)
    {
        const float cell = 46f;
        var (cx, cy) = ((int)(p.X / cell), (int)(p.Y / cell));
        // Depends only on the cell, so all its pixels agree on one piece and the print comes out
        // the same each time. The unsigned cast keeps the remainders below from going negative.
        var hash = (uint)(cx * 73856093 ^ cy * 19349663);
        var angle = hash % 628 / 100f;
        // Places the centre between 0.3 and 0.69 of the cell, at least 13.8 pixels from its
        // border. A pixel tests only its own cell's piece, so a much larger piece would be cut off
        // there.
        var centre = new Vector2((cx + 0.3f + hash % 40 / 100f) * cell, (cy + 0.3f + hash / 40 % 40 / 100f) * cell);
        var q = Vector2.Transform(p - centre, Matrix3x2.CreateRotation(angle));
        return Over(Sdf.RoundedBox(q, Vector2.Zero, new Vector2(11, 4), 3), ConfettiColors[hash / 7 % ConfettiColors.Length]);
    }

    public static Sprite[] Stickers => Enumerable.Range(0, StickerCount).Select(Sticker).ToArray();

    private static Sprite Sticker(int index) => Art.Kept("slush sticker " + index, StickerPixels, StickerPixels, c =>
    {
        const float r = StickerPixels / 2f;
        var centre = new Vector2(r);
        // The shape in unit coordinates (y up), scaled to the sticker and given a white die-cut edge.
        void Shape(Func<Vector2, float> unit, Color color, float scale = 0.78f, float edge = 9f)
        {
            // Turns a pixel into unit coordinates and the resulting distance back into pixels. At
            // the default scale one unit is 80 * 0.78 = 62.4 pixels, so the edge of 9 reaches 71.4
            // and leaves room for the shadow inside the half side of 80.
            float Scaled(Vector2 p) => unit(new Vector2(p.X - r, r - p.Y) / (r * scale)) * r * scale;
            if (edge > 0f) c.Draw(p => Scaled(p) - edge, ShapeStyle.Flat(Color.White) with { ShadowBlur = 5f, ShadowOffset = new Vector2(0, 3) }, 0, StickerPixels);
            c.Draw(Scaled, ShapeStyle.Glossy(color) with { ShadowBlur = 0f, BorderWidth = 0f }, 0, StickerPixels);
        }
        // Uses the half side as its unit, without Shape's scale: x = -0.16 lands at 80 - 12.8 =
        // 67.2.
        void Dot(float x, float y, float radius, Color color) => c.Circle(r + x * r, r - y * r, radius * r, color);
        switch (index)
        {
            case 0:
                Shape(p => Sdf.Heart(p), Color.FromHex("#FF4F8B"));
                break;
            case 1:
                // Subtracting 0.06 grows the star outwards, which rounds its points.
                Shape(p => Sdf.Polygon(p, Sdf.StarPoints(Vector2.Zero, 1f, 5, 0.5f)) - 0.06f, SlushPalette.Sun);
                Dot(-0.16f, 0.02f, 0.06f, SlushPalette.Ink);
                Dot(0.16f, 0.02f, 0.06f, SlushPalette.Ink);
                break;
            case 2:
                Shape(p => Sdf.Circle(new Vector2(p.X, p.Y * 1.15f + 0.1f), Vector2.Zero, 0.8f), Color.FromHex("#F23D4F"));
                // Three rows of three seeds, the middle row moved by 0.2: seed 4 sits at (0.1,
                // -0.05).
                for (var i = 0; i < 9; i++) Dot(-0.4f + i % 3 * 0.4f + (i / 3 % 2) * 0.2f - 0.1f, 0.25f - i / 3 * 0.3f, 0.045f, Color.FromHex("#FFE68A"));
                c.Polygon(SlushPalette.Mint.Darker(0.2f), new Vector2(r - 36, 30), new Vector2(r, 52), new Vector2(r + 36, 30), new Vector2(r + 14, 56), new Vector2(r - 14, 56));
                break;
            case 3:
                Shape(p => p.Length() - 0.95f, Color.FromHex("#FFD23F"));
                Dot(-0.3f, 0.2f, 0.1f, SlushPalette.Ink);
                Dot(0.3f, 0.2f, 0.1f, SlushPalette.Ink);
                c.Draw(p => Sdf.Arc(new Vector2(p.X - r, r - p.Y), new Vector2(0, 0.05f * r), 0.45f * r, -MathF.PI / 2f, 0.9f, 5f), ShapeStyle.Flat(SlushPalette.Ink), 0, StickerPixels);
                Dot(-0.55f, -0.15f, 0.1f, SlushPalette.Pink.WithAlpha(0.6f));
                Dot(0.55f, -0.15f, 0.1f, SlushPalette.Pink.WithAlpha(0.6f));
                break;
            case 4:
                Shape(p =>
                {
                    var d = float.MaxValue;
                    for (var i = 0; i < 5; i++)
                    {
                        var a = i * MathF.Tau / 5f + MathF.PI / 2f;
                        // The smallest of the five distances joins the circles into one flower, so
                        // the white edge follows the whole outline. The first petal points
                        // straight up.
                        d = MathF.Min(d, Sdf.Circle(p, new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.55f, 0.42f));
                    }
                    return d;
                }, SlushPalette.Grape.Lighter(0.25f));
                Dot(0f, 0f, 0.25f, SlushPalette.Sun);
                break;
            case 5:
                Shape(p => p.Length() - 0.95f, Color.FromHex("#FFE14D"));
                Dot(0f, 0f, 0.62f, Color.FromHex("#FFF6B0"));
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.Tau / 8f;
                    // The spokes stop at 0.58, inside the pale disc of 0.62. The sine is
                    // subtracted because pixel rows run downwards.
                    c.Line(r, r, r + MathF.Cos(a) * 0.58f * r, r - MathF.Sin(a) * 0.58f * r, 5, Color.FromHex("#FFE14D"));
                }
                break;
            case 6:
                // The stems are drawn first so that the cherries cover their lower ends.
                c.Line(r - 30, r + 26, r + 8, 30, 6, SlushPalette.Mint.Darker(0.3f));
                c.Line(r + 34, r + 20, r + 8, 30, 6, SlushPalette.Mint.Darker(0.3f));
                Shape(p => MathF.Min(Sdf.Circle(p, new Vector2(-0.38f, -0.35f), 0.4f), Sdf.Circle(p, new Vector2(0.42f, -0.28f), 0.4f)), Color.FromHex("#D6163B"), edge: 7f);
                break;
            default:
                // Drawn without Shape, so the rainbow has no white edge. The radii come out as 69,
                // 55.4, 41.8 and 28.2 pixels, outermost first, and the two white dots go on last
                // to lie over the bands.
                foreach (var (radius, color) in new[] { (0.95f, Color.FromHex("#FF5A5F")), (0.78f, SlushPalette.Sun), (0.61f, SlushPalette.Mint), (0.44f, SlushPalette.Sky) })
                    c.Draw(p => Sdf.Arc(new Vector2(p.X - r, r - p.Y), new Vector2(0, -0.25f * r), radius * r - 7f, MathF.PI / 2f, MathF.PI / 2f, 8f), ShapeStyle.Flat(color), 0, StickerPixels);
                Dot(-0.62f, -0.3f, 0.18f, Color.White);
                Dot(0.62f, -0.3f, 0.18f, Color.White);
                break;
        }
    });
}
