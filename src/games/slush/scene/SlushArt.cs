/*
 * Supplies the game's painted sprites: backdrop, bubble, curtain, card, logo and progress bar. The
 * class stores nothing; each member calls Art whenever it is used, so any reuse of a finished
 * picture rests with Art.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>The pictures the game shares, painted once per process.</summary>
public static class SlushArt
{
    public static Sprite Background => Art.VerticalGradient(64, 256, SlushPalette.SkyTop, SlushPalette.SkyBottom);

    public static Sprite Bubble => Art.SoftDot(96, Color.White.WithAlpha(0.35f));

    /// <summary>One half of the curtain: candy stripes with a scalloped hem.</summary>
    public static Sprite CurtainHalf => Art.Custom("slush curtain", 280, 960, c =>
    {
        for (var x = 0; x < c.Width; x += 40)
        {
            var stripe = x / 40 % 2 == 0 ? SlushPalette.Pink : SlushPalette.DeepPink;
            c.RoundedRect(x, 0, 40, c.Height, 0, stripe);
        }
        for (var x = 20; x < c.Width; x += 40) c.Circle(x, c.Height - 16, 18, SlushPalette.Sun);
    });

    public static Sprite Card(int width, int height) =>
        Art.RoundedRect(width, height, 60f, ShapeStyle.Panel(SlushPalette.Cream) with { BorderColor = SlushPalette.Pink, BorderWidth = 12f });

    /// <summary>The game's logo drink: a striped cup with a domed pink slush and a straw.</summary>
    public static Sprite LogoCup => Art.Custom("slush logo cup", 360, 460, c =>
    {
        // Order matters: straw, dome and cup are painted from back to front, so the dome and the
        // cup cover the straw's lower end.
        c.Line(230, 20, 190, 200, 22, SlushPalette.Sun);
        c.Circle(180, 190, 130, SlushPalette.Pink);
        c.Circle(130, 150, 40, new Color(1f, 1f, 1f, 0.35f));
        c.Polygon(SlushPalette.Sky, new Vector2(50, 200), new Vector2(310, 200), new Vector2(270, 440), new Vector2(90, 440));
        for (var i = 0; i < 3; i++)
        {
            // Bands start at y 250, 310 and 370, each 12 narrower than the one above to follow the
            // cup's taper.
            var y = 250 + i * 60;
            c.Polygon(Color.White.WithAlpha(0.55f), new Vector2(60 + i * 6, y), new Vector2(300 - i * 6, y), new Vector2(296 - i * 6, y + 22), new Vector2(64 + i * 6, y + 22));
        }
    });

    public static Sprite ProgressBack => Art.Pill(700, 70, ShapeStyle.Flat(Color.White.WithAlpha(0.7f)) with { BorderColor = SlushPalette.Ink.WithAlpha(0.4f), BorderWidth = 5f });

    /// <summary>
    /// Smaller than ProgressBack by 20 each way, which leaves a rim of 10 when the two are centred.
    /// </summary>
    public static Sprite ProgressFill => Art.Pill(680, 50, ShapeStyle.Glossy(SlushPalette.Mint));
}
