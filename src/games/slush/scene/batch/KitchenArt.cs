using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>The kitchen the batch stations share: a tiled wall, a wooden counter, the hint hand and the sparkles of a finished step.</summary>
public static class KitchenArt
{
    public static readonly Color Wall = Color.FromHex("#D9F4FF");
    public static readonly Color WallBottom = Color.FromHex("#FFE3F1");
    public static readonly Color Wood = Color.FromHex("#E8A765");
    public static readonly Color WoodDark = Color.FromHex("#B8733A");

    public static Sprite WallTiles => Art.Kept("slush kitchen wall", 270, 480, c =>
    {
        c.Draw(_ => -1f, new ShapeStyle(Wall) { FillBottom = WallBottom }, 0, c.Height);
        var grout = Color.White.WithAlpha(0.55f);
        for (var x = 0; x <= c.Width; x += 45) c.Line(x, 0, x, c.Height, 2, grout);
        for (var y = 0; y <= c.Height; y += 45) c.Line(0, y, c.Width, y, 2, grout);
        for (var i = 0; i < 7; i++) c.Circle(20 + i * 41 % 250, 30 + i * 67 % 420, 5, Color.White.WithAlpha(0.6f));
    });

    /// <summary>The counter top seen from the front: a lit edge over planks.</summary>
    public static Sprite Counter => Art.Kept("slush kitchen counter", 270, 180, c =>
    {
        c.RoundedRect(0, 18, c.Width, c.Height - 18, 0, new ShapeStyle(Wood) { FillBottom = WoodDark });
        for (var y = 50; y < c.Height; y += 34) c.Line(0, y, c.Width, y, 2, WoodDark.Darker(0.15f).WithAlpha(0.5f));
        for (var i = 0; i < 6; i++) c.Line(30 + i * 47, 54 + i % 3 * 34, 30 + i * 47, 80 + i % 3 * 34, 2, WoodDark.WithAlpha(0.45f));
        c.RoundedRect(0, 0, c.Width, 26, 10, new ShapeStyle(Wood.Lighter(0.35f)) { FillBottom = Wood, BorderColor = WoodDark, BorderWidth = 2f });
    });

    /// <summary>A soft oval shadow for things standing on the counter.</summary>
    public static Sprite Shadow => Art.Kept("slush shadow", 128, 32, c =>
    {
        for (var i = 0; i < 6; i++)
        {
            var k = i / 6f;
            c.Fill(p => Sdf.Circle(new Vector2((p.X - 64) / 60f, (p.Y - 16) / 14f), Vector2.Zero, 1f - k * 0.8f) * 14f, new Color(0.2f, 0.1f, 0.25f, 0.06f));
        }
    });

    /// <summary>The hint hand: a white glove pointing up with its index finger.</summary>
    public static Sprite Hand => Art.Kept("slush hint hand", 120, 150, c =>
    {
        var outline = SlushPalette.Ink;
        var glove = new ShapeStyle(Color.White) { FillBottom = Color.FromHex("#F1E6FF"), BorderColor = outline, BorderWidth = 5f, ShadowBlur = 6f, ShadowOffset = new Vector2(3, 5) };
        c.RoundedRect(40, 4, 32, 90, 16, glove);
        c.RoundedRect(22, 62, 86, 80, 28, glove);
        c.RoundedRect(6, 70, 30, 54, 15, glove);
        for (var i = 0; i < 2; i++) c.Line(62 + i * 18, 74, 62 + i * 18, 96, 4, outline.WithAlpha(0.7f));
        c.RoundedRect(28, 128, 72, 18, 8, new ShapeStyle(SlushPalette.Pink) { BorderColor = outline, BorderWidth = 4f });
    });

    public static Sprite Sparkle => Art.Star(48, ShapeStyle.Flat(Color.White), 4, 0.35f);
}
