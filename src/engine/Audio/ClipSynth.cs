namespace GameBox.Engine;

public enum Waveform { Sine, Square, Triangle, Saw }

/// <summary>
/// Builds short sounds from code: enveloped tones, glides, filtered noise, plucked strings, chords and
/// tunes, plus layering and normalising. Every builder returns a clip whose peak is at most 1.
/// </summary>
public static partial class ClipSynth
{
    private const int Rate = SoundClip.DefaultSampleRate;
    private static readonly AssetCache<string, SoundClip> cache = new(StringComparer.Ordinal);

    /// <summary>
    /// Builds the clip the first time <paramref name="key"/> is asked for and returns that same clip after,
    /// so scenes that load again neither rebuild their sounds nor upload them to the device again.
    /// </summary>
    public static SoundClip Cached(string key, Func<SoundClip> build) => cache.GetOrMake(key, build);

    /// <summary>One note at a fixed pitch.</summary>
    public static SoundClip Tone(string name, float frequency, float duration, Waveform wave = Waveform.Sine, Adsr? envelope = null, float volume = 0.8f) =>
        Sweep(name, frequency, frequency, duration, wave, envelope, volume);

    /// <summary>A note whose pitch glides exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/> (a chirp).</summary>
    public static SoundClip Sweep(string name, float fromHz, float toHz, float duration, Waveform wave = Waveform.Sine, Adsr? envelope = null, float volume = 0.8f)
    {
        var samples = new float[Count(duration)];
        var env = envelope ?? Adsr.Soft;
        var phase = 0.0;
        double f = MathF.Max(1f, fromHz);
        var step = Math.Pow(MathF.Max(1f, toHz) / f, 1.0 / Math.Max(1, samples.Length));
        for (var i = 0; i < samples.Length; i++)
        {
            phase += f / Rate;
            f *= step;
            samples[i] = Oscillator(wave, phase) * env.Level((float)i / Rate, duration) * volume;
        }
        return Finish(name, samples);
    }

    /// <summary>
    /// White noise through a low-pass filter whose cutoff moves from <paramref name="cutoffFrom"/> to <paramref name="cutoffTo"/> Hz
    /// (rising for a whoosh, falling for a splash); the seed makes the same clip every time.
    /// </summary>
    public static SoundClip Noise(string name, float duration, float cutoffFrom, float cutoffTo, Adsr? envelope = null, float volume = 0.8f, int seed = 1)
    {
        var samples = new float[Count(duration)];
        var env = envelope ?? Adsr.Percussive;
        var state = (uint)Math.Max(1, seed) * 2654435761u;
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / Rate;
            var cutoff = cutoffFrom + (cutoffTo - cutoffFrom) * (t / MathF.Max(duration, 1e-6f));
            var alpha = 1f - MathF.Exp(-2f * MathF.PI * MathF.Max(20f, cutoff) / Rate);
            low += alpha * (NextNoise(ref state) - low);
            samples[i] = low * env.Level(t, duration);
        }
        return Finish(name, Normalized(samples, volume));
    }

    /// <summary>A plucked string (Karplus-Strong): bright attack that mellows as it fades.</summary>
    public static SoundClip Pluck(string name, float frequency, float duration, float volume = 0.8f, int seed = 1)
    {
        var samples = new float[Count(duration)];
        var period = Math.Max(2, (int)MathF.Round(Rate / MathF.Max(20f, frequency)));
        var ring = new float[period];
        var state = (uint)Math.Max(1, seed) * 2246822519u;
        for (var i = 0; i < period; i++) ring[i] = NextNoise(ref state);
        var fadeOut = Adsr.Organ;
        for (var i = 0; i < samples.Length; i++)
        {
            var j = i % period;
            var next = ring[(j + 1) % period];
            samples[i] = ring[j] * fadeOut.Level((float)i / Rate, duration);
            ring[j] = 0.996f * 0.5f * (ring[j] + next);
        }
        return Finish(name, Normalized(samples, volume));
    }

    /// <summary>Several notes at once.</summary>
    public static SoundClip Chord(string name, IReadOnlyList<float> frequencies, float duration, Waveform wave = Waveform.Sine, Adsr? envelope = null, float volume = 0.8f)
    {
        var layers = frequencies.Select(f => Tone(name, f, duration, wave, envelope, 1f)).ToArray();
        return Normalize(Mix(name, layers), volume);
    }

    /// <summary>Notes one after another, each ringing for <paramref name="ring"/> seconds (overlapping the next).</summary>
    public static SoundClip Arpeggio(string name, IReadOnlyList<float> frequencies, float step, float ring, Waveform wave = Waveform.Sine, Adsr? envelope = null, float volume = 0.8f)
    {
        var layers = frequencies.Select((f, i) => (Tone(name, f, ring, wave, envelope ?? Adsr.Pluck, 1f), i * step, 1f)).ToArray();
        return Normalize(Layer(name, layers), volume);
    }

    /// <summary>
    /// A tune from a note list such as "C5:1 E5:0.5 G5:0.5 R:1" (note or R for a rest, colon, beats).
    /// The clip is exactly the length of its beats, so it loops seamlessly as background music.
    /// </summary>
    public static SoundClip Tune(string name, string notes, float bpm, Waveform wave = Waveform.Triangle, Adsr? envelope = null, float volume = 0.5f)
    {
        var beat = 60f / MathF.Max(1f, bpm);
        var layers = new List<(SoundClip, float, float)>();
        var at = 0f;
        foreach (var token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            var beats = parts.Length > 1 ? float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 1f;
            var length = beats * beat;
            if (!parts[0].Equals("R", StringComparison.OrdinalIgnoreCase))
                layers.Add((Tone(name, Notes.Frequency(parts[0]), length, wave, envelope ?? new Adsr(0.01f, 0.06f, 0.6f, MathF.Min(0.08f, length / 3f)), 1f), at, 1f));
            at += length;
        }
        var mixed = Layer(name, layers).Samples;
        var count = Count(at);
        var exact = mixed;
        if (mixed.Length != count)
        {
            exact = new float[count];
            Array.Copy(mixed, exact, Math.Min(count, mixed.Length));
        }
        // The tune's own samples are nobody else's, so they are scaled where they are: a tune of music is megabytes.
        return new SoundClip(name, Normalized(exact, volume));
    }

    /// <summary>Adds clips together from their starts; the result is as long as the longest and kept within -1..1.</summary>
    public static SoundClip Mix(string name, params SoundClip[] clips) => Layer(name, clips.Select(c => (c, 0f, 1f)).ToArray());

    /// <summary>Adds clips each at its own start time and gain.</summary>
    public static SoundClip Layer(string name, IReadOnlyList<(SoundClip Clip, float At, float Gain)> layers)
    {
        var length = layers.Count == 0 ? 0 : layers.Max(l => Count(l.At) + l.Clip.Samples.Length);
        var samples = new float[length];
        foreach (var (clip, at, gain) in layers)
        {
            var offset = Count(at);
            for (var i = 0; i < clip.Samples.Length; i++) samples[offset + i] += clip.Samples[i] * gain;
        }
        return Finish(name, samples);
    }

    /// <summary>Clips one after another.</summary>
    public static SoundClip Concat(string name, params SoundClip[] clips)
    {
        var at = 0f;
        var layers = new List<(SoundClip, float, float)>();
        foreach (var c in clips)
        {
            layers.Add((c, at, 1f));
            at += c.Length;
        }
        return Layer(name, layers);
    }

    /// <summary>Scales the clip so its loudest sample is <paramref name="peak"/>.</summary>
    public static SoundClip Normalize(SoundClip clip, float peak = 0.9f) => new(clip.Name, Normalized((float[])clip.Samples.Clone(), peak), clip.SampleRate);

    private static float[] Normalized(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 1e-9f) return samples;
        var k = Math.Clamp(peak, 0f, 1f) / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= k;
        return samples;
    }

    /// <summary>Keeps the clip within -1..1: layered sounds that would clip are scaled down rather than distorted.</summary>
    private static SoundClip Finish(string name, float[] samples)
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 1f) Normalized(samples, 1f);
        return new SoundClip(name, samples);
    }

    private static int Count(float seconds) => Math.Max(0, (int)MathF.Round(seconds * Rate));

    private static float Oscillator(Waveform wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Square => p < 0.5f ? 0.6f : -0.6f,
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Waveform.Saw => (2f * p - 1f) * 0.7f,
            _ => MathF.Sin(2f * MathF.PI * p),
        };
    }

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
