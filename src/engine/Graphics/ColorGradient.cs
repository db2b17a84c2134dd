namespace GameBox.Engine;

/// <summary>A colour key of a <see cref="ColorGradient"/>: the colour at position <see cref="Time"/> (0..1).</summary>
public readonly record struct ColorKey(float Time, Color Color);

/// <summary>An alpha key of a <see cref="ColorGradient"/>.</summary>
public readonly record struct AlphaKey(float Time, float Alpha);

/// <summary>
/// Colour along a line, a trail or a particle's life, from any number of colour and alpha keys, blended linearly
/// between neighbouring keys and held flat before the first and after the last.
/// </summary>
public sealed class ColorGradient
{
    private ColorKey[] colorKeys;
    private AlphaKey[] alphaKeys;

    public ColorGradient(IEnumerable<ColorKey> colors, IEnumerable<AlphaKey>? alphas = null)
    {
        colorKeys = Sorted(colors.ToArray(), k => k.Time);
        alphaKeys = Sorted((alphas ?? new[] { new AlphaKey(0f, 1f) }).ToArray(), k => k.Time);
    }

    /// <summary>The two-key gradient from <paramref name="start"/> to <paramref name="end"/>, alpha included.</summary>
    public static ColorGradient Between(Color start, Color end) => new(
        new[] { new ColorKey(0f, start), new ColorKey(1f, end) },
        new[] { new AlphaKey(0f, start.A), new AlphaKey(1f, end.A) });

    public IReadOnlyList<ColorKey> ColorKeys
    {
        get => colorKeys;
        set => colorKeys = Sorted(value.ToArray(), k => k.Time);
    }

    public IReadOnlyList<AlphaKey> AlphaKeys
    {
        get => alphaKeys;
        set => alphaKeys = Sorted(value.ToArray(), k => k.Time);
    }

    public Color Evaluate(float time)
    {
        var color = Color.White;
        if (colorKeys.Length > 0)
        {
            var (a, b, t) = Span(colorKeys, time, k => k.Time);
            color = Color.Lerp(a.Color, b.Color, t);
        }
        var alpha = 1f;
        if (alphaKeys.Length > 0)
        {
            var (a, b, t) = Span(alphaKeys, time, k => k.Time);
            alpha = MathUtil.Lerp(a.Alpha, b.Alpha, t);
        }
        return color.WithAlpha(alpha);
    }

    /// <summary>The keys on either side of <paramref name="time"/> and how far between them it lies.</summary>
    private static (T A, T B, float T) Span<T>(T[] keys, float time, Func<T, float> at)
    {
        if (time <= at(keys[0])) return (keys[0], keys[0], 0f);
        for (var i = 1; i < keys.Length; i++)
            if (time <= at(keys[i])) return (keys[i - 1], keys[i], MathUtil.InverseLerp(at(keys[i - 1]), at(keys[i]), time));
        return (keys[^1], keys[^1], 0f);
    }

    private static T[] Sorted<T>(T[] keys, Func<T, float> at)
    {
        Array.Sort(keys, (x, y) => at(x).CompareTo(at(y)));
        return keys;
    }
}
