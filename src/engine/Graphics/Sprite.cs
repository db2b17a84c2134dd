using System.Numerics;

namespace GameBox.Engine;

/// <summary>A rectangle of a texture with a pivot, drawn at <see cref="PixelsPerUnit"/> texture pixels per world unit.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, string name = "", float pixelsPerUnit = 100f)
        : this(texture, new RectInt(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), name, pixelsPerUnit) { }

    public Sprite(Texture texture, RectInt rect, Vector2 pivot, string name = "", float pixelsPerUnit = 100f)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Name = name.Length > 0 ? name : texture.Name;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public Texture Texture { get; }
    public RectInt Rect { get; }
    /// <summary>0..1 within the rectangle, (0,0) bottom-left.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Nine-slice borders in texture pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public override string ToString() => Name;
}

public readonly record struct RectInt(int X, int Y, int Width, int Height);
