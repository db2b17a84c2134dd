namespace GameBox.Engine;

/// <summary>Draws part of a texture (a captured picture, a painted canvas) in the element's rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
    /// <summary>Part of the texture to show, 0..1, (0,0) at the texture's top-left.</summary>
    public RectF UvRect { get; set; } = RectF.Unit;

    private (Texture?, RectF, Color, Color) look;

    private protected override bool LookChanged() => Changed(ref look, (Texture, UvRect, Color, StateTint));

    internal override UiDrawItem? Describe(in UiDrawContext context) =>
        context.Item(UiDrawKind.RawImage, this, context.LocalRect, Color, UiItemLook.Plain with { Texture = Texture, Uv = UvRect });
}
