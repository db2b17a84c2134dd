/*
 * Paints coins, gems and single-character glyphs as sprites, each asked for through Cached with a
 * key made of the values that change the picture. Coins and gems are built up in layers on an
 * ArtCanvas, where each later DrawUnit call covers the earlier ones, so the order of the calls
 * matters. The layers of a piece share one centre and radius, which keeps its unit-coordinate
 * shapes aligned at any size.
 */
using System.Numerics;

namespace GameBox.Engine;

/// <summary>Game pieces of the art kit: coins, gems and stroke-drawn glyphs.</summary>
public static partial class Art
{
    /// <summary>
    /// The facets below reuse corners of this outline, so moving one here means moving it there
    /// too.
    /// </summary>
    private static readonly Vector2[] gemOutline = { new(-0.55f, 0.62f), new(0.55f, 0.62f), new(0.95f, 0.16f), new(0f, -0.9f), new(-0.95f, 0.16f) };
    private static readonly Vector2[] gemTable = { new(-0.32f, 0.62f), new(0.32f, 0.62f), new(0.5f, 0.16f), new(-0.5f, 0.16f) };
    private static readonly Vector2[] gemLeft = { new(-0.95f, 0.16f), new(-0.5f, 0.16f), new(0f, -0.9f) };
    private static readonly Vector2[] gemRight = { new(0.5f, 0.16f), new(0.95f, 0.16f), new(0f, -0.9f) };

    /// <summary>A gold coin with a rim and a star.</summary>
    public static Sprite Coin(int size) =>
        Cached(new ArtKey("coin", size, size, 0, 0, null), () =>
        {
            var gold = Color.FromHex("#FFC83D");
            var canvas = new ArtCanvas(size, size);
            var c = new Vector2(size / 2f);
            var outer = new ShapeStyle(gold.Lighter(0.2f))
            {
                FillBottom = Color.FromHex("#F0961C"), BorderColor = Color.FromHex("#B8650E"), BorderWidth = MathF.Max(1.5f, size * 0.04f),
                ShadowBlur = MathF.Max(1f, size * 0.04f), ShadowOffset = new Vector2(0f, size * 0.03f), Highlight = 0.3f,
            };
            // The radius Disc returns scales the ring and star as well, so they stay in proportion
            // to the coin's face.
            var r = Disc(canvas, outer);
            // A band from 0.67 to 0.77 of the radius, slightly see-through so the gold gradient
            // still shows.
            canvas.DrawUnit(p => MathF.Abs(p.Length() - 0.72f) - 0.05f, ShapeStyle.Flat(Color.FromHex("#D9800F").WithAlpha(0.8f)), c, r);
            // Computed once here, not in the lambda, which runs for many sample points.
            var star = Sdf.StarPoints(new Vector2(0f, -0.03f), 0.48f, 5, 0.5f);
            // DrawUnit runs the gradient over the full unit height, not the star's own, so the
            // star shows only the middle part of it.
            canvas.DrawUnit(p => Sdf.Polygon(p, star) - 0.02f, new ShapeStyle(Color.FromHex("#FFF1B0")) { FillBottom = Color.FromHex("#FFD45A") }, c, r);
            return Make(canvas, "Coin");
        });

    /// <summary>A cut gem with lighter table and darker lower facets.</summary>
    public static Sprite Gem(int size, Color color) =>
        Cached(new ArtKey("gem", size, size, 0, 0, color), () =>
        {
            var canvas = new ArtCanvas(size, size);
            var body = new ShapeStyle(color.Lighter(0.1f))
            {
                FillBottom = color.Darker(0.15f), BorderColor = color.Darker(0.4f), BorderWidth = MathF.Max(1.5f, size * 0.03f),
                ShadowBlur = MathF.Max(1f, size * 0.04f), ShadowOffset = new Vector2(0f, size * 0.03f),
            };
            var c = new Vector2(size / 2f);
            // Padding is held back from the radius because the shadow falls outside the outline
            // and needs canvas to land on.
            var r = size / 2f - body.Padding;
            canvas.DrawUnit(p => Sdf.Polygon(p, gemOutline) - 0.03f, body, c, r);
            // Adding to the distance shrinks a facet, so strips of the body's colour remain
            // between the facets as cut edges.
            canvas.DrawUnit(p => Sdf.Polygon(p, gemTable) + 0.04f, ShapeStyle.Flat(color.Lighter(0.45f)), c, r);
            canvas.DrawUnit(p => Sdf.Polygon(p, gemLeft) + 0.06f, ShapeStyle.Flat(color.Lighter(0.15f)), c, r);
            canvas.DrawUnit(p => Sdf.Polygon(p, gemRight) + 0.06f, ShapeStyle.Flat(color.Darker(0.25f)), c, r);
            canvas.DrawUnit(p => Sdf.Segment(p, new Vector2(-0.2f, 0.46f), new Vector2(0.05f, 0.46f), 0.05f), ShapeStyle.Flat(Color.White.WithAlpha(0.8f)), c, r);
            return Make(canvas, "Gem");
        });

    /// <summary>A digit or one of "+-x/:%!?" drawn with round strokes, for counters that need no font.</summary>
    public static Sprite Glyph(char glyph, int size, Color color) =>
        Cached(new ArtKey("glyph:" + glyph, size, size, 0, 0, color), () =>
        {
            // For returns null for a character it has no shape for; the check is made inside the
            // factory, so it runs only when the glyph is painted.
            var shape = GlyphShapes.For(glyph) ?? throw new ArgumentException($"No glyph for '{glyph}'.", nameof(glyph));
            return Unit("Glyph" + glyph, size, ShapeStyle.Flat(color), shape);
        });
}
