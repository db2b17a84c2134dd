/*
 * Paints rounded tiles, panels and discs pixel by pixel, with their effects driven by the distance
 * to the outline. Tile and Disc only choose a size, radius and default effects; Panel does the
 * work, asking RoundedDistance how deep each pixel lies and Shade for the bevel's light and dark.
 * Gray stands apart and mutes a single colour.
 */
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>Paints the game's pictures at load time: rounded tiles with gradients, bevels and soft edges.</summary>
public static class Painter
{
    /// <summary>A rounded rectangle with a vertical gradient, an inner bevel and an optional outline.</summary>
    public static Texture Tile(string name, int size, float radius, Color top, Color bottom, Color? outline = null,
        float outlineWidth = 0f, float bevel = 0.18f, float gloss = 0.22f) =>
        Panel(name, size, size, radius, top, bottom, outline, outlineWidth, bevel, gloss);

    /// <summary>
    /// Applies gradient, bevel, gloss and outline in that order, each over the last. Height must be
    /// at least 2, because the gradient divides by height - 1, and the radius should not exceed
    /// half the shorter side.
    /// </summary>
    public static Texture Panel(string name, int width, int height, float radius, Color top, Color bottom, Color? outline = null,
        float outlineWidth = 0f, float bevel = 0f, float gloss = 0f)
    {
        var tex = new Texture(width, height, name);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var d = RoundedDistance(x + 0.5f, y + 0.5f, width, height, radius);
            // Gives a soft edge one pixel wide: full cover from half a pixel inside, half on the
            // outline, none from half a pixel outside.
            var coverage = Math.Clamp(0.5f - d, 0f, 1f);
            if (coverage <= 0f) continue;
            var v = (float)y / (height - 1);
            var c = Color.Lerp(top, bottom, v);
            var inside = -d;
            if (bevel > 0f)
            {
                // Is 1 at the rim and falls to 0 at the bevel's depth. On a 100-pixel tile with
                // bevel 0.18 the depth is 18 pixels, so 9 pixels in gives 0.5.
                var edge = Math.Clamp(1f - inside / (MathF.Min(width, height) * bevel), 0f, 1f);
                var lit = v < 0.5f ? 0.25f : -0.22f;
                c = Shade(c, lit * edge);
            }
            // The shine keeps to the upper 45% and stays clear of the rim by 12% of the shorter
            // side, fading to nothing at its lower end.
            if (gloss > 0f && v < 0.45f && inside > MathF.Min(width, height) * 0.12f)
                c = Color.Lerp(c, Color.White, gloss * (1f - v / 0.45f));
            // Comes after bevel and gloss so that they do not tint the outline. The clamp blends
            // its inner border over one pixel.
            if (outline is { } o && inside < outlineWidth) c = Color.Lerp(c, o, Math.Clamp(outlineWidth - inside, 0f, 1f));
            tex.SetPixel(x, y, (c with { A = c.A * coverage }).ToColor32());
        }
        tex.Apply();
        return tex;
    }

    /// <summary>A filled circle with a soft edge and a gradient.</summary>
    public static Texture Disc(string name, int size, Color top, Color bottom, Color? outline = null, float outlineWidth = 0f) =>
        Panel(name, size, size, size / 2f, top, bottom, outline, outlineWidth, 0.2f, 0.25f);

    /// <summary>
    /// Positive amounts move towards white, negative ones towards black. Alpha is put back because
    /// the blend would also mix in that of white or black.
    /// </summary>
    public static Color Shade(Color c, float amount) => amount >= 0
        ? Color.Lerp(c, Color.White, amount) with { A = c.A }
        : Color.Lerp(c, Color.Black, -amount) with { A = c.A };

    /// <summary>
    /// Moves a colour towards a slightly bluish gray of similar brightness; t = 0 leaves it as it
    /// is. The range is narrowed, so at t = 1 black becomes 0.08 (0.1 in blue) and white 0.93 (1 in
    /// blue).
    /// </summary>
    public static Color Gray(Color c, float t)
    {
        var l = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        var g = new Color(l * 0.85f + 0.08f, l * 0.85f + 0.08f, l * 0.9f + 0.1f, c.A);
        return Color.Lerp(c, g, t);
    }

    /// <summary>
    /// Signed distance to the outline: negative inside, zero on it, positive outside. The centre of
    /// a 100 by 100 tile with radius 20 gives -30 - 20 = -50, its depth in pixels.
    /// </summary>
    private static float RoundedDistance(float x, float y, float w, float h, float r)
    {
        var qx = MathF.Abs(x - w / 2f) - (w / 2f - r);
        var qy = MathF.Abs(y - h / 2f) - (h / 2f - r);
        var ox = MathF.Max(qx, 0f);
        var oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }
}
