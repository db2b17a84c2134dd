namespace GameBox.Engine;

/// <summary>
/// Masks everything below this element by the alpha of its image's sprite (a cup's outline, a rounded frame): the
/// elements below are drawn, and touched, only where that sprite is at least <see cref="MinAlpha"/> opaque.
/// The image itself is drawn unless <see cref="ShowMaskImage"/> is off. The innermost mask applies.
/// </summary>
public sealed class AlphaMask : Component
{
    public float MinAlpha { get; set; } = 0.1f;
    public bool ShowMaskImage { get; set; } = true;

    /// <summary>The mask as last laid out: a screen where it stays put reuses it rather than making one a frame.</summary>
    internal UiAlphaMask? LaidOut { get; set; }
}

/// <summary>
/// A mask picture laid over the target: the part <see cref="Uv"/> of <see cref="Texture"/> (0..1, top-left origin)
/// stretched over the quad from <see cref="Origin"/> (its bottom-left corner) along <see cref="AxisX"/> and <see cref="AxisY"/>, in target pixels (y down).
/// </summary>
public sealed record UiAlphaMask(Texture Texture, RectF Uv, System.Numerics.Vector2 Origin, System.Numerics.Vector2 AxisX, System.Numerics.Vector2 AxisY, float MinAlpha)
{
    /// <summary>Where a target point falls on the mask quad (0..1 each way, y up); false when the quad is degenerate.</summary>
    public bool ToMask(System.Numerics.Vector2 point, out System.Numerics.Vector2 st)
    {
        st = default;
        var det = AxisX.X * AxisY.Y - AxisX.Y * AxisY.X;
        if (MathF.Abs(det) < 1e-9f) return false;
        var p = point - Origin;
        st = new System.Numerics.Vector2((p.X * AxisY.Y - p.Y * AxisY.X) / det, (AxisX.X * p.Y - AxisX.Y * p.X) / det);
        return true;
    }

    /// <summary>Whether the mask lets a target point through.</summary>
    public bool Covers(System.Numerics.Vector2 point)
    {
        if (!ToMask(point, out var st) || st.X < 0f || st.X > 1f || st.Y < 0f || st.Y > 1f) return false;
        var u = Uv.X + st.X * Uv.Width;
        var v = Uv.YMax - st.Y * Uv.Height;
        var x = Math.Clamp((int)(u * Texture.Width), 0, Texture.Width - 1);
        var y = Math.Clamp((int)(v * Texture.Height), 0, Texture.Height - 1);
        return Texture.Pixels[y * Texture.Width + x].A >= MinAlpha * 255f;
    }

    /// <summary>The same mask with its quad moved by <paramref name="map"/> (a canvas in the world, seen by a camera).</summary>
    public UiAlphaMask Mapped(Func<System.Numerics.Vector2, System.Numerics.Vector2> map)
    {
        var origin = map(Origin);
        return this with { Origin = origin, AxisX = map(Origin + AxisX) - origin, AxisY = map(Origin + AxisY) - origin };
    }
}
