/*
 * Checks how Text breaks, truncates, sizes and measures its content, and that a text can act as a
 * button. Most tests install MonoMeasurer on the static Ui.TextMeasurer, so expected lines and
 * sizes can be worked out by counting characters. Label then builds a text inside a box of a known
 * size, and the tests read Lines, ResolvedFontSize or the preferred sizes straight away, without
 * stepping a frame.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.UI;

public class TextTests
{
    // Every character is 10 units wide at font size 10, lines are 10 high: easy to reason about.
    private sealed class MonoMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Bold is ignored and a wide character counts the same as a Latin one, so "go 你" is 4
        /// characters and exactly 40 wide at size 10.
        /// </summary>
        public float MeasureWidth(string text, float fontSize, bool bold) => text.Length * fontSize;
        public float LineHeight(float fontSize) => fontSize;
    }

    /// <summary>
    /// The box carries the size and the text inside gets no place of its own, so it wraps to the
    /// box.
    /// </summary>
    private static Text Label(string content, Vector2 size, int fontSize = 10)
    {
        var canvas = Ui.CreateCanvas();
        var rt = Ui.Element(canvas, "Box", new Place { Size = size });
        var text = Ui.Text(rt, "Label", content, new TextStyle(fontSize, Color.Black));
        // Lets lines run past the bottom, so wrapping tests see each line whatever the box height.
        // A test about truncation has to set this back.
        text.HeightOverflow = HeightOverflow.Overflow;
        return text;
    }

    [Theory]
    [InlineData("one two three", 80f, "one two|three")]
    [InlineData("one two three", 200f, "one two three")]
    [InlineData("abcdefghij", 40f, "abcd|efgh|ij")]
    [InlineData("first\nsecond", 200f, "first|second")]
    [InlineData("你好世界朋友", 40f, "你好世界|朋友")]
    [InlineData("go 你好", 40f, "go 你|好")]
    public void Wrapping_breaks_at_spaces_around_wide_characters_or_anywhere_when_a_word_is_too_long(string content, float width, string expected)
    {
        using var host = new Host();
        Ui.TextMeasurer = new MonoMeasurer();
        var text = Label(content, new Vector2(width, 500));

        // At width 80, "one two" takes 70 and fits, but adding " three" would take 130. A word
        // longer than the line is cut at the width: ten letters at width 40 give 4, 4 and 2.
        Assert.Equal(expected, string.Join("|", text.Lines));
    }

    [Fact]
    public void Overflowing_text_is_not_wrapped_and_truncated_text_keeps_the_lines_that_fit()
    {
        using var host = new Host();
        Ui.TextMeasurer = new MonoMeasurer();
        var text = Label("aaaa bbbb cccc", new Vector2(45, 25));
        text.WidthOverflow = WidthOverflow.Overflow;
        Assert.Equal(new[] { "aaaa bbbb cccc" }, text.Lines);

        text.WidthOverflow = WidthOverflow.Wrap;
        text.HeightOverflow = HeightOverflow.Truncate;
        // Two lines of 10 fit in the height of 25; the third would reach 30 and is dropped whole.
        Assert.Equal(new[] { "aaaa", "bbbb" }, text.Lines);
    }

    [Theory]
    [InlineData("abcd", 100f, 100f, 25)]
    [InlineData("abcdefghijklmnopq", 100f, 100f, 20)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", 20f, 10f, 5)]
    public void Best_fit_picks_the_largest_size_in_range_that_fits(string content, float width, float height, int expected)
    {
        using var host = new Host();
        Ui.TextMeasurer = new MonoMeasurer();
        var text = Label(content, new Vector2(width, height));
        text.AutoSize = true;
        text.AutoSizeMin = 5;
        text.AutoSizeMax = 25;

        // Four letters at 25 are exactly 100 wide, and an exact fit counts. Seventeen letters at
        // 20 make 4 lines of 5, 80 high, while at 21 only 4 fit per line and 5 lines need 105. In
        // the last case even size 5 is too tall, and the minimum is used anyway.
        Assert.Equal(expected, text.ResolvedFontSize);
    }

    [Fact]
    public void Preferred_sizes_use_the_measurer_and_the_default_measurer_gives_wide_characters_one_em()
    {
        using var host = new Host();
        var approx = new ApproximateTextMeasurer();
        Assert.Equal(2 * 40f, approx.MeasureWidth("你好", 40, false), 3);
        // Latin letters count as 0.55 em, so four of them at size 40 are 88 wide.
        Assert.Equal(4 * 0.55f * 40f, approx.MeasureWidth("abcd", 40, false), 3);

        Ui.TextMeasurer = new MonoMeasurer();
        var text = Label("one two three", new Vector2(80, 500));
        // The preferred width ignores wrapping: 13 characters of 10. The preferred height uses the
        // lines wrapped at the box width of 80, which are two.
        Assert.Equal(130f, text.PreferredWidth);
        Assert.Equal(20f, text.PreferredHeight);
    }

    [Fact]
    public void A_label_that_is_itself_a_button_takes_taps()
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var link = Ui.Text(Ui.Element(canvas, "Legal", new Place { Size = new(300, 60) }), "Link", "Privacy");
        var clicks = 0;
        // The button goes on the text's own object, so the text itself has to be what catches the
        // touch at the centre of the screen.
        link.SceneObject.AddComponent<Button>().AddClick(() => clicks++);

        host.Script.Tap(540, 960);
        host.StepFrames(3);

        Assert.Equal(1, clicks);
    }
}
