/*
 * Builds the start menu and the animation that removes it. Build returns the root, the animator
 * and the buttons without giving the buttons any action: ShopPanels and SettingsPanel receive them
 * for that, and the player gets the root and the animator. Setting the "Close" trigger slides the
 * title away and then deactivates the root. Breathing is a small component that keeps the hint
 * text pulsing while the menu is active.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlice;

/// <summary>The start menu over the waiting knife: the title, a hint to hold, and the shop and settings buttons.</summary>
public static class StartMenu
{
    public sealed record Parts(SceneObject Root, Animator Animator, Button KnifeShop, Button SpecialShop, Button FoodShop, Button Settings);

    public static Parts Build(Canvas canvas, SceneObject managers)
    {
        var menu = Ui.Element(canvas, "menu", new Place { Size = SliceUi.Portrait });
        var title = Ui.Label(menu, "title", "切切乐", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -330), Size = new Vector2(900, 220) }, SliceUi.Caption(180, Palette.Gold) with { OutlineWidth = 8f });
        Ui.Label(menu, "subtitle", "按住切菜 · 松手躲开金属", new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -490), Size = new Vector2(900, 80) }, SliceUi.Caption(52));
        var hint = Ui.Label(menu, "hint", "按住屏幕开始", new Place { Anchor = Anchors.Centre, Offset = new Vector2(0, 330), Size = new Vector2(800, 110) }, SliceUi.Caption(72));
        var hintRect = hint.Rectangle;
        hint.SceneObject.AddComponent<Breathing>(b => b.target = hintRect.Transform);

        // The buttons are 300 wide at -340, 0 and 340, so they span -490 to 490 with gaps of 40
        // and fit the 1000-wide bar.
        var bar = Ui.Element(menu, "shops", new Place { Anchor = Anchors.BottomCentre, Offset = new Vector2(0, 230), Size = new Vector2(1000, 200) });
        var knives = ShopButton(bar, "KnifeShopButton", "刀具", -340, Palette.UiBlue);
        var special = ShopButton(bar, "SpecialShopButton", "神刀", 0, Palette.UiPurple);
        var foods = ShopButton(bar, "FoodShopButton", "食材", 340, Palette.UiGreen);
        var settings = SliceUi.RoundButton(menu, "SettingsButton", ArtIcon.Gear, new Place { Anchor = Anchors.TopRight, Offset = new Vector2(-100, -220), Size = new Vector2(120, 120) }, Palette.UiDark.Lighter(0.2f));
        var animator = Closing(menu.SceneObject, title.Rectangle);
        return new Parts(menu.SceneObject, animator, knives, special, foods, settings);
    }

    /// <summary>
    /// The x value is measured from the bar's centre to the button's centre.
    /// </summary>
    private static Button ShopButton(UiRectangle bar, string name, string caption, float x, Color color) =>
        SliceUi.TextButton(bar, name, caption, new Place { Offset = new Vector2(x, 0), Size = new Vector2(300, 150) }, color, 64);

    /// <summary>"Close" slides the title up and hides the menu.</summary>
    private static Animator Closing(SceneObject menu, UiRectangle title)
    {
        var c = new AnimatorController("menu");
        c.AddTrigger("Close");
        // Captured once, so each frame places the title relative to its resting position and the
        // movement does not add up.
        var start = title.Offset;
        c.AddState("open", (_, _) => { }, 1f);
        c.AddState("closing", (t, _) =>
        {
            // The square makes the title start slowly and speed up: 150 units at half time, 600 at
            // the end, over 0.3 seconds.
            title.Offset = start + new Vector2(0, 600f * t * t);
            // Hides the root only at the end, since the animator sits on it and the slide has to
            // finish first. No transition leads back to "open".
            if (t >= 1f) menu.Active = false;
        }, 0.3f, loop: false);
        c.AddTransition("open", "closing").When("Close");
        return menu.AddComponent<Animator>(a => a.Controller = c);
    }
}

/// <summary>Makes a hint grow and shrink gently so the eye finds it.</summary>
public sealed class Breathing : Component
{
    public Transform? target;

    /// <summary>
    /// Swings between 0.94 and 1.06 about every 1.6 seconds (2π / 4). The scale is computed from
    /// the clock and not added to, so it cannot drift, and it replaces any other scale set on the
    /// target. Without a target nothing happens.
    /// </summary>
    protected override void OnFrame() => target?.LocalScale = new Vector3(1f + 0.06f * MathF.Sin(Time.Now * 4f));
}
