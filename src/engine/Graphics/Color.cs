/*
 * Holds colours as four floats and converts them to and from bytes, hex text and hue, saturation
 * and value. Byte and hex input both go through FromBytes, which divides by 255, and ToColor32 is
 * the way back. The float form is not clamped when constructed or multiplied, so components can
 * leave 0..1 until ToColor32 clamps them. The shade helpers blend through Lerp towards white or
 * black that has been given the colour's own alpha.
 */
namespace GameBox.Engine;

/// <summary>RGBA colour, components 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        byte P(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        // Seven digits still give alpha 255, as the seventh is ignored; fewer than six make
        // Substring throw.
        return FromBytes(P(0), P(2), P(4), h.Length >= 8 ? P(6) : (byte)255);
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>A colour from hue (degrees, wrapped into 0..360), saturation and value (0..1).</summary>
    public static Color FromHsv(float hueDegrees, float saturation, float value, float alpha = 1f)
    {
        // The remainder keeps the sign of a negative hue, hence the added turn and second
        // remainder: -30 becomes 330, then 5.5 in sixths of the circle.
        var h = (hueDegrees % 360f + 360f) % 360f / 60f;
        var s = Math.Clamp(saturation, 0f, 1f);
        var v = Math.Clamp(value, 0f, 1f);
        var c = v * s;
        var x = c * (1f - MathF.Abs(h % 2f - 1f));
        var (r, g, b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        // Lifts all three channels equally so the largest equals v and the smallest v - c.
        var m = v - c;
        return new Color(r + m, g + m, b + m, alpha);
    }

    /// <summary>Hue in degrees (0..360), saturation and value (0..1) of this colour.</summary>
    public (float Hue, float Saturation, float Value) ToHsv()
    {
        var max = MathF.Max(R, MathF.Max(G, B));
        var min = MathF.Min(R, MathF.Min(G, B));
        var delta = max - min;
        // A near-grey has no usable hue, so 0 avoids dividing by a tiny delta. With red largest
        // the hue can come out negative: (1, 0, 0.5) gives -30, which the next step turns into
        // 330.
        var hue = delta <= 1e-6f ? 0f
            : max == R ? 60f * ((G - B) / delta % 6f)
            : max == G ? 60f * ((B - R) / delta + 2f)
            : 60f * ((R - G) / delta + 4f);
        if (hue < 0f) hue += 360f;
        return (hue, max <= 1e-6f ? 0f : delta / max, max);
    }

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public ColorBytes ToColor32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Clamping before the cast keeps values above 1 at 255 instead of letting them wrap.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}

/// <summary>RGBA colour, one byte per component: the pixel format of textures.</summary>
public readonly record struct ColorBytes(byte R, byte G, byte B, byte A = 255)
{
    public Color ToColor() => Color.FromBytes(R, G, B, A);
}

public static class ColorShades
{
    /// <summary>Mixes towards white by <paramref name="amount"/> (0..1), keeping alpha.</summary>
    public static Color Lighter(this Color c, float amount) => Color.Lerp(c, Color.White.WithAlpha(c.A), amount);

    /// <summary>Mixes towards black by <paramref name="amount"/> (0..1), keeping alpha.</summary>
    public static Color Darker(this Color c, float amount) => Color.Lerp(c, Color.Black.WithAlpha(c.A), amount);
}
