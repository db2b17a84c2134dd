/*
 * Supplies the raw material for a level's look: a fixed set of two-colour gradients and three
 * backdrop pictures drawn in code. Each backdrop is painted in translucent white shapes on a W by
 * H canvas, so the sky colour behind it tints the picture.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlice;

/// <summary>
/// The level looks: colour gradients (their first colour is the fog and the sky behind the board, the whole gradient
/// runs along the lane lines) and see-through backdrops drawn over that sky.
/// </summary>
public static class Themes
{
    public static readonly ColorGradient[] Gradients =
    {
        Between("#FFD9B8", "#FF8A65"),
        Between("#CDEBFF", "#5E9BFF"),
        Between("#E4F7D2", "#4CC38A"),
        Between("#F3DDFF", "#A46BFF"),
        Between("#FFF3C4", "#FFB300"),
    };

    private static ColorGradient Between(string start, string end) => ColorGradient.Between(Color.FromHex(start), Color.FromHex(end));

    public static Sprite[] Backdrops() => new[] { Clouds(), Hills(), Bubbles() };

    private const int W = 320;
    private const int H = 512;

    private static Sprite Clouds() => Art.Kept("slice backdrop clouds", W, H, c =>
    {
        var white = Color.White.WithAlpha(0.75f);
        foreach (var (x, y, r) in new[] { (60f, 120f, 36f), (100f, 110f, 46f), (145f, 124f, 32f), (230f, 210f, 30f), (262f, 200f, 40f), (298f, 214f, 26f), (90f, 300f, 24f), (120f, 292f, 32f) })
            c.Circle(x, y, r, white);
    });

    private static Sprite Hills() => Art.Kept("slice backdrop hills", W, H, c =>
    {
        // Both hill circles have their centres beyond the 512 high canvas, so just a cap of each
        // is visible. Each cap reaches y = 350 (520 - 170 and 540 - 190).
        c.Fill(p => Sdf.Circle(p, new Vector2(60, 520), 170), Color.White.WithAlpha(0.35f));
        c.Fill(p => Sdf.Circle(p, new Vector2(260, 540), 190), Color.White.WithAlpha(0.28f));
        c.Circle(250, 110, 40, Color.FromHex("#FFF6D0").WithAlpha(0.9f));
    });

    private static Sprite Bubbles() => Art.Kept("slice backdrop bubbles", W, H, c =>
    {
        // Multiplying by 97 and 61 and wrapping scatters the bubbles without a random source, so
        // the picture is the same on each drawing. For i = 4, x is 388 % 320 + 10 = 78, y is 244 +
        // 40 = 284, the radius is 8 and the alpha 0.34.
        for (var i = 0; i < 14; i++)
        {
            var x = (i * 97 % W) + 10f;
            var y = (i * 61 % 360) + 40f;
            c.Circle(x, y, 8 + i % 4 * 6, Color.White.WithAlpha(0.22f + i % 3 * 0.12f));
        }
    });
}
