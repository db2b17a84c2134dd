using System.Numerics;

namespace GameBox.Engine;

/// <summary>Shorthands for the common shapes, in pixels (origin top-left, y down); each returns the canvas, so calls chain.</summary>
public sealed partial class ArtCanvas
{
    /// <summary>Fills a shape in one flat colour.</summary>
    public ArtCanvas Fill(Func<Vector2, float> shape, Color color) => Draw(shape, ShapeStyle.Flat(color), 0, Height);

    /// <summary>A rounded rectangle given by its top-left corner and size.</summary>
    public static Func<Vector2, float> Box(float x, float y, float width, float height, float radius) =>
        p => Sdf.RoundedBox(p, new Vector2(x + width / 2f, y + height / 2f), new Vector2(width / 2f, height / 2f), radius);

    public ArtCanvas RoundedRect(float x, float y, float width, float height, float radius, ShapeStyle style) =>
        Draw(Box(x, y, width, height, radius), style, y, y + height);

    public ArtCanvas RoundedRect(float x, float y, float width, float height, float radius, Color color) =>
        RoundedRect(x, y, width, height, radius, ShapeStyle.Flat(color));

    public ArtCanvas Circle(float centerX, float centerY, float radius, Color color) =>
        Fill(p => Sdf.Circle(p, new Vector2(centerX, centerY), radius), color);

    /// <summary>A straight stroke with round caps.</summary>
    public ArtCanvas Line(float x1, float y1, float x2, float y2, float thickness, Color color) =>
        Fill(p => Sdf.Segment(p, new Vector2(x1, y1), new Vector2(x2, y2), thickness / 2f), color);

    public ArtCanvas Polygon(Color color, params Vector2[] corners) => Fill(p => Sdf.Polygon(p, corners), color);
}
