using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The game's shorthands over the UI kit: its text look, debounced buttons and popup frames.</summary>
public static class LinesUi
{
    public static TextStyle Bold(int size, Color color) => new(size, color) { Bold = true };

    /// <summary>Bold text with the game's dark rim, for text over busy pictures.</summary>
    public static TextStyle Outlined(int size, Color color) => Bold(size, color) with { OutlineColor = LinesPalette.Outline, OutlineWidth = 3f };

    /// <summary>A button with the game's debouncer (click sound, half a second of rest).</summary>
    public static Button Button(Component parent, string name, Sprite face, Place place)
    {
        var button = Ui.Button(parent, name, face, place);
        button.SceneObject.AddComponent<BtnCtr>();
        return button;
    }

    /// <summary>A glossy text button.</summary>
    public static Button TextButton(Component parent, string name, string caption, Color color, Place place, int fontSize = 52)
    {
        var button = Button(parent, name, Art.Button((int)place.Size.X, (int)place.Size.Y, color), place);
        Ui.Label(button, "Text", caption, new Place { Offset = new(0, 4), Size = place.Size },
            Bold(fontSize, Color.White) with { ShadowColor = color.Darker(0.45f), ShadowOffset = new Vector2(0, -3) });
        return button;
    }

    /// <summary>A round glossy icon button as wide as its place.</summary>
    public static Button IconButton(Component parent, string name, ArtIcon icon, Color color, Place place) =>
        Button(parent, name, Art.IconButton(icon, (int)place.Size.X, color, Color.White), place);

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
        var mask = Ui.Image(screen, "Mask", Art.White, new Color(0.05f, 0.08f, 0.2f, 0.62f));
        mask.Rectangle.Stretch();
        var content = Ui.Element(screen, "Content", new Place { Size = panelSize });
        Ui.Picture(content, "Panel", LinesArt.PopupPanel((int)panelSize.X, (int)panelSize.Y), new Place { Size = panelSize }).Type = ImageType.Sliced;
        var ribbonSize = new Vector2(panelSize.X * 0.78f, 150);
        Ui.Picture(content, "Ribbon", LinesArt.Ribbon((int)ribbonSize.X, (int)ribbonSize.Y, ribbon), new Place { Offset = new(0, panelSize.Y / 2f - 10), Size = ribbonSize });
        Ui.Label(content, "Title", title, new Place { Offset = new(0, panelSize.Y / 2f - 2), Size = ribbonSize },
            Bold(64, Color.White) with { ShadowColor = ribbon.Darker(0.45f), ShadowOffset = new Vector2(0, -4) });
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
