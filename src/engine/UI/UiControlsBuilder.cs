/*
 * Builds the composite controls (toggle, slider, scroll list) from the elements and images made by
 * the other half of this class. Each method first creates the child objects and sets their
 * rectangles, then adds the control component to the outer object and hands it references to those
 * parts. Starting state goes in last, once the parts are joined, and the control component is
 * returned.
 */
using System.Numerics;

namespace GameBox.Engine;

public static partial class Ui
{
    /// <summary>A toggle: a background image taking the taps with a "Checkmark" image child shown while on.</summary>
    public static Toggle Toggle(Component parent, string name, Sprite? background, Sprite? checkmark, bool isOn = false, Vector2? size = null)
    {
        // An explicit size wins; with neither size nor background the box is 80×80. With a
        // background alone this stays null, and the Image overload without a place takes the
        // sprite's own size.
        var boxSize = size ?? (background is null ? new Vector2(80, 80) : null);
        var box = boxSize is { } s ? Image(parent, name, background, new Place { Size = s }) : Image(parent, name, background);
        var mark = Image(box, "Checkmark", checkmark, color: checkmark is null ? Color.Black : Color.White);
        mark.CatchesTouches = false;
        // Without a sprite the mark already fills the box, so it is inset to leave a border: an
        // 80×80 box gives a 56×56 mark.
        if (checkmark is null) mark.Rectangle.Stretch(12, 12, 12, 12);
        var toggle = box.SceneObject.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = box;
            t.Checkmark = mark;
        });
        toggle.SetQuietly(isOn);
        return toggle;
    }

    /// <summary>A horizontal slider: "Background", a "Fill" stretched up to the value and a "Handle" on it.</summary>
    public static Slider Slider(Component parent, string name, Vector2 size, Sprite? background = null, Sprite? fill = null, Sprite? handle = null, float min = 0, float max = 1, float value = 0)
    {
        var root = Element(parent, name, new Place { Size = size });
        // Stretch replaces the sprite's own size, so the background covers the slider whatever
        // picture is passed.
        Image(root, "Background", background, color: background is null ? Color.Gray : Color.White).Rectangle.Stretch();
        var fillImage = Image(root, "Fill", fill, color: fill is null ? Color.Green : Color.White);
        fillImage.Rectangle.Stretch();
        fillImage.CatchesTouches = false;
        var handleImage = Image(root, "Handle", handle, new Place { Size = new Vector2(size.Y, size.Y) });
        handleImage.Rectangle.AnchorLow = new Vector2(0, 0);
        handleImage.Rectangle.AnchorHigh = new Vector2(0, 1);
        // With the anchors spanning the full height, Size.Y counts as extra height and has to be
        // 0. In a 400×40 slider the handle is 40×40; keeping the earlier Size.Y of 40 would make
        // it 80 tall.
        handleImage.Rectangle.Size = new Vector2(size.Y, 0);
        var slider = root.SceneObject.AddComponent<Slider>(s =>
        {
            s.TargetGraphic = handleImage;
            s.FillRect = fillImage.Rectangle;
            s.HandleRect = handleImage.Rectangle;
        });
        // The range goes in before the value, so the value is set against the caller's limits.
        slider.Min = min;
        slider.Max = max;
        slider.SetValueQuietly(value);
        return slider;
    }

    /// <summary>
    /// A scroll list: the object is the clipped viewport (an invisible image catches the drags) and its
    /// "Content" child grows with its children along the scroll axis (add a layout group to the content).
    /// </summary>
    public static ScrollList ScrollList(Component parent, string name, Vector2? size = null, bool vertical = true)
    {
        var viewport = size is { } s ? Element(parent, name, new Place { Size = s }) : Panel(parent, name);
        viewport.SceneObject.AddComponent<Image>(i => i.Color = Color.Clear);
        viewport.SceneObject.AddComponent<ClipToRectangle>();
        var content = Element(viewport, "Content");
        if (vertical)
        {
            // Anchored along the top edge with the pivot there, the content keeps the viewport's
            // width and grows downwards. In a 600×400 viewport it starts at 600×400, since Size.X
            // of 0 adds nothing to the anchored width.
            content.AnchorLow = new Vector2(0, 1);
            content.AnchorHigh = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            content.Size = new Vector2(0, viewport.ActualSize.Y);
        }
        else
        {
            content.AnchorLow = new Vector2(0, 0);
            content.AnchorHigh = new Vector2(0, 1);
            content.Pivot = new Vector2(0, 0.5f);
            content.Size = new Vector2(viewport.ActualSize.X, 0);
        }
        // Only the scroll axis is fitted to the children; the other keeps following the viewport
        // through the anchors.
        content.SceneObject.AddComponent<SizeToContent>(f =>
        {
            if (vertical) f.VerticalFit = SizeFit.Preferred;
            else f.HorizontalFit = SizeFit.Preferred;
        });
        return viewport.SceneObject.AddComponent<ScrollList>(l =>
        {
            l.Content = content;
            l.Vertical = vertical;
            l.Horizontal = !vertical;
        });
    }
}
