using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// The pictures the pouring works with, made pixel by pixel once per process: the grey-scale picture of a full cup of
/// slush, the band mask whose alpha shapes the rising surface, and the cup's inside that clips the slush.
/// </summary>
public static class SlushPictures
{
    public const int CupWidth = 400;
    public const int CupHeight = 512;
    public const int BandHeight = 64;

    // The cup's inside, as fractions of the picture: wider at the rim (top) than at the foot.
    private const float RimHalf = 0.47f, FootHalf = 0.33f, FootRow = 0.03f;

    /// <summary>Dark crushed ice with light crystals; pouring adds the flavour's colour on top, so dark reads as shade.</summary>
    public static Sprite SlushFillBW => Art.Kept("slush fill bw", () =>
    {
        var t = new Texture(CupWidth, CupHeight, "SlushFillBW");
        var rng = new Random(11);
        var crystals = Enumerable.Range(0, 260).Select(_ => (X: rng.Next(CupWidth), Y: rng.Next(CupHeight), R: 2f + (float)rng.NextDouble() * 5f)).ToArray();
        for (var y = 0; y < CupHeight; y++)
            for (var x = 0; x < CupWidth; x++)
            {
                var u = x / (float)(CupWidth - 1) * 2f - 1f;
                // Rounded shading: darker towards the sides, a soft vertical ripple of crushed ice.
                var shade = 0.16f * (1f - u * u) + 0.03f * MathF.Sin(y * 0.21f + MathF.Sin(x * 0.05f) * 2f);
                t.SetPixelFromBottom(x, y, Grey(shade));
            }
        foreach (var (cx, cy, r) in crystals)
            for (var y = (int)(cy - r); y <= cy + r; y++)
                for (var x = (int)(cx - r); x <= cx + r; x++)
                {
                    if (x < 0 || y < 0 || x >= CupWidth || y >= CupHeight) continue;
                    var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r;
                    if (d > 1f) continue;
                    var old = t.GetPixelFromBottom(x, y).R / 255f;
                    t.SetPixelFromBottom(x, y, Grey(MathF.Max(old, 0.42f * (1f - d * d))));
                }
        t.Apply();
        return t;
    });

    /// <summary>One band: opaque below a domed, slightly wavy surface that fades out over a few rows.</summary>
    public static Sprite BandMask => Art.Kept("slush band mask", () =>
    {
        var t = new Texture(CupWidth, BandHeight, "AddSlushiAlpha");
        for (var x = 0; x < CupWidth; x++)
        {
            var u = x / (float)(CupWidth - 1) * 2f - 1f;
            var surface = BandHeight * (0.62f + 0.26f * (1f - u * u)) + 2.5f * MathF.Sin(u * 9f);
            for (var y = 0; y < BandHeight; y++)
            {
                var a = Math.Clamp((surface - y) / 5f, 0f, 1f);
                t.SetPixelFromBottom(x, y, new ColorBytes(255, 255, 255, (byte)(a * 255f)));
            }
        }
        t.Apply();
        return t;
    });

    /// <summary>The cup's inside: what of the slush picture shows through the cup.</summary>
    public static Sprite CupInside => Art.Kept("slush cup inside", () =>
    {
        var t = new Texture(CupWidth, CupHeight, "CupInside");
        for (var y = 0; y < CupHeight; y++)
        {
            var v = y / (float)(CupHeight - 1);
            var half = (FootHalf + (RimHalf - FootHalf) * v) * CupWidth;
            for (var x = 0; x < CupWidth; x++)
            {
                var inside = Math.Clamp(half - MathF.Abs(x - CupWidth / 2f), 0f, 1f) * (v >= FootRow ? 1f : 0f);
                t.SetPixelFromBottom(x, y, new ColorBytes(255, 255, 255, (byte)(inside * 255f)));
            }
        }
        t.Apply();
        return t;
    });

    /// <summary>The plain plastic cup shown until a decorated one is captured: clear body, stripes, a rim and a foot.</summary>
    public static Sprite CupFront => Art.Kept("slush cup front", CupWidth, CupHeight, c =>
    {
        var rim = new[] { new Vector2(CupWidth * (0.5f - RimHalf), 30), new Vector2(CupWidth * (0.5f + RimHalf), 30) };
        var foot = new[] { new Vector2(CupWidth * (0.5f + FootHalf), CupHeight - 14), new Vector2(CupWidth * (0.5f - FootHalf), CupHeight - 14) };
        c.Polygon(new Color(1f, 1f, 1f, 0.16f), rim[0], rim[1], foot[0], foot[1]);
        c.Polygon(new Color(1f, 1f, 1f, 0.35f), rim[0] + new Vector2(26, 10), rim[0] + new Vector2(58, 10), foot[1] + new Vector2(40, -12), foot[1] + new Vector2(20, -12));
        c.RoundedRect(CupWidth * (0.5f - RimHalf) - 8, 14, CupWidth * RimHalf * 2 + 16, 30, 14, new Color(1f, 1f, 1f, 0.85f));
        c.RoundedRect(CupWidth * (0.5f - FootHalf) - 4, CupHeight - 30, CupWidth * FootHalf * 2 + 8, 26, 12, SlushPalette.Sky);
        for (var i = 0; i < 3; i++)
        {
            var y = 170 + i * 110;
            var v = 1f - y / (float)CupHeight;
            var half = (FootHalf + (RimHalf - FootHalf) * v) * CupWidth;
            c.RoundedRect(CupWidth / 2f - half + 6, y, half * 2 - 12, 18, 9, SlushPalette.Pink.WithAlpha(0.55f));
        }
    });

    /// <summary>A cup poured full of one flavour, as the pouring would leave it: shown when no poured cup is carried.</summary>
    public static Sprite FullCup => Art.Kept("slush full cup", () =>
    {
        var bw = SlushFillBW.Texture;
        var mask = BandMask.Texture;
        var t = new Texture(CupWidth, CupHeight, "FullCup");
        var color = Flavors.All[0].Color;
        var top = CupHeight - BandHeight;
        for (var y = 0; y < CupHeight; y++)
            for (var x = 0; x < CupWidth; x++)
            {
                var a = y < top ? 1f : mask.GetPixelFromBottom(x, y - top).A / 255f;
                var g = bw.GetPixelFromBottom(x, y).R / 255f;
                byte C(float c) => (byte)Math.Clamp((g + c * a) * 255f, 0f, 255f);
                t.SetPixelFromBottom(x, y, new ColorBytes(C(color.R), C(color.G), C(color.B), (byte)(a * 255f)));
            }
        t.Apply();
        return t;
    });

    private static ColorBytes Grey(float v)
    {
        var b = (byte)(Math.Clamp(v, 0f, 1f) * 255f);
        return new ColorBytes(b, b, b, 255);
    }
}
