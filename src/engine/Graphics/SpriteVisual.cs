using System.Numerics;

namespace GameBox.Engine;

public enum SpriteDrawMode { Simple, Sliced, Tiled }

/// <summary>Draws a sprite on its object's XY plane, centred on the sprite's pivot.</summary>
public sealed class SpriteVisual : Visual, IHasColor, IHasSprite
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; }
    /// <summary>
    /// Scrolls the picture inside its rectangle, wrapping round: fractions of the sprite's picture, x to the right and
    /// y down the picture (a chain that moves along its length scrolls y by time × speed).
    /// </summary>
    public Vector2 TextureOffset { get; set; }
    /// <summary>ActualSize in world units for sliced and tiled drawing.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>ActualSize of the drawn rectangle in local units, before the transform's scale.</summary>
    public Vector2 LocalSize => DrawMode == SpriteDrawMode.Simple ? Sprite?.WorldSize ?? Vector2.Zero : Size;

    /// <summary>The local rectangle (min corner and size) around the pivot.</summary>
    public RectF LocalRect
    {
        get
        {
            var size = LocalSize;
            var pivot = Sprite?.Pivot ?? new Vector2(0.5f);
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>World positions of the corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = LocalRect;
        var m = Transform.WorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    public override Bounds WorldBounds
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            return Bounds.Of(corners);
        }
    }
}
