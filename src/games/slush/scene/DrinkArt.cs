/*
 * Paints one striped straw per colour pair, with the pair's index in the picture's name so that
 * each straw is kept separately.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>The straws: striped, each in its own pair of colours.</summary>
public static class DrinkArt
{
    private static readonly (Color A, Color B)[] StrawColors =
    {
        (SlushPalette.Pink, Color.White),
        (SlushPalette.Sky, Color.White),
        (SlushPalette.Mint, SlushPalette.Sun),
        (SlushPalette.Grape, SlushPalette.Pink),
    };

    public static Sprite[] Straws => Enumerable.Range(0, StrawColors.Length).Select(Straw).ToArray();

    private static Sprite Straw(int index) => Art.Kept("slush straw " + index, 80, 400, c =>
    {
        var (a, b) = StrawColors[index];
        c.RoundedRect(8, 0, 64, 400, 30, a);
        // Seven slanted bands start at y 10, 66 and so on up to 346; the last ends at 392, inside
        // the 400-high picture.
        for (var y = 10; y < 400; y += 56) c.Polygon(b, new(8, y), new(72, y + 22), new(72, y + 46), new(8, y + 24));
        c.RoundedRect(18, 0, 12, 400, 6, new Color(1f, 1f, 1f, 0.35f));
    });
}
