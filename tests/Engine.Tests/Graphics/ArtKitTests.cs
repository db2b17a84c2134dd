/*
 * Checks the ready-made sprites of the Art class by sampling single pixels: corners should be
 * clear, middles solid and edges partly covered. Each test creates a Host before calling Art,
 * because the cache of finished sprites belongs to the current host and starts fresh with the next
 * one. Samples are placed with a margin from edges so that anti-aliasing does not upset exact
 * comparisons.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Graphics;

public class ArtKitTests
{
    [Fact]
    public void A_rounded_rectangle_is_clear_in_its_corners_and_solid_in_the_middle()
    {
        using var host = new Host();
        var t = Art.RoundedRect(100, 60, 20, Color.Red).Texture;

        // With radius 20 the corner arc is centred at (20, 20). Pixel (1, 1) is about 26 away from
        // there, so it lies outside the shape. (98, 58) is its mirror image in the opposite
        // corner.
        Assert.Equal(0, t.GetPixel(1, 1).A);
        Assert.Equal(0, t.GetPixel(98, 58).A);
        Assert.Equal(new ColorBytes(255, 0, 0, 255), t.GetPixel(50, 30));
        Assert.Equal(255, t.GetPixel(50, 2).A); // straight edges reach close to the border
    }

    [Fact]
    public void Edges_are_anti_aliased_with_partial_coverage_and_keep_the_fill_colour()
    {
        using var host = new Host();
        var t = Art.Circle(64, Color.Blue).Texture;
        var partial = t.Pixels.Count(p => p.A is > 0 and < 255);

        Assert.InRange(partial, 100, 400); // about one ring of pixels along the 195-pixel outline
        // Even fully clear pixels must keep the fill's blue. Otherwise, smoothing a scaled sprite
        // would mix in another colour and leave a fringe around the edge.
        Assert.All(t.Pixels, p => Assert.Equal(255, p.B));
        Assert.Equal(0, t.GetPixel(0, 0).A);
        Assert.Equal(255, t.GetPixel(32, 32).A);
    }

    [Fact]
    public void A_vertical_gradient_runs_from_the_top_colour_to_the_bottom_colour()
    {
        using var host = new Host();
        var style = new ShapeStyle(Color.White) { FillBottom = Color.Black };
        var t = Art.RoundedRect(40, 100, 8, style).Texture;

        // Samples the middle column near both ends and halfway. Only the order is compared, so the
        // exact blend may change without breaking the test.
        var top = t.GetPixel(20, 5).R;
        var middle = t.GetPixel(20, 50).R;
        var bottom = t.GetPixel(20, 94).R;
        Assert.True(top > middle && middle > bottom, $"{top} {middle} {bottom}");
    }

    [Fact]
    public void A_border_and_a_drop_shadow_surround_the_fill()
    {
        using var host = new Host();
        var style = new ShapeStyle(Color.White) { BorderColor = Color.Black, BorderWidth = 4, ShadowBlur = 6, ShadowOffset = new Vector2(0, 4) };
        var t = Art.RoundedRect(120, 80, 16, style).Texture;
        // The shape is inset by this much on each side to leave room for the shadow, so its top
        // edge is at pad and its bottom edge at 80 - pad.
        var pad = style.Padding;

        // One pixel into a border 4 wide.
        Assert.True(t.GetPixel(60, pad + 1).R < 40, "border is dark");
        Assert.Equal(255, t.GetPixel(60, 40).R);
        // Two pixels below the shape, where only the shadow can reach. Its alpha must be partial:
        // above 0 but clearly less than solid.
        var belowShape = t.GetPixel(60, 80 - pad + 2);
        Assert.InRange(belowShape.A, 1, 200);
        Assert.True(belowShape.R < 50, "shadow is dark");
    }

    [Fact]
    public void Panels_stretch_with_nine_slice_borders_that_cover_the_corner()
    {
        using var host = new Host();
        var sprite = Art.Panel(200, 120, Color.White, radius: 30);

        // The fixed corner area has to hold the whole arc plus the padding around it, or
        // stretching the panel would distort the curve.
        Assert.True(sprite.Border.X >= 30 + ShapeStyle.Panel(Color.White).Padding);
        Assert.Equal(sprite.Border.X, sprite.Border.W);
        // 60 is half the panel's height; a border below that leaves a strip between the top and
        // bottom parts that can stretch.
        Assert.True(sprite.Border.X < 60);
    }

    [Fact]
    public void Equal_requests_share_one_sprite_and_a_new_host_starts_a_fresh_cache()
    {
        Sprite first;
        // The inner block disposes this host before the next is created, so the last assert sees a
        // new cache and not a shared one.
        using (var host = new Host())
        {
            first = Art.Star(64, ShapeStyle.Glossy(Color.Yellow));
            Assert.Same(first, Art.Star(64, ShapeStyle.Glossy(Color.Yellow)));
            // Size and shape are the same here and only the colour differs, so the style has to be
            // part of the cache key.
            Assert.NotSame(first, Art.Star(64, ShapeStyle.Glossy(Color.Red)));
        }
        using var next = new Host();
        Assert.NotSame(first, Art.Star(64, ShapeStyle.Glossy(Color.Yellow)));
    }

    /// <summary>
    /// Passes names instead of sprites, so that each sprite is made inside the test while its own
    /// host exists.
    /// </summary>
    public static TheoryData<string> Pieces => new()
    {
        "icons", "coin", "gem", "heart", "polygon", "glyphs", "softdot", "iconbutton",
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Every_piece_is_opaque_near_its_centre_and_clear_at_its_corner(string piece)
    {
        using var host = new Host();
        // Six icons are left out of this centre check. The gear, one of them, has a clear middle
        // and is covered by the test on holes.
        var sprites = piece switch
        {
            "icons" => Enum.GetValues<ArtIcon>().Where(i => i is not (ArtIcon.Gear or ArtIcon.Restart or ArtIcon.Exit or ArtIcon.Pause or ArtIcon.Question or ArtIcon.Info))
                .Select(i => Art.Icon(i, 64, Color.White)).ToArray(),
            "coin" => new[] { Art.Coin(64) },
            "gem" => new[] { Art.Gem(64, Color.Green) },
            "heart" => new[] { Art.Heart(64, ShapeStyle.Glossy(Color.Red)) },
            "polygon" => new[] { Art.Polygon(64, 6, ShapeStyle.Flat(Color.Blue)) },
            "glyphs" => "18+-x".Select(c => Art.Glyph(c, 64, Color.White)).ToArray(),
            "softdot" => new[] { Art.SoftDot(64, Color.White) },
            _ => new[] { Art.IconButton(ArtIcon.Play, 64, Color.Blue, Color.White) },
        };
        foreach (var s in sprites)
        {
            // Either sample may pass, which allows for a piece whose exact centre happens to fall
            // in a gap or on a thin stroke. The sprite's name in the message tells which one
            // failed.
            Assert.True(s.Texture.GetPixel(32, 32).A > 100 || s.Texture.GetPixel(30, 30).A > 100, $"{s.Name} centre");
            Assert.Equal(0, s.Texture.GetPixel(0, 0).A);
        }
    }

    [Fact]
    public void Icons_with_holes_leave_their_hole_clear()
    {
        using var host = new Host();
        Assert.Equal(0, Art.Icon(ArtIcon.Gear, 64, Color.White).Texture.GetPixel(32, 32).A);
        Assert.Equal(0, Art.Glyph('0', 64, Color.White).Texture.GetPixel(32, 32).A);
    }

    [Fact]
    public void An_unknown_glyph_is_refused()
    {
        using var host = new Host();
        // A character without a drawing must throw instead of yielding an empty sprite that would
        // go unnoticed.
        Assert.Throws<ArgumentException>(() => Art.Glyph('#', 32, Color.White));
    }
}
