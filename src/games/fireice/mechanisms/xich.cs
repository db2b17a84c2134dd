using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>
/// A chain hanging from its top. While <see cref="len"/> is set every chain of the scene changes: a shrinking one
/// winds up, a growing one pays out, until it reaches its limit; whatever hangs on it rides its foot.
/// </summary>
public sealed class xich : Component
{
    public const float PictureStep = 0.005f, ShapeStep = 0.01f;
    public const float ShortestPicture = 0.35f, ShortestShape = 1.0f;
    public const float LongestPicture = 5.0f, LongestShape = 8.2f;

    public static bool len;

    /// <summary>The chain's picture; its height is in picture units, each drawn two world units tall.</summary>
    public SpriteVisual? sr;
    public BoxShape2D? col;
    public bool xichlen;
    /// <summary>What hangs at the chain's foot (its end and any platform), kept at the bottom of the shape.</summary>
    public Transform? foot;

    static xich() => StaticState.OnReset(() => len = false);

    protected override void OnStarted()
    {
        len = false;
        Hang();
    }

    protected override void OnFrame()
    {
        if (!len || sr is null || col is null) return;
        var picture = sr.Size.Y;
        var shape = col.Size.Y;
        if (xichlen)
        {
            picture -= PictureStep;
            shape -= ShapeStep;
            if (picture <= ShortestPicture) (picture, shape, len) = (ShortestPicture, ShortestShape, false);
        }
        else
        {
            picture += PictureStep;
            shape += ShapeStep;
            if (picture >= LongestPicture) (picture, shape, len) = (LongestPicture, LongestShape, false);
        }
        sr.Size = new Vector2(sr.Size.X, picture);
        col.Size = new Vector2(col.Size.X, shape);
        Hang();
    }

    /// <summary>Lays the shape, the picture and the foot down from the chain's top.</summary>
    private void Hang()
    {
        if (col is null) return;
        var shape = col.Size.Y;
        col.Offset = new Vector2(0f, -shape / 2f);
        if (sr is not null) sr.Transform.LocalPosition = new Vector3(0f, -sr.Size.Y * sr.Transform.LocalScale.Y / 2f, 0f);
        if (foot is not null) foot.Position = Transform.Position - new Vector3(0f, shape, 0f);
    }
}
