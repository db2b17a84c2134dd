/*
 * Checks the drawn application icon and the tool that writes it to disk. The picture is probed at
 * a few points given in a 320-pixel design and scaled to the icon's size, so the same assertions
 * hold for each size. The tool is run in-process through IconSet.Run with text writers in place of
 * the console, and judged by its exit code, its output and the PNG files it leaves.
 */
using System.Buffers.Binary;
using GameBox.Engine;
using GameBox.Hub.Art;
using GameBox.Tools;

namespace GameBox.Hub.Tests.Icons;

public sealed class AppIconTests
{
    /// <summary>The pixel at a point of the 320-pixel design, on an icon of <paramref name="icon"/>'s size.</summary>
    private static ColorBytes At(Texture icon, float x, float y)
    {
        // For a 32-pixel icon the scale is 0.1, so design point (160, 40) becomes pixel (16, 4).
        // The casts drop fractions: 13.5 becomes 13.
        var s = icon.Width / 320f;
        return icon.GetPixel((int)(x * s), (int)(y * s));
    }

    [Theory]
    [InlineData(32)]
    [InlineData(64)]
    [InlineData(256)]
    public void The_pad_sits_on_a_square_that_runs_from_sun_at_the_top_to_coral_below_with_its_shadow_underneath(int size)
    {
        var icon = AppIcon.Make(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        // Transparent corners show that the square is rounded or inset and does not fill the
        // image.
        Assert.Equal(0, icon.GetPixel(0, 0).A);
        Assert.Equal(0, icon.GetPixel(size - 1, 0).A);
        var top = At(icon, 160, 40);
        var bottom = At(icon, 160, 270);
        Assert.Equal((255, 255), (top.A, bottom.A));
        // Yellow and coral differ mostly in green, so a margin of 40 detects the gradient without
        // fixing exact colours.
        Assert.True(top.G > bottom.G + 40, $"top {top} should be yellower than bottom {bottom}");
        Assert.Equal(new ColorBytes(255, 255, 255), At(icon, 80, 135));
        var dpad = At(icon, 120, 165);
        Assert.True(dpad.B > dpad.R && dpad.R < 80, $"the cross is ink, not {dpad}");
        var coral = At(icon, 200, 150);
        var mint = At(icon, 222, 178);
        Assert.True(coral.R > coral.G && mint.G > mint.R, $"coral {coral} left and up, mint {mint} right and down");
        // Partial alpha just below the square is the shadow. The point near the top edge must be
        // fully clear, so the shadow falls downwards only.
        Assert.InRange(At(icon, 160, 300).A, 1, 254);
        Assert.Equal(0, At(icon, 160, 4).A);
    }

    [Fact]
    public void The_icon_set_is_written_in_the_theme_layout_at_every_desktop_size()
    {
        // A random folder name keeps parallel or repeated runs from seeing each other's files.
        var theme = Path.Combine(Path.GetTempPath(), "icons-" + Guid.NewGuid().ToString("N"));
        try
        {
            var output = new StringWriter();
            Assert.Equal(0, IconSet.Run([theme], output, TextWriter.Null));

            foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
            {
                var path = Path.Combine(theme, $"{size}x{size}", "apps", "gamebox.png");
                var png = File.ReadAllBytes(path);
                // A PNG begins with an 8-byte signature, then the header chunk's 4-byte length and
                // 4-byte type. Width therefore starts at byte 16 and height at byte 20, both
                // big-endian.
                Assert.Equal((size, size), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
                Assert.Contains(path, output.ToString());
            }
        }
        finally
        {
            // The folder may not exist if the tool failed early, and deleting it then would hide
            // the real failure.
            if (Directory.Exists(theme)) Directory.Delete(theme, true);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("--help")]
    [InlineData("a b")]
    public void Without_one_folder_the_icon_tool_prints_its_usage(string args)
    {
        var error = new StringWriter();
        // Removing empty entries turns "" into no arguments at all, not one empty argument. "a b"
        // gives two, so both too few and too many are covered.
        Assert.Equal(2, IconSet.Run(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), TextWriter.Null, error));
        Assert.StartsWith("usage: gamebox-icons DIR", error.ToString());
    }
}
