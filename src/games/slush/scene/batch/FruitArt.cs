/*
 * Paints the sprites of the fruit-cutting step: whole fruits, their pieces and slices, the board
 * and the knife. A fruit is found by its 0-based index in the Looks table, from which Whole paints
 * the outline, extras and gloss. Pieces then takes rectangles out of that one texture at the
 * columns from CutLines, PieceEdges gives the same rounded columns for layout, and Span measures
 * the outline at a column. Slice is painted separately from the same entry. Outlines use unit
 * space with y up and are negative inside; painting uses pixels with y down.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// The ten fruits of the flavours, whole and as the round slices the knife cuts off, and the board and knife. A
/// fruit is cut from left to right: its picture is split at the cut lines into upright pieces.
/// </summary>
public static class FruitArt
{
    /// <summary>
    /// Side of the square fruit picture in pixels, which leaves 240 on either side of the middle.
    /// The widest outline, the lemon, needs 1.04 * 210 = 218 of them before its border.
    /// </summary>
    public const int Size = 480;
    public const int SliceSize = 160;

    /// <summary>
    /// Pattern painted on a slice's flesh. Plain has no case of its own in Slice, so it takes the
    /// default core disc, as would a new value without a case.
    /// </summary>
    private enum Inside { Segments, SeedRing, Seeds, Pit, Plain, Melon }

    /// <summary>A fruit: its outline (unit space, y up), skin colours, slice colours and pattern, and how many cuts it takes.</summary>
    private sealed record FruitLook(string Name, Func<Vector2, float> Shape, float Radius, Color Skin, Color SkinDark, Color Rim, Color Flesh, Color Core, Inside Inside, int Cuts, Action<ArtCanvas, Vector2, float>? Extra = null);

    /// <summary>
    /// The position is the flavour index and also goes into the names given to Art.Kept. Radius is
    /// the number of pixels per outline unit, so Round(0.95f) with radius 170 is drawn 161.5 pixels
    /// from middle to edge.
    /// </summary>
    private static readonly FruitLook[] Looks =
    {
        new("strawberry", Strawberry, 200, C("#FF4466"), C("#D81E45"), C("#E8324F"), C("#FF8FA3"), C("#FFE3E8"), Inside.Seeds, 3, StrawberryTop),
        new("blueberry", Round(0.95f), 170, C("#5E6CF0"), C("#3240A8"), C("#3A47B8"), C("#DDE8B0"), C("#C9D88F"), Inside.Plain, 2, BlueberryCrown),
        new("orange", Round(0.95f), 200, C("#FFA33A"), C("#F07C12"), C("#F7931E"), C("#FFC15E"), C("#FFF0C9"), Inside.Segments, 3, Leaf(-0.05f)),
        new("lemon", Lemon, 210, C("#FFE45C"), C("#F2C418"), C("#F5CF2A"), C("#FFF3A0"), C("#FFFBE0"), Inside.Segments, 3, null),
        new("watermelon", Ellipse(1f, 0.78f), 215, C("#4CC06A"), C("#21843F"), C("#2E9E4C"), C("#FF5B6E"), C("#FF8A95"), Inside.Melon, 4, MelonStripes),
        new("grape", Round(0.95f), 175, C("#A862F0"), C("#7434C0"), C("#8A45D0"), C("#DDF2B8"), C("#C8E48F"), Inside.Plain, 2, Stem),
        new("mango", Ellipse(1f, 0.72f), 215, C("#FFC93C"), C("#FF7A2F"), C("#FF9F1C"), C("#FFD25E"), C("#FFE9A8"), Inside.Plain, 3, Leaf(0.2f)),
        new("green apple", Apple, 200, C("#9BE564"), C("#5BB033"), C("#7CCB48"), C("#FAF6D7"), C("#EFE7B5"), Inside.SeedRing, 3, AppleTop),
        new("cherry", Round(0.95f), 165, C("#E2304F"), C("#A3122E"), C("#B81D3A"), C("#E8596F"), C("#F7C8A8"), Inside.Pit, 2, Stem),
        new("kiwi", Ellipse(1f, 0.82f), 200, C("#B88A55"), C("#8A6236"), C("#9C7345"), C("#7FD35B"), C("#F4F7E4"), Inside.SeedRing, 3, KiwiFuzz),
    };

    public static int Count => Looks.Length;

    /// <summary>How many times the fruit of flavour <paramref name="index"/> (0-based) is cut.</summary>
    public static int Cuts(int index) => Looks[index].Cuts;

    public static string Name(int index) => Looks[index].Name;

    /// <summary>Picture x of each cut line, left to right, for flavour <paramref name="index"/>.</summary>
    public static float[] CutLines(int index)
    {
        var look = Looks[index];
        // The cuts divide the middle 82% of the radius on either side. Strawberry, with radius 200
        // and 3 cuts: left is 76 and width 328, so the lines fall at 158, 240 and 322.
        var left = Size / 2f - look.Radius * 0.82f;
        var width = look.Radius * 1.64f;
        return Enumerable.Range(1, look.Cuts).Select(i => left + width * i / (look.Cuts + 1)).ToArray();
    }

    /// <summary>
    /// Top and bottom of the fruit's outline along picture column <paramref name="x"/>, in pixels upwards from the
    /// picture's centre.
    /// </summary>
    public static (float Top, float Bottom) Span(int index, float x)
    {
        var look = Looks[index];
        var u = (x - Size / 2f) / look.Radius;
        float? top = null, bottom = null;
        // Samples downwards in steps of 0.01 units, which is 2 pixels for a radius of 200, so the
        // result is no finer than that.
        for (var y = 1.4f; y >= -1.4f; y -= 0.01f)
        {
            // Zero or more means on or outside the outline. The first sample inside sets the top
            // and the last one the bottom, so a gap in between would count as fruit.
            if (look.Shape(new Vector2(u, y)) >= 0f) continue;
            top ??= y;
            bottom = y;
        }
        // A column that misses the fruit gives CentreY for both values. For the blueberry at x =
        // 240 they are roughly 150 and -170; extras such as leaves are not measured.
        return (CentreY + (top ?? 0f) * look.Radius, CentreY + (bottom ?? 0f) * look.Radius);
    }

    /// <summary>The outline's centre sits this far above the picture's centre (negative: below).</summary>
    private const float CentreY = -10f;

    private static Color C(string hex) => Color.FromHex(hex);

    private static Sprite Whole(int index) => Art.Kept("slush fruit " + index, Size, Size, c =>
    {
        var look = Looks[index];
        // CentreY counts upwards and picture pixels count downwards, hence the minus: 240 - (-10)
        // = 250. Span adds the same constant, so both agree on where the outline sits.
        var centre = new Vector2(Size / 2f, Size / 2f - CentreY);
        c.DrawUnit(look.Shape, new ShapeStyle(look.Skin.Lighter(0.15f)) { FillBottom = look.SkinDark, BorderColor = look.SkinDark.Darker(0.25f), BorderWidth = 6f, ShadowBlur = 10f, ShadowOffset = new Vector2(0, 10), Highlight = 0.25f }, centre, look.Radius);
        // Extras come after the body so that they cover the skin, and before the gloss, which lies
        // over them. The lemon has none, hence the null check.
        look.Extra?.Invoke(c, centre, look.Radius);
        c.Fill(p => Sdf.Segment(p, centre + new Vector2(-look.Radius * 0.5f, -look.Radius * 0.35f), centre + new Vector2(-look.Radius * 0.25f, -look.Radius * 0.55f), look.Radius * 0.08f), Color.White.WithAlpha(0.55f));
    });

    /// <summary>The upright pieces of the fruit between its cut lines (one more than the cuts), left to right.</summary>
    public static Sprite[] Pieces(int index)
    {
        var whole = Whole(index);
        // The picture's own edges close the list, so n cuts give n + 1 pieces without gap or
        // overlap. Strawberry: 0, 158, 240, 322, 480, which makes widths of 158, 82, 82 and 158.
        var edges = new[] { 0f }.Concat(CutLines(index)).Append(Size).Select(x => (int)MathF.Round(x)).ToArray();
        return Enumerable.Range(0, edges.Length - 1)
            .Select(i => new Sprite(whole.Texture, new RectInt(edges[i], 0, edges[i + 1] - edges[i], Size), new Vector2(0.5f, 0.5f), "fruit piece"))
            .ToArray();
    }

    /// <summary>Picture x edges of the pieces, for laying them out.</summary>
    public static (float Left, float Right)[] PieceEdges(int index)
    {
        // Must round just as Pieces does, or the laid-out pieces would show seams or overlap.
        var edges = new[] { 0f }.Concat(CutLines(index)).Append(Size).Select(x => MathF.Round(x)).ToArray();
        return Enumerable.Range(0, edges.Length - 1).Select(i => (edges[i], edges[i + 1])).ToArray();
    }

    /// <summary>A round slice of the fruit: its rim, its flesh and what is inside.</summary>
    public static Sprite Slice(int index) => Art.Kept("slush fruit slice " + index, SliceSize, SliceSize, c =>
    {
        var look = Looks[index];
        var m = new Vector2(SliceSize / 2f);
        var r = SliceSize / 2f - 8;
        c.Draw(p => Sdf.Circle(p, m, r), new ShapeStyle(look.Rim) { BorderColor = look.Rim.Darker(0.3f), BorderWidth = 4f, ShadowBlur = 4f, ShadowOffset = new Vector2(0, 4) }, m.Y - r, m.Y + r);
        // The melon's flesh stops at 56 pixels instead of 62, which leaves room for the pale ring
        // of radius 64 between rim and flesh.
        var inner = look.Inside == Inside.Melon ? r - 16 : r - 10;
        if (look.Inside == Inside.Melon) c.Circle(m.X, m.Y, r - 8, C("#F4FFE8"));
        c.Draw(p => Sdf.Circle(p, m, inner), new ShapeStyle(look.Flesh.Lighter(0.1f)) { FillBottom = look.Flesh.Darker(0.05f) }, m.Y - inner, m.Y + inner);
        switch (look.Inside)
        {
            case Inside.Segments:
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.Tau / 8f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    c.Line(m.X, m.Y, m.X + d.X * inner, m.Y + d.Y * inner, 5, look.Core.WithAlpha(0.9f));
                }
                c.Circle(m.X, m.Y, 12, look.Core);
                break;
            case Inside.SeedRing:
                c.Circle(m.X, m.Y, inner * 0.35f, look.Core);
                for (var i = 0; i < 12; i++)
                {
                    var a = i * MathF.Tau / 12f;
                    var p = m + new Vector2(MathF.Cos(a), MathF.Sin(a)) * inner * 0.5f;
                    // The colour depends on the table's Name, so renaming the kiwi there would
                    // turn its seeds brown.
                    c.Circle(p.X, p.Y, 5, look.Name == "kiwi" ? C("#2B2B2B") : C("#6B4423"));
                }
                break;
            case Inside.Seeds:
                c.Fill(p => Sdf.Circle(new Vector2((p.X - m.X) / 0.7f, p.Y - m.Y), Vector2.Zero, inner * 0.55f), look.Core);
                for (var i = 0; i < 10; i++)
                {
                    var a = i * MathF.Tau / 10f;
                    var p = m + new Vector2(MathF.Cos(a), MathF.Sin(a)) * inner * 0.78f;
                    c.Circle(p.X, p.Y, 3.5f, C("#FFE066"));
                }
                break;
            case Inside.Pit:
                c.Circle(m.X, m.Y, inner * 0.4f, look.Core);
                c.Circle(m.X - 5, m.Y - 5, inner * 0.12f, Color.White.WithAlpha(0.5f));
                break;
            case Inside.Melon:
                for (var i = 0; i < 9; i++)
                {
                    var a = i * MathF.Tau / 9f + 0.3f;
                    // Even seeds stand about 31 pixels from the middle and odd ones about 17. As
                    // there are nine, the last and the first are neighbours on the outer ring.
                    var p = m + new Vector2(MathF.Cos(a), MathF.Sin(a)) * inner * (i % 2 == 0 ? 0.55f : 0.3f);
                    c.Fill(q => Sdf.Circle(new Vector2(q.X - p.X, (q.Y - p.Y) / 1.6f), Vector2.Zero, 4.5f), C("#2B2B2B"));
                }
                break;
            default:
                c.Circle(m.X, m.Y, inner * 0.45f, look.Core);
                break;
        }
        c.Fill(p => Sdf.Arc(p, m, inner - 8, -2.3f, 0.5f, 4f), Color.White.WithAlpha(0.45f));
    });

    /// <summary>
    /// Builds a new array in flavour order on each read, so keep the result instead of reading this
    /// in a loop.
    /// </summary>
    public static Sprite[] Slices => Enumerable.Range(0, Looks.Length).Select(Slice).ToArray();

    private static Func<Vector2, float> Round(float r) => p => Sdf.Circle(p, Vector2.Zero, r);

    /// <summary>
    /// Measures in stretched space and scales back by the shorter radius. The value is zero on the
    /// outline but only near the true distance elsewhere: with radii 1 and 0.78, the point (2, 0)
    /// gives 0.78 although it lies 1 away.
    /// </summary>
    private static Func<Vector2, float> Ellipse(float rx, float ry) => p => (new Vector2(p.X / rx, p.Y / ry).Length() - 1f) * MathF.Min(rx, ry);

    /// <summary>
    /// The smaller of two distances joins a round shoulder to a tapering body. The shoulder tops
    /// out at 0.25 + 0.7 = 0.95; subtracting 0.08 grows and rounds the polygon, so the tip ends at
    /// -1.03.
    /// </summary>
    private static float Strawberry(Vector2 p)
    {
        var top = Sdf.Circle(new Vector2(p.X / 1.05f, p.Y - 0.25f), Vector2.Zero, 0.7f);
        var point = Sdf.Polygon(p, new[] { new Vector2(-0.7f, 0.3f), new Vector2(0.7f, 0.3f), new Vector2(0.05f, -0.95f), new Vector2(-0.05f, -0.95f) }) - 0.08f;
        return MathF.Min(top, point);
    }

    /// <summary>
    /// Joins an ellipse to a pointed nub at either end. The nubs begin inside the ellipse at 0.7,
    /// so no seam shows, and reach 1 + 0.04 = 1.04.
    /// </summary>
    private static float Lemon(Vector2 p)
    {
        var body = (new Vector2(p.X / 0.9f, p.Y / 0.68f).Length() - 1f) * 0.68f;
        var left = Sdf.Polygon(p, new[] { new Vector2(-1f, 0f), new Vector2(-0.7f, 0.25f), new Vector2(-0.7f, -0.25f) }) - 0.04f;
        var right = Sdf.Polygon(p, new[] { new Vector2(1f, 0f), new Vector2(0.7f, -0.25f), new Vector2(0.7f, 0.25f) }) - 0.04f;
        return MathF.Min(body, MathF.Min(left, right));
    }

    private static float Apple(Vector2 p)
    {
        var lobes = MathF.Min(Sdf.Circle(p, new Vector2(-0.33f, 0f), 0.68f), Sdf.Circle(p, new Vector2(0.33f, 0f), 0.68f));
        return Sdf.Subtract(lobes, Sdf.Circle(p, new Vector2(0f, 0.95f), 0.22f));
    }

    private static void StrawberryTop(ArtCanvas c, Vector2 m, float r)
    {
        for (var i = 0; i < 14; i++)
        {
            // The remainders scatter the pips in a fixed pattern, the same at each painting. Pip 1
            // gives 4 - 5 = -1 and 5 - 3 = 2, so with r = 200 it sits 18 pixels left of the middle
            // and 47 below. The vertical term runs from -3 to 5, which leaves the top to the
            // crown.
            var p = m + new Vector2((i * 37 % 11 - 5) / 6.5f * r * 0.6f, (i * 23 % 9 - 3) / 6f * r * 0.7f);
            c.Fill(q => Sdf.Circle(new Vector2(q.X - p.X, (q.Y - p.Y) / 1.5f), Vector2.Zero, r * 0.028f), C("#FFE066"));
        }
        var leaf = new ShapeStyle(C("#5BC85B")) { FillBottom = C("#2E9A3E"), BorderColor = C("#1F6E2B"), BorderWidth = 3f };
        var crown = m + new Vector2(0, -r * 0.9f);
        for (var i = -2; i <= 2; i++)
        {
            // Five leaves fan out around straight up, half a radian apart. Reaching 0.42 sideways
            // but 0.22 upwards flattens the fan, and the last term lowers the outer tips a little
            // more.
            var a = MathF.PI / 2f + i * 0.5f;
            var tip = crown + new Vector2(MathF.Cos(a) * r * 0.42f, -MathF.Sin(a) * r * 0.22f + r * 0.02f * Math.Abs(i));
            var side = new Vector2(-(tip - crown).Y, (tip - crown).X);
            side = Vector2.Normalize(side) * r * 0.09f;
            c.Draw(q => Sdf.Polygon(q, new[] { crown - side, tip, crown + side }) - 5f, leaf, crown.Y - r * 0.3f, crown.Y + r * 0.1f);
        }
        c.Line(crown.X, crown.Y, crown.X + 6, crown.Y - r * 0.3f, 10, C("#2E9A3E"));
    }

    private static void BlueberryCrown(ArtCanvas c, Vector2 m, float r)
    {
        c.Polygon(C("#2A3290"), Sdf.StarPoints(m + new Vector2(0, -r * 0.72f), r * 0.22f, 5, 0.45f));
    }

    /// <summary>
    /// Returns a painter with tilt fixed in it. The leaf is shifted, not turned: it sits 14 + 30 *
    /// tilt pixels above the anchor point, so 0.2 gives 20 pixels and -0.05 gives 12.5.
    /// </summary>
    private static Action<ArtCanvas, Vector2, float> Leaf(float tilt) => (c, m, r) =>
    {
        var at = m + new Vector2(r * 0.1f, -r * 0.92f);
        c.Line(at.X, at.Y + 10, at.X - 4, at.Y - 22, 10, C("#7A4E2A"));
        // Dividing x by 2.1 flattens the circle to an oval. The factor 1.5 leaves the outline
        // where it is but steepens the distance, which the division made too shallow sideways.
        c.Draw(p => Sdf.Circle(new Vector2((p.X - at.X - r * 0.24f) / 2.1f, p.Y - at.Y + 14f + tilt * 30f), Vector2.Zero, r * 0.11f) * 1.5f,
            new ShapeStyle(C("#6BD66B")) { FillBottom = C("#2E9A3E"), BorderColor = C("#1F6E2B"), BorderWidth = 3f }, at.Y - r * 0.3f, at.Y + r * 0.1f);
    };

    private static void MelonStripes(ArtCanvas c, Vector2 m, float r)
    {
        for (var i = -3; i <= 3; i++)
        {
            var x = m.X + i * r * 0.26f;
            // Shortens the stripes towards the sides to follow the outline: 0.72 r in the middle,
            // about 0.45 r at i = 3. Max would matter from i = 4 on, where 4 * 0.26 exceeds 1 and
            // the root would be NaN.
            var h = MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow(i * 0.26f, 2))) * r * 0.72f;
            // The sine moves the stripe's edge in and out by 3 pixels, one wave about every 42
            // pixels.
            c.Fill(p => Sdf.Segment(p, new Vector2(x, m.Y - h), new Vector2(x + (p.Y - m.Y) * 0.0f, m.Y + h), 9f) + 3f * MathF.Sin(p.Y * 0.15f), C("#1E7A3A").WithAlpha(0.8f));
        }
    }

    private static void Stem(ArtCanvas c, Vector2 m, float r)
    {
        var top = m + new Vector2(r * 0.35f, -r * 1.35f);
        c.Fill(p => Sdf.Arc(p, m + new Vector2(r * 0.9f, -r * 0.75f), r * 0.9f, MathF.PI * 1.08f, 0.55f, 6f), C("#6B8E23"));
        c.Draw(p => Sdf.Circle(new Vector2((p.X - top.X - 30) / 2f, p.Y - top.Y), Vector2.Zero, 16f) * 1.4f, new ShapeStyle(C("#6BD66B")) { FillBottom = C("#2E9A3E"), BorderColor = C("#1F6E2B"), BorderWidth = 3f }, top.Y - 20, top.Y + 20);
    }

    private static void AppleTop(ArtCanvas c, Vector2 m, float r)
    {
        c.Line(m.X, m.Y - r * 0.72f, m.X + 8, m.Y - r * 1.02f, 12, C("#7A4E2A"));
        // With r = 200 the leaf's middle is 48 pixels to the right and its half width is 40, so it
        // begins at 8, where the stem ends.
        var at = m + new Vector2(r * 0.24f, -r * 0.98f);
        c.Draw(p => Sdf.Circle(new Vector2((p.X - at.X) / 2f, p.Y - at.Y), Vector2.Zero, r * 0.1f) * 1.4f, new ShapeStyle(C("#6BD66B")) { FillBottom = C("#2E9A3E"), BorderColor = C("#1F6E2B"), BorderWidth = 3f }, at.Y - 20, at.Y + 20);
    }

    private static void KiwiFuzz(ArtCanvas c, Vector2 m, float r)
    {
        for (var i = 0; i < 40; i++)
        {
            // A fixed scatter by remainders. Offsets reach 0.72 r sideways and about 0.51 r up or
            // down, so even the corners stay inside the kiwi's 1 by 0.82 ellipse.
            var p = m + new Vector2((i * 53 % 37 - 18) / 20f * r * 0.8f, (i * 29 % 23 - 11) / 13f * r * 0.6f);
            c.Line(p.X, p.Y, p.X + 5, p.Y + 6, 2.5f, C("#6B4A2A").WithAlpha(0.55f));
        }
    }

    /// <summary>The cutting board, seen from the front, with a hole in its handle.</summary>
    public static Sprite Board => Art.Kept("slush cutting board", 900, 220, c =>
    {
        var wood = C("#F3C98B");
        c.RoundedRect(10, 30, 880, 160, 60, new ShapeStyle(wood.Lighter(0.2f)) { FillBottom = C("#D99A55"), BorderColor = C("#A8692F"), BorderWidth = 6f, ShadowBlur = 10f, ShadowOffset = new Vector2(0, 10), Highlight = 0.3f });
        c.Circle(820, 110, 24, C("#B57A3E"));
        for (var i = 0; i < 5; i++) c.Line(80 + i * 130, 70 + i % 2 * 50, 180 + i * 130, 70 + i % 2 * 50, 3, C("#C98B4A").WithAlpha(0.6f));
    });

    public const int KnifeWidth = 150;
    public const int KnifeHeight = 560;

    /// <summary>A chef's knife standing on its tip: a broad shining blade below a pink handle.</summary>
    public static Sprite Knife => Art.Kept("slush knife", KnifeWidth, KnifeHeight, c =>
    {
        var blade = new[] { new Vector2(22, 226), new Vector2(132, 226), new Vector2(132, 400), new Vector2(112, 480), new Vector2(75, 552), new Vector2(40, 506), new Vector2(22, 440) };
        // Blade, collar and handle overlap, so their order matters: the collar, from 198 to 234,
        // hides the blade's top edge at 226, and the handle then covers part of the collar.
        c.Draw(p => Sdf.Polygon(p, blade) - 4f, new ShapeStyle(C("#F4F8FB")) { FillBottom = C("#AEBBC9"), BorderColor = C("#6F7E8E"), BorderWidth = 5f, ShadowBlur = 6f, ShadowOffset = new Vector2(5, 6) }, 226, 552);
        c.Fill(p => Sdf.Polygon(p, new[] { new Vector2(112, 234), new Vector2(126, 234), new Vector2(126, 398), new Vector2(106, 474), new Vector2(94, 474), new Vector2(112, 398) }), Color.White.WithAlpha(0.75f));
        c.Line(36, 250, 36, 430, 5, C("#8C9AAA").WithAlpha(0.6f));
        c.RoundedRect(14, 198, 126, 36, 14, new ShapeStyle(C("#D5DDE5")) { FillBottom = C("#9FADBB"), BorderColor = C("#6F7E8E"), BorderWidth = 4f });
        c.RoundedRect(38, 8, 78, 196, 36, new ShapeStyle(SlushPalette.Pink.Lighter(0.2f)) { FillBottom = SlushPalette.DeepPink, BorderColor = SlushPalette.DeepPink.Darker(0.3f), BorderWidth = 5f, Highlight = 0.4f });
        for (var i = 0; i < 3; i++) c.Circle(77, 58 + i * 50, 8, Color.White.WithAlpha(0.85f));
    });
}
