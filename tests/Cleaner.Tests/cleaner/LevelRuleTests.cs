/*
 * Checks the level formulas as plain static calls, with no scene or game running. The rows sit
 * mainly at the levels where a result changes, so moving a threshold by one breaks a row.
 */
using GameBrushka;

namespace Cleaner.Tests;

public sealed class LevelRuleTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(6, 4)]
    [InlineData(7, 5)]
    [InlineData(40, 5)]
    public void Stages_per_level(int level, int stages) => Assert.Equal(stages, scr_Perm.StagesFor(level));

    /// <summary>
    /// Each stage is 1.125 times as wide as the one before, compared to two decimals: 30 × 1.125 =
    /// 33.75, then 37.96875, which rounds to 37.97.
    /// </summary>
    [Theory]
    [InlineData(0, 30.0)]
    [InlineData(1, 33.75)]
    [InlineData(2, 37.97)]
    [InlineData(3, 42.71)]
    [InlineData(4, 48.05)]
    public void Stage_widths(int stage, double width) => Assert.Equal(width, scr_Game.Width(stage), 2);

    /// <summary>
    /// 25 / 2 = 12.5 is cut to 12, and a single item gives a need of 0.
    /// </summary>
    [Theory]
    [InlineData(25, 12)]
    [InlineData(26, 13)]
    [InlineData(1, 0)]
    public void A_pit_needs_the_truncated_half(int items, int need) => Assert.Equal(need, scr_Cup.NeedFor(items));

    /// <summary>
    /// The rows fit level / 5 in whole numbers, modulo 6: 29 gives 5, 30 gives 6 and so 0, 35 gives
    /// 7 and so 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(10, 2)]
    [InlineData(25, 5)]
    [InlineData(29, 5)]
    [InlineData(30, 0)]
    [InlineData(35, 1)]
    public void Themes_change_every_five_levels_and_repeat_every_thirty(int level, int theme) => Assert.Equal(theme, scr_Perm.ThemeFor(level));

    [Theory]
    [InlineData(29, 0, 0)]
    [InlineData(30, 1, 0)]
    [InlineData(59, 1, 0)]
    [InlineData(60, 2, 0)]
    [InlineData(89, 2, 0)]
    [InlineData(90, 0, 2)]
    public void Side_props_by_level(int level, int houses, int forest) => Assert.Equal((houses, forest), scr_Game.SidePropsFor(level));
}
