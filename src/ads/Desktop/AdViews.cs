using System.Numerics;
using GameBox.Engine;

namespace GameBox.Ads.Desktop;

/// <summary>Builders for the simulated ads' cards, labels and buttons.</summary>
internal static class AdViews
{
    public static readonly Color Ink = Color.FromHex("#2B3A67");
    public static readonly Color Accent = Color.FromHex("#FF8C42");
    public static readonly Color Sky = Color.FromHex("#4A8CFF");
    public static readonly Color Card = Color.FromHex("#FFF8E7");


    /// <summary>A full-screen dimmer that swallows taps, hidden until used.</summary>
    public static SceneObject Screen(Component parent, string name, float dim = 0.6f)
    {
        var shade = Ui.Image(parent, name, AdSprites.Pixel, color: new Color(0.05f, 0.05f, 0.12f, dim));
        shade.Rectangle.Stretch();
        shade.SceneObject.Active = false;
        return shade.SceneObject;
    }

    public static Image Panel(Component parent, string name, Vector2 size, Vector2 position, Color color, float radius, Vector2? anchor = null)
    {
        var image = Ui.Image(parent, name, AdSprites.Rounded((int)size.X, (int)size.Y, radius, color));
        image.Rectangle.Pin(anchor ?? new Vector2(0.5f, 0.5f), position, size);
        return image;
    }

    public static Text Label(Component parent, string name, string content, int fontSize, Color color, Vector2 position, Vector2 size, Align alignment = Align.Center)
    {
        var rt = Ui.Element(parent, name).Pin(new Vector2(0.5f, 0.5f), position, size);
        return rt.SceneObject.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = alignment;
            t.LineSpacing = 1.25f;
        });
    }

    public static Button Button(Component parent, string name, string caption, Vector2 position, Vector2 size, Color face, Action onClick)
    {
        var button = Ui.Button(parent, name, AdSprites.Rounded((int)size.X, (int)size.Y, size.Y / 2f, face), size: size);
        button.Rectangle.Pin(new Vector2(0.5f, 0.5f), position, size);
        Label(button, "Text", caption, (int)(size.Y * 0.42f), Color.White, Vector2.Zero, size);
        button.AddClick(onClick);
        return button;
    }

    /// <summary>The small "广告" badge every simulated ad carries.</summary>
    public static void Badge(Component parent, Vector2 position)
    {
        var badge = Panel(parent, "AdBadge", new Vector2(96, 48), position, new Color(0, 0, 0, 0.45f), 12);
        badge.CatchesTouches = false;
        Label(badge, "Text", "广告", 30, Color.White, Vector2.Zero, new Vector2(96, 48));
    }
}
