namespace GameBox.Engine;

/// <summary>How a key leads to the next one.</summary>
public enum Interpolation
{
    Linear,
    /// <summary>Holds the key's value until the next key.</summary>
    Step,
    /// <summary>Eases through the key with tangents from its neighbours.</summary>
    Smooth,
}

public readonly record struct Keyframe(float Time, float Value, Interpolation Mode = Interpolation.Linear);

/// <summary>A float over time from keyframes; before the first key and after the last it holds their values.</summary>
public sealed class Curve
{
    private readonly Keyframe[] keys;

    public Curve(params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }
    public float Duration => keys[^1].Time;

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        var i = Segment(time);
        var a = keys[i];
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        var f = span <= 0f ? 1f : (time - a.Time) / span;
        return a.Mode switch
        {
            Interpolation.Step => a.Value,
            Interpolation.Smooth => Hermite(a.Value, b.Value, Slope(i) * span, Slope(i + 1) * span, f),
            _ => a.Value + (b.Value - a.Value) * f,
        };
    }

    private int Segment(float time)
    {
        int lo = 0, hi = keys.Length - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private float Slope(int i)
    {
        if (i <= 0 || i >= keys.Length - 1) return 0f;
        var span = keys[i + 1].Time - keys[i - 1].Time;
        return span <= 0f ? 0f : (keys[i + 1].Value - keys[i - 1].Value) / span;
    }

    private static float Hermite(float p0, float p1, float m0, float m1, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * p0 + (t3 - 2 * t2 + t) * m0 + (-2 * t3 + 3 * t2) * p1 + (t3 - t2) * m1;
    }
}
