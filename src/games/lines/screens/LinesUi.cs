using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Builders for the game's screens: placed labels, pictures, debounced buttons and popup frames.</summary>
public static class LinesUi
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 TopCentre = new(0.5f, 1);
    public static readonly Vector2 BottomCentre = new(0.5f, 0);


    public static UiRectangle Group(Component parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null) =>
        Ui.Element(parent, name).Pin(anchor ?? Centre, position, size);

    public static Text Label(Component parent, string name, string content, int size, Color color, Vector2 position, Vector2 box, Vector2? anchor = null, bool outline = false)
    {
        var rt = Ui.Element(parent, name).Pin(anchor ?? Centre, position, box);
        return rt.SceneObject.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = size;
            t.Color = color;
            t.Alignment = Align.Center;
            t.Bold = true;
            if (outline)
            {
                t.OutlineColor = LinesPalette.Outline;
                t.OutlineWidth = 3f;
            }
        });
    }

    /// <summary>A decoration that never takes taps.</summary>
    public static Image Picture(Component parent, string name, Sprite? sprite, Vector2 size, Vector2? position = null, Vector2? anchor = null)
    {
        var image = Ui.Image(parent, name, sprite, size);
        image.Rectangle.Pin(anchor ?? Centre, position ?? Vector2.Zero, size);
        image.CatchesTouches = false;
        return image;
    }

    /// <summary>A button with the game's debouncer (click sound, half a second of rest).</summary>
    public static Button Button(Component parent, string name, Sprite face, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var button = Ui.Button(parent, name, face, size: size);
        button.Rectangle.Pin(anchor ?? Centre, position, size);
        button.SceneObject.AddComponent<BtnCtr>();
        return button;
    }

    /// <summary>A glossy text button.</summary>
    public static Button TextButton(Component parent, string name, string caption, Color color, Vector2 position, Vector2 size, int fontSize = 52, Vector2? anchor = null)
    {
        var button = Button(parent, name, Art.Button((int)size.X, (int)size.Y, color), position, size, anchor);
        var label = Label(button, "Text", caption, fontSize, Color.White, new Vector2(0, 4), size);
        label.ShadowColor = color.Darker(0.45f);
        label.ShadowOffset = new Vector2(0, -3);
        return button;
    }

    /// <summary>A round glossy icon button.</summary>
    public static Button IconButton(Component parent, string name, ArtIcon icon, Color color, Vector2 position, int size = 150, Vector2? anchor = null) =>
        Button(parent, name, Art.IconButton(icon, size, color, Color.White), position, new Vector2(size, size), anchor);

    /// <summary>A full-screen root under the canvas.</summary>
    public static UiRectangle ScreenRoot(SceneObject root)
    {
        var rt = UiRectangle.Of(root);
        rt.AnchorLow = Vector2.Zero;
        rt.AnchorHigh = Vector2.One;
        rt.CornerLow = rt.CornerHigh = Vector2.Zero;
        return rt;
    }

    /// <summary>A popup frame: a dimming "Mask" over the screen and a "Content" panel with a title ribbon.</summary>
    public static UiRectangle PopupFrame(SceneObject root, string title, Vector2 panelSize, Color ribbon)
    {
        var screen = ScreenRoot(root);
        var mask = Ui.Image(screen, "Mask", Art.White, color: new Color(0.05f, 0.08f, 0.2f, 0.62f));
        mask.Rectangle.Stretch();
        var content = Group(screen, "Content", Vector2.Zero, panelSize);
        Picture(content, "Panel", LinesArt.PopupPanel((int)panelSize.X, (int)panelSize.Y), panelSize);
        var ribbonSize = new Vector2(panelSize.X * 0.78f, 150);
        Picture(content, "Ribbon", LinesArt.Ribbon((int)ribbonSize.X, (int)ribbonSize.Y, ribbon), ribbonSize, new Vector2(0, panelSize.Y / 2f - 10));
        var caption = Label(content, "Title", title, 64, Color.White, new Vector2(0, panelSize.Y / 2f - 2), ribbonSize);
        caption.ShadowColor = ribbon.Darker(0.45f);
        caption.ShadowOffset = new Vector2(0, -4);
        return content;
    }

    public static Image Background(Component parent)
    {
        var bg = Ui.Image(parent, "Background", LinesArt.Background);
        bg.Rectangle.Stretch();
        bg.CatchesTouches = false;
        return bg;
    }
}
