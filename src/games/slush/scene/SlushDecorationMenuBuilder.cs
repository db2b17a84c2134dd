/*
 * Builds the topping menu at the bottom of the screen and returns its rise animator together with
 * the SelectDecorationMenu that runs it. The scroll list is made first because the menu needs it,
 * and the menu before the items because each item's click calls back into it. Clicks travel two
 * ways: the tabs send a message by method name to the camera object, while items and arrows call
 * the menu directly.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>The bottom menu of the slush station: the fruit and sweet tabs over a scrolling row of toppings with hold-to-scroll arrows.</summary>
public static class SlushDecorationMenuBuilder
{
    public const float ItemSize = 170f;
    /// <summary>
    /// Centre-to-centre distance; with items 170 wide it leaves a gap of 20, the same as the margin
    /// Build leaves at both ends of the row.
    /// </summary>
    public const float Pitch = 190f;
    public const float RowY = 185f;

    public static (Animator Bottom, SelectDecorationMenu Menu) Build(UiRectangle menus, SceneObject camera)
    {
        var bottom = Ui.Panel(menus, "BottomMenu");
        Ui.Picture(bottom, "MenuBG", SlushArt.Card(1060, 470), new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 225), Size = new Vector2(1060, 470) });
        SlushUi.TextButton(bottom, "ButtonFruits", "水果", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(-170, 395), Size = new Vector2(300, 120) }, SlushPalette.Pink, camera, nameof(SlushDecorationScene.ButtonDecorateFruit), 58);
        SlushUi.TextButton(bottom, "ButtonCandies", "糖果", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(170, 395), Size = new Vector2(300, 120) }, SlushPalette.Grape, camera, nameof(SlushDecorationScene.ButtonDecorateCandy), 58);
        var holder = Ui.Element(bottom, "SelectDecorationMenu", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, RowY), Size = new Vector2(1080, 240) });
        var view = Ui.Image(holder, "ScrollRect", null, new Place { Size = new Vector2(800, 230) }, Color.Clear);
        var count = ToppingArt.Count;
        var content = Ui.Element(view, "Content", new Place { Anchor = new Vector2(0, 0.5f), Size = new Vector2(count * Pitch + 20f, 230) });
        // The pivot on the left edge makes the content start at the view's left side. Fifteen
        // items give 15 * 190 + 20 = 2870 units of content behind a window of 800, so the row has
        // to scroll.
        content.Pivot = new Vector2(0, 0.5f);
        var scroll = view.SceneObject.AddComponent<ScrollList>(s =>
        {
            s.Content = content;
            s.Horizontal = true;
            s.Vertical = false;
            s.Movement = ScrollMovement.Clamped;
        });
        // The slots are still null when the menu receives this array and are filled by the loop
        // below, so nothing that runs while the menu is being added may read them.
        var images = new Image[count];
        var menu = holder.SceneObject.AddComponent<SelectDecorationMenu>(m =>
        {
            m.scrollRect = scroll;
            m.content = content;
            m.fruits = ToppingArt.Fruits;
            m.candies = ToppingArt.Candies;
            m.btnImage = images;
        });
        for (var i = 0; i < count; i++)
        {
            // A copy per turn: the click lambdas would otherwise share the loop variable and all
            // report 15. The index is zero-based although the item names start at 1.
            var index = i;
            var item = Ui.Button(content, "Item" + (i + 1), Art.Circle((int)ItemSize, ShapeStyle.Glossy(Color.White) with { BorderColor = SlushPalette.Sky, BorderWidth = 6f }),
                new Place { Anchor = new Vector2(0, 0.5f), Offset = new Vector2(20f + i * Pitch + ItemSize / 2f, 0), Size = new Vector2(ItemSize, ItemSize) });
            images[i] = Ui.Picture(item, "Image", null, new Place { Size = new Vector2(128, 128) });
            images[i].KeepAspect = true;
            var badge = Ui.Picture(item, "Badge", Art.Icon(ArtIcon.Play, 54, SlushPalette.Sun), new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-20, -20), Size = new Vector2(54, 54) });
            badge.SceneObject.Active = false;
            item.AddClick(() => menu.MenuButtonClick(index));
        }
        Arrow(holder, "ButtonArrowPrev", ArtIcon.ArrowLeft, -465, menu.ButtonPrevDown, menu.ButtonPrevUp);
        Arrow(holder, "ButtonArrowNext", ArtIcon.ArrowRight, 465, menu.ButtonNextDown, menu.ButtonNextUp);
        menu.animMenu = SlushDecorationAnimations.Menu(holder.SceneObject);
        return (SlushDecorationAnimations.Rise(bottom.SceneObject, "BottomMenu", startShown: true), menu);
    }

    /// <summary>
    /// Press and release are separate callbacks, so the menu can tell how long the arrow is held.
    /// </summary>
    private static void Arrow(UiRectangle parent, string name, ArtIcon icon, float x, Action down, Action up)
    {
        var (button, _) = Ui.IconButton(parent, name, Art.Circle(110, ShapeStyle.Glossy(SlushPalette.Sky) with { BorderColor = Color.White, BorderWidth = 6f }),
            Art.Icon(icon, 60, Color.White), new Place { Offset = new Vector2(x, 0), Size = new Vector2(110, 110) }, new Vector2(60, 60));
        button.SceneObject.AddComponent<HoldArrow>(h =>
        {
            h.Down = down;
            h.Up = up;
        });
    }
}
