using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>The mixing station's pictures: the blender's jug, lid, crank and motor base, and the two dishes.</summary>
public static class BlenderArt
{
    public const int JugWidth = 360;
    public const int JugHeight = 400;
    /// <summary>The jug's inside, in canvas units around the jug's centre.</summary>
    public const float InsideHalfWidth = 150f;
    public const float InsideBottom = -150f;
    public const float InsideTop = 150f;

    private static readonly Color Glass = Color.FromHex("#E6F7FF");
    private static readonly Color GlassRim = Color.FromHex("#7DB9DE");

    /// <summary>The back of the glass jug: a pale tint behind what is inside.</summary>
    public static Sprite JugBack => Art.Kept("slush jug back", JugWidth, JugHeight, c =>
    {
        c.RoundedRect(30, 20, JugWidth - 60, JugHeight - 40, 40, new ShapeStyle(Glass.WithAlpha(0.55f)) { FillBottom = Color.FromHex("#C9ECFF").WithAlpha(0.6f) });
    });

    /// <summary>The front of the jug: its outline, handle and shine, drawn over the pieces and the slush.</summary>
    public static Sprite JugFront => Art.Kept("slush jug front", JugWidth + 80, JugHeight, c =>
    {
        c.Fill(p => Sdf.Arc(p, new Vector2(JugWidth - 20, JugHeight / 2f), 80, 0f, 1.2f, 14f), GlassRim);
        c.Fill(p => Sdf.Arc(p, new Vector2(JugWidth - 20, JugHeight / 2f), 80, 0f, 1.2f, 8f), Glass);
        c.Draw(p => MathF.Abs(Sdf.RoundedBox(p, new Vector2(JugWidth / 2f, JugHeight / 2f), new Vector2(JugWidth / 2f - 30, JugHeight / 2f - 20), 40)) - 4f, ShapeStyle.Flat(GlassRim), 0, JugHeight);
        c.Line(70, 60, 70, JugHeight - 80, 14, Color.White.WithAlpha(0.6f));
        c.Line(100, 60, 100, 160, 8, Color.White.WithAlpha(0.45f));
        for (var i = 1; i <= 3; i++) c.Line(JugWidth - 90, 60 + i * 75, JugWidth - 60, 60 + i * 75, 5, GlassRim.WithAlpha(0.8f));
    });

    /// <summary>The slush in the jug, stretched to the height mixed so far: icy, with a frothy top and crystals in it.</summary>
    public static Sprite SlushFill => Art.Kept("slush jug fill", 128, 128, c =>
    {
        c.RoundedRect(0, 0, 128, 128, 30, new ShapeStyle(Color.White) { FillBottom = new Color(0.86f, 0.86f, 0.86f) });
        c.RoundedRect(4, 2, 120, 22, 11, Color.White.WithAlpha(0.75f));
        for (var i = 0; i < 7; i++) c.Circle(14 + i * 17, 12 + i % 2 * 6, 6 + i % 3, Color.White);
        for (var i = 0; i < 5; i++) c.Fill(p => Sdf.Polygon(p, Sdf.StarPoints(new Vector2(18 + i * 23, 104 + i % 2 * 10), 5, 4, 0.35f)), Color.White.WithAlpha(0.8f));
    }, new Vector4(36));

    public static Sprite Base => Art.Kept("slush blender base", 420, 220, c =>
    {
        var pink = SlushPalette.Pink;
        c.Polygon(pink.Darker(0.35f), new Vector2(40, 40), new Vector2(380, 40), new Vector2(400, 210), new Vector2(20, 210));
        c.Draw(p => Sdf.Polygon(p, new[] { new Vector2(44, 34), new Vector2(376, 34), new Vector2(394, 200), new Vector2(26, 200) }) - 10f,
            new ShapeStyle(pink.Lighter(0.25f)) { FillBottom = pink.Darker(0.1f), BorderColor = pink.Darker(0.4f), BorderWidth = 5f, Highlight = 0.3f, ShadowBlur = 10f, ShadowOffset = new Vector2(0, 10) }, 24, 210);
        c.RoundedRect(90, 0, 240, 44, 18, new ShapeStyle(Color.FromHex("#D9D9E8")) { FillBottom = Color.FromHex("#A9A9C0"), BorderColor = Color.FromHex("#7C7C96"), BorderWidth = 4f });
        c.Circle(210, 128, 44, Color.White);
        c.Circle(210, 128, 34, SlushPalette.Sun);
        c.Line(210, 128, 232, 104, 8, SlushPalette.Ink);
        c.Circle(110, 128, 16, SlushPalette.Mint);
        c.Circle(310, 128, 16, SlushPalette.Sky);
    });

    public static Sprite Lid => Art.Kept("slush blender lid", 380, 70, c =>
    {
        c.RoundedRect(10, 14, 360, 48, 22, new ShapeStyle(SlushPalette.Grape.Lighter(0.2f)) { FillBottom = SlushPalette.Grape.Darker(0.1f), BorderColor = SlushPalette.Grape.Darker(0.4f), BorderWidth = 5f, Highlight = 0.4f });
        c.RoundedRect(140, 0, 100, 24, 10, SlushPalette.Grape.Darker(0.2f));
    });

    /// <summary>The crank: a disc with a knob on an arm pointing down, turned about its centre.</summary>
    public static Sprite Crank => Art.Kept("slush blender crank", 220, 220, c =>
    {
        c.Line(110, 110, 110, 180, 34, SlushPalette.Sun.Darker(0.3f));
        c.Line(110, 110, 110, 180, 24, SlushPalette.Sun);
        c.Draw(p => Sdf.Circle(p, new Vector2(110, 110), 52), new ShapeStyle(SlushPalette.Sun.Lighter(0.25f)) { FillBottom = SlushPalette.Sun.Darker(0.15f), BorderColor = SlushPalette.Sun.Darker(0.45f), BorderWidth = 6f, Highlight = 0.4f }, 58, 162);
        c.Circle(110, 110, 16, SlushPalette.Sun.Darker(0.45f));
        c.Draw(p => Sdf.Circle(p, new Vector2(110, 186), 30), new ShapeStyle(SlushPalette.Pink.Lighter(0.2f)) { FillBottom = SlushPalette.DeepPink, BorderColor = SlushPalette.DeepPink.Darker(0.3f), BorderWidth = 5f, Highlight = 0.5f }, 156, 216);
    });

    /// <summary>The hint ring around the crank: a dashed circle with an arrow head.</summary>
    public static Sprite TurnRing => Art.Kept("slush turn ring", 300, 300, c =>
    {
        for (var i = 0; i < 12; i++)
        {
            var a0 = i * MathF.Tau / 12f;
            c.Fill(p => Sdf.Arc(p, new Vector2(150), 128, a0, 0.17f, 9f), Color.White.WithAlpha(0.9f));
        }
        c.Polygon(Color.White, new Vector2(150 + 128, 150 - 36), new Vector2(150 + 104, 150 + 4), new Vector2(150 + 152, 150 + 4));
    });

    public const int DishWidth = 320;
    public const int DishHeight = 150;

    /// <summary>A shallow round dish in the given colour, its front rim (drawn over the pieces in it).</summary>
    public static Sprite Dish(Color color) => Art.Kept("slush dish " + color, DishWidth, DishHeight, c =>
    {
        c.Draw(p => Sdf.Polygon(p, new[] { new Vector2(10, 40), new Vector2(DishWidth - 10, 40), new Vector2(DishWidth - 60, DishHeight - 14), new Vector2(60, DishHeight - 14) }) - 10f,
            new ShapeStyle(color.Lighter(0.3f)) { FillBottom = color.Darker(0.1f), BorderColor = color.Darker(0.35f), BorderWidth = 5f, Highlight = 0.4f, ShadowBlur = 8f, ShadowOffset = new Vector2(0, 8) }, 30, DishHeight - 4);
        c.RoundedRect(6, 30, DishWidth - 12, 26, 13, new ShapeStyle(color.Lighter(0.5f)) { BorderColor = color.Darker(0.35f), BorderWidth = 4f });
        for (var i = 0; i < 5; i++) c.Circle(70 + i * 45, 95, 8, Color.White.WithAlpha(0.6f));
    });
}
