using System.Numerics;

namespace GameBox.Engine;

public static partial class Ui
{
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

    /// <summary>An element that fills its parent.</summary>
    public static UiRectangle Panel(Component parent, string name)
    {
        var rt = Element(parent, name);
        rt.Stretch();
        return rt;
    }

    /// <summary>An element of a fixed size at an anchor point of its parent (default centre).</summary>
    public static UiRectangle Panel(Component parent, string name, Vector2 size, Vector2? offset = null, Vector2? anchor = null)
    {
        var rt = Element(parent, name);
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        rt.AnchorLow = rt.AnchorHigh = a;
        rt.Size = size;
        rt.Offset = offset ?? Vector2.Zero;
        return rt;
    }

    /// <summary>An element spanning the anchors, inset by the offsets.</summary>
    public static UiRectangle Panel(Component parent, string name, Vector2 anchorLow, Vector2 anchorHigh, Vector2 cornerLow, Vector2 cornerHigh)
    {
        var rt = Element(parent, name);
        rt.AnchorLow = anchorLow;
        rt.AnchorHigh = anchorHigh;
        rt.CornerLow = cornerLow;
        rt.CornerHigh = cornerHigh;
        return rt;
    }

    /// <summary>An image of the given size (the sprite's size when null; full parent when neither is known).</summary>
    public static Image Image(Component parent, string name, Sprite? sprite, Vector2? size = null, Color? color = null, Vector2? offset = null)
    {
        var rt = size is { } s ? Panel(parent, name, s, offset)
            : sprite is not null ? Panel(parent, name, new Vector2(sprite.Rect.Width, sprite.Rect.Height), offset)
            : Panel(parent, name);
        return rt.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color ?? Color.White;
        });
    }

    public static RawImage RawImage(Component parent, string name, Texture? texture, Vector2? size = null)
    {
        var rt = size is { } s ? Panel(parent, name, s) : Panel(parent, name);
        return rt.SceneObject.AddComponent<RawImage>(i => i.Texture = texture);
    }

    /// <summary>A text label filling its parent.</summary>
    public static Text Text(Component parent, string name, string content, int fontSize = 40, Color? color = null, Align anchor = Align.Center)
    {
        var rt = Panel(parent, name);
        return rt.SceneObject.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Color = color ?? Color.Black;
            t.Alignment = anchor;
        });
    }

    /// <summary>A button: an image that takes the taps, with an optional caption child named "Text".</summary>
    public static Button Button(Component parent, string name, Sprite? sprite, string? caption = null, Vector2? size = null, int fontSize = 40, Color? captionColor = null)
    {
        var image = Image(parent, name, sprite, size ?? (sprite is null ? new Vector2(300, 120) : null));
        if (caption is not null) Text(image, "Text", caption, fontSize, captionColor);
        return image.SceneObject.AddComponent<Button>(b => b.TargetGraphic = image);
    }
}
