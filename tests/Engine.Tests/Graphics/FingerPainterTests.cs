/*
 * Exercises finger painting onto a texture: strokes, brushes, masks, area locks, direct pixel
 * access and touch input. The Painter helper sets a 64 × 64 target, initialises the component and
 * gives it a brush; a test then changes options, runs BeginStroke, ContinueStroke and EndStroke in
 * that order, and reads alpha or colour from the target. Stroke positions are texture pixels,
 * except in the touch test, where screen positions are mapped through the surface. Further tests
 * check how Texture records changed areas and versions, which tell what has to be uploaded.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.Graphics;

public class FingerPainterTests
{
    /// <summary>
    /// White with zero alpha: unpainted pixels hold a colour, so the tests mostly judge paint by
    /// its alpha.
    /// </summary>
    private static readonly ColorBytes Transparent = new(255, 255, 255, 0);

    private static Texture Solid(int w, int h, ColorBytes c)
    {
        var t = new Texture(w, h);
        t.Fill(c);
        t.Apply();
        return t;
    }

    /// <summary>A 64 × 64 surface with a square 8-pixel brush of half-opaque red (or the given colour).</summary>
    private static FingerPainter Painter(Color? color = null, bool additive = false)
    {
        var painter = new SceneObject("Painter").AddComponent<FingerPainter>();
        // The target is assigned before Initialize; a painter that was never initialised ignores
        // strokes.
        painter.Target = Solid(64, 64, Transparent);
        painter.Initialize();
        painter.BrushSize = 8;
        painter.Spacing = 0.25f;
        // The tip is a fully opaque 4 × 4 square scaled to BrushSize, so the colour's alpha alone
        // sets the opacity and stamps have hard edges.
        painter.SetBrush(new PaintBrush(Solid(4, 4, new ColorBytes(255, 255, 255)), color ?? new Color(1, 0, 0, 0.5f), Additive: additive));
        return painter;
    }

    /// <summary>Left half of the mask paintable, except a wall down x = 16 that splits it in two areas.</summary>
    private static Texture SplitMask()
    {
        var mask = new Texture(64, 64);
        for (var y = 0; y < 64; y++)
        for (var x = 0; x < 32; x++)
            if (x is < 15 or > 17) mask.SetPixel(x, y, new ColorBytes(0, 0, 0, 255));
        return mask;
    }

    [Fact]
    public void A_stroke_paints_along_its_path_and_a_non_additive_brush_never_gets_more_opaque_than_itself()
    {
        using var host = new Host();
        var painter = Painter();

        painter.BeginStroke(new Vector2(10, 10));
        painter.ContinueStroke(new Vector2(50, 10));
        // Going back over the same path would raise the alpha from 128 towards 191 if stamps
        // within a stroke added up.
        painter.ContinueStroke(new Vector2(10, 10));
        painter.EndStroke();

        var t = painter.Target!;
        Assert.InRange(t.GetPixel(30, 10).A, (byte)(128 - 1), (byte)(128 + 1));
        Assert.Equal(255, t.GetPixel(30, 10).R);
        Assert.InRange(t.GetPixel(50, 12).A, (byte)(128 - 1), (byte)(128 + 1));
        // The brush reaches about 4 pixels from the path, so y = 20 and x = 58 are out of its
        // range.
        Assert.Equal(0, t.GetPixel(30, 20).A);
        Assert.Equal(0, t.GetPixel(58, 10).A);
    }

    [Fact]
    public void A_stroke_reports_just_the_part_it_changed_so_the_window_uploads_only_that()
    {
        using var host = new Host();
        var painter = Painter();
        var t = painter.Target!;
        // Discards the area recorded while the target was being filled, so that the next call
        // reports the stroke alone.
        t.TakeChanged();
        // Pixels is the live array, so a copy is needed to compare with after painting.
        var before = (ColorBytes[])t.Pixels.Clone();

        painter.BeginStroke(new Vector2(10, 40));
        painter.ContinueStroke(new Vector2(30, 44));
        // Taken before EndStroke: changes are reported while the finger is still down. The stroke
        // covers about 28 × 12 pixels.
        var changed = t.TakeChanged();

        Assert.False(changed.IsEmpty);
        Assert.True(changed.Width < 40 && changed.Height < 16, $"changed {changed}");
        for (var y = 0; y < 64; y++)
        for (var x = 0; x < 64; x++)
        {
            var inside = x >= changed.X && x < changed.X + changed.Width && y >= changed.Y && y < changed.Y + changed.Height;
            if (!inside) Assert.Equal(before[y * 64 + x], t.Pixels[y * 64 + x]);
        }
        // Taking the area also resets it, so a second call finds nothing.
        Assert.True(t.TakeChanged().IsEmpty);
    }

    [Theory]
    [InlineData(-4, -4, 8, 8, 0, 0, 4, 4)]
    [InlineData(60, 10, 10, 2, 60, 10, 4, 2)]
    public void A_changed_area_is_clipped_to_the_texture_and_areas_add_up(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var t = new Texture(64, 32);
        var version = t.Version;
        // The first case keeps only the quarter that lies on the texture: -4 to 4 becomes 0 to 4
        // on both axes.
        t.Apply(x, y, w, h);
        Assert.Equal(new PixelArea(ex, ey, ew, eh), t.TakeChanged());
        Assert.Equal(version + 1, t.Version);

        // An area wholly outside changes no pixel, so the version must not move and cause a
        // needless upload.
        t.Apply(100, 100, 5, 5);
        Assert.Equal(version + 1, t.Version);
        t.Apply(2, 3, 1, 1);
        t.Apply(10, 20, 2, 2);
        // Two areas merge into the box around both: x 2 to 12 and y 3 to 22, hence 10 × 19.
        Assert.Equal(new PixelArea(2, 3, 10, 19), t.TakeChanged());
    }

    [Fact]
    public void An_additive_brush_builds_up_where_stamps_and_strokes_overlap()
    {
        using var host = new Host();
        var painter = Painter(additive: true);

        painter.BeginStroke(new Vector2(30, 30));
        painter.EndStroke();
        var once = painter.Target!.GetPixel(30, 30).A;
        painter.BeginStroke(new Vector2(30, 30));
        painter.EndStroke();

        Assert.InRange(once, (byte)127, (byte)129);
        // The second stamp covers half of what was still clear: 0.5 + 0.5 × 0.5 = 0.75, and 0.75 ×
        // 255 is about 191.
        Assert.InRange(painter.Target!.GetPixel(30, 30).A, (byte)(191 - 1), (byte)(191 + 1));
    }

    [Fact]
    public void Additive_colours_add_up_like_light()
    {
        using var host = new Host();
        var painter = Painter(new Color(1, 0, 0));
        painter.AdditiveColors = true;
        painter.BeginStroke(new Vector2(30, 30));
        painter.EndStroke();
        painter.SetBrush(painter.Brush! with { Color = new Color(0, 0, 1) });
        // The stamps are 2 pixels apart, so they overlap at x = 31, where red and blue sum to
        // magenta, while x = 35 gets blue alone.
        painter.BeginStroke(new Vector2(32, 30));
        painter.EndStroke();

        Assert.Equal(new ColorBytes(255, 0, 255, 255), painter.Target!.GetPixel(31, 30));
        Assert.Equal(new ColorBytes(0, 0, 255, 255), painter.Target!.GetPixel(35, 30));
    }

    [Fact]
    public void The_drawing_mask_keeps_paint_to_its_area()
    {
        using var host = new Host();
        var painter = Painter(new Color(0, 1, 0));
        painter.DrawingMask = SplitMask();
        painter.UseDrawingMask = true;

        painter.BeginStroke(new Vector2(5, 40));
        painter.ContinueStroke(new Vector2(60, 40));
        painter.EndStroke();

        var t = painter.Target!;
        Assert.Equal(255, t.GetPixel(5, 40).A);
        // The mask only blocks pixels; it does not stop the stroke, which goes on painting beyond
        // the wall at x = 25. Confining it to one side takes LockArea.
        Assert.Equal(255, t.GetPixel(25, 40).A);
        Assert.Equal(0, t.GetPixel(16, 40).A);
        Assert.Equal(0, t.GetPixel(40, 40).A);

        // The mask is still assigned, but switching its use off opens x = 40, which it blocked
        // before.
        painter.UseDrawingMask = false;
        painter.BeginStroke(new Vector2(40, 50));
        painter.EndStroke();
        Assert.Equal(255, t.GetPixel(40, 50).A);
    }

    [Theory]
    [InlineData(5, false, true, false)]
    [InlineData(25, false, false, true)]
    [InlineData(25, true, true, false)]
    public void A_locked_stroke_stays_in_the_area_where_it_began_or_in_the_area_locked_in_advance(float startX, bool lockInAdvance, bool leftPainted, bool rightPainted)
    {
        using var host = new Host();
        var painter = Painter(new Color(0, 0, 1));
        painter.DrawingMask = SplitMask();
        painter.UseDrawingMask = true;
        painter.LockArea = true;
        // Locks the left area, which contains (3, 3). The stroke from x = 25 then paints nothing
        // where it begins and starts to show only once it reaches the left side.
        if (lockInAdvance) painter.CreateAreaLockMask(3, 3);

        painter.BeginStroke(new Vector2(startX, 30));
        // The end mirrors the start, 5 to 25 or 25 to 5, so each stroke crosses the wall and
        // visits both areas.
        painter.ContinueStroke(new Vector2(30 - startX, 30));
        painter.EndStroke();

        var t = painter.Target!;
        Assert.Equal(leftPainted, t.GetPixel(8, 30).A > 0);
        Assert.Equal(rightPainted, t.GetPixel(22, 30).A > 0);
    }

    [Fact]
    public void The_pixel_buffer_is_the_texture_and_clearing_it_takes_one_refresh()
    {
        using var host = new Host();
        var painter = Painter(new Color(1, 0, 0));
        painter.BeginStroke(new Vector2(30, 30));
        painter.EndStroke();
        var version = painter.Target!.Version;

        var pixels = painter.Pixels;
        Assert.Equal(64 * 64 * 4, pixels.Length);
        // Four bytes per pixel in red, green, blue, alpha order, row after row: pixel (30, 30)
        // starts at (30 × 64 + 30) × 4 = 7800.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, pixels.Slice((30 * 64 + 30) * 4, 4).ToArray());
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 1;
            pixels[i + 3] = 0;
        }
        // Writing through the span cannot raise the version by itself, so Refresh has to follow
        // for the change to be noticed.
        painter.Refresh();

        Assert.Equal(new ColorBytes(1, 1, 1, 0), painter.Target.GetPixel(30, 30));
        Assert.True(painter.Target.Version > version);
        painter.Clear(new ColorBytes(0, 0, 0, 0));
        Assert.All(painter.Target.Pixels, p => Assert.Equal(0, p.A));
    }

    [Fact]
    public void Before_it_is_initialised_there_is_no_buffer_and_strokes_do_nothing()
    {
        using var host = new Host();
        // Built by hand because the Painter helper calls Initialize.
        var painter = new SceneObject("P").AddComponent<FingerPainter>();
        painter.Target = Solid(8, 8, Transparent);

        painter.BeginStroke(new Vector2(4, 4));

        Assert.True(painter.Pixels.IsEmpty);
        Assert.All(painter.Target.Pixels, p => Assert.Equal(Transparent, p));
    }

    [Fact]
    public void A_finger_dragged_over_the_surface_paints_where_it_goes_and_only_while_drawing_is_on()
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var picture = Ui.RawImage(canvas, "Painted", null, new Vector2(640, 640));
        var painter = Painter(new Color(1, 0, 0));
        picture.Texture = painter.Target;
        painter.Surface = picture.Rectangle;
        painter.BrushSize = 4;

        // The surface spans x 220..860 and y 640..1280 on screen: ten screen pixels per texture pixel.
        host.Script.Down(320, 740).Move(420, 740).Move(520, 740).Up();
        // DrawingEnabled has not been set yet, so the first drag must leave no paint.
        host.StepFrames(5);
        Assert.Equal(0, painter.Target!.GetPixel(20, 10).A);

        painter.DrawingEnabled = true;
        host.Script.Down(320, 740).Move(420, 740).Move(520, 740).Up();
        host.StepFrames(5);

        var t = painter.Target!;
        // Screen x 320 maps to (320 - 220) / 10 = 10 and x 520 to 30. The 4-pixel brush reaches
        // about 2 pixels further, so x = 35 stays clear.
        Assert.Equal(255, t.GetPixel(10, 10).A);
        Assert.Equal(255, t.GetPixel(20, 10).A);
        Assert.Equal(255, t.GetPixel(29, 10).A);
        Assert.Equal(0, t.GetPixel(35, 10).A);
        Assert.Equal(0, t.GetPixel(20, 20).A);
    }

    [Fact]
    public void A_pattern_gives_each_pixel_its_colour_tiled_over_the_surface()
    {
        using var host = new Host();
        var painter = Painter(new Color(1, 0, 0));
        var stripes = new Texture(2, 1);
        stripes.SetPixel(0, 0, new ColorBytes(0, 0, 255));
        stripes.SetPixel(1, 0, new ColorBytes(0, 255, 0));
        painter.SetBrush(painter.Brush! with { Pattern = stripes });

        painter.BeginStroke(new Vector2(30, 30));
        painter.EndStroke();

        // The pattern replaces the brush's red. It repeats every 2 pixels across the surface, so
        // even x = 30 takes texel 0, blue, and odd x = 31 takes texel 1, green.
        Assert.Equal(new ColorBytes(0, 0, 255, 255), painter.Target!.GetPixel(30, 30));
        Assert.Equal(new ColorBytes(0, 255, 0, 255), painter.Target!.GetPixel(31, 30));
    }

    [Theory]
    [InlineData(false, 255)]
    [InlineData(true, 128)]
    public void Painting_on_black_mixes_a_see_through_brush_with_black_where_nothing_was_painted(bool onBlack, int red)
    {
        using var host = new Host();
        var painter = Painter(new Color(1, 0, 0, 0.5f));
        // Without OnBlack the pixel keeps pure red, 255, and only its alpha is half; with it the
        // colour itself is mixed half with black, giving about 128.
        painter.SetBrush(painter.Brush! with { OnBlack = onBlack });

        painter.BeginStroke(new Vector2(30, 30));
        painter.EndStroke();

        Assert.InRange(painter.Target!.GetPixel(30, 30).R, red - 1, red + 1);
    }
}
