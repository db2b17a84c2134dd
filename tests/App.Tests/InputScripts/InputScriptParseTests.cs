/*
 * Pins down the text format of input scripts, in which a line holds a frame number, a verb and its
 * arguments. Parse turns such text into events sorted by frame, each keeping its source line, or
 * throws an InputScriptException that names the line. The tests feed short scripts straight to
 * Parse and inspect the events; no host is needed, and positions stay in reference coordinates as
 * written.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBox.App.Tests.InputScripts;

public class InputScriptParseTests
{
    /// <summary>
    /// The last row covers the loose spelling allowed: leading and repeated blanks, a tab, an
    /// upper-case verb and a trailing comment.
    /// </summary>
    [Theory]
    [InlineData("5 down 100 200", 5, InputKind.PointerDown, 100f, 200f)]
    [InlineData("6 move 1.5 -2", 6, InputKind.PointerMove, 1.5f, -2f)]
    [InlineData("7 up 3 4", 7, InputKind.PointerUp, 3f, 4f)]
    [InlineData("  8   DOWN\t10 20   # comment", 8, InputKind.PointerDown, 10f, 20f)]
    public void Pointer_lines_keep_their_frame_kind_and_reference_position(string line, int frame, InputKind kind, float x, float y)
    {
        var e = Assert.Single(InputScript.Parse(line).Events);
        Assert.Equal(frame, e.Frame);
        Assert.Equal(kind, e.Event.Kind);
        Assert.Equal(new Vector2(x, y), e.Event.Position);
    }

    /// <summary>
    /// A null x stands for a line without a point, which for a further finger is the only form of
    /// "up".
    /// </summary>
    [Theory]
    [InlineData("5 finger 1 down 100 200", InputKind.PointerDown, 1, 100f)]
    [InlineData("6 FINGER 3 move 7 8", InputKind.PointerMove, 3, 7f)]
    [InlineData("7 finger 2 up", InputKind.PointerUp, 2, null)]
    public void Finger_lines_name_a_further_finger(string line, InputKind kind, int finger, float? x)
    {
        var e = Assert.Single(InputScript.Parse(line).Events);
        Assert.Equal(kind, e.Event.Kind);
        Assert.Equal(finger, e.Event.Finger);
        // The null-conditional access turns a missing position into null, so one assertion serves
        // rows with and without a point.
        Assert.Equal(x, e.Event.Position?.X);
    }

    [Fact]
    public void Up_without_a_point_releases_where_the_pointer_is()
    {
        var e = Assert.Single(InputScript.Parse("3 up").Events);
        Assert.Equal(InputKind.PointerUp, e.Event.Kind);
        // A null position is kept in the event instead of a made-up (0, 0), which would move the
        // pointer on release.
        Assert.Null(e.Event.Position);
    }

    [Theory]
    [InlineData("1 tap 50 60", InputKind.PointerDown, InputKind.PointerUp)]
    [InlineData("1 key Escape", InputKind.KeyDown, InputKind.KeyUp)]
    public void Tap_and_key_become_a_press_and_a_release(string line, InputKind first, InputKind second)
    {
        var events = InputScript.Parse(line).Events;
        Assert.Equal([first, second], events.Select(e => e.Event.Kind));
        // Both halves carry the frame of the line. Spreading a tap over two frames is left to the
        // replay, so a parsed "1 tap" does not show a release on frame 2.
        Assert.All(events, e => Assert.Equal(1, e.Frame));
    }

    /// <summary>
    /// A digit is a key name of its own: "7" means Digit7, not the key with the numeric value 7.
    /// </summary>
    [Theory]
    [InlineData("keydown space", Key.Space)]
    [InlineData("keyup ESCAPE", Key.Escape)]
    [InlineData("keydown 7", Key.Digit7)]
    [InlineData("keydown f5", Key.F5)]
    public void Key_names_are_read_without_regard_to_case(string verb, Key key)
    {
        Assert.Equal(key, Assert.Single(InputScript.Parse("2 " + verb).Events).Event.Key);
    }

    [Fact]
    public void Scroll_carries_its_amount()
    {
        var e = Assert.Single(InputScript.Parse("4 scroll -2.5").Events).Event;
        // Comparing a tuple checks kind and amount together, including the negative sign and the
        // fraction.
        Assert.Equal((InputKind.Scroll, -2.5f), (e.Kind, e.Amount));
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_events_come_in_frame_order()
    {
        // Out of order on purpose, with mixed line ends: the \r before \n must not stick to the
        // last argument of the tap.
        var script = InputScript.Parse("# a replay\n\n30 tap 1 1\r\n10 down 2 2\n  # indented comment\n20 up\n");
        Assert.Equal([10, 20, 30, 30], script.Events.Select(e => e.Frame));
        Assert.Equal([4, 6, 3, 3], script.Events.Select(e => e.Line));
        Assert.Equal(30, script.LastFrame);
    }

    /// <summary>
    /// Some rows guard against lenient parsing: NaN is a valid float to .NET but no usable amount,
    /// and "12" would pass a plain Enum.TryParse although no key has that name. The row with three
    /// lines shows that the comment in between still counts.
    /// </summary>
    [Theory]
    [InlineData("x tap 1 1", 1, "'x' is not a frame number")]
    [InlineData("-3 tap 1 1", 1, "'-3' is not a frame number")]
    [InlineData("4", 1, "missing verb")]
    [InlineData("4 jump", 1, "unknown verb 'jump'")]
    [InlineData("4 tap 1", 1, "tap takes X Y")]
    [InlineData("4 down 1 2 3", 1, "down takes X Y")]
    [InlineData("4 move a 2", 1, "'a' is not a number")]
    [InlineData("4 up 1", 1, "up takes X Y")]
    [InlineData("4 key", 1, "key takes one key name")]
    [InlineData("4 keydown Hyper", 1, "unknown key 'Hyper'")]
    [InlineData("4 keyup 12", 1, "unknown key '12'")]
    [InlineData("4 scroll", 1, "scroll takes one amount")]
    [InlineData("4 scroll NaN", 1, "'NaN' is not a number")]
    [InlineData("1 tap 1 1\n# ok\n2 tap 1", 3, "tap takes X Y")]
    [InlineData("4 finger 0 down 1 1", 1, "finger number from 1")]
    [InlineData("4 finger two down 1 1", 1, "finger number from 1")]
    [InlineData("4 finger 2 wave", 1, "'wave' must be down X Y")]
    [InlineData("4 finger 2 up 3 3", 1, "must be down X Y, move X Y or up")]
    [InlineData("4 finger 2 move 3", 1, "finger move takes X Y")]
    public void Each_error_names_its_line(string text, int line, string message)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));
        // The line is checked as a property and as the message prefix, since callers may use
        // either.
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"line {line}: ", e.Message);
        Assert.Contains(message, e.Message);
    }
}
