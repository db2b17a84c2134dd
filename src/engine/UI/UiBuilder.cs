using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// The UI-building kit: canvases, elements, pictures, labels and buttons. Everything that is placed takes a
/// <see cref="Place"/> and every label a <see cref="TextStyle"/>, so calls read the same in every game.
/// </summary>
public static partial class Ui
{
    private static readonly TextStyle DefaultText = new(40, Color.Black);

    /// <summary>A new root object with a canvas. Landscape games pass 1920×1080.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", Vector2? referenceResolution = null, int sortOrder = 0, float matchWidthOrHeight = 0f)
    {
        var o = new SceneObject(name);
        UiRectangle.Of(o);
        return o.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = referenceResolution ?? new Vector2(1080, 1920);
            c.SortOrder = sortOrder;
            c.HeightWeight = matchWidthOrHeight;
        });
    }

    /// <summary>An empty element under <paramref name="parent"/> (a canvas, a rect, any component of a UI object).</summary>
    public static UiRectangle Element(Component parent, string name)
    {
        var o = new SceneObject(name, parent.Transform);
        return UiRectangle.Of(o);
    }

    public static UiRectangle Element(Component parent, string name, Place place) => Element(parent, name).Pin(place);

    /// <summary>An element that fills its parent.</summary>
    public static UiRectangle Panel(Component parent, string name)
    {
        var rt = Element(parent, name);
        rt.Stretch();
        return rt;
    }

    public static Image Image(Component parent, string name, Sprite? sprite, Place place, Color? color = null) =>
        AddImage(Element(parent, name, place), sprite, color);

    /// <summary>An image of its sprite's size at the parent's centre, or filling the parent when there is no sprite.</summary>
    public static Image Image(Component parent, string name, Sprite? sprite, Color? color = null) =>
        AddImage(sprite is null ? Panel(parent, name) : Element(parent, name, new Place { Size = new Vector2(sprite.Rect.Width, sprite.Rect.Height) }), sprite, color);

    /// <summary>An image that never takes touches: decorations, icons on buttons.</summary>
    public static Image Picture(Component parent, string name, Sprite? sprite, Place place, Color? color = null)
    {
        var image = Image(parent, name, sprite, place, color);
        image.CatchesTouches = false;
        return image;
    }

    private static Image AddImage(UiRectangle rt, Sprite? sprite, Color? color) =>
        rt.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color ?? Color.White;
        });

    public static RawImage RawImage(Component parent, string name, Texture? texture, Vector2? size = null)
    {
        var rt = size is { } s ? Element(parent, name, new Place { Size = s }) : Panel(parent, name);
        return rt.SceneObject.AddComponent<RawImage>(i => i.Texture = texture);
    }

    /// <summary>A text filling its parent.</summary>
    public static Text Text(Component parent, string name, string content, TextStyle? style = null) => AddText(Panel(parent, name), content, style);

    public static Text Label(Component parent, string name, string content, Place place, TextStyle style) =>
        AddText(Element(parent, name, place), content, style);

    private static Text AddText(UiRectangle rt, string content, TextStyle? style) =>
        rt.SceneObject.AddComponent<Text>(t =>
        {
            t.Content = content;
            (style ?? DefaultText).ApplyTo(t);
        });

    /// <summary>A button: an image that takes the taps.</summary>
    public static Button Button(Component parent, string name, Sprite? face, Place place) => AddButton(Image(parent, name, face, place));

    /// <summary>A button with a caption child named "Text" filling it.</summary>
    public static Button Button(Component parent, string name, Sprite? face, Place place, string caption, TextStyle? captionStyle = null)
    {
        var image = Image(parent, name, face, place);
        Text(image, "Text", caption, captionStyle);
        return AddButton(image);
    }

    /// <summary>A button with a pictogram child named "Icon" of <paramref name="iconSize"/> at its centre.</summary>
    public static (Button Button, Image Icon) IconButton(Component parent, string name, Sprite? face, Sprite? icon, Place place, Vector2 iconSize)
    {
        var image = Image(parent, name, face, place);
        var picture = Picture(image, "Icon", icon, new Place { Size = iconSize });
        return (AddButton(image), picture);
    }

    private static Button AddButton(Image image) => image.SceneObject.AddComponent<Button>(b => b.TargetGraphic = image);
}
