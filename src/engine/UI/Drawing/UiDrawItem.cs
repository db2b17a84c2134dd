using System.Numerics;

namespace GameBox.Engine;

public enum UiDrawKind { Image, RawImage, Text }

/// <summary>
/// One thing to draw, in screen pixels (origin top-left, y down). <see cref="Rect"/> is the unrotated
/// rectangle; the element turns by <see cref="Rotation"/> degrees clockwise about the point
/// <see cref="Rect"/>.Min + <see cref="Origin"/>. <see cref="Corners"/> are the turned corners
/// (bottom-left, top-left, top-right, bottom-right of the element).
/// </summary>
public sealed record UiDrawItem
{
    public required UiDrawKind Kind { get; init; }
    public required Graphic Source { get; init; }
    public required RectF Rect { get; init; }
    public required Vector2 Origin { get; init; }
    public required float Rotation { get; init; }
    public required UiCorners Corners { get; init; }
    /// <summary>Draw the picture mirrored left to right (the element has a negative scale).</summary>
    public bool FlipX { get; init; }
    /// <summary>Final colour: the graphic's colour, its state tint and the groups' alpha.</summary>
    public required Color Color { get; init; }
    /// <summary>Screen rectangle to clip to, or null.</summary>
    public RectF? Clip { get; init; }
    /// <summary>The alpha mask it is drawn through, or null.</summary>
    public UiAlphaMask? Mask { get; init; }
    public int CanvasSortOrder { get; init; }

    public Sprite? Sprite { get; init; }
    public Texture? Texture { get; init; }
    /// <summary>Part of <see cref="Texture"/> to show, 0..1, (0,0) at the texture's top-left.</summary>
    public RectF Uv { get; init; } = RectF.Unit;
    public ImageType ImageType { get; init; }
    /// <summary>Horizontal and vertical fills arrive already cropped (Rect and Uv); Radial360 is left to the renderer.</summary>
    public FillMethod FillMethod { get; init; }
    public float FillAmount { get; init; } = 1f;
    public int FillOrigin { get; init; }
    public bool FillClockwise { get; init; } = true;
    /// <summary>Screen pixels per sprite pixel, for drawing nine-slice borders (<see cref="Sprite.Border"/>).</summary>
    public float BorderScale { get; init; } = 1f;

    public UiTextRun? Text { get; init; }

    public override string ToString() => $"{Kind} {Source.SceneObject.Path} {Rect}";
}

/// <summary>The four turned corners of a draw item (bottom-left, top-left, top-right, bottom-right), held in the item itself.</summary>
public readonly record struct UiCorners(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)
{
    public Vector2 this[int index] => index switch
    {
        0 => BottomLeft,
        1 => TopLeft,
        2 => TopRight,
        3 => BottomRight,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };
}

/// <summary>Laid-out text of a draw item, in screen pixels. Lines are already wrapped and truncated.</summary>
public sealed record UiTextRun(
    IReadOnlyList<string> Lines,
    float FontSize,
    float LineHeight,
    Align Alignment,
    bool Bold,
    Color? OutlineColor,
    float OutlineWidth,
    Color? ShadowColor,
    Vector2 ShadowOffset);
