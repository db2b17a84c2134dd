/*
 * Paints the sprites for making ice: molds with matching water and ice, the pitcher and its
 * stream, the freezer with its door and glow, and the list arrows. The Molds table ties the first
 * three together: Mold, Water and Ice take the same index and draw the same unit-space outline, so
 * a filling matches the cavity it belongs in. Grid lays out the cavity centres when the table is
 * built. The other pictures have fixed measurements and do not depend on the table.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>The ice station's pictures: five silicone molds with their water and ice, the pitcher and the freezer.</summary>
public static class IceArt
{
    public const int MoldWidth = 300;
    public const int MoldHeight = 200;

    /// <summary>A mold: its tray colour, the centres of its cavities (picture pixels, y down), their radius and their shape (unit space, y up).</summary>
    public sealed record MoldShape(string Name, Color Tray, Vector2[] Cavities, float Radius, Func<Vector2, float> Shape);

    /// <summary>
    /// Worked out once, because the star's distance function would otherwise build these points
    /// again at each sample.
    /// </summary>
    private static readonly Vector2[] StarCorners = Sdf.StarPoints(Vector2.Zero, 1f, 5, 0.5f);

    /// <summary>
    /// The position is the index for Mold, Water and Ice. The outlines are kept close to one unit
    /// in reach, so Radius is roughly a cavity's half width in pixels: the round one reaches 0.9 *
    /// 38 = 34.
    /// </summary>
    public static readonly MoldShape[] Molds =
    {
        new("heart", Color.FromHex("#FF7FB6"), Grid(2, 2, 120, 80), 40, p => Sdf.Heart(p * 1.05f)),
        new("star", Color.FromHex("#62C7FF"), Grid(3, 1, 85, 0), 46, p => Sdf.Polygon(p, StarCorners) - 0.06f),
        new("cube", Color.FromHex("#54D9A9"), Grid(3, 2, 80, 76), 34, p => Sdf.RoundedBox(p, Vector2.Zero, new Vector2(0.78f), 0.28f)),
        new("round", Color.FromHex("#A57CFF"), Grid(2, 2, 120, 80), 38, p => Sdf.Circle(p, Vector2.Zero, 0.9f)),
        new("flower", Color.FromHex("#FFB347"), Grid(3, 1, 85, 0), 44, Flower),
    };

    /// <summary>
    /// Spreads the centres evenly about the middle of the tray, row by row from the top left.
    /// Grid(2, 2, 120, 80) gives x of 90 and 210 and y of 60 and 140; with a single row dy has no
    /// effect, so 0 will do.
    /// </summary>
    private static Vector2[] Grid(int columns, int rows, float dx, float dy)
    {
        var centres = new List<Vector2>();
        for (var r = 0; r < rows; r++)
        for (var col = 0; col < columns; col++)
            centres.Add(new Vector2(MoldWidth / 2f + (col - (columns - 1) / 2f) * dx, MoldHeight / 2f + (r - (rows - 1) / 2f) * dy));
        return centres.ToArray();
    }

    /// <summary>
    /// The smallest distance joins a middle disc and five petals, the first pointing straight up.
    /// The petals reach 0.52 + 0.42 = 0.94 units.
    /// </summary>
    private static float Flower(Vector2 p)
    {
        var d = Sdf.Circle(p, Vector2.Zero, 0.45f);
        for (var i = 0; i < 5; i++)
        {
            var a = MathF.PI / 2f + i * MathF.Tau / 5f;
            d = MathF.Min(d, Sdf.Circle(p, 0.52f * new Vector2(MathF.Cos(a), MathF.Sin(a)), 0.42f));
        }
        return d;
    }

    public static Sprite Mold(int index) => Art.Kept("slush mold " + index, MoldWidth + 20, MoldHeight + 24, c =>
    {
        var m = Molds[index];
        c.RoundedRect(10, 8, MoldWidth, MoldHeight, 46, new ShapeStyle(m.Tray.Lighter(0.25f))
        {
            FillBottom = m.Tray.Darker(0.05f), BorderColor = m.Tray.Darker(0.3f), BorderWidth = 5f, ShadowBlur = 8f, ShadowOffset = new Vector2(0, 8), Highlight = 0.3f,
        });
        foreach (var centre in m.Cavities)
        {
            // The tray is painted 10 pixels in and 8 down to leave room for border and shadow, but
            // Cavities counts from the tray's own corner. Anything placed over a cavity in this
            // picture needs the same shift.
            var at = centre + new Vector2(10, 8);
            // The dark outline is larger, and the lighter one on top sits 3 pixels lower, so the
            // dark edge is thicker above and the cavity looks sunk. For radius 40 and a reach of
            // one unit it is about 8.6 pixels above and 2.6 below.
            c.DrawUnit(m.Shape, new ShapeStyle(m.Tray.Darker(0.28f)) { FillBottom = m.Tray.Darker(0.05f) }, at, m.Radius * 1.12f);
            c.DrawUnit(m.Shape, new ShapeStyle(m.Tray.Darker(0.12f)) { FillBottom = m.Tray.Lighter(0.15f) }, at + new Vector2(0, 3), m.Radius * 0.98f);
        }
    });

    /// <summary>
    /// Painted at 44 pixels per unit in a square of 96, whatever the mold, so it has to be scaled
    /// to fit: a cavity of radius 40 corresponds to 40 / 44, about 0.91. Ice uses the same measure,
    /// so one can replace the other in place.
    /// </summary>
    public static Sprite Water(int index) => Art.Kept("slush mold water " + index, 96, 96, c =>
    {
        var shape = Molds[index].Shape;
        c.DrawUnit(shape, new ShapeStyle(Color.FromHex("#7FD3FF").WithAlpha(0.85f)) { FillBottom = Color.FromHex("#3FA6F0").WithAlpha(0.9f) }, new Vector2(48), 44);
        c.Fill(p => Sdf.Segment(p, new Vector2(30, 34), new Vector2(46, 26), 5), Color.White.WithAlpha(0.7f));
    });

    public static Sprite Ice(int index) => Art.Kept("slush mold ice " + index, 96, 96, c =>
    {
        var shape = Molds[index].Shape;
        c.DrawUnit(shape, new ShapeStyle(Color.FromHex("#FFFFFF")) { FillBottom = Color.FromHex("#BFE9FF"), BorderColor = Color.FromHex("#8CCBF0"), BorderWidth = 4f, Gloss = 0.5f, GlossInset = 6f }, new Vector2(48), 44);
        c.DrawUnit(shape, new ShapeStyle(Color.FromHex("#DDF5FF").WithAlpha(0.8f)), new Vector2(52, 52), 22);
        c.Fill(p => Sdf.Polygon(p, Sdf.StarPoints(new Vector2(34, 32), 11, 4, 0.3f)), Color.White);
    });

    /// <summary>
    /// Builds a new array in mold order on each read.
    /// </summary>
    public static Sprite[] Ices => Enumerable.Range(0, Molds.Length).Select(Ice).ToArray();

    /// <summary>A glass pitcher of water, spout top left, handle right.</summary>
    public static Sprite Pitcher => Art.Kept("slush pitcher", 240, 280, c =>
    {
        var glass = Color.FromHex("#EAF8FF");
        var rim = Color.FromHex("#7DB9DE");
        // The handle comes first so that the body covers its inner ends. The same arc is drawn
        // twice, 11 and then 6 thick, and what remains of the first forms the outline.
        c.Fill(p => Sdf.Arc(p, new Vector2(196, 140), 48, 0f, 1.35f, 11f), rim);
        c.Fill(p => Sdf.Arc(p, new Vector2(196, 140), 48, 0f, 1.35f, 6f), glass);
        var body = new[] { new Vector2(8, 22), new Vector2(190, 28), new Vector2(182, 262), new Vector2(46, 262) };
        c.Draw(p => Sdf.Polygon(p, body) - 8f, new ShapeStyle(glass.WithAlpha(0.85f)) { BorderColor = rim, BorderWidth = 6f, ShadowBlur = 6f, ShadowOffset = new Vector2(0, 6) }, 20, 262);
        var water = new[] { new Vector2(40, 100), new Vector2(178, 100), new Vector2(174, 248), new Vector2(56, 248) };
        c.Draw(p => Sdf.Polygon(p, water) - 4f, new ShapeStyle(Color.FromHex("#7FD3FF")) { FillBottom = Color.FromHex("#3FA6F0") }, 96, 252);
        c.Line(48, 112, 170, 112, 6, Color.White.WithAlpha(0.6f));
        c.Line(60, 50, 70, 230, 10, Color.White.WithAlpha(0.55f));
    });

    public static Sprite Stream => Art.Kept("slush water stream", 32, 128, c =>
    {
        c.RoundedRect(6, 0, 20, 128, 10, new ShapeStyle(Color.FromHex("#8FDBFF").WithAlpha(0.9f)) { FillBottom = Color.FromHex("#4FB2F2").WithAlpha(0.9f) });
        c.Line(13, 6, 13, 120, 4, Color.White.WithAlpha(0.6f));
    }, new Vector4(0, 16, 0, 16));

    public const int FreezerWidth = 560;
    public const int FreezerHeight = 660;

    /// <summary>The freezer's cabinet: a rounded white-blue box with a dark frosty inside and a shelf.</summary>
    public static Sprite FreezerCabinet => Art.Kept("slush freezer", FreezerWidth, FreezerHeight, c =>
    {
        var shell = Color.FromHex("#F4FBFF");
        c.RoundedRect(14, 10, FreezerWidth - 28, FreezerHeight - 40, 56, new ShapeStyle(shell) { FillBottom = Color.FromHex("#CFE8F7"), BorderColor = Color.FromHex("#7FA9C9"), BorderWidth = 6f, ShadowBlur = 10f, ShadowOffset = new Vector2(0, 10), Highlight = 0.3f });
        c.RoundedRect(56, 110, FreezerWidth - 112, FreezerHeight - 200, 34, new ShapeStyle(Color.FromHex("#2E5F8A")) { FillBottom = Color.FromHex("#5C9BC8"), BorderColor = Color.FromHex("#1E4566"), BorderWidth = 5f });
        c.RoundedRect(70, 360, FreezerWidth - 140, 16, 8, Color.FromHex("#BFE3F7"));
        c.RoundedRect(56, 40, FreezerWidth - 112, 46, 23, new ShapeStyle(Color.FromHex("#DDEFFA")) { BorderColor = Color.FromHex("#9CC2DC"), BorderWidth = 3f });
        for (var i = 0; i < 3; i++) c.Circle(FreezerWidth - 120 + i * 26, 63, 8, i == 0 ? SlushPalette.Mint : Color.FromHex("#9CC2DC"));
        Snowflake(c, new Vector2(110, 63), 16, Color.FromHex("#5BA7DA"));
        // The feet are painted last and start at 616, above the cabinet's lower edge at 630, so
        // they overlap it without a gap.
        c.RoundedRect(60, FreezerHeight - 44, 70, 30, 12, Color.FromHex("#7FA9C9"));
        c.RoundedRect(FreezerWidth - 130, FreezerHeight - 44, 70, 30, 12, Color.FromHex("#7FA9C9"));
    });

    /// <summary>
    /// Equal to the width of the cabinet's dark opening, FreezerWidth - 112 = 448, and 10 pixels
    /// taller than its 460. Change the opening and the door together.
    /// </summary>
    public const int DoorWidth = 448;
    public const int DoorHeight = 470;

    public static Sprite FreezerDoor => Art.Kept("slush freezer door", DoorWidth, DoorHeight, c =>
    {
        c.RoundedRect(4, 4, DoorWidth - 8, DoorHeight - 8, 34, new ShapeStyle(Color.FromHex("#E9F7FF")) { FillBottom = Color.FromHex("#BFE0F4"), BorderColor = Color.FromHex("#7FA9C9"), BorderWidth = 6f, Highlight = 0.4f });
        c.RoundedRect(DoorWidth - 70, 120, 30, 220, 15, new ShapeStyle(Color.FromHex("#9CC2DC")) { BorderColor = Color.FromHex("#6F99B8"), BorderWidth = 3f, Highlight = 0.5f });
        Snowflake(c, new Vector2(DoorWidth / 2f - 20, DoorHeight / 2f), 70, Color.FromHex("#8CC8EE"));
        c.Line(40, 40, 120, 40, 8, Color.White.WithAlpha(0.7f));
    });

    /// <summary>The cold glow that fills the freezer while it runs.</summary>
    public static Sprite Frost => Art.SoftDot(256, Color.FromHex("#BFF0FF"));

    /// <summary>
    /// Three lines through the middle, 60 degrees apart, make the six arms. Thickness and hub scale
    /// with r, so the small badge and the large door emblem keep the same proportions.
    /// </summary>
    private static void Snowflake(ArtCanvas c, Vector2 at, float r, Color color)
    {
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.PI / 3f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            c.Line(at.X - d.X, at.Y - d.Y, at.X + d.X, at.Y + d.Y, r * 0.16f, color);
        }
        c.Circle(at.X, at.Y, r * 0.22f, color);
    }

    public static Sprite Arrow(bool forward) => Art.Kept("slush list arrow " + forward, 150, 150, c =>
    {
        // The darker disc is larger and sits 3 pixels lower than the face, so it shows 7 pixels
        // below but only 1 above, like the side of a raised button.
        c.Circle(75, 75, 68, SlushPalette.Grape.Darker(0.2f));
        c.Draw(p => Sdf.Circle(p, new Vector2(75, 72), 64), new ShapeStyle(SlushPalette.Grape.Lighter(0.25f)) { FillBottom = SlushPalette.Grape, Highlight = 0.4f, BorderColor = Color.White, BorderWidth = 7f }, 8, 136);
        // Mirrors the triangle about x = 75: the tip is at 103 going forward and at 47 going back.
        var s = forward ? 1f : -1f;
        c.Polygon(Color.White, new Vector2(75 - 20 * s, 40), new Vector2(75 + 28 * s, 72), new Vector2(75 - 20 * s, 104));
    });
}
