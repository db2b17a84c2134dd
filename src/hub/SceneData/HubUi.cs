using System.Numerics;
using GameBox.Engine;

namespace GameBox.Hub.SceneData;

/// <summary>Small builders for the hub's own screens.</summary>
internal static class HubUi
{
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 TopCentre = new(0.5f, 1);


    public static Text Label(Component parent, string name, string content, int size, Color color, Vector2 position, Vector2 box, Vector2? anchor = null)
    {
        var rt = Ui.Element(parent, name).Pin(anchor ?? new Vector2(0.5f, 0.5f), position, box);
        return rt.SceneObject.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = size;
            t.Color = color;
            t.Alignment = Align.Center;
            t.Bold = true;
        });
    }

    /// <summary>A decoration that never takes taps.</summary>
    public static Image Picture(Component parent, string name, Sprite sprite, Vector2 size, Vector2? position = null)
    {
        var image = Ui.Image(parent, name, sprite, size, offset: position);
        image.CatchesTouches = false;
        return image;
    }

    public static Button Button(Component parent, string name, Sprite face, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = Ui.Button(parent, name, face, size: size);
        button.Rectangle.Pin(anchor, position, size);
        button.SceneObject.AddComponent<ClickSound>();
        return button;
    }
}
