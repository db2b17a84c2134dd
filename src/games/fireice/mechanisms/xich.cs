using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>
/// A chain that changes length while <see cref="len"/> is set: a shrinking one pulls up to its short length,
/// a growing one lets down to its long length; either clears <see cref="len"/> when it gets there.
/// </summary>
public sealed class xich : Component
{
    public const float ShortPicture = 0.35f, ShortShape = 1f, LongPicture = 5f, LongShape = 8.2f;
    public const float PictureStep = 0.005f, ShapeStep = 0.01f;

    public static bool len;

    public SpriteVisual? sr;
    public BoxShape2D? col;
    public bool xichlen;

    static xich() => StaticState.OnReset(() => len = false);

    protected override void OnStarted() => len = false;

    protected override void OnFrame()
    {
        if (!len || sr is null || col is null) return;
        var picture = sr.Size;
        var shape = col.Size;
        if (xichlen)
        {
            if (picture.Y - PictureStep <= ShortPicture)
            {
                sr.Size = picture with { Y = ShortPicture };
                col.Size = shape with { Y = ShortShape };
                len = false;
                return;
            }
            sr.Size = picture with { Y = picture.Y - PictureStep };
            col.Size = shape with { Y = shape.Y - ShapeStep };
            return;
        }
        if (picture.Y + PictureStep >= LongPicture)
        {
            sr.Size = picture with { Y = LongPicture };
            col.Size = shape with { Y = LongShape };
            len = false;
            return;
        }
        sr.Size = picture with { Y = picture.Y + PictureStep };
        col.Size = shape with { Y = shape.Y + ShapeStep };
    }
}
