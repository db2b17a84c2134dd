/*
 * Paints the game icons from plain shapes. Paint lays down a shadowed disc and then picks one
 * drawing by index; each drawing works from back to front, so the order of its calls decides what
 * is hidden.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBox.Hub.Art;

/// <summary>One 160-pixel icon per game of the built-in list, drawn on a white disc.</summary>
internal static class GameIcons
{
    /// <summary>
    /// The drawings use fixed pixel positions for this size, so changing it alone would not scale
    /// them.
    /// </summary>
    public const int Size = 160;

    public static void Paint(ArtCanvas c, int index)
    {
        // The disc spans rows 78 - 72 = 6 to 78 + 72 = 150, which are also the gradient's ends;
        // the rows left below hold the shadow.
        c.Draw(p => Sdf.Circle(p, new Vector2(80, 78), 72), HubArt.Shadowed(HubPalette.Cream, blur: 5f, drop: 5f), 6, 150);
        switch (index)
        {
            case 0: Pencil(c); break;
            case 1: Blocks(c); break;
            case 2: Slush(c); break;
            case 3: FireAndIce(c); break;
            case 4: Vacuum(c); break;
            case 5: Crate(c); break;
            case 6: Target(c); break;
            // Any index outside 0 to 6, negative ones included, gets this icon.
            default: Knife(c); break;
        }
    }

    private static void Pencil(ArtCanvas c)
    {
        c.Line(30, 120, 60, 100, 8, HubPalette.Ink).Line(60, 100, 90, 118, 8, HubPalette.Ink).Line(90, 118, 128, 96, 8, HubPalette.Ink);
        c.Polygon(HubPalette.Sun, new(70, 86), new(112, 30), new(130, 44), new(88, 98));
        // Shares two corners with the body above, so the tip joins it without a gap.
        c.Polygon(HubPalette.Ink, new(70, 86), new(88, 98), new(64, 106));
    }

    private static void Blocks(ArtCanvas c)
    {
        var colours = new[] { HubPalette.Coral, HubPalette.Sun, HubPalette.Mint, Color.FromHex("#4A8CFF") };
        var cells = new[] { (0, 0), (0, 1), (1, 1), (2, 1), (2, 0) };
        // A step of 32 with blocks of 29 leaves gaps of 3. Cell (2, 1) lands at 98, 84, and the
        // fifth block takes the first colour again.
        for (var i = 0; i < cells.Length; i++)
            c.RoundedRect(34 + cells[i].Item1 * 32, 52 + cells[i].Item2 * 32, 29, 29, 7, colours[i % colours.Length]);
        c.RoundedRect(66, 116, 29, 29, 7, Color.FromHex("#9B5CFF"));
    }

    private static void Slush(ArtCanvas c)
    {
        c.Line(92, 20, 100, 60, 8, HubPalette.Coral);
        // Hides the straw's lower end, and its own lower half is then covered by the cup.
        c.Circle(80, 62, 34, Color.FromHex("#FF6FB5"));
        c.Polygon(Color.FromHex("#8FD3FE"), new(44, 62), new(116, 62), new(104, 138), new(56, 138));
        c.Polygon(Color.White.WithAlpha(0.6f), new(58, 72), new(68, 72), new(66, 126), new(60, 126));
    }

    private static void FireAndIce(ArtCanvas c)
    {
        Drop(c, 56, HubPalette.Coral);
        c.Circle(56, 104, 11, HubPalette.Sun);
        Drop(c, 106, Color.FromHex("#4A8CFF"));
        c.Circle(106, 104, 11, Color.FromHex("#BDE7FF"));
    }

    private static void Drop(ArtCanvas c, float cx, Color color)
    {
        var tip = new Vector2[] { new(cx - 22, 92), new(cx, 36), new(cx + 22, 92) };
        // One union, so no seam shows. The triangle's lower corners are about 23.4 from the
        // circle's centre, just inside its radius of 24.
        c.Fill(p => Sdf.Union(Sdf.Circle(p, new Vector2(cx, 100), 24), Sdf.Polygon(p, tip)), color);
    }

    private static void Vacuum(ArtCanvas c)
    {
        c.Line(96, 28, 76, 104, 10, HubPalette.Ink);
        // Drawn after the tube, whose lower end it hides.
        c.RoundedRect(38, 96, 84, 36, 16, Color.FromHex("#9B5CFF"));
        c.Circle(50, 136, 9, HubPalette.Ink).Circle(110, 136, 9, HubPalette.Ink);
        c.Circle(28, 118, 5, HubPalette.Sun).Circle(20, 100, 4, HubPalette.Mint);
    }

    private static void Crate(ArtCanvas c)
    {
        c.RoundedRect(40, 64, 80, 70, 8, Color.FromHex("#C98A4B"));
        c.Line(40, 84, 120, 84, 5, Color.FromHex("#8A5A2B")).Line(80, 64, 80, 134, 5, Color.FromHex("#8A5A2B"));
        // The first ball's lowest row, 48 + 16 = 64, is the crate's top edge.
        c.Circle(60, 48, 16, HubPalette.Coral).Circle(98, 44, 13, Color.FromHex("#4A8CFF"));
    }

    private static void Target(ArtCanvas c)
    {
        // Largest first, since each disc covers the middle of the one before and leaves a ring 14
        // wide.
        c.Circle(80, 80, 54, HubPalette.Coral).Circle(80, 80, 40, Color.White).Circle(80, 80, 26, HubPalette.Coral).Circle(80, 80, 12, Color.White);
        c.Line(80, 80, 126, 34, 6, HubPalette.Ink);
        c.Polygon(HubPalette.Sun, new(120, 28), new(136, 26), new(132, 42));
    }

    private static void Knife(ArtCanvas c)
    {
        // The second distance is negative above row 108, so the intersection keeps the disc's
        // upper half. The smaller half disc below leaves a rind 7 wide.
        c.Fill(p => Sdf.Intersect(Sdf.Circle(p, new Vector2(58, 108), 34), p.Y - 108), HubPalette.Mint);
        c.Fill(p => Sdf.Intersect(Sdf.Circle(p, new Vector2(58, 108), 27), p.Y - 108), Color.FromHex("#FF6B6B"));
        c.Polygon(Color.FromHex("#D9E2EC"), new(70, 96), new(126, 30), new(134, 38), new(84, 104));
        c.RoundedRect(58, 96, 34, 14, 6, HubPalette.Ink);
    }
}
