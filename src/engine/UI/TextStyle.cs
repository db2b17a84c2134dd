using System.Numerics;

namespace GameBox.Engine;

/// <summary>How a label's text looks; what is left null keeps the text's own default.</summary>
public sealed record TextStyle(int FontSize, Color Color)
{
    public Align Alignment { get; init; } = Align.Center;
    public bool Bold { get; init; }
    public Color? OutlineColor { get; init; }
    public float? OutlineWidth { get; init; }
    public Color? ShadowColor { get; init; }
    /// <summary>Canvas units, y up.</summary>
    public Vector2? ShadowOffset { get; init; }
    /// <summary>Lets the text run past its rectangle in both directions instead of wrapping and cutting.</summary>
    public bool Overflow { get; init; }
    public float? LineSpacing { get; init; }

    /// <summary>
    /// The look of a game's captions over busy pictures: bold, outlined in <paramref name="outline"/>, with a soft
    /// shadow dropped as far as the outline is wide.
    /// </summary>
    public static TextStyle Caption(int size, Color color, Color outline, float outlineWidth = 4f) => new(size, color)
    {
        Bold = true,
        OutlineColor = outline,
        OutlineWidth = outlineWidth,
        ShadowColor = new Color(0f, 0f, 0f, 0.3f),
        ShadowOffset = new Vector2(0, -outlineWidth),
    };

    public void ApplyTo(Text text)
    {
        text.FontSize = FontSize;
        text.Color = Color;
        text.Alignment = Alignment;
        text.Bold = Bold;
        text.OutlineColor = OutlineColor;
        if (OutlineWidth is { } width) text.OutlineWidth = width;
        text.ShadowColor = ShadowColor;
        if (ShadowOffset is { } offset) text.ShadowOffset = offset;
        if (Overflow)
        {
            text.WidthOverflow = WidthOverflow.Overflow;
            text.HeightOverflow = HeightOverflow.Overflow;
        }
        if (LineSpacing is { } spacing) text.LineSpacing = spacing;
    }
}
