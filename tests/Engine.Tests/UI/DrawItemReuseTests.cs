/*
 * Checks when the UI draw list may hand out the same item object again, comparing references
 * between frames. The first test records one frame, proves that an unchanged frame returns the
 * same objects, applies one named change and expects a new item for the changed graphic only. The
 * second test looks one level deeper, at the laid-out text an item carries, which outlives the
 * item when only the position changes. Both use a 540 by 960 screen, where one canvas unit covers
 * half a pixel.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.UI;

/// <summary>A still screen draws last frame's items again; anything that changes a graphic's place or look makes a new one.</summary>
public class DrawItemReuseTests
{
    /// <summary>
    /// Each name needs a matching case in the switch below, because an unknown one throws.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "colour", "sprite", "fill", "move", "group alpha", "text", "state tint", "parent turn", "canvas order", "raw uv",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_makes_a_new_item_that_shows_it_and_still_graphics_keep_theirs(string change)
    {
        using var host = new Host(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var canvas = Ui.CreateCanvas("Canvas");
        var panel = Ui.Panel(canvas, "Panel");
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var sprite = new Sprite(new Texture(8, 4), "wide");
        var image = Ui.Image(panel, "Image", sprite, new Place { Offset = new(30, 0), Size = new(200, 100) });
        var label = Ui.Text(panel, "Label", "one", new TextStyle(40, Color.White));
        var raw = Ui.RawImage(panel, "Raw", new Texture(4, 4), new Vector2(50, 50));
        var still = Ui.Image(canvas, "Still", null, new Place { Size = new(10, 10) });
        host.Step(1 / 60f);
        // Keyed by source name, so two drawn graphics sharing a name would make this throw.
        var before = UiDrawList.Current.Items.ToDictionary(i => i.Source.Name);
        host.Step(1 / 60f);
        // Without this check the test could pass on a list that builds new items every frame.
        Assert.All(UiDrawList.Current.Items, i => Assert.Same(before[i.Source.Name], i));

        // Most changes are judged on the image, even those made on its panel or canvas; the text
        // and raw uv cases point this at their own graphic instead.
        Graphic changed = image;
        // Each case pairs its change with a test of the new item's content, since a new object
        // alone could still carry old values.
        Func<UiDrawItem, bool> shows;
        switch (change)
        {
            case "colour": image.Color = new Color(1, 0, 0); shows = i => i.Color.G == 0; break;
            case "sprite": image.Sprite = new Sprite(new Texture(4, 4), "square"); shows = i => i.Sprite!.Name == "square"; break;
            case "fill":
                image.Type = ImageType.Filled;
                image.FillMethod = FillMethod.Horizontal;
                image.FillAmount = 0.25f;
                shows = i => MathF.Abs(i.Rect.Width - before["Image"].Rect.Width / 4f) < 0.01f;
                break;
            // The offset goes from 30 to 130, so the image moves 100 units, or 50 pixels. That is
            // half its drawn width of 100 pixels.
            case "move": image.Rectangle.Offset = new Vector2(130, 0); shows = i => MathF.Abs(i.Rect.X - before["Image"].Rect.X - before["Image"].Rect.Width / 2f) < 0.01f; break;
            case "group alpha": group.Alpha = 0.5f; shows = i => MathF.Abs(i.Color.A - 0.5f) < 1e-4f; break;
            case "text": label.Content = "two"; changed = label; shows = i => i.Text!.Lines.Single() == "two"; break;
            case "state tint": image.StateTint = new Color(0.5f, 0.5f, 0.5f); shows = i => MathF.Abs(i.Color.R - 0.5f) < 1e-4f; break;
            // The item's angle has the opposite sign to the transform's, so a turn of 90 arrives
            // as -90 and the sum is zero.
            case "parent turn": panel.Transform.LocalEulerAngles = new Vector3(0, 0, 90); shows = i => MathF.Abs(i.Rotation + 90f) < 0.01f; break;
            case "canvas order": canvas.SortOrder = 5; shows = i => i.CanvasSortOrder == 5; break;
            case "raw uv": raw.UvRect = new RectF(0, 0, 0.5f, 1); changed = raw; shows = i => i.Uv.Width == 0.5f; break;
            default: throw new ArgumentOutOfRangeException(nameof(change));
        }
        host.Step(1 / 60f);

        var after = UiDrawList.Current.Items.Single(i => i.Source == changed);
        Assert.NotSame(before[changed.Name], after);
        Assert.True(shows(after), $"the item does not show the {change}");
        // The still image sits on the same canvas, so a new canvas order changes its item as well
        // and the check is left out there.
        if (change != "canvas order") Assert.Same(before["Still"], UiDrawList.Current.Items.Single(i => i.Source == still));
    }

    [Fact]
    public void A_moving_text_keeps_its_laid_out_run_until_its_words_or_look_change()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var canvas = Ui.CreateCanvas("Canvas");
        var label = Ui.Text(canvas, "Label", "one two", new TextStyle(40, Color.White));
        host.Step(1 / 60f);
        var first = UiDrawList.Current.Items.Single();
        label.Rectangle.Offset = new Vector2(120, -30);
        host.Step(1 / 60f);
        var moved = UiDrawList.Current.Items.Single();
        label.OutlineColor = Color.Black;
        host.Step(1 / 60f);
        var outlined = UiDrawList.Current.Items.Single();

        Assert.NotSame(first, moved);
        // An offset of 120 units is 60 pixels here, comfortably over the 50 asked for.
        Assert.True(moved.Rect.X > first.Rect.X + 50f, "the moved item shows the new place");
        Assert.Same(first.Text, moved.Text);
        // The outline is part of the laid-out run, so changing it replaces the run although the
        // words and lines stay the same.
        Assert.NotSame(moved.Text, outlined.Text);
        Assert.Equal(Color.Black, outlined.Text!.OutlineColor);
        Assert.Equal(new[] { "one two" }, outlined.Text.Lines);
    }
}
