using System.Numerics;

namespace GameBox.Engine;

/// <summary>Preferred sizes of elements as layout groups and fitters see them.</summary>
public static class LayoutSizes
{
    /// <summary>
    /// A layout element's preference, else a layout group's content size, else a text's size, else a
    /// sprite's size, else the element's current size.
    /// </summary>
    public static Vector2 Preferred(UiRectangle rt)
    {
        var o = rt.SceneObject;
        var size = Natural(rt);
        if (o.GetComponent<LayoutElement>() is { Enabled: true } e)
        {
            if (e.PreferredWidth >= 0) size.X = e.PreferredWidth;
            if (e.PreferredHeight >= 0) size.Y = e.PreferredHeight;
        }
        return size;
    }

    private static Vector2 Natural(UiRectangle rt)
    {
        var o = rt.SceneObject;
        if (o.GetComponent<LayoutGroup>() is { Enabled: true } group) return group.PreferredSize();
        if (o.GetComponent<Text>() is { Enabled: true } text) return new Vector2(text.PreferredWidth, text.PreferredHeight);
        if (o.GetComponent<Image>() is { Enabled: true, Sprite: { } sprite }) return new Vector2(sprite.Rect.Width, sprite.Rect.Height);
        return rt.ActualSize;
    }

    public static float Flexible(UiRectangle rt, bool horizontal)
    {
        if (rt.SceneObject.GetComponent<LayoutElement>() is not { Enabled: true } e) return -1;
        return horizontal ? e.FlexibleWidth : e.FlexibleHeight;
    }

    /// <summary>Active children that take part in layout, into <paramref name="list"/> (emptied first; groups reuse theirs every frame).</summary>
    public static List<UiRectangle> Children(UiRectangle parent, List<UiRectangle> list)
    {
        list.Clear();
        var children = parent.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var o = children[i].SceneObject;
            if (!o.Active || o.IsDestroyed) continue;
            if (o.GetComponent<LayoutElement>() is { Enabled: true, Ignore: true }) continue;
            if (o.GetComponent<UiRectangle>() is { } rt) list.Add(rt);
        }
        return list;
    }
}
