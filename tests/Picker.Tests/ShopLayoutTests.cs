/*
 * Opens the shop from the menu in a real layout and compares screen rectangles and hit tests
 * instead of fixed coordinates, so the card may move as long as these relations hold. ScreenRect
 * supplies the geometry, and Hits asks which control a tap at a rectangle's centre would reach.
 */
using GameBox.Engine;
using GameBox.Hub;

namespace GameGathra.Tests;

/// <summary>The skin shop's card keeps clear of the box's exit button and of the screen's top edge; its tiles show their prices.</summary>
public sealed class ShopLayoutTests
{
    private static RectF ScreenRect(SceneObject o) => UiRectangle.Of(o).ScreenRect;

    /// <summary>
    /// A hit on a child counts as a hit on the control, because a label or icon may lie over it. An
    /// empty hit test gives false.
    /// </summary>
    private static bool Hits(SceneObject control, RectF rect) =>
        Ui.HitTest(rect.Center) is { } hit && (hit.SceneObject == control || hit.Transform.IsChildOf(control.Transform));

    [Fact]
    public void The_exit_button_covers_no_part_of_the_card_and_every_shop_text_is_on_screen()
    {
        using var h = new PickerHost();
        h.Tap("Canvas/MenuPanel/ShopButton");
        var exit = GameBoxManager.Ins!.exitToMain!.SceneObject;
        var card = h.Find("Canvas/ShopPanel/Card");
        var exitRect = ScreenRect(exit);

        var overlap = exitRect.Intersect(ScreenRect(card));
        // Touching edges pass: an overlap 40 wide and 0 high has area 0. Only a shared area above
        // zero fails.
        Assert.True(overlap.Width * overlap.Height == 0, $"exit {exitRect} over the card {ScreenRect(card)}");
        Assert.True(Hits(exit, exitRect));
        Assert.True(Hits(card, ScreenRect(h.Find("Canvas/ShopPanel/Card/Ribbon"))));
        var texts = card.SelfAndDescendants().Where(o => o.IsActiveInTree && o.GetComponent<Text>() is not null).ToArray();
        Assert.NotEmpty(texts);
        Assert.All(texts, t => Assert.True(ScreenRect(t).Y >= 0, $"{t.Name} cut off at {ScreenRect(t)}"));
    }

    [Fact]
    public void A_locked_skins_price_tag_is_drawn_above_its_lock_shade()
    {
        using var h = new PickerHost();
        h.Tap("Canvas/MenuPanel/ShopButton");
        var locked = ShopManager.Instance!.holders.Where(s => s.lockObject!.Active).ToArray();
        Assert.NotEmpty(locked);
        Assert.All(locked, holder =>
        {
            var price = holder.Transform.Find("Price")!;
            // Later siblings are drawn over earlier ones, so the higher index is the one on top.
            // The comparison holds only while the price and the lock share a parent.
            Assert.True(price.GetSiblingIndex() > holder.lockObject!.Transform.GetSiblingIndex(), $"{holder.Skin!.name}'s price is under its lock");
            Assert.True(ScreenRect(holder.lockObject).Contains(ScreenRect(price.SceneObject).Center));
        });
    }
}
