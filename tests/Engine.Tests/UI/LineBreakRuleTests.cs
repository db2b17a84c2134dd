/*
 * Checks how TextLayout wraps wide text and clips a text to its first line, using an approximate
 * measurer so that the widths are simple to work out. Fixed cases show the exact breaks, and a
 * long notice is wrapped at many widths to test the rules in general.
 */
using GameBox.Engine;

namespace GameBox.Engine.Tests.UI;

/// <summary>CJK line breaking: closing punctuation never starts a line, opening punctuation never ends one.</summary>
public class LineBreakRuleTests
{
    private static readonly ApproximateTextMeasurer measurer = new();

    // Font size 10: a wide character is 10 units, so a width of 50 holds five of them.
    [Theory]
    [InlineData("一二三四五。六七", "一二三四|五。六七")]
    [InlineData("一二三四五，」六七八九", "一二三四|五，」六七|八九")]
    [InlineData("一二三四「五六」", "一二三四|「五六」")]
    [InlineData("一二三四五六七八", "一二三四五|六七八")]
    [InlineData("一二三四五！", "一二三四|五！")]
    [InlineData("。。。。。。。", "。。。。。|。。")]
    public void Wide_text_breaks_keep_punctuation_with_its_word(string text, string expected)
    {
        // When a closing mark would open the next line, the character before it moves down too, so
        // 五 joins the full stop. A run made only of closing marks offers no permitted break and is
        // simply cut at five.
        var lines = TextLayout.Wrap(text, 10, false, 50, measurer);
        Assert.Equal(expected, string.Join("|", lines));
    }

    [Fact]
    public void No_line_of_a_long_notice_starts_with_closing_punctuation_at_any_width()
    {
        const string notice = "本游戏适合8周岁以上的用户使用。请家长陪同未成年人游戏，合理安排时间，注意休息。游戏中的内容均为虚构，请勿模仿。";
        for (var width = 60f; width <= 400f; width += 10f)
        {
            var lines = TextLayout.Wrap(notice, 20, false, width, measurer);
            // Joining the lines must give back the notice, so wrapping may not drop or add a
            // character.
            Assert.Equal(notice, string.Concat(lines));
            // The first line is left out because its start is not a break; below, the last line is
            // left out because its end is not one.
            Assert.All(lines.Skip(1), l => Assert.False(TextLayout.IsClosing(l[0]), $"width {width}: '{l}'"));
            Assert.All(lines.SkipLast(1), l => Assert.False(TextLayout.IsOpening(l[^1]), $"width {width}: '{l}'"));
        }
    }

    /// <summary>
    /// Lost text brings an ellipsis even when the first line fits, but a remainder of only spaces
    /// does not. A width of 10 leaves room for nothing else.
    /// </summary>
    [Theory]
    [InlineData("短名", 100, "短名")]
    [InlineData("一二三四五六七八", 50, "一二三四…")]
    [InlineData("一二\n三四", 100, "一二…")]
    [InlineData("一二\n  ", 100, "一二")]
    [InlineData("一二三四五六", 10, "…")]
    public void The_first_line_is_clipped_with_an_ellipsis(string text, float width, string expected)
    {
        Assert.Equal(expected, TextLayout.FirstLineClipped(text, 10, false, width, measurer));
    }
}
