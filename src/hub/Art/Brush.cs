/*
 * Adds drawing shorthands to ArtCanvas. The shape methods build a signed distance function and
 * pass it to a Fill overload, which calls Draw and returns the same canvas, so calls can be
 * chained and later shapes cover earlier ones.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBox.Hub.Art;

/// <summary>Shorthands for painting the hub's shapes onto an art canvas.</summary>
internal static class Brush
{
    public static ArtCanvas Fill(this ArtCanvas c, Func<Vector2, float> shape, Color color)
    {
        c.Draw(shape, ShapeStyle.Flat(color), 0, c.Height);
        return c;
    }

    /// <summary>
    /// The style's gradient runs from row top to row bottom, so pass the shape's own extent to show
    /// both colours in full.
    /// </summary>
    public static ArtCanvas Fill(this ArtCanvas c, Func<Vector2, float> shape, ShapeStyle style, float top, float bottom)
    {
        c.Draw(shape, style, top, bottom);
        return c;
    }

    /// <summary>
    /// The distance function wants a centre and half sizes: x 10 and w 40 become centre 30 and half
    /// width 20.
    /// </summary>
    public static Func<Vector2, float> Box(float x, float y, float w, float h, float radius) =>
        p => Sdf.RoundedBox(p, new Vector2(x + w / 2f, y + h / 2f), new Vector2(w / 2f, h / 2f), radius);

    public static ArtCanvas RoundedRect(this ArtCanvas c, float x, float y, float w, float h, float radius, Color top, Color? bottom = null) =>
        c.Fill(Box(x, y, w, h, radius), new ShapeStyle(top) { FillBottom = bottom }, y, y + h);

    public static ArtCanvas Circle(this ArtCanvas c, float cx, float cy, float r, Color color) =>
        c.Fill(p => Sdf.Circle(p, new Vector2(cx, cy), r), color);

    /// <summary>
    /// Half the thickness is the radius around the segment, so the round ends reach that far beyond
    /// both points.
    /// </summary>
    public static ArtCanvas Line(this ArtCanvas c, float x1, float y1, float x2, float y2, float thickness, Color color) =>
        c.Fill(p => Sdf.Segment(p, new Vector2(x1, y1), new Vector2(x2, y2), thickness / 2f), color);

    public static ArtCanvas Polygon(this ArtCanvas c, Color color, params Vector2[] points) =>
        c.Fill(p => Sdf.Polygon(p, points), color);

    /// <summary>A soft shadow under a shape: the shape itself in the shadow colour, blurred and moved down.</summary>
    public static ShapeStyle Shadowed(Color fill, Color? bottom = null, float blur = 8f, float drop = 6f) => new(fill)
    {
        FillBottom = bottom,
        ShadowBlur = blur,
        ShadowOffset = new Vector2(0, drop),
        ShadowColor = HubPalette.Shadow,
    };
}
