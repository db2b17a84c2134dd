/*
 * Paints small pictures and compares chosen pixels, either with exact colours or with the same
 * shape painted without the effect under test. The first tests work on ArtCanvas and Texture
 * directly and need no Host; the caching test creates two hosts in turn to see which sprites
 * outlive the first. A canvas is used once: draw on it, call ToTexture, then work with the
 * texture.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Graphics;

/// <summary>The art kit's bevel and gloss, its shape shorthands, stamping pictures and pictures kept for the process.</summary>
public class ArtPaintingTests
{
    /// <summary>
    /// The shape fills the canvas to its edges, so a pixel's row number is also its distance from
    /// the top rim.
    /// </summary>
    private static Texture Square(ShapeStyle style, int size = 100) =>
        new ArtCanvas(size, size).RoundedRect(0, 0, size, size, 10, style).ToTexture("square");

    [Fact]
    public void A_bevel_lights_the_upper_rim_shades_the_lower_rim_and_leaves_the_middle_alone()
    {
        // Middle grey leaves room to go both lighter and darker; white or black would clamp and
        // hide half of the effect.
        var grey = new Color(0.5f, 0.5f, 0.5f);
        var plain = Square(ShapeStyle.Flat(grey));
        var bevelled = Square(new ShapeStyle(grey) { Bevel = 12 });

        Assert.True(bevelled.GetPixel(50, 2).R > plain.GetPixel(50, 2).R + 20);
        // Row 97 is as far from the bottom as row 2 is from the top.
        Assert.True(bevelled.GetPixel(50, 97).R < plain.GetPixel(50, 97).R - 20);
        // The rim fades: half-way into the bevel it is lit about half as much as at the edge.
        Assert.InRange(bevelled.GetPixel(50, 6).R, plain.GetPixel(50, 6).R + 5, bevelled.GetPixel(50, 2).R - 5);
        // Rows 30 and 70 lie well beyond the 12-pixel bevel, so they must match the plain square
        // exactly, not just nearly.
        Assert.Equal(plain.GetPixel(50, 30), bevelled.GetPixel(50, 30));
        Assert.Equal(plain.GetPixel(50, 70), bevelled.GetPixel(50, 70));
    }

    [Fact]
    public void A_gloss_brightens_the_top_inside_its_inset_and_fades_out_before_the_middle()
    {
        var blue = new Color(0.1f, 0.2f, 0.8f);
        var plain = Square(ShapeStyle.Flat(blue));
        var glossy = Square(new ShapeStyle(blue) { Gloss = 0.5f, GlossInset = 8 });

        Assert.Equal(plain.GetPixel(50, 4), glossy.GetPixel(50, 4)); // inside the inset: untouched
        // Row 12 is just past the 8-pixel inset, where the gloss is strong. Red is the channel to
        // watch: the fill has only 0.1 of it, about 26 of 255, so a rise of 60 cannot clamp.
        Assert.True(glossy.GetPixel(50, 12).R > plain.GetPixel(50, 12).R + 60);
        Assert.True(glossy.GetPixel(50, 12).R > glossy.GetPixel(50, 35).R);
        Assert.Equal(plain.GetPixel(50, 60), glossy.GetPixel(50, 60));
    }

    [Fact]
    public void Shape_shorthands_draw_where_their_coordinates_say()
    {
        var t = new ArtCanvas(100, 60)
            .RoundedRect(10, 5, 30, 20, 4, Color.Red)
            .Circle(70, 40, 8, Color.Blue)
            .Line(5, 50, 45, 50, 4, Color.Green)
            .Polygon(Color.White, new Vector2(80, 2), new Vector2(98, 2), new Vector2(98, 20))
            .ToTexture("shapes");

        Assert.Equal(new ColorBytes(255, 0, 0, 255), t.GetPixel(25, 15));
        // The rectangle starts at x = 10 and is 30 wide, so it ends at 40. The other clear samples
        // work alike: the circle ends at y = 48 and the line, 4 thick around y = 50, at 52.
        Assert.Equal(0, t.GetPixel(45, 15).A);
        Assert.Equal(new ColorBytes(0, 0, 255, 255), t.GetPixel(70, 40));
        Assert.Equal(0, t.GetPixel(70, 52).A);
        Assert.Equal(new ColorBytes(0, 255, 0, 255), t.GetPixel(25, 50));
        Assert.Equal(0, t.GetPixel(25, 54).A);
        Assert.Equal(new ColorBytes(255, 255, 255, 255), t.GetPixel(95, 6));
        // The triangle's slanted side follows y = x - 78. At x = 83 it passes y = 5, so row 17 is
        // outside, while (95, 6) lies above the side's y = 17 and is filled.
        Assert.Equal(0, t.GetPixel(83, 17).A);
    }

    [Fact]
    public void A_stamp_lays_a_picture_over_at_its_corner_and_a_tint_keeps_only_the_silhouette()
    {
        var dot = new Texture(2, 2);
        dot.Fill(new ColorBytes(255, 0, 0, 255));
        dot.SetPixel(1, 1, new ColorBytes(0, 0, 0, 0));
        var target = new Texture(6, 4);
        target.Fill(new ColorBytes(0, 0, 255, 255));

        // The second stamp hangs over the left edge, so only its right column lands, at x = 0. Its
        // tint replaces the red with green at half alpha, which turns blue 255 into green 128 and
        // blue 128.
        target.Stamp(dot, 3, 1).Stamp(dot, -1, 2, new Color(0, 1, 0, 0.5f));

        Assert.Equal(new ColorBytes(255, 0, 0, 255), target.GetPixel(3, 1));
        Assert.Equal(new ColorBytes(255, 0, 0, 255), target.GetPixel(4, 1));
        Assert.Equal(new ColorBytes(0, 0, 255, 255), target.GetPixel(4, 2)); // the dot's clear pixel
        Assert.Equal(new ColorBytes(0, 0, 255, 255), target.GetPixel(2, 1));
        Assert.Equal(new ColorBytes(0, 128, 128, 255), target.GetPixel(0, 2)); // half green over blue
        Assert.Equal(new ColorBytes(0, 0, 255, 255), target.GetPixel(0, 3)); // clear pixel of the tinted stamp
        // Just right of the clipped stamp, so it must be untouched.
        Assert.Equal(new ColorBytes(0, 0, 255, 255), target.GetPixel(1, 2));
    }

    [Fact]
    public void Kept_pictures_are_painted_once_for_the_process_while_others_start_fresh_with_each_host()
    {
        // Raised by each painter passed to Kept, including those in the repeat calls, so any
        // repaint would push it above 1.
        var paints = 0;
        Sprite kept, custom;
        using (new Host())
        {
            // The shape function returns -1 everywhere, and a negative value counts as inside, so
            // the picture is filled with red.
            kept = Art.Kept("test-kept", 8, 8, c => { paints++; c.Fill(_ => -1f, Color.Red); });
            custom = Art.Custom("test-custom", 8, 8, c => c.Fill(_ => -1f, Color.Red));
            Assert.Same(kept, Art.Kept("test-kept", 8, 8, _ => paints++));
        }
        using var next = new Host();

        Assert.Same(kept, Art.Kept("test-kept", 8, 8, _ => paints++));
        // Same name and size as before, yet a different sprite, because Custom pictures are cached
        // per host.
        Assert.NotSame(custom, Art.Custom("test-custom", 8, 8, c => c.Fill(_ => -1f, Color.Red)));
        // Painted on a worker: reading the pixels waits for it.
        Assert.Equal(Color.Red.ToColor32(), kept.Texture.GetPixel(4, 4));
        // Checked after the pixel read above, which waits for the worker; any earlier the count
        // might still be 0.
        Assert.Equal(1, paints);
        Assert.Equal("test-kept", kept.Name);
    }

    [Fact]
    public void A_canvas_gives_its_pixels_back_when_made_into_a_texture_and_cannot_be_drawn_on_after()
    {
        var canvas = new ArtCanvas(40, 30).Circle(20, 15, 10, Color.Red);
        // Ends the canvas's life: both drawing on it and converting it again must throw
        // afterwards, since its pixel memory may already serve another canvas.
        var texture = canvas.ToTexture("disc");

        Assert.Equal(new ColorBytes(255, 0, 0, 255), texture.GetPixel(20, 15));
        Assert.Throws<InvalidOperationException>(() => canvas.Circle(5, 5, 3, Color.Blue));
        Assert.Throws<InvalidOperationException>(() => canvas.ToTexture("again"));
        // A new canvas of the same size starts clear, whatever the memory it gets held before.
        Assert.Equal(0, new ArtCanvas(40, 30).ToTexture("empty").Pixels.Max(p => p.A));
    }
}
