using System.Numerics;

namespace GameBox.Engine;

/// <summary>How the art kit fills a shape: colour or vertical gradient, border, soft drop shadow and a glossy top highlight.</summary>
public sealed record ShapeStyle
{
    public ShapeStyle(Color fill) => Fill = fill;

    public Color Fill { get; init; }
    /// <summary>Colour at the bottom of the shape; null keeps <see cref="Fill"/> flat.</summary>
    public Color? FillBottom { get; init; }
    public Color BorderColor { get; init; } = Color.Clear;
    /// <summary>Border thickness in pixels, drawn inside the outline.</summary>
    public float BorderWidth { get; init; }
    public Color ShadowColor { get; init; } = new(0f, 0f, 0f, 0.3f);
    /// <summary>Softness of the drop shadow in pixels; 0 draws no shadow.</summary>
    public float ShadowBlur { get; init; }
    /// <summary>Shadow offset in pixels (positive y moves it down).</summary>
    public Vector2 ShadowOffset { get; init; } = new(0f, 4f);
    /// <summary>Strength 0..1 of the light band over the upper part of the shape.</summary>
    public float Highlight { get; init; }
    /// <summary>Width in pixels of a bevelled rim: lit along the upper half of the shape, shaded along the lower half; 0 draws none.</summary>
    public float Bevel { get; init; }
    /// <summary>Strength 0..1 of a sheen over the upper 45 % of the shape, fading downwards.</summary>
    public float Gloss { get; init; }
    /// <summary>How many pixels inside the outline the sheen starts.</summary>
    public float GlossInset { get; init; }

    /// <summary>Pixels the shape keeps free around it so that the shadow fits in the texture.</summary>
    public int Padding => ShadowBlur <= 0f ? 1 : (int)MathF.Ceiling(ShadowBlur + MathF.Max(MathF.Abs(ShadowOffset.X), MathF.Abs(ShadowOffset.Y))) + 1;

    public static ShapeStyle Flat(Color fill) => new(fill);

    /// <summary>The house look for buttons and tiles: light-to-dark gradient, darker rim, soft shadow, gloss.</summary>
    public static ShapeStyle Glossy(Color fill) => new(fill.Lighter(0.18f))
    {
        FillBottom = fill.Darker(0.12f),
        BorderColor = fill.Darker(0.3f),
        BorderWidth = 3f,
        ShadowBlur = 6f,
        ShadowOffset = new Vector2(0f, 5f),
        Highlight = 0.35f,
    };

    /// <summary>A calm panel: flat fill, thin rim, wide soft shadow.</summary>
    public static ShapeStyle Panel(Color fill) => new(fill)
    {
        FillBottom = fill.Darker(0.05f),
        BorderColor = fill.Darker(0.15f),
        BorderWidth = 2f,
        ShadowBlur = 10f,
        ShadowOffset = new Vector2(0f, 6f),
        ShadowColor = new Color(0f, 0f, 0f, 0.25f),
    };
}
