/*
 * Checks what the UI draw list reports for each graphic: order, screen rectangle, colour, clip,
 * rotation, flip and texture crop. Tests either step a frame and read the current list, or call
 * BuildNow to get a list straight after a change without stepping. On the default screen the
 * centre is (540, 960) and one unit is one pixel; the first test uses a half-size screen, so its
 * sizes are halved. Two tests also check that input agrees with what is drawn.
 */
using System.Numerics;

namespace GameBox.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Items_come_back_to_front_by_sort_order_then_hierarchy_with_group_alpha_applied()
    {
        using var host = new Host(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        // Created first but drawn last, so creation order cannot be what puts the badge on top.
        var top = Ui.CreateCanvas("Top", sortOrder: 10);
        var bottom = Ui.CreateCanvas("Bottom");
        var panel = Ui.Image(bottom, "Panel", null, new Place { Size = new(400, 400) }, new Color(1, 0, 0, 0.8f));
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Ui.Text(panel, "Label", "Hi", new TextStyle(40, Color.White));
        Ui.Image(top, "Badge", null, new Place { Size = new(100, 100) });
        var hidden = Ui.Image(bottom, "Hidden", null, new Place { Size = new(10, 10) });
        hidden.SceneObject.Active = false;

        host.Step(1 / 60f);
        var items = UiDrawList.Current.Items;

        Assert.Equal(new[] { "Panel", "Label", "Badge" }, items.Select(i => i.Source.Name));
        Assert.Equal(new[] { UiDrawKind.Image, UiDrawKind.Text, UiDrawKind.Image }, items.Select(i => i.Kind));
        // The group's alpha multiplies each graphic's own: 0.8 × 0.5 = 0.4 for the panel, and 1 ×
        // 0.5 = 0.5 for the white label beneath it.
        Assert.Equal(0.4f, items[0].Color.A, 4);
        Assert.Equal(0.5f, items[1].Color.A, 4);
        // 400 units become 200 pixels around the centre (270, 480), so the corner is at (170,
        // 380). The font shrinks likewise, from 40 to 20.
        Assert.Equal(new RectF(170, 380, 200, 200), items[0].Rect);
        Assert.Equal(20f, items[1].Text!.FontSize, 3);
        Assert.Equal(10, items[2].CanvasSortOrder);
    }

    [Fact]
    public void Masked_children_carry_the_clip_rect_and_rotation_is_reported_about_the_pivot()
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var viewport = Ui.Element(canvas, "Viewport", new Place { Size = new(200, 200) });
        viewport.SceneObject.AddComponent<ClipToRectangle>();
        var child = Ui.Image(viewport, "Child", null, new Place { Size = new(100, 50) });
        child.Transform.LocalEulerAngles = new Vector3(0, 0, 30);

        var item = UiDrawList.BuildNow().Items.Single();

        Assert.Equal(new RectF(440, 860, 200, 200), item.Clip);
        // The sign is turned round because screen y runs downwards while the transform's y runs
        // upwards.
        Assert.Equal(-30f, item.Rotation, 3);
        // The origin is measured from the item's own corner, so half of 100 by 50 is the centre.
        // The rectangle below stays unrotated, and a renderer has to apply the turn about this
        // point.
        Assert.Equal(new Vector2(50, 25), item.Origin);
        Assert.Equal(new RectF(490, 935, 100, 50), item.Rect);
    }

    /// <summary>
    /// An item has only a horizontal flip, so a vertical mirror is expressed as that flip plus a
    /// half turn. Mirroring both ways is just the half turn, with no flip.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 0f)]
    [InlineData(-1f, 1f, true, 0f)]
    [InlineData(1f, -1f, true, 180f)]
    [InlineData(-1f, -1f, false, 180f)]
    public void Mirrored_elements_are_drawn_flipped_in_their_own_rectangle(float scaleX, float scaleY, bool flipX, float rotation)
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var arrow = Ui.Image(canvas, "Arrow", null, new Place { Size = new(100, 50) });
        arrow.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);

        var item = UiDrawList.BuildNow().Items.Single();

        Assert.Equal(flipX, item.FlipX);
        // The absolute value accepts both 180 and -180, which are the same turn.
        Assert.Equal(rotation, MathF.Abs(item.Rotation), 3);
        Assert.Equal(new RectF(490, 935, 100, 50), item.Rect);
    }

    /// <summary>
    /// Origin 1 starts from the opposite end: a horizontal fill of 0.25 then keeps the last
    /// quarter, from u = 0.75.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0f, 0.5f, 1f, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0f, 0f, 1f, 0.5f)]
    public void Linear_fills_arrive_cropped(FillMethod method, int origin, float amount, float u, float v, float uw, float vh)
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var sprite = new Sprite(new Texture(64, 64));
        var image = Ui.Image(canvas, "Bar", sprite, new Place { Size = new(200, 100) });
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var item = UiDrawList.BuildNow().Items.Single();

        Assert.Equal(new RectF(u, v, uw, vh), item.Uv);
        // The drawn rectangle must shrink with the crop, or the picture would be stretched. For
        // 0.25 horizontally the area is 50 × 100 = 5000. Only the area is checked here, not the
        // position.
        Assert.Equal(200 * uw * 100 * vh, item.Rect.Width * item.Rect.Height, 2);
    }

    [Fact]
    public void A_group_that_ignores_its_parents_sets_its_own_alpha_and_interactable_state()
    {
        using var host = new Host();
        var canvas = Ui.CreateCanvas();
        var dimmed = Ui.Panel(canvas, "Dimmed");
        var outer = dimmed.SceneObject.AddComponent<CanvasGroup>();
        outer.Alpha = 0.2f;
        outer.Interactable = false;
        var popup = Ui.Element(dimmed, "Popup", new Place { Size = new(400, 400) });
        // This group keeps its own defaults, so neither the 0.2 alpha nor the blocked input of the
        // outer group reaches the button.
        popup.SceneObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        var ok = Ui.Button(popup, "Ok", null, new Place { Size = new(300, 120) });
        var clicks = 0;
        ok.AddClick(() => clicks++);

        host.Script.Tap(540, 960);
        host.StepFrames(3);

        Assert.Equal(1, clicks);
        Assert.Equal(1f, UiDrawList.Current.Items.Single(i => i.Source.Name == "Ok").Color.A, 4);
    }

    [Fact]
    public void Disabled_or_inactive_canvases_are_neither_drawn_nor_hit_and_sort_order_changes_apply_at_once()
    {
        using var host = new Host();
        var a = Ui.CreateCanvas("A", sortOrder: 1);
        var b = Ui.CreateCanvas("B", sortOrder: 2);
        Ui.Image(a, "ImageA", null);
        Ui.Image(b, "ImageB", null);

        Assert.Equal(new[] { "ImageA", "ImageB" }, UiDrawList.BuildNow().Items.Select(i => i.Source.Name));
        a.SortOrder = 3;
        Assert.Equal(new[] { "ImageB", "ImageA" }, UiDrawList.BuildNow().Items.Select(i => i.Source.Name));

        // The two canvases are switched off in different ways, one by its component and one by its
        // scene object, and both must stop drawing and hits.
        a.Enabled = false;
        b.SceneObject.Active = false;
        Assert.Empty(UiDrawList.BuildNow().Items);
        Assert.Null(Ui.HitTest(new Vector2(540, 960)));
    }
}
