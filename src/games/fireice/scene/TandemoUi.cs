using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>The game's UI look: a landscape canvas, chunky outlined captions, round glossy buttons and cards.</summary>
public static class TandemoUi
{
    public static readonly Vector2 Landscape = new(1920, 1080);

    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0) => Ui.CreateCanvas(name, Landscape, sortOrder, matchWidthOrHeight: 1f);

    public static TextStyle Caption(int size, Color? color = null) => new(size, color ?? Palette.White)
    {
        Bold = true,
        OutlineColor = Palette.Ink,
        OutlineWidth = 4f,
        ShadowColor = new Color(0f, 0f, 0f, 0.3f),
        ShadowOffset = new Vector2(0, -4),
    };

    public static Button TextButton(Component parent, string name, string caption, Place place, Color color, int fontSize = 52) =>
        Ui.Button(parent, name, Art.Button((int)place.Size.X, (int)place.Size.Y, color), place, caption, Caption(fontSize));

    public static Button IconButton(Component parent, string name, ArtIcon icon, Place place, Color color) =>
        Ui.Button(parent, name, Art.IconButton(icon, (int)place.Size.X, color, Palette.White), place);

    /// <summary>A shaded card in the middle of the screen with a title; hidden until shown.</summary>
    public static (SceneObject Root, UiRectangle Card) Popup(Component parent, string name, Vector2 size, string title)
    {
        var shade = Ui.Image(parent, name, Art.White, new Place { Size = Landscape * 1.5f }, new Color(0.08f, 0.05f, 0.15f, 0.62f));
        var card = Ui.Image(shade, "card", Art.Panel((int)size.X, (int)size.Y, Palette.Panel), new Place { Size = size });
        Ui.Label(card, "title", title, new Place { Anchor = Anchors.TopCentre, Offset = new Vector2(0, -80), Size = new Vector2(size.X - 80, 110) }, Caption(72, Palette.Gold));
        shade.SceneObject.Active = false;
        return (shade.SceneObject, card.Rectangle);
    }

    /// <summary>
    /// Lets every text below <paramref name="root"/> that shows one of the game's texts (built in Chinese) follow
    /// the chosen language.
    /// </summary>
    public static void Localize(SceneObject root)
    {
        var chinese = LanguageManager.Texts(LanguageType.CHINESE);
        foreach (var text in root.GetComponentsBelow<Text>(true))
        {
            var i = chinese.IndexOf(text.Content);
            if (i >= 0 && text.GetComponent<LanguageSelect>() is null) text.SceneObject.AddComponent<LanguageSelect>(l => l.index = i);
        }
    }

    /// <summary>The app's one text manager, made here when no earlier scene made it; it must start before the texts.</summary>
    public static void Texts()
    {
        if (LanguageManager.Instance is null) new SceneObject(LanguageManager.ObjectName).AddComponent<LanguageManager>();
    }
}
