/*
 * Draws the thirty topping pictures in code on 128-pixel canvases. Fruits and Candies hand each
 * index to Fruit or Candy, which layer shapes from back to front, so the order of the calls
 * decides what stays visible. Blob and Dot count from the centre with y pointing up, but at
 * different scales, while the canvas itself works in pixels from the top left with y pointing
 * down. Check which system a number belongs to before moving a shape.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>The toppings stamped on the slush: fifteen fruits and fifteen sweets, each a small glossy picture.</summary>
public static class ToppingArt
{
    public const int Count = 15;
    private const int Px = 128;
    private const float R = Px / 2f;

    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Each read builds a new array, so keep the result instead of reading this in a loop.
    /// </summary>
    public static Sprite[] Fruits => Enumerable.Range(0, Count).Select(i => Art.Kept("slush fruit topping " + i, Px, Px, c => Fruit(c, i))).ToArray();

    public static Sprite[] Candies => Enumerable.Range(0, Count).Select(i => Art.Kept("slush candy topping " + i, Px, Px, c => Candy(c, i))).ToArray();

    private static ShapeStyle Shiny(Color color) => ShapeStyle.Glossy(color) with { ShadowBlur = 4f, ShadowOffset = new Vector2(0, 3), BorderWidth = 2f };

    /// <summary>
    /// Takes a signed distance function in units where 1 is 0.8 * 64 = 51.2 pixels. The pixel is
    /// converted to those units with y flipped, and the distance is multiplied back into pixels for
    /// the canvas. Pixel (115.2, 64) becomes (1, 0), right on the edge of a unit circle.
    /// </summary>
    private static void Blob(ArtCanvas c, Func<Vector2, float> unit, Color color, float scale = 0.8f) =>
        c.Draw(p => unit(new Vector2(p.X - R, R - p.Y) / (R * scale)) * R * scale, Shiny(color), 0, Px);

    /// <summary>
    /// Here 1 is the full 64 pixels, so the same x lands a quarter further out than in a Blob at
    /// the default scale.
    /// </summary>
    private static void Dot(ArtCanvas c, float x, float y, float radius, Color color) => c.Circle(R + x * R, R - y * R, radius * R, color);

    /// <summary>A round slice: rind, flesh and wedges drawn as spokes.</summary>
    private static void Slice(ArtCanvas c, Color rind, Color flesh, int wedges)
    {
        Blob(c, p => p.Length() - 1f, rind);
        Dot(c, 0, 0, 0.68f, flesh.Lighter(0.45f));
        for (var i = 0; i < wedges; i++)
        {
            var a = i * MathF.Tau / wedges;
            var b = a + MathF.Tau / wedges;
            // The outer edge leaves 0.1 radians free on either side, so with eight wedges of 0.785
            // radians each edge spans 0.585 and the pale disc shows between the spokes.
            c.Polygon(flesh, new Vector2(R + MathF.Cos(a + 0.12f) * 8, R - MathF.Sin(a + 0.12f) * 8),
                new Vector2(R + MathF.Cos(a + 0.1f) * 46, R - MathF.Sin(a + 0.1f) * 46), new Vector2(R + MathF.Cos(b - 0.1f) * 46, R - MathF.Sin(b - 0.1f) * 46));
        }
    }

    /// <summary>
    /// Index 14 and anything unlisted end in the default case, so raising Count without a new case
    /// only repeats the apple slice.
    /// </summary>
    private static void Fruit(ArtCanvas c, int index)
    {
        switch (index)
        {
            case 0: // strawberry
                // Below the centre x is stretched before the distance is measured, which narrows
                // the outline towards the tip: at y -0.6 the factor is 1.21, and the half-width
                // drops from about 0.54 to 0.45.
                Blob(c, p => Sdf.Circle(new Vector2(p.X * (1f + 0.35f * MathF.Max(0, -p.Y)), p.Y * 1.1f + 0.1f), Vector2.Zero, 0.78f), C("#F23D4F"));
                for (var i = 0; i < 7; i++) Dot(c, -0.36f + i % 3 * 0.36f + i / 3 % 2 * 0.18f - 0.09f, 0.2f - i / 3 * 0.3f, 0.05f, C("#FFE68A"));
                c.Polygon(C("#3DBE6C"), new(R - 34, 20), new(R, 36), new(R + 34, 20), new(R + 16, 42), new(R - 16, 42));
                break;
            case 1: Slice(c, C("#FF8A1F"), C("#FFB347"), 8); break;
            case 2: Slice(c, C("#F7D51D"), C("#FFE866"), 8); break;
            case 3: // kiwi
                Blob(c, p => p.Length() - 1f, C("#8A5A2B"));
                Dot(c, 0, 0, 0.82f, C("#8CCB3A"));
                Dot(c, 0, 0, 0.3f, C("#F2F5C8"));
                for (var i = 0; i < 12; i++) Dot(c, MathF.Cos(i * MathF.Tau / 12f) * 0.46f, MathF.Sin(i * MathF.Tau / 12f) * 0.46f, 0.045f, C("#2B2B1F"));
                break;
            case 4: // cherry
                // The stalk goes first so that the fruit covers its lower end.
                c.Line(R, R, R + 18, 12, 5, C("#4E8A2E"));
                Blob(c, p => Sdf.Circle(p, new Vector2(0, -0.3f), 0.62f), C("#C8102E"));
                break;
            case 5: // blueberries
                foreach (var (x, y) in new[] { (-0.38f, -0.2f), (0.38f, -0.2f), (0f, 0.3f) })
                {
                    Blob(c, p => Sdf.Circle(p, new Vector2(x, y), 0.46f), C("#3F51B5"));
                    Dot(c, x, y + 0.12f, 0.08f, C("#1A237E"));
                }
                break;
            case 6: // raspberry
                for (var i = 0; i < 12; i++)
                {
                    var (x, y) = (-0.45f + i % 4 * 0.3f + i / 4 % 2 * 0.15f, 0.35f - i / 4 * 0.35f);
                    Blob(c, p => Sdf.Circle(p, new Vector2(x, y), 0.24f), C("#E0245E"));
                }
                break;
            case 7: // banana slice
                Blob(c, p => p.Length() - 0.9f, C("#FFF1B5"));
                Dot(c, 0, 0, 0.18f, C("#E8D27A"));
                for (var i = 0; i < 3; i++) Dot(c, MathF.Cos(i * MathF.Tau / 3f) * 0.3f, MathF.Sin(i * MathF.Tau / 3f) * 0.3f, 0.06f, C("#B58B3C"));
                break;
            case 8: // watermelon wedge
                // Subtracting 0.05 grows the triangle by about 2.6 pixels and rounds its corners.
                // The tip at y -0.95 points down, like R + 50 in the pixel polygon that follows.
                Blob(c, p => Sdf.Polygon(p, new[] { new Vector2(0, -0.95f), new Vector2(0.95f, 0.6f), new Vector2(-0.95f, 0.6f) }) - 0.05f, C("#2E9E4F"));
                c.Polygon(C("#FF4D6D"), new(R, R + 50), new(R + 50, R - 32), new(R - 50, R - 32));
                for (var i = 0; i < 4; i++) Dot(c, -0.27f + i * 0.18f, 0.1f - i % 2 * 0.2f, 0.05f, C("#2B1B1B"));
                break;
            case 9: // pineapple chunk
                Blob(c, p => Sdf.RoundedBox(p, Vector2.Zero, new Vector2(0.75f, 0.7f), 0.2f), C("#FFC93C"));
                for (var i = -1; i <= 1; i++) c.Line(R + i * 28 - 30, 30, R + i * 28 + 30, Px - 30, 3, C("#E0A21E"));
                break;
            case 10: // mint leaf
                // The larger of two distances keeps only the overlap of the circles: a pointed
                // leaf from x -0.5 to 0.5, about 0.87 tall either way.
                Blob(c, p => MathF.Max(Sdf.Circle(p, new Vector2(-0.5f, 0), 1f), Sdf.Circle(p, new Vector2(0.5f, 0), 1f)), C("#2FBF71"));
                c.Line(R - 40, R + 30, R + 40, R - 30, 3, C("#1E8C50"));
                break;
            case 11: // grapes
                foreach (var (x, y) in new[] { (-0.3f, 0.35f), (0.3f, 0.35f), (0f, -0.1f), (-0.6f, -0.05f), (0.6f, -0.05f), (0f, -0.55f) })
                    Blob(c, p => Sdf.Circle(p, new Vector2(x, y), 0.33f), C("#8E44AD"));
                break;
            case 12: Slice(c, C("#55B83A"), C("#9BE36B"), 8); break;
            case 13: // peach
                Blob(c, p => Sdf.Circle(p, Vector2.Zero, 0.85f), C("#FFA07A"));
                c.Draw(p => Sdf.Arc(new Vector2(p.X - R, R - p.Y), new Vector2(30, 0), 40, MathF.PI, 0.7f, 2.5f), ShapeStyle.Flat(C("#E3735E")), 0, Px);
                c.Polygon(C("#3DBE6C"), new(R + 2, 18), new(R + 40, 6), new(R + 20, 30));
                break;
            default: // apple slice
                Blob(c, p => Sdf.Arc(p, Vector2.Zero, 0.55f, MathF.PI / 2f, 1.4f, 0.4f), C("#D62839"));
                Dot(c, 0, -0.05f, 0.5f, C("#FFF4D6"));
                Dot(c, -0.12f, -0.05f, 0.06f, C("#5B3A1E"));
                Dot(c, 0.12f, -0.05f, 0.06f, C("#5B3A1E"));
                break;
        }
    }

    /// <summary>
    /// The length also sets the groups in Candy, so a sixth colour would change shapes too: index
    /// 10 would move from group 2 to group 1 and turn from a lollipop into a heart.
    /// </summary>
    private static readonly Color[] Sweets = { C("#FF6FAE"), C("#5BC0F8"), C("#4FD6A8"), C("#FFC93C"), C("#8E5CF7") };

    /// <summary>
    /// The remainder by five picks the colour and the quotient the group of shapes; groups 0 and 1
    /// then alternate on whether the index is even. Index 7 gets colour 2 and group 1, and being
    /// odd becomes a jelly bean.
    /// </summary>
    private static void Candy(ArtCanvas c, int index)
    {
        var color = Sweets[index % Sweets.Length];
        switch (index / Sweets.Length)
        {
            case 0 when index % 2 == 0: // gumdrop
                // The second term cuts the circle off flat at y -0.6, leaving a dome that reaches
                // up to 0.7.
                Blob(c, p => MathF.Max(Sdf.Circle(p, new Vector2(0, -0.3f), 1f), -p.Y - 0.6f), color);
                for (var i = 0; i < 6; i++) Dot(c, -0.5f + i * 0.2f, -0.2f + i % 2 * 0.3f, 0.05f, Color.White.WithAlpha(0.8f));
                break;
            case 0: // star candy
                Blob(c, p => Sdf.Polygon(p, Sdf.StarPoints(Vector2.Zero, 1f, 5, 0.5f)) - 0.05f, color);
                break;
            case 1 when index % 2 == 0: // heart candy
                Blob(c, p => Sdf.Heart(p), color);
                break;
            case 1: // jelly bean
                Blob(c, p => Sdf.Segment(p, new Vector2(-0.45f, -0.1f), new Vector2(0.45f, 0.1f), 0.42f), color);
                break;
            default:
                switch (index % Sweets.Length)
                {
                    case 0: // lollipop swirl
                        Blob(c, p => p.Length() - 0.95f, Color.White);
                        for (var a = 0f; a < 5.5f; a += 0.12f) Dot(c, MathF.Cos(a * 2) * a * 0.15f, MathF.Sin(a * 2) * a * 0.15f, 0.08f, color);
                        break;
                    case 1: // sprinkles
                        for (var i = 0; i < 9; i++)
                        {
                            // Turning 2.4 radians (about 137 degrees) per sprinkle keeps
                            // successive ones apart while their distance from the centre grows
                            // from 10 to 46 pixels.
                            var a = i * 2.4f;
                            var at = new Vector2(R + MathF.Cos(a) * (10 + i * 4.5f), R + MathF.Sin(a) * (10 + i * 4.5f));
                            var d = new Vector2(MathF.Cos(a * 1.7f), MathF.Sin(a * 1.7f)) * 12f;
                            c.Line(at.X - d.X, at.Y - d.Y, at.X + d.X, at.Y + d.Y, 8, Sweets[i % Sweets.Length]);
                        }
                        break;
                    case 2: // marshmallow
                        Blob(c, p => Sdf.RoundedBox(p, Vector2.Zero, new Vector2(0.7f, 0.6f), 0.35f), C("#FFE3EE"));
                        break;
                    case 3: // chocolate chip
                        Blob(c, p => MathF.Max(Sdf.Circle(p, new Vector2(0, -0.45f), 1f), -p.Y - 0.55f), C("#6B3E26"));
                        break;
                    default: // mini donut
                        Blob(c, p => MathF.Abs(p.Length() - 0.6f) - 0.35f, C("#E6A15A"));
                        // The icing is measured in raw pixels, so 0.8 * R repeats Blob's default
                        // scale and must change with it. It covers 0.34 to 0.86 of the dough's
                        // 0.25 to 0.95, leaving a rim on both sides.
                        c.Draw(p => MathF.Abs(Vector2.Distance(p, new Vector2(R)) - 0.6f * 0.8f * R) - 0.26f * 0.8f * R, ShapeStyle.Flat(C("#FF6FAE")), 0, Px);
                        // Dot's 0.48 equals 0.6 * 0.8, which puts the sprinkles on the middle line
                        // of the icing.
                        for (var i = 0; i < 8; i++) Dot(c, MathF.Cos(i * 0.8f) * 0.48f, MathF.Sin(i * 0.8f) * 0.48f, 0.04f, Sweets[i % Sweets.Length].Lighter(0.3f));
                        break;
                }
                break;
        }
    }
}
