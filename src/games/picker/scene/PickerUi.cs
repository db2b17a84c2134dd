using System.Numerics;
using GameBox.Engine;

namespace GameGathra;

/// <summary>The game's way of making labels and buttons, so every screen reads alike.</summary>
public static class PickerUi
{
    public static TextStyle Bold(int size, Color color) => new(size, color)
    {
        Bold = true,
        ShadowColor = new Color(0f, 0f, 0f, 0.25f),
        ShadowOffset = new Vector2(0, -4),
    };

    public static Button Button(Component parent, string name, Color fill, Place place, string caption, int fontSize = 64)
    {
        var face = PickerArt.Button(fill, (int)place.Size.X, (int)place.Size.Y);
        var button = Ui.Button(parent, name, face, place);
        var text = Ui.Text(button, "Text", caption, Bold(fontSize, Color.White));
        text.Rectangle.Offset = new Vector2(0, 4);
        return button;
    }

    /// <summary>A quiet button: its caption alone, for the way out of a panel.</summary>
    public static Button TextButton(Component parent, string name, Place place, string caption, int fontSize = 48)
    {
        var button = Ui.Button(parent, name, null, place, caption, Bold(fontSize, PickerArt.Ink.Lighter(0.3f)));
        ((Image)button.TargetGraphic!).Color = Color.Clear;
        return button;
    }

    /// <summary>A model of the pusher in a skin, turning slowly in the UI.</summary>
    public static ModelPreview Preview(Component parent, string name, Place place, int pixels) =>
        Ui.Element(parent, name, place).SceneObject.AddComponent<ModelPreview>(p =>
        {
            p.Width = pixels;
            p.Height = pixels;
            p.Distance = 8.4f;
            p.Elevation = 3.8f;
            p.SpinSpeed = 35f;
        });

    public static Button IconButton(Component parent, string name, Color fill, ArtIcon icon, Place place) =>
        IconButton(parent, name, fill, PickerArt.Icon(icon), place);

    public static Button IconButton(Component parent, string name, Color fill, Sprite icon, Place place)
    {
        var (button, _) = Ui.IconButton(parent, name, PickerArt.Round(fill, (int)place.Size.X), icon, place, place.Size * 0.55f);
        return button;
    }

    /// <summary>A dimmed full-screen layer with a card in the middle, the way every panel of the game starts.</summary>
    public static (UiRectangle Panel, Image Card) Dialog(Component parent, string name, float cardHeight, string title, Color titleColor)
    {
        var panel = Ui.Panel(parent, name);
        panel.SceneObject.AddComponent<Image>(i => i.Color = PickerArt.Shade);
        var card = Ui.Image(panel, "Card", PickerArt.Card, new Place { Size = new Vector2(900, cardHeight) });
        card.Type = ImageType.Sliced;
        var ribbon = Ui.Image(card, "Ribbon", PickerArt.Badge(titleColor), new Place { Anchor = Anchors.TopCentre, Size = new Vector2(640, 150) });
        ribbon.CatchesTouches = false;
        Ui.Text(ribbon, "Title", title, Bold(70, Color.White));
        return (panel, card);
    }
}
