/*
 * Describes the item layouts as chains of PatternKit calls, each wrapped in a named template by
 * Pattern. Difficulty grows with the group: the first lays 24 to 26 items per pattern with enemies
 * 9 or 10 from the middle, the last 42 to 48 items with enemies at 16. Coordinates are in the
 * stage's own frame, and the z values stay within -75 to 75, clear of the ground's ends at -100
 * and 100.
 */
using GameBox.Engine;

namespace GameBrushka;

/// <summary>The item patterns, three or more for each stage index; later stages are wider and hold more.</summary>
public static class ItemPatterns
{
    /// <summary>
    /// The outer index is the stage index, the inner one a choice of pattern for it. Each call
    /// creates new templates. As an example of the numbers, Grid(0, -60, 2, 4) puts 8 items at x
    /// -3.3, -1.1, 1.1 and 3.3, in rows at z -60 and -57.8.
    /// </summary>
    public static Template[][] All() =>
    [
        [
            Pattern("stage1 rows", p => p.Grid(0, -60, 2, 4).Grid(-3, -10, 2, 4).Grid(3, 40, 2, 4).Enemy(1, 9, 10).Enemy(2, -9, 60)),
            Pattern("stage1 wave", p => p.Wave(6f, -70, 70, 26).Bomb(-9, 0).Enemy(1, 9, -30).Enemy(3, -9, 50)),
            Pattern("stage1 lanes", p => p.Line(-3, -70, -3, 70, 13).Line(3, -70, 3, 70, 13).Wall(9, 20, 4).Enemy(2, 10, 20).Enemy(1, -10, -20)),
        ],
        [
            Pattern("stage2 blocks", p => p.Grid(-4, -65, 3, 3).Grid(4, -15, 3, 3).Grid(0, 35, 3, 4).Bomb(8, 20).Enemy(1, -11, 0).Enemy(3, 11, 55)),
            Pattern("stage2 zigzag", p => p.Line(-8, -70, 8, -20, 10).Line(8, -15, -8, 35, 10).Line(-8, 40, 4, 75, 8).Wall(11, 60, 3).Enemy(2, 11, -40).Enemy(1, -11, 60)),
            Pattern("stage2 rings", p => p.Ring(0, -45, 5f, 10).Ring(-4, 10, 5f, 10).Ring(4, 60, 5f, 10).Bomb(-10, 35).Warning(0, -75).Enemy(3, 11, 30).Enemy(1, -11, -10)),
        ],
        [
            Pattern("stage3 field", p => p.Grid(0, -70, 3, 5).Grid(-5, -5, 3, 3).Grid(5, 45, 3, 4).Bomb(-9, 25, 8).Enemy(1, 12, -30).Enemy(2, -12, 70)),
            Pattern("stage3 snake", p => p.Wave(9f, -75, 75, 36, 75f).Wall(14, 40, 4).Warning(0, 0).Enemy(3, -12, -50).Enemy(1, 12, 40)),
            Pattern("stage3 split", p => p.Line(-7, -70, -2, 75, 16).Line(7, -70, 2, 75, 16).Bomb(-12, 40, 6).Enemy(2, 13, 0).Enemy(3, -13, 20)),
        ],
        [
            Pattern("stage4 crowd", p => p.Grid(-6, -70, 4, 3).Grid(6, -35, 4, 3).Grid(0, 5, 4, 4).Line(-8, 50, 8, 75, 6).Bomb(10, -10, 8).Enemy(1, -14, 30).Enemy(2, 14, 60)),
            Pattern("stage4 rings", p => p.Ring(-5, -55, 6f, 12).Ring(5, 0, 6f, 12).Ring(0, 55, 6f, 14).Wall(15, 28, 4).Warning(0, 15).Enemy(3, 14, -25).Enemy(1, -14, 75)),
            Pattern("stage4 arrows", p => p.Line(-10, -70, 0, -40, 8).Line(10, -70, 0, -40, 8).Line(-10, -10, 0, 20, 8).Line(10, -10, 0, 20, 8).Grid(0, 45, 3, 3)
                .Bomb(-12, 0, 6).Enemy(2, 14, 35).Enemy(3, -14, 55)),
        ],
        [
            Pattern("stage5 carpet", p => p.Grid(0, -70, 4, 5).Grid(-6, -10, 4, 3).Grid(6, 40, 4, 4).Bomb(-12, 20, 8).Bomb(12, -30, 8).Enemy(1, 16, 10).Enemy(2, -16, 70)),
            Pattern("stage5 waves", p => p.Wave(10f, -75, 75, 44, 50f).Wall(17, -20, 4).Wall(-17, 45, 4).Warning(0, -35).Enemy(3, 16, 0).Enemy(1, -16, 30)),
            Pattern("stage5 mixed", p => p.Ring(0, -55, 7f, 14).Line(-12, -25, 12, 5, 12).Grid(0, 30, 4, 4).Bomb(0, 65, 10).Enemy(2, 16, -40).Enemy(3, -16, 50).Enemy(1, 16, 40)),
        ],
    ];

    /// <summary>
    /// Gives lay a new kit around the object the template supplies; the chains work because each
    /// kit method returns that same kit.
    /// </summary>
    private static Template Pattern(string name, Action<PatternKit> lay) => new(name, o => lay(new PatternKit(o)));
}
