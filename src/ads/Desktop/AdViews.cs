/*
 * Builds the pieces that DesktopAdOverlay assembles its views from. Shapes come from the AdSprites
 * cache, so panels of equal size, radius and colour share one sprite, and captions take their size
 * from the place they fill.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBox.Ads.Desktop;

/// <summary>The simulated ads' colours and shorthands over the UI kit: cards, their text look and buttons.</summary>
internal static class AdViews
{
    public static readonly Color Ink = Color.FromHex("#2B3A67");
    public static readonly Color Accent = Color.FromHex("#FF8C42");
    public static readonly Color Sky = Color.FromHex("#4A8CFF");
    public static readonly Color Card = Color.FromHex("#FFF8E7");


    /// <summary>A full-screen dimmer that swallows taps, hidden until used.</summary>
    public static SceneObject Screen(Component parent, string name, float dim = 0.6f)
    {
        var shade = Ui.Image(parent, name, AdSprites.Pixel, new Color(0.05f, 0.05f, 0.12f, dim));
        shade.Rectangle.Stretch();
        // Starts inactive, so a view stays unseen while its children are built; the overlay
        // activates it when the view is raised.
        shade.SceneObject.Active = false;
        return shade.SceneObject;
    }

    public static Image Panel(Component parent, string name, Place place, Color color, float radius) =>
        Ui.Image(parent, name, AdSprites.Rounded((int)place.Size.X, (int)place.Size.Y, radius, color), place);

    public static TextStyle Text(int fontSize, Color color, Align alignment = Align.Center) =>
        new(fontSize, color) { Alignment = alignment, LineSpacing = 1.25f };

    public static Button Button(Component parent, string name, string caption, Place place, Color face, Action onClick)
    {
        // Half the height as radius gives round ends: a button 110 high gets radius 55 and, at
        // 0.42 of the height, a caption of size 46.
        var button = Ui.Button(parent, name, AdSprites.Rounded((int)place.Size.X, (int)place.Size.Y, place.Size.Y / 2f, face), place);
        Ui.Label(button, "Text", caption, new Place { Size = place.Size }, Text((int)(place.Size.Y * 0.42f), Color.White));
        button.AddClick(onClick);
        return button;
    }

    /// <summary>The small "广告" badge every simulated ad carries.</summary>
    public static void Badge(Component parent, Vector2 offset)
    {
        var size = new Vector2(96, 48);
        var badge = Panel(parent, "AdBadge", new Place { Offset = offset, Size = size }, new Color(0, 0, 0, 0.45f), 12);
        // The badge lies on top of its ad, so it must let touches through to what is beneath.
        badge.CatchesTouches = false;
        Ui.Label(badge, "Text", "广告", new Place { Size = size }, Text(30, Color.White));
    }
}
