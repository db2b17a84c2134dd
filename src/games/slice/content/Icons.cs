/*
 * Draws each picture from code: every member hands Art.Kept a key, a pixel size and a callback
 * that paints shapes in order, later ones over earlier ones. Food and knife keys carry the item's
 * name, so each item has a picture of its own. Coordinates are plain pixels laid out for a 160
 * square, or 96 for the coin, so changing a size means redoing the numbers.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlice;

/// <summary>The shop and target pictures: a food seen cut open, a knife lying flat, a coin.</summary>
public static class Icons
{
    public const int Size = 160;

    public static Sprite Food(Foods.Food food) => Art.Kept("slice food " + food.Name, Size, Size, c =>
    {
        var skin = ShapeStyle.Glossy(food.Skin) with { ShadowBlur = 6f };
        if (food.Sides == 4)
        {
            // Four-sided foods become a slab as tall as their squash: Cheese at 0.7 gives 70
            // pixels, from 45 to 115, with flesh inset by 10 to a height of 50.
            var h = 100f * food.Squash.Y;
            c.RoundedRect(22, 80 - h / 2f, 116, h, 14, skin);
            c.RoundedRect(34, 80 - h / 2f + 10, 92, h - 20, 10, food.Flesh);
        }
        else
        {
            var r = 58f;
            // The last two arguments match the circle's top and bottom, 22 and 138, and must
            // follow r.
            c.Draw(p => Sdf.Circle(p, new Vector2(80, 80), r), skin, 80 - r, 80 + r);
            c.Circle(80, 80, r * 0.8f, food.Flesh);
            for (var i = 0; i < 6; i++)
            {
                // Six dots 60 degrees apart, about 26 pixels from the centre, well inside the
                // flesh's radius of 46.
                var a = i * MathF.Tau / 6f;
                c.Circle(80 + MathF.Cos(a) * r * 0.45f, 80 + MathF.Sin(a) * r * 0.45f, 5f, food.Skin.Lighter(0.3f).WithAlpha(0.7f));
            }
        }
    });

    public static Sprite Knife(Knives.Look look) => Art.Kept("slice knife " + look.Name, Size, Size, c =>
    {
        // A taller blade raises only the top: height 0.3 gives 52 pixels and a top at 44, while
        // the Cleaver's 0.46 gives about 62 and a top near 34.
        var h = 34f + look.BladeHeight * 60f;
        c.Draw(p => Sdf.Polygon(p, new[] { new Vector2(14, 96), new Vector2(100, 96 - h), new Vector2(100, 104), new Vector2(20, 104) }),
            ShapeStyle.Glossy(look.Blade) with { ShadowBlur = 5f }, 96 - h, 104);
        c.Line(18, 102, 100, 102, 5, look.Edge);
        c.RoundedRect(98, 84, 10, 28, 3, look.Blade.Darker(0.35f));
        c.RoundedRect(106, 88, 44, 18, 9, ShapeStyle.Glossy(look.Handle));
        c.Circle(118, 97, 3, look.Edge).Circle(136, 97, 3, look.Edge);
    });

    /// <summary>A knife snapped in two over a red spark, for the lost screen.</summary>
    public static Sprite BrokenKnife => Art.Kept("slice broken knife", Size, Size, c =>
    {
        // Painted first, so the two blade halves lie over it.
        var spark = Sdf.StarPoints(new Vector2(78, 82), 58, 8, 0.45f);
        c.Polygon(Palette.UiAccent.WithAlpha(0.35f), spark);
        var steel = ShapeStyle.Glossy(Color.FromHex("#C9D3DD")) with { ShadowBlur = 4f };
        c.Draw(p => Sdf.Polygon(p, new[] { new Vector2(12, 70), new Vector2(64, 44), new Vector2(70, 62), new Vector2(18, 80) }), steel, 44, 80);
        c.Draw(p => Sdf.Polygon(p, new[] { new Vector2(80, 92), new Vector2(112, 78), new Vector2(114, 104), new Vector2(84, 112) }), steel, 78, 112);
        c.RoundedRect(112, 84, 40, 16, 8, ShapeStyle.Glossy(Color.FromHex("#7A4A2A")));
    });

    public static Sprite Coin => Art.Kept("slice coin", 96, 96, c =>
    {
        c.Draw(p => Sdf.Circle(p, new Vector2(48, 48), 42), ShapeStyle.Glossy(Palette.Gold) with { BorderColor = Palette.GoldDark, BorderWidth = 5f }, 6, 90);
        c.RoundedRect(40, 26, 16, 44, 6, Palette.GoldDark.WithAlpha(0.8f));
    });
}
