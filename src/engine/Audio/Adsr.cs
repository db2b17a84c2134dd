namespace GameBox.Engine;

/// <summary>Attack, decay and release in seconds, sustain as a level 0..1; the release ends the note.</summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Adsr Pluck = new(0.005f, 0.08f, 0.3f, 0.12f);
    public static readonly Adsr Soft = new(0.03f, 0.05f, 0.8f, 0.1f);
    public static readonly Adsr Percussive = new(0.002f, 0.05f, 0.0f, 0.02f);
    public static readonly Adsr Organ = new(0.01f, 0.0f, 1f, 0.05f);

    /// <summary>Level at <paramref name="t"/> seconds into a note of <paramref name="duration"/> seconds.</summary>
    public float Level(float t, float duration)
    {
        // A note shorter than its release still gets to sound: the release takes at most half of it.
        var release = MathF.Min(Release, duration * 0.5f);
        var releaseStart = duration - release;
        var held = HeldLevel(MathF.Min(t, releaseStart));
        if (t < releaseStart) return held;
        return release <= 0f ? held : held * MathF.Max(0f, 1f - (t - releaseStart) / release);
    }

    private float HeldLevel(float t)
    {
        if (t < Attack) return Attack <= 0f ? 1f : t / Attack;
        t -= Attack;
        if (t < Decay) return 1f - (1f - Sustain) * (t / Decay);
        return Sustain;
    }
}
