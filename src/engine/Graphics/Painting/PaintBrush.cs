namespace GameBox.Engine;

/// <summary>
/// A bitmap brush: its shape (a texture whose alpha is the stamp), colour and how it lays paint down.
/// <see cref="Additive"/> builds paint up where stamps and strokes overlap; otherwise one stroke never gets more
/// opaque than the brush itself. <see cref="UseShapeAlpha"/> off turns the shape's alpha into on/off.
/// <see cref="OnBlack"/> mixes colours over unpainted (transparent) pixels as if they were black.
/// <see cref="KeepsToMasks"/> makes the brush respect the drawing mask and the area lock.
/// <see cref="Pattern"/>, when set, gives each pixel its colour (tiled over the surface) instead of <see cref="Color"/>.
/// </summary>
public sealed record PaintBrush(
    Texture Shape,
    Color Color,
    bool Additive = false,
    bool UseShapeAlpha = true,
    bool OnBlack = false,
    bool KeepsToMasks = true,
    Texture? Pattern = null);
