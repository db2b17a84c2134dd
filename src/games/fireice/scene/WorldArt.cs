/*
 * Paints the level's pictures in code and hands them out as sprites. A property or method names a
 * picture by key, gives its size in cells and passes a drawing callback to Paint, which looks the
 * key up in a shared static cache and makes the sprite when the key is missing. Callbacks work in
 * pixels and later shapes cover earlier ones, so the order of drawing calls matters. The key alone
 * identifies a picture, so whatever changes its look, such as fire or ice, has to be part of the
 * key.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>The level's pictures, painted once: stone, pools, doors, diamonds, crates and the two characters.</summary>
public static partial class WorldArt
{
    /// <summary>Pixels of a picture per world unit (one map cell).</summary>
    public const int Px = 64;

    /// <summary>
    /// Shared by the pictures of the whole partial class, so a key must be unique across it: a
    /// second picture under a used key would get the first one's sprite.
    /// </summary>
    private static readonly AssetCache<string, Sprite> kept = new(StringComparer.Ordinal);

    /// <summary>A picture <paramref name="cellsWide"/> × <paramref name="cellsHigh"/> cells large, painted in pixels with y down.</summary>
    internal static Sprite Paint(string key, float cellsWide, float cellsHigh, Action<ArtCanvas> paint, Vector2? pivot = null)
    {
        // The cast drops the fraction: 0.9 cells is 57.6, so the picture is 57 pixels wide while
        // its painter still reckons with 57.6. Shapes drawn right up to the far edges lose that
        // last part of a pixel.
        var w = (int)(cellsWide * Px);
        var h = (int)(cellsHigh * Px);
        // Without a pivot the sprite is centred on its position, and passing Px as its scale makes
        // 64 pixels span one world unit.
        return kept.GetOrMake(key, () =>
            new Sprite(Art.Kept("tandemo-" + key, w, h, paint).Texture, new RectInt(0, 0, w, h), pivot ?? new Vector2(0.5f, 0.5f), key, Px));
    }

    /// <summary>
    /// The common solid look: the fill darkens by 0.18 towards the bottom inside a bevelled rim,
    /// with no shadow. Shapes that need gloss, no rim or another gradient build their own
    /// ShapeStyle instead.
    /// </summary>
    internal static ShapeStyle Style(Color fill, Color rim, float border = 3f) => new(fill)
    {
        FillBottom = fill.Darker(0.18f),
        BorderColor = rim,
        BorderWidth = border,
        Bevel = 4f,
        ShadowColor = Color.Clear,
    };

    public static Sprite Stone => Paint("stone", 1, 1, c =>
    {
        // The dark base goes first and shows through as mortar: the upper block ends at y 31 and
        // the lower ones start at 33, which leaves a 2-pixel joint.
        c.RoundedRect(0, 0, Px, Px, 6, Palette.StoneDark);
        c.RoundedRect(2, 2, Px - 4, Px / 2f - 3, 6, Style(Palette.Stone, Palette.StoneDark, 2));
        c.RoundedRect(2, Px / 2f + 1, Px / 2f - 3, Px / 2f - 3, 6, Style(Palette.Stone.Darker(0.05f), Palette.StoneDark, 2));
        c.RoundedRect(Px / 2f + 1, Px / 2f + 1, Px / 2f - 3, Px / 2f - 3, 6, Style(Palette.Stone.Lighter(0.04f), Palette.StoneDark, 2));
    });

    /// <summary>A grassy-gold lip on the top face of ground, so floors read as floors.</summary>
    public static Sprite Lip => Paint("lip", 1, 0.25f, c =>
        c.RoundedRect(0, 0, Px, Px * 0.25f, 5, new ShapeStyle(Palette.Gold) { FillBottom = Palette.Stone.Darker(0.1f), ShadowColor = Color.Clear }));

    public static Sprite Slope(bool risingRight) => Paint(risingRight ? "slope-r" : "slope-l", 1, 1, c =>
    {
        // With y down, (0, Px) is the bottom left corner. The right angle sits under the high end,
        // so the long side is the surface that is walked on.
        var corners = risingRight
            ? new[] { new Vector2(0, Px), new Vector2(Px, Px), new Vector2(Px, 0) }
            : new[] { new Vector2(0, 0), new Vector2(0, Px), new Vector2(Px, Px) };
        c.Draw(p => Sdf.Polygon(p, corners), Style(Palette.Stone, Palette.StoneDark, 3), 0, Px);
        // These two points must match the long side of the triangle above, or the gold lip leaves
        // the surface.
        var lip = risingRight ? (new Vector2(0, Px), new Vector2(Px, 0)) : (new Vector2(0, 0), new Vector2(Px, Px));
        c.Line(lip.Item1.X, lip.Item1.Y, lip.Item2.X, lip.Item2.Y, 7, Palette.Gold);
    });

    /// <summary>A pool's surface: a wavy band of liquid over the stone of its cell.</summary>
    public static Sprite Liquid(string tag)
    {
        // Any tag other than water or fire gets the goo colours, but is still kept under its own
        // key.
        var (fill, light) = tag switch
        {
            Tags.Water => (Palette.Water, Palette.IceLight),
            Tags.Fire => (Palette.Lava, Palette.FireLight),
            _ => (Palette.Goo, Palette.GooLight),
        };
        return Paint("liquid-" + tag, 1, 0.5f, c =>
        {
            // Negative above the surface and positive below it. The surface swings between y 3 and
            // 9 and makes one full sine turn per cell, so it is at y 6 on both side edges and
            // neighbouring cells join without a step.
            float Wave(Vector2 p) => p.Y - (6f + 3f * MathF.Sin(p.X / Px * MathF.Tau));
            // A distance is negative inside a shape, so the wave is negated to fill below it, and
            // the intersection ends the liquid at the bottom of the half-cell picture.
            c.Draw(p => Sdf.Intersect(-Wave(p), p.Y - Px * 0.5f), new ShapeStyle(fill) { FillBottom = fill.Darker(0.25f), ShadowColor = Color.Clear }, 0, Px * 0.5f);
            // The absolute value turns the surface into a band 2.5 pixels to either side, which
            // covers y 0.5 to 11.5 and so fits the span of 0 to 12.
            c.Draw(p => MathF.Abs(Wave(p)) - 2.5f, ShapeStyle.Flat(light), 0, 12);
        });
    }

    public static Sprite SnowBlock => Paint("snow", 1, 1, c =>
    {
        c.RoundedRect(1, 1, Px - 2, Px - 2, 10, Style(Palette.Snow, Palette.Frost.Darker(0.2f), 3));
        c.Circle(Px * 0.3f, Px * 0.35f, 5, Palette.Frost);
        c.Circle(Px * 0.68f, Px * 0.6f, 4, Palette.Frost);
    });

    public static Sprite FrostPatch => Paint("frost", 1, 1, c =>
    {
        c.RoundedRect(0, 0, Px, Px, 8, Style(Palette.Stone.Lighter(0.1f), Palette.StoneDark, 2));
        // Drawn over the full stone cell, so only the top 35 percent, about 22 pixels, looks
        // frozen.
        c.RoundedRect(0, 0, Px, Px * 0.35f, 8, Style(Palette.Frost, Palette.Ice, 2));
    });

    public static Sprite Crate => Paint("crate", 0.9f, 0.9f, c =>
    {
        var s = Px * 0.9f;
        c.RoundedRect(1, 1, s - 2, s - 2, 6, Style(Palette.Wood, Palette.WoodDark, 4));
        c.Line(8, 8, s - 8, s - 8, 6, Palette.WoodDark);
        c.Line(8, s - 8, s - 8, 8, 6, Palette.WoodDark);
    });

    public static Sprite Gem(int index) => Paint("gem" + index, 0.75f, 0.75f, c =>
    {
        // An index that is neither blue nor red gives a white gem.
        var color = index switch { KimCuong.Blue => Palette.Ice, KimCuong.Red => Palette.Fire, _ => Palette.White };
        var s = Px * 0.75f;
        // Runs round the gem from its bottom tip: at 48 pixels that is (24, 46), the left corner,
        // the flat top from x 12 to 36, then the right corner.
        var outline = new[] { new Vector2(s * 0.5f, s - 2), new Vector2(2, s * 0.38f), new Vector2(s * 0.25f, 3), new Vector2(s * 0.75f, 3), new Vector2(s - 2, s * 0.38f) };
        c.Draw(p => Sdf.Polygon(p, outline), new ShapeStyle(color.Lighter(0.2f)) { FillBottom = color.Darker(0.15f), BorderColor = color.Darker(0.45f), BorderWidth = 2.5f, Gloss = 0.5f, ShadowColor = Color.Clear }, 0, s);
        c.Line(s * 0.3f, s * 0.22f, s * 0.42f, s * 0.36f, 3, Color.White.WithAlpha(0.85f));
    });

    /// <summary>A door: an arch in its owner's colour with the owner's sign on it.</summary>
    public static Sprite Door(bool fire) => Paint(fire ? "door-fire" : "door-ice", 1.2f, 1.6f, c =>
    {
        var color = fire ? Palette.Fire : Palette.Ice;
        var w = Px * 1.2f;
        var h = Px * 1.6f;
        // Joins a box for the lower part with a circle as wide as the door for the top. The inset
        // shrinks both by the same amount, so insets of 2 and 10 give a stone frame about 8 pixels
        // thick around the coloured panel.
        float Arch(Vector2 p, float inset) => Sdf.Union(Sdf.RoundedBox(p, new Vector2(w / 2, h * 0.62f), new Vector2(w / 2 - inset, h * 0.38f - inset), 2), Sdf.Circle(p, new Vector2(w / 2, w / 2), w / 2 - inset));
        c.Draw(p => Arch(p, 2), Style(Palette.StoneDark.Lighter(0.1f), Palette.StoneRim, 3), 0, h);
        c.Draw(p => Arch(p, 10), new ShapeStyle(color.Darker(0.35f)) { FillBottom = color.Darker(0.1f), BorderColor = color.Lighter(0.3f), BorderWidth = 3, ShadowColor = Color.Clear }, 0, h);
        var center = new Vector2(w / 2, h * 0.5f);
        if (fire) c.Draw(p => FlameShape(p, center, 16f), ShapeStyle.Flat(Palette.FireLight), 0, h);
        else c.Draw(p => DropShape(p, center, 15f), ShapeStyle.Flat(Palette.IceLight), 0, h);
    });

    /// <summary>
    /// A signed distance, negative inside: a circle lowered by 0.4 r joined with a triangle whose
    /// tip leans right. For r 16 the shape reaches from 30.4 above the centre to 22.4 below it, so
    /// it is not centred on the given point.
    /// </summary>
    public static float FlameShape(Vector2 p, Vector2 center, float r) =>
        Sdf.Union(Sdf.Circle(p, center + new Vector2(0, r * 0.4f), r), Sdf.Polygon(p, new[] { center + new Vector2(-r * 0.95f, r * 0.2f), center + new Vector2(r * 0.3f, -r * 1.9f), center + new Vector2(r * 0.95f, r * 0.2f) }));

    /// <summary>
    /// Built like the flame, but the tip is shorter and straight above the centre: for r 15 it
    /// reaches 25.5 up and 21 down.
    /// </summary>
    public static float DropShape(Vector2 p, Vector2 center, float r) =>
        Sdf.Union(Sdf.Circle(p, center + new Vector2(0, r * 0.4f), r), Sdf.Polygon(p, new[] { center + new Vector2(-r * 0.92f, r * 0.1f), center + new Vector2(0, -r * 1.7f), center + new Vector2(r * 0.92f, r * 0.1f) }));

    /// <summary>A character's head: a flame or a drop of ice with two bright eyes.</summary>
    public static Sprite Head(bool fire) => Paint(fire ? "head-fire" : "head-ice", 1f, 1.1f, c =>
    {
        var color = fire ? Palette.Fire : Palette.Ice;
        var light = fire ? Palette.FireLight : Palette.IceLight;
        // The round part ends 1.4 radii below this point, at 0.68 + 1.4 × 0.3 = 1.1 cells, which
        // is the picture's height. A lower centre or a larger radius would crop the head.
        var center = new Vector2(Px * 0.5f, Px * 0.68f);
        var style = new ShapeStyle(light) { FillBottom = color, BorderColor = color.Darker(0.4f), BorderWidth = 3, Gloss = 0.35f, ShadowColor = Color.Clear };
        if (fire) c.Draw(p => FlameShape(p, center, Px * 0.3f), style, center.Y - Px * 0.6f, center.Y + Px * 0.3f);
        else c.Draw(p => DropShape(p, center, Px * 0.3f), style, center.Y - Px * 0.55f, center.Y + Px * 0.3f);
        foreach (var dx in new[] { -0.11f, 0.11f })
        {
            c.Circle(center.X + dx * Px, center.Y + Px * 0.04f, Px * 0.075f, Color.White);
            // Both pupils sit slightly right of and below the middle of the white, so the face
            // looks to the right.
            c.Circle(center.X + dx * Px + Px * 0.02f, center.Y + Px * 0.05f, Px * 0.035f, Palette.Ink);
        }
    });

    /// <summary>The fire character's little body under its head.</summary>
    public static Sprite Body => Paint("body-fire", 0.7f, 0.5f, c =>
    {
        var w = Px * 0.7f;
        c.RoundedRect(w * 0.2f, 2, w * 0.6f, Px * 0.3f, 10, Style(Palette.Fire.Darker(0.15f), Palette.Fire.Darker(0.5f), 3));
        // The feet start at 0.28 cells, above the torso's lower edge, and are drawn after it so
        // that they cover the overlap.
        c.RoundedRect(w * 0.15f, Px * 0.28f, w * 0.25f, Px * 0.18f, 6, Style(Palette.Ink.Lighter(0.2f), Palette.Ink, 2));
        c.RoundedRect(w * 0.6f, Px * 0.28f, w * 0.25f, Px * 0.18f, 6, Style(Palette.Ink.Lighter(0.2f), Palette.Ink, 2));
    });

    /// <summary>The soft glow around a character.</summary>
    public static Sprite Glow(bool fire) => Paint(fire ? "glow-fire" : "glow-ice", 1.6f, 1.6f, c =>
    {
        var color = fire ? Palette.FireLight : Palette.IceLight;
        var r = Px * 0.8f;
        // Six faint discs of shrinking radius lie on top of each other: the middle is covered by
        // all six and the rim by one, which makes the glow fade outwards.
        for (var i = 6; i >= 1; i--) c.Circle(r, r, r * i / 6f, color.WithAlpha(0.05f));
    });

    public static Sprite Spark(bool fire) => Paint(fire ? "spark-fire" : "spark-ice", 0.3f, 0.3f, c =>
        c.Circle(Px * 0.15f, Px * 0.15f, Px * 0.13f, fire ? Palette.FireLight : Palette.IceLight));

    public static Sprite Backdrop => Paint("backdrop", 2, 1, c =>
    {
        c.RoundedRect(0, 0, Px * 2, Px, 0, Palette.Backdrop);
        c.RoundedRect(3, 3, Px - 6, Px / 2f - 5, 8, Palette.BackdropBrick);
        c.RoundedRect(Px + 3, 3, Px - 6, Px / 2f - 5, 8, Palette.BackdropBrick.Darker(0.05f));
        // The lower row is shifted by half a brick. This brick starts left of the picture and the
        // last one runs past its right edge, so the two cropped halves meet as one brick when
        // copies stand side by side.
        c.RoundedRect(-Px / 2f + 3, Px / 2f + 2, Px - 6, Px / 2f - 5, 8, Palette.BackdropBrick.Darker(0.08f));
        c.RoundedRect(Px / 2f + 3, Px / 2f + 2, Px - 6, Px / 2f - 5, 8, Palette.BackdropBrick);
        c.RoundedRect(Px * 1.5f + 3, Px / 2f + 2, Px - 6, Px / 2f - 5, 8, Palette.BackdropBrick.Darker(0.03f));
    });

    public static Sprite Plate => Paint("plate", 1, 0.4f, c =>
        c.RoundedRect(1, 1, Px - 2, Px * 0.4f - 2, 8, Style(Palette.Metal.Lighter(0.15f), Palette.Metal.Darker(0.4f), 3)));

    public static Sprite ButtonTop => Paint("button-top", 0.8f, 0.25f, c =>
        c.RoundedRect(2, 1, Px * 0.8f - 4, Px * 0.25f - 2, 6, Style(Palette.Gold, Palette.Gold.Darker(0.45f), 3)));

    public static Sprite LeverStick => Paint("lever-stick", 0.2f, 1.1f, c =>
    {
        // The stick runs down to the picture's lower edge, and the knob is drawn second to cover
        // its top. No pivot is given, so the sprite's origin is its middle, not its foot.
        c.RoundedRect(Px * 0.04f, Px * 0.12f, Px * 0.12f, Px * 0.98f, 4, Style(Palette.Metal, Palette.Ink, 2));
        c.Circle(Px * 0.1f, Px * 0.1f, Px * 0.09f, Palette.Fire);
    });

    /// <summary>
    /// The circle's centre lies on the picture's bottom edge, so the lower half is cropped and a
    /// dome remains.
    /// </summary>
    public static Sprite LeverSeat => Paint("lever-seat", 0.8f, 0.3f, c =>
        c.Draw(p => Sdf.Circle(p, new Vector2(Px * 0.4f, Px * 0.3f), Px * 0.3f), Style(Palette.Stone.Darker(0.15f), Palette.StoneRim, 3), 0, Px * 0.3f));

    /// <summary>Rising streaks of air, tiled up an updraft's column.</summary>
    public static Sprite Draft => Paint("draft", 1, 1, c =>
    {
        c.RoundedRect(0, 0, Px, Px, 0, Palette.IceLight.WithAlpha(0.12f));
        // Each streak is 0.28 cells tall and the lowest starts at 0.7, so it ends at 0.98 and none
        // is cut at the seam between tiles.
        foreach (var (x, y) in new[] { (0.2f, 0.1f), (0.55f, 0.45f), (0.8f, 0.05f), (0.35f, 0.7f) })
            c.RoundedRect(x * Px, y * Px, 5, Px * 0.28f, 2.5f, Color.White.WithAlpha(0.35f));
    });

    public static Sprite Fan => Paint("fan", 1, 0.25f, c =>
    {
        c.RoundedRect(1, 1, Px - 2, Px * 0.25f - 2, 5, Style(Palette.Metal, Palette.Ink, 2));
        // Three slats, at x 16, 32 and 48.
        for (var i = 1; i < 4; i++) c.Line(i * Px / 4f, 4, i * Px / 4f, Px * 0.25f - 4, 3, Palette.Ink.WithAlpha(0.6f));
    });

    /// <summary>A beam's emitter: a round lamp in the beam's colour.</summary>
    public static Sprite Emitter(bool blue) => Paint(blue ? "emitter-blue" : "emitter-red", 0.8f, 0.8f, c =>
    {
        var color = blue ? Palette.Ice : Palette.Fire;
        c.Circle(Px * 0.4f, Px * 0.4f, Px * 0.36f, Palette.StoneRim);
        // The last two values are the lamp's own top and bottom, 0.4 ∓ 0.27 cells, rather than the
        // picture's.
        c.Draw(p => Sdf.Circle(p, new Vector2(Px * 0.4f), Px * 0.27f), new ShapeStyle(color.Lighter(0.35f)) { FillBottom = color, Gloss = 0.5f, ShadowColor = Color.Clear }, Px * 0.13f, Px * 0.67f);
    });

    /// <summary>A light sensor: a dark eye that a beam has to reach.</summary>
    public static Sprite Sensor => Paint("sensor", 0.6f, 0.6f, c =>
    {
        c.RoundedRect(1, 1, Px * 0.6f - 2, Px * 0.6f - 2, 8, Style(Palette.Metal.Darker(0.2f), Palette.Ink, 3));
        c.Circle(Px * 0.3f, Px * 0.3f, Px * 0.14f, Palette.Gold);
    });
}
