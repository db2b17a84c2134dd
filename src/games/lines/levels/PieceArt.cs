/*
 * Turns a piece's look, world size and colour into a sprite by drawing signed-distance shapes on a
 * pixel canvas. For works out the pixel size and cache key and hands Art.Custom a callback to
 * Paint, which picks a branch by look and passes the more detailed looks to helpers such as
 * PaintRound and PaintFigure. Shapes are laid down back to front, so a later Draw covers an
 * earlier one and the order of calls matters. Coordinates are pixels with y growing downward,
 * which is why heads, roofs and flame tips have the small y values. The class itself keeps nothing
 * between calls but the fixed colour Ink.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Paints the sprite of a piece from its look, size and colour (cached per combination).</summary>
public static class PieceArt
{
    private static readonly Color Ink = Color.FromHex("#2b2d42");

    /// <summary>
    /// The picture may depend only on what the key holds: look, pixel size and 32-bit colour. If
    /// Paint came to use anything else, two different pictures would share one key.
    /// </summary>
    public static Sprite For(PieceLook look, Vector2 size, Color color)
    {
        // Sizes are rounded to whole pixels, so nearly equal world sizes share a sprite. The floor
        // of 8 keeps the 2-pixel margins in Paint from eating the shape: at 8 pixels the half
        // extent is still 8 / 2 - 2 = 2, and even a zero size gives a valid canvas.
        var w = Math.Max(8, (int)MathF.Round(size.X * Art.PixelsPerUnit));
        var h = Math.Max(8, (int)MathF.Round(size.Y * Art.PixelsPerUnit));
        var key = $"lines:{look}:{w}x{h}:{color.ToColor32()}";
        return Art.Custom(key, w, h, c => Paint(c, look, color));
    }

    /// <summary>
    /// The common solid style: a fill running from a lighter to a darker shade of one colour, with
    /// a still darker border. Passing only the base colour keeps the shading alike across pieces;
    /// flat details use ShapeStyle.Flat instead.
    /// </summary>
    private static ShapeStyle Body(Color c) => new(c.Lighter(0.15f))
    {
        FillBottom = c.Darker(0.1f),
        BorderColor = c.Darker(0.35f),
        BorderWidth = 3f,
        Highlight = 0.25f,
    };

    private static void Paint(ArtCanvas c, PieceLook look, Color color)
    {
        float w = c.Width, h = c.Height;
        var center = new Vector2(w / 2f, h / 2f);
        // Leaves 2 pixels free on each side so the outline is not cut at the canvas edge.
        var half = new Vector2(w / 2f - 2f, h / 2f - 2f);
        // The shorter side decides, so round looks stay circles in a canvas that is not square,
        // and corner radii derived from r shrink with thin pieces.
        var r = MathF.Min(half.X, half.Y);
        switch (look)
        {
            case PieceLook.Ground:
                // The earth is a fixed brown; the piece's own colour only reaches the strip on
                // top.
                c.Draw(p => Sdf.RoundedBox(p, center, half, 10f), Body(Color.FromHex("#9c6644")), 2f, h - 2f);
                // The strip is measured in pixels, not in shares of h: centre 14 and half height
                // 12 cover rows 2 to 26 however tall the ground is. The last two arguments repeat
                // that span.
                c.Draw(p => Sdf.RoundedBox(p, new Vector2(w / 2f, 14f), new Vector2(w / 2f - 2f, 12f), 10f), Body(color), 2f, 26f);
                break;
            case PieceLook.Water:
                c.Draw(p => Sdf.RoundedBox(p, center, half, 6f), new ShapeStyle(color.WithAlpha(0.75f)) { FillBottom = color.Darker(0.35f).WithAlpha(0.85f) }, 2f, h - 2f);
                // Wave dashes are 26 pixels long and start every 60 pixels from 20, so a width of
                // 200 gets three, at 20, 80 and 140.
                for (var x = 20f; x < w; x += 60f)
                {
                    // A for loop has a single x that its lambdas would share; the copy gives each
                    // dash its own value whenever the lambda runs.
                    var wx = x;
                    c.Draw(p => Sdf.Segment(p, new Vector2(wx, 12f), new Vector2(wx + 26f, 12f), 3f), ShapeStyle.Flat(Color.White.WithAlpha(0.7f)), 8f, 16f);
                }
                break;
            case PieceLook.Ball or PieceLook.Stone or PieceLook.Spark or PieceLook.Sun or PieceLook.Balloon or PieceLook.Duck or PieceLook.Bulb or PieceLook.Saw or PieceLook.Bomb:
                PaintRound(c, look, color, center, r);
                break;
            case PieceLook.Player or PieceLook.PlayerHappy or PieceLook.Enemy or PieceLook.Animal:
                PaintFigure(c, look, color, w, h);
                break;
            case PieceLook.PlayerRise:
                PaintRise(c, color, w, h);
                break;
            case PieceLook.Sword:
                // The blade's wide end is at the top and its point at h - 2, so the sword hangs
                // point down with guard and grip above it.
                c.Draw(p => Sdf.Polygon(p, new[] { new Vector2(w * 0.2f, h * 0.22f), new Vector2(w * 0.8f, h * 0.22f), new Vector2(w * 0.5f, h - 2f) }), Body(color), h * 0.22f, h);
                c.Draw(p => Sdf.RoundedBox(p, new Vector2(w / 2f, h * 0.2f), new Vector2(w / 2f - 1f, h * 0.03f), 3f), Body(Color.FromHex("#ffb703")), h * 0.17f, h * 0.23f);
                c.Draw(p => Sdf.RoundedBox(p, new Vector2(w / 2f, h * 0.09f), new Vector2(w * 0.22f, h * 0.08f), 4f), Body(Color.FromHex("#8d5524")), 2f, h * 0.17f);
                break;
            case PieceLook.Fire:
                // A wide strip of fire is a row of flames rather than one stretched flame.
                var flames = Math.Max(1, (int)MathF.Round(w / h));
                // A strip of 240 by 80 gives three flames, starting at 0, 80 and 160. Without the
                // lower limit of 1, a canvas at most half as wide as it is tall would round to no
                // flames.
                for (var i = 0; i < flames; i++) PaintFlame(c, color, w * i / flames, w / flames, h);
                break;
            case PieceLook.Glow:
                // Both discs are translucent, so the smaller one adds to the larger and the middle
                // looks denser than the rim.
                c.Draw(p => Sdf.Circle(p, center, r), new ShapeStyle(color.WithAlpha(0.35f)), 0f, h);
                c.Draw(p => Sdf.Circle(p, center, r * 0.6f), new ShapeStyle(color.WithAlpha(0.5f)), 0f, h);
                break;
            case PieceLook.Sign:
                c.Draw(p => Sdf.RoundedBox(p, center, half, 8f), Body(color), 2f, h - 2f);
                // The bar ends at 0.55 h and the dot sits at 0.75 h, below it, which makes an
                // exclamation mark. Their thickness is in pixels and does not grow with the sign.
                c.Draw(p => Sdf.Segment(p, new Vector2(w * 0.5f, h * 0.2f), new Vector2(w * 0.5f, h * 0.55f), 3.5f), ShapeStyle.Flat(Color.White), 0f, h);
                c.Draw(p => Sdf.Circle(p, new Vector2(w * 0.5f, h * 0.75f), 4f), ShapeStyle.Flat(Color.White), 0f, h);
                break;
            case PieceLook.Home:
                c.Draw(p => Sdf.RoundedBox(p, new Vector2(w / 2f, h * 0.68f), new Vector2(w * 0.4f, h * 0.3f), 6f), Body(Color.FromHex("#f1faee")), h * 0.38f, h);
                // Drawn after the walls because the two overlap: the walls begin at 0.38 h and the
                // roof reaches down to 0.42 h, hiding their upper edge. Only the roof takes the
                // piece's colour.
                c.Draw(p => Sdf.Polygon(p, new[] { new Vector2(3f, h * 0.42f), new Vector2(w / 2f, 3f), new Vector2(w - 3f, h * 0.42f) }), Body(color), 2f, h * 0.42f);
                c.Draw(p => Sdf.RoundedBox(p, new Vector2(w / 2f, h * 0.8f), new Vector2(w * 0.1f, h * 0.18f), 4f), Body(Color.FromHex("#8d5524")), h * 0.6f, h);
                break;
            case PieceLook.Cake:
                c.Draw(p => Sdf.RoundedBox(p, new Vector2(w / 2f, h * 0.62f), new Vector2(half.X, h * 0.36f), 8f), Body(Color.FromHex("#f6bd60")), h * 0.26f, h);
                // The icing spans 0.2 h to 0.48 h and covers the top of the sponge, which starts
                // at 0.26 h. It is the only part in the piece's colour.
                c.Draw(p => Sdf.RoundedBox(p, new Vector2(w / 2f, h * 0.34f), new Vector2(half.X, h * 0.14f), 10f), Body(color), h * 0.2f, h * 0.5f);
                c.Draw(p => Sdf.Circle(p, new Vector2(w / 2f, h * 0.14f), h * 0.12f), Body(Color.FromHex("#e63946")), 0f, h * 0.3f);
                break;
            case PieceLook.Bottle:
                // Belly and neck are joined into one distance before drawing, so the border
                // follows the common outline; two separate draws would leave a border line across
                // the neck.
                c.Draw(p => Sdf.Union(Sdf.RoundedBox(p, new Vector2(w / 2f, h * 0.62f), new Vector2(half.X, h * 0.36f), 10f), Sdf.RoundedBox(p, new Vector2(w / 2f, h * 0.2f), new Vector2(w * 0.2f, h * 0.18f), 4f)), Body(color), 2f, h);
                break;
            case PieceLook.Ship:
                c.Draw(p => Sdf.Polygon(p, new[] { new Vector2(2f, h * 0.45f), new Vector2(w - 2f, h * 0.45f), new Vector2(w * 0.8f, h - 2f), new Vector2(w * 0.2f, h - 2f) }), Body(color), h * 0.45f, h);
                c.Draw(p => Sdf.RoundedBox(p, new Vector2(w * 0.45f, h * 0.28f), new Vector2(w * 0.2f, h * 0.18f), 5f), Body(Color.FromHex("#f1faee")), 2f, h * 0.46f);
                break;
            case PieceLook.Bullet or PieceLook.Rocket:
                // A corner radius equal to the half height rounds both ends fully, giving a
                // capsule when the piece is wider than it is tall.
                c.Draw(p => Sdf.RoundedBox(p, center, half, half.Y), Body(color), 2f, h - 2f);
                if (look == PieceLook.Rocket)
                    c.Draw(p => Sdf.Polygon(p, new[] { new Vector2(w * 0.75f, 2f), new Vector2(w - 2f, 2f), new Vector2(w * 0.85f, h * 0.4f) }), Body(Color.FromHex("#ffb703")), 0f, h);
                break;
            case PieceLook.Wall:
                c.Draw(p => Sdf.RoundedBox(p, center, half, MathF.Min(10f, r * 0.3f)), Body(color), 2f, h - 2f);
                // Joints come every 24 pixels and stop short of the last 8, so none runs along the
                // bottom border. A wall 72 high gets two, at 24 and 48; one of 32 or less gets
                // none.
                for (var y = 24f; y < h - 8f; y += 24f)
                {
                    var ly = y;
                    c.Draw(p => Sdf.Segment(p, new Vector2(8f, ly), new Vector2(w - 8f, ly), 1.5f), ShapeStyle.Flat(color.Darker(0.25f).WithAlpha(0.6f)), ly - 2f, ly + 2f);
                }
                break;
            case PieceLook.Barrier:
                c.Draw(p => Sdf.RoundedBox(p, center, half, MathF.Min(8f, r * 0.3f)), Body(color), 2f, h - 2f);
                // Each stripe leans right by h on its way up, so the first must start at -h for
                // the upper left corner to be reached. With w = 100 and h = 50 the stripes start
                // at -50, -14, 22, 58 and 94.
                for (var x = -h; x < w; x += 36f)
                {
                    var sx = x;
                    // The intersection with a box 4 pixels smaller on each side clips the slanted
                    // stripes, which would otherwise run over the border.
                    c.Draw(p => Sdf.Intersect(Sdf.Segment(p, new Vector2(sx, h), new Vector2(sx + h, 0f), 7f), Sdf.RoundedBox(p, center, half - new Vector2(4f, 4f), 6f)),
                        ShapeStyle.Flat(Color.FromHex("#ffd166")), 0f, h);
                }
                break;
            case PieceLook.Moto:
                PaintMoto(c, color, w, h);
                break;
            case PieceLook.Monster:
                // The Enemy figure goes first, since the horns and teeth are placed on the head it
                // paints.
                PaintFigure(c, PieceLook.Enemy, color, w, h);
                PaintHornsAndTeeth(c, w, h);
                break;
            // Draws nothing on purpose: kinds such as trigger and group need a look but have no
            // picture.
            case PieceLook.Plain:
                break;
            // Block is painted here, and so would be a new look that has no case of its own.
            default:
                c.Draw(p => Sdf.RoundedBox(p, center, half, MathF.Min(14f, r * 0.4f)), Body(color), 2f, h - 2f);
                break;
        }
    }

    /// <summary>
    /// Paints the looks built around a circle of radius r. Offsets are shares of r chosen to stay
    /// near that circle, and top and bottom are the circle's edges rather than the canvas's.
    /// </summary>
    private static void PaintRound(ArtCanvas c, PieceLook look, Color color, Vector2 center, float r)
    {
        var top = center.Y - r;
        var bottom = center.Y + r;
        switch (look)
        {
            case PieceLook.Saw:
                c.Draw(p => Sdf.Polygon(p, Sdf.StarPoints(center, r, 10, 0.78f)), Body(color), top, bottom);
                c.Draw(p => Sdf.Circle(p, center, r * 0.25f), Body(Ink), top, bottom);
                return;
            case PieceLook.Bomb:
                // The ball is shifted down by 0.12 r and shrunk to 0.86 r, so it ends at 0.98 r
                // below the centre and leaves room above for the fuse and its spark.
                c.Draw(p => Sdf.Circle(p, center + new Vector2(0f, r * 0.12f), r * 0.86f), Body(color), top, bottom);
                c.Draw(p => Sdf.Segment(p, center + new Vector2(r * 0.2f, -r * 0.7f), center + new Vector2(r * 0.55f, -r * 0.95f), r * 0.1f), ShapeStyle.Flat(Color.FromHex("#bc6c25")), top, bottom);
                c.Draw(p => Sdf.Circle(p, center + new Vector2(r * 0.6f, -r * 0.9f), r * 0.12f), ShapeStyle.Flat(Color.FromHex("#ffb703")), top, bottom);
                return;
            case PieceLook.Sun:
                c.Draw(p => Sdf.Polygon(p, Sdf.StarPoints(center, r, 12, 0.72f)), ShapeStyle.Flat(color.Lighter(0.3f)), top, bottom);
                c.Draw(p => Sdf.Circle(p, center, r * 0.68f), Body(color), top, bottom);
                Face(c, center, r * 0.6f, happy: true);
                return;
            case PieceLook.Balloon:
                c.Draw(p => Sdf.Circle(p, center - new Vector2(0f, r * 0.08f), r * 0.88f), Body(color), top, bottom);
                // The knot starts at 0.78 r, just inside the balloon's lower edge at 0.8 r, so no
                // gap shows between them.
                c.Draw(p => Sdf.Polygon(p, new[] { center + new Vector2(-r * 0.12f, r * 0.78f), center + new Vector2(r * 0.12f, r * 0.78f), center + new Vector2(0f, r * 0.98f) }), ShapeStyle.Flat(color.Darker(0.3f)), top, bottom);
                return;
            case PieceLook.Duck:
                c.Draw(p => Sdf.Circle(p, center, r * 0.95f), Body(color), top, bottom);
                c.Draw(p => Sdf.Polygon(p, new[] { center + new Vector2(r * 0.55f, -r * 0.05f), center + new Vector2(r, r * 0.1f), center + new Vector2(r * 0.55f, r * 0.25f) }), ShapeStyle.Flat(Color.FromHex("#fb8500")), top, bottom);
                c.Draw(p => Sdf.Circle(p, center + new Vector2(r * 0.25f, -r * 0.3f), r * 0.12f), ShapeStyle.Flat(Ink), top, bottom);
                return;
            case PieceLook.Bulb:
                c.Draw(p => Sdf.Circle(p, center - new Vector2(0f, r * 0.1f), r * 0.8f), Body(color), top, bottom);
                c.Draw(p => Sdf.RoundedBox(p, center + new Vector2(0f, r * 0.8f), new Vector2(r * 0.35f, r * 0.18f), 3f), Body(Color.FromHex("#adb5bd")), top, bottom);
                return;
            case PieceLook.Spark:
                c.Draw(p => Sdf.Polygon(p, Sdf.StarPoints(center, r, 5, 0.5f)), Body(color), top, bottom);
                return;
            default:
                c.Draw(p => Sdf.Circle(p, center, r), Body(color), top, bottom);
                return;
        }
    }

    /// <summary>
    /// Paints a figure into the area from 0 to w and 0 to h, which may be smaller than the canvas:
    /// PaintRise passes a reduced h to keep the lower part free.
    /// </summary>
    private static void PaintFigure(ArtCanvas c, PieceLook look, Color color, float w, float h)
    {
        // The tighter of width and height limits the head. For 80 by 110 pixels that is min(33.6,
        // 33) = 33, with the head's centre at y = 36.
        var headR = MathF.Min(w * 0.42f, h * 0.3f);
        var head = new Vector2(w / 2f, headR + 3f);
        // An animal has its own proportions, with the head at the right end of the body, so it
        // faces right and returns before the upright figure is drawn.
        if (look == PieceLook.Animal)
        {
            c.Draw(p => Sdf.RoundedBox(p, new Vector2(w * 0.45f, h * 0.55f), new Vector2(w * 0.4f, h * 0.3f), 14f), Body(color), h * 0.25f, h * 0.85f);
            foreach (var fx in new[] { 0.2f, 0.6f })
                c.Draw(p => Sdf.RoundedBox(p, new Vector2(w * fx, h * 0.9f), new Vector2(w * 0.06f, h * 0.1f), 4f), Body(color.Darker(0.2f)), h * 0.8f, h);
            var ahead = new Vector2(w * 0.82f, h * 0.35f);
            c.Draw(p => Sdf.Circle(p, ahead, h * 0.22f), Body(color), h * 0.1f, h * 0.6f);
            Face(c, ahead, h * 0.2f, happy: false);
            return;
        }
        // Only an enemy's body takes the piece's colour; the player's is a fixed blue and the
        // colour shows on the head alone. The body starts at 0.46 h, behind the head drawn next.
        c.Draw(p => Sdf.RoundedBox(p, new Vector2(w / 2f, h * 0.72f), new Vector2(w * 0.36f, h * 0.26f), 16f), Body(look == PieceLook.Enemy ? color : Color.FromHex("#4361ee")), h * 0.46f, h - 2f);
        c.Draw(p => Sdf.Circle(p, head, headR), Body(color), 3f, headR * 2f + 3f);
        if (look == PieceLook.Enemy)
        {
            c.Draw(p => Sdf.Polygon(p, new[] { head + new Vector2(-headR * 0.9f, -headR * 0.4f), head + new Vector2(-headR * 0.6f, -headR * 1.25f), head + new Vector2(-headR * 0.2f, -headR * 0.8f) }), Body(color), 0f, h);
            c.Draw(p => Sdf.Polygon(p, new[] { head + new Vector2(headR * 0.9f, -headR * 0.4f), head + new Vector2(headR * 0.6f, -headR * 1.25f), head + new Vector2(headR * 0.2f, -headR * 0.8f) }), Body(color), 0f, h);
        }
        // Player alone gets the small round mouth; PlayerHappy and Enemy both get the smile.
        Face(c, head, headR, look != PieceLook.Player);
    }

    /// <summary>A motorbike seen from the side, riding to the right: two wheels, the tank and seat, the handlebar.</summary>
    private static void PaintMoto(ArtCanvas c, Color color, float w, float h)
    {
        // Wheel size follows the height alone, and each wheel stands 2 pixels above the bottom: at
        // h = 70 the radius is 21, the centre is at y = 47 and the tyre ends at 68.
        var wheelR = h * 0.3f;
        var rear = new Vector2(wheelR + 2f, h - wheelR - 2f);
        var front = new Vector2(w - wheelR - 2f, h - wheelR - 2f);
        foreach (var wheel in new[] { rear, front })
        {
            c.Draw(p => Sdf.Circle(p, wheel, wheelR), Body(Ink), wheel.Y - wheelR - 1f, h);
            c.Draw(p => Sdf.Circle(p, wheel, wheelR * 0.4f), Body(Color.FromHex("#adb5bd")), wheel.Y - wheelR, h);
        }
        c.Draw(p => Sdf.RoundedBox(p, new Vector2(w * 0.5f, h * 0.5f), new Vector2(w * 0.3f, h * 0.17f), 8f), Body(color), h * 0.3f, h * 0.7f);
        c.Draw(p => Sdf.RoundedBox(p, new Vector2(w * 0.33f, h * 0.3f), new Vector2(w * 0.14f, h * 0.07f), 5f), Body(Ink), h * 0.2f, h * 0.4f);
        c.Draw(p => Sdf.Segment(p, new Vector2(w * 0.74f, h * 0.42f), new Vector2(w * 0.8f, h * 0.1f), h * 0.05f), ShapeStyle.Flat(Ink), 0f, h * 0.5f);
        c.Draw(p => Sdf.Segment(p, new Vector2(w * 0.74f, h * 0.1f), new Vector2(w * 0.88f, h * 0.1f), h * 0.05f), ShapeStyle.Flat(Ink), 0f, h * 0.2f);
    }

    /// <summary>What sets a monster apart from the cats: white horns on the head and a row of teeth.</summary>
    private static void PaintHornsAndTeeth(ArtCanvas c, float w, float h)
    {
        // Repeats the head formula of PaintFigure. The two must change together, or horns and
        // teeth will drift off the head.
        var headR = MathF.Min(w * 0.42f, h * 0.3f);
        var head = new Vector2(w / 2f, headR + 3f);
        var bone = new ShapeStyle(Color.FromHex("#f8f9fa")) { BorderColor = Ink, BorderWidth = 2f };
        // The sign mirrors one set of horn points about the middle of the head.
        foreach (var side in new[] { -1f, 1f })
            c.Draw(p => Sdf.Polygon(p, new[] { head + new Vector2(side * headR * 0.15f, -headR * 0.75f), head + new Vector2(side * headR * 0.45f, -headR * 0.55f), head + new Vector2(side * headR * 0.3f, -headR * 1.15f) }), bone, 0f, h);
        for (var i = -1; i <= 1; i++)
        {
            var x = head.X + i * headR * 0.22f;
            c.Draw(p => Sdf.Polygon(p, new[] { new Vector2(x - headR * 0.1f, head.Y + headR * 0.3f), new Vector2(x + headR * 0.1f, head.Y + headR * 0.3f), new Vector2(x, head.Y + headR * 0.52f) }), ShapeStyle.Flat(Color.White), 0f, h);
        }
    }

    /// <summary>
    /// Paints one flame in the column that starts at x and is w wide. PaintArt's Fire branch calls
    /// it once per column, so all horizontal positions are counted from x.
    /// </summary>
    private static void PaintFlame(ArtCanvas c, Color color, float x, float w, float h)
    {
        var r = MathF.Min(w, h) / 2f - 2f;
        var mid = x + w / 2f;
        // A round base and a triangle reaching up to y = 2 are merged so that a single border
        // surrounds the flame.
        c.Draw(p => Sdf.Union(Sdf.Circle(p, new Vector2(mid, h * 0.65f), r * 0.6f), Sdf.Polygon(p, new[] { new Vector2(x + w * 0.2f, h * 0.6f), new Vector2(mid, 2f), new Vector2(x + w * 0.8f, h * 0.6f) })), Body(color), 2f, h);
        c.Draw(p => Sdf.Circle(p, new Vector2(mid, h * 0.7f), r * 0.3f), ShapeStyle.Flat(Color.FromHex("#ffe66d")), h * 0.5f, h);
    }

    /// <summary>The player lifted by a jet under its feet: the figure in the upper part, a flame below.</summary>
    private static void PaintRise(ArtCanvas c, Color color, float w, float h)
    {
        // The figure gets the top 78 percent. At h = 100 it fills 78 rows, the outer flame runs
        // from 76 to 99 and the core from 77 to 92; the 2-pixel overlap closes the gap under the
        // feet.
        var body = h * 0.78f;
        PaintFigure(c, PieceLook.PlayerHappy, color, w, body);
        var flame = new[] { new Vector2(w * 0.3f, body - 2f), new Vector2(w * 0.7f, body - 2f), new Vector2(w * 0.5f, h - 1f) };
        c.Draw(p => Sdf.Polygon(p, flame), Body(Color.FromHex("#ff7b00")), body - 4f, h);
        var core = new[] { new Vector2(w * 0.4f, body - 1f), new Vector2(w * 0.6f, body - 1f), new Vector2(w * 0.5f, h - h * 0.08f) };
        c.Draw(p => Sdf.Polygon(p, core), ShapeStyle.Flat(Color.FromHex("#ffe66d")), body - 2f, h);
    }

    /// <summary>
    /// Draws eyes, mouth and cheeks at offsets that are shares of r, so one routine serves heads of
    /// any size. It must run after the head is drawn, or the head would cover it.
    /// </summary>
    private static void Face(ArtCanvas c, Vector2 head, float r, bool happy)
    {
        var eye = ShapeStyle.Flat(Ink);
        c.Draw(p => Sdf.Circle(p, head + new Vector2(-r * 0.38f, -r * 0.12f), r * 0.13f), eye, 0f, 1f);
        c.Draw(p => Sdf.Circle(p, head + new Vector2(r * 0.38f, -r * 0.12f), r * 0.13f), eye, 0f, 1f);
        var mouthY = r * 0.38f;
        if (happy)
            c.Draw(p => Sdf.Arc(p, head + new Vector2(0f, r * 0.15f), r * 0.3f, MathF.PI / 2f, 1.1f, r * 0.06f), eye, 0f, 1f);
        else
            c.Draw(p => Sdf.Circle(p, head + new Vector2(0f, mouthY), r * 0.11f), eye, 0f, 1f);
        c.Draw(p => Sdf.Circle(p, head + new Vector2(-r * 0.62f, r * 0.22f), r * 0.12f), ShapeStyle.Flat(Color.FromHex("#ff8fab").WithAlpha(0.7f)), 0f, 1f);
        c.Draw(p => Sdf.Circle(p, head + new Vector2(r * 0.62f, r * 0.22f), r * 0.12f), ShapeStyle.Flat(Color.FromHex("#ff8fab").WithAlpha(0.7f)), 0f, 1f);
    }
}
