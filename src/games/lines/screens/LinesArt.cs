using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The game's procedural sprites (made once and cached by the art kit).</summary>
public static class LinesArt
{
    private static readonly Vector2[] bolt = { new(0.18f, 0.95f), new(-0.55f, -0.08f), new(-0.02f, -0.08f), new(-0.2f, -0.95f), new(0.58f, 0.15f), new(0.04f, 0.15f) };

    public static Sprite Background => Art.Custom("lines-bg", 270, 480, c =>
    {
        c.Draw(_ => -1f, new ShapeStyle(LinesPalette.SkyTop) { FillBottom = LinesPalette.SkyBottom }, 0, 480);
        var cloud = ShapeStyle.Flat(Color.White.WithAlpha(0.55f));
        Cloud(c, new Vector2(60, 90), 26, cloud);
        Cloud(c, new Vector2(210, 60), 20, cloud);
        Cloud(c, new Vector2(190, 380), 30, ShapeStyle.Flat(Color.White.WithAlpha(0.35f)));
        var hills = new ShapeStyle(Color.FromHex("#8EE07A")) { FillBottom = Color.FromHex("#5CC15A") };
        c.Draw(p => Sdf.Circle(p, new Vector2(40, 560), 150), hills, 410, 480);
        c.Draw(p => Sdf.Circle(p, new Vector2(250, 590), 170), hills, 420, 480);
    });

    private static void Cloud(ArtCanvas c, Vector2 at, float r, ShapeStyle style) =>
        c.Draw(p => Sdf.Union(Sdf.Union(Sdf.Circle(p, at, r), Sdf.Circle(p, at + new Vector2(r * 1.1f, r * 0.3f), r * 0.75f)),
            Sdf.Circle(p, at - new Vector2(r * 1.1f, -r * 0.35f), r * 0.7f)), style, at.Y - r, at.Y + r);

    /// <summary>
    /// The popups' panel, painted small and drawn nine-sliced (its rim keeps its size, its gradient stretches with the
    /// middle): a full-size float canvas of a 1000 x 1560 panel takes 25 MB and a tenth of a second to paint.
    /// </summary>
    public static Sprite PopupPanel(int width, int height) =>
        Art.RoundedRect(Math.Min(width, SlicedSide), Math.Min(height, SlicedSide * 4 / 3), 56, new ShapeStyle(LinesPalette.Cream)
        {
            FillBottom = Color.FromHex("#FFE9C2"),
            BorderColor = Color.FromHex("#E7B36A"),
            BorderWidth = 8f,
            ShadowBlur = 18f,
            ShadowOffset = new Vector2(0, 10),
            ShadowColor = new Color(0, 0, 0, 0.35f),
        });

    /// <summary>Sides of the pictures painted for nine-slicing: room for the corners, the rim and the shadow.</summary>
    private const int SlicedSide = 240;

    /// <summary>The flat rounded frame around the result picture, nine-sliced like the panel.</summary>
    public static Sprite PictureFrame => Art.RoundedRect(SlicedSide / 2, SlicedSide / 2, 30, ShapeStyle.Flat(Color.FromHex("#E9D8B4")));

    public static Sprite Ribbon(int width, int height, Color color) => Art.Pill(width, height, ShapeStyle.Glossy(color));

    public static Sprite Card(int width, int height, Color color) => Art.RoundedRect(width, height, 40, ShapeStyle.Glossy(color));

    public static Sprite Pill(int width, int height, Color color) => Art.Pill(width, height, new ShapeStyle(color)
    {
        BorderColor = color.Darker(0.25f),
        BorderWidth = 4f,
        ShadowBlur = 6f,
        ShadowOffset = new Vector2(0, 4),
    });

    /// <summary>The power symbol: a lightning bolt in a golden disc.</summary>
    public static Sprite Power(int size) => Art.Custom("lines-power" + size, size, size, c =>
    {
        var centre = new Vector2(size / 2f);
        c.Draw(p => Sdf.Circle(p, centre, size / 2f - 4), ShapeStyle.Glossy(LinesPalette.Gold), 4, size - 4);
        var r = size * 0.36f;
        c.Draw(p => Sdf.Polygon(new Vector2(p.X - centre.X, centre.Y - p.Y) / r, bolt) * r,
            new ShapeStyle(Color.White) { BorderColor = Color.FromHex("#E08A00"), BorderWidth = 3f }, centre.Y - r, centre.Y + r);
    });

    /// <summary>A pencil tilted up to the right: the ink bar's symbol.</summary>
    public static Sprite Pencil(int size) => Art.Custom("lines-pencil" + size, size, size, c =>
    {
        var a = new Vector2(size * 0.2f, size * 0.8f);
        var b = new Vector2(size * 0.72f, size * 0.28f);
        var tip = new Vector2(size * 0.12f, size * 0.88f);
        var style = new ShapeStyle(LinesPalette.Gold) { BorderColor = LinesPalette.Outline, BorderWidth = 3f, ShadowBlur = 3f };
        c.Draw(p => Sdf.Segment(p, a, b, size * 0.12f), style, b.Y, a.Y);
        c.Draw(p => Sdf.Segment(p, b, b + (b - a) * 0.18f, size * 0.12f), new ShapeStyle(LinesPalette.Pink) { BorderColor = LinesPalette.Outline, BorderWidth = 3f }, b.Y - 10, b.Y + 10);
        c.Draw(p => Sdf.Circle(p, tip, size * 0.07f), ShapeStyle.Flat(LinesPalette.Ink), tip.Y - 6, tip.Y + 6);
    });

    /// <summary>The unlimited sign: two joined rings.</summary>
    public static Sprite Infinity(int width) => Art.Custom("lines-infinity" + width, width, width / 2, c =>
    {
        var h = width / 2f;
        var r = h * 0.36f;
        var left = new Vector2(width * 0.35f, h / 2f);
        var right = new Vector2(width * 0.65f, h / 2f);
        var thick = h * 0.09f;
        c.Draw(p => Sdf.Union(MathF.Abs(Sdf.Circle(p, left, r)) - thick, MathF.Abs(Sdf.Circle(p, right, r)) - thick),
            new ShapeStyle(LinesPalette.Purple) { FillBottom = LinesPalette.Purple.Darker(0.2f), BorderColor = Color.White, BorderWidth = 3f, ShadowBlur = 4f },
            h / 2f - r - thick, h / 2f + r + thick);
    });

    /// <summary>A digit with a dark rim and a drop shadow, so it reads on any background.</summary>
    public static Sprite Digit(char digit, int size, Color color)
    {
        var name = $"lines-digit{digit}{size}{color}";
        return Art.Kept(name, () =>
        {
            var glyph = Art.Glyph(digit, size, color).Texture;
            var t = new Texture(glyph.Width, glyph.Height, name);
            var r = Math.Max(2, size / 24);
            t.Stamp(glyph, 0, r * 2, new Color(0f, 0f, 0f, 0.3f));
            for (var dy = -r; dy <= r; dy++)
            for (var dx = -r; dx <= r; dx++)
                if (dx * dx + dy * dy <= r * r) t.Stamp(glyph, dx, dy, LinesPalette.Outline);
            t.Stamp(glyph, 0, 0, color).Apply();
            return t;
        });
    }

    /// <summary>Item backgrounds of the level list: passed, current, locked.</summary>
    public static Sprite[] LevelBackgrounds(int size) => new[]
    {
        Art.RoundedRect(size, size, 36, ShapeStyle.Glossy(LinesPalette.Green)),
        Art.RoundedRect(size, size, 36, ShapeStyle.Glossy(LinesPalette.Orange)),
        Art.RoundedRect(size, size, 36, ShapeStyle.Glossy(LinesPalette.Gray)),
    };

    public static Sprite Check(int size) => Art.Icon(ArtIcon.Check, size, new ShapeStyle(LinesPalette.Green) { BorderColor = Color.White, BorderWidth = 4f, ShadowBlur = 4f });

    /// <summary>A grey lock on a white badge.</summary>
    public static Sprite Lock(int size) => Composed("lines-lock" + size,
        Art.Circle(size, new ShapeStyle(Color.White) { BorderColor = Color.FromHex("#8A96A6"), BorderWidth = 3f, ShadowBlur = 3f }),
        Art.Icon(ArtIcon.Lock, size * 5 / 8, Color.FromHex("#6B7785")));

    /// <summary>A switch track (on: green, off: grey) and its knob.</summary>
    public static Sprite SwitchTrack(bool on) => Art.Pill(200, 96, ShapeStyle.Glossy(on ? LinesPalette.Green : LinesPalette.Gray));

    public static Sprite Knob => Art.Circle(84, ShapeStyle.Glossy(Color.White));

    /// <summary>The stroke's refusal marker: a red translucent bar (stretched by its sprite size).</summary>
    public static Sprite Refusal => Art.RoundedRect(64, 32, 14, ShapeStyle.Flat(Color.FromHex("#FF3B3B").WithAlpha(0.75f)));

    /// <summary>A round countdown badge with a big digit.</summary>
    public static Sprite CountBadge(int n) => Composed("lines-count" + n,
        Art.Circle(220, ShapeStyle.Glossy(n <= 1 ? LinesPalette.Pink : LinesPalette.Blue)), Art.Glyph((char)('0' + n), 150, Color.White));

    /// <summary><paramref name="front"/> laid centred over <paramref name="back"/> into one picture.</summary>
    public static Sprite Composed(string name, Sprite back, Sprite front) => Art.Kept(name, () =>
    {
        var b = back.Texture;
        var f = front.Texture;
        var t = new Texture(b.Width, b.Height, name);
        Array.Copy(b.Pixels, t.Pixels, b.Pixels.Length);
        t.Stamp(f, (b.Width - f.Width) / 2, (b.Height - f.Height) / 2).Apply();
        return t;
    });
}
