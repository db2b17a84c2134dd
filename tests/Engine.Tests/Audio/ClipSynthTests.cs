/*
 * Checks the sounds that ClipSynth generates, along with note names, WAV output and the cache.
 * Most tests build a clip and inspect its samples, length or peak directly, so no host or audio
 * output is needed. The table of builders and the Build switch are tied by name and feed one
 * shared test of length, loudness and edges.
 */
using GameBox.Engine;

namespace GameBox.Engine.Tests.Audio;

public class ClipSynthTests
{
    /// <summary>
    /// Equal bounds mean the length follows from the arguments Build passes; a range is used for
    /// sounds built with their default settings. A new row needs a matching arm in Build, which
    /// throws for unknown names.
    /// </summary>
    public static TheoryData<string, float, float> Builders() => new()
    {
        // name, min length, max length (seconds)
        { "tone", 0.3f, 0.3f },
        { "sweep", 0.25f, 0.25f },
        { "noise", 0.2f, 0.2f },
        { "pluck", 0.4f, 0.4f },
        { "chord", 0.5f, 0.5f },
        { "arpeggio", 0.5f, 0.5f },
        { "click", 0.02f, 0.05f },
        { "pop", 0.05f, 0.15f },
        { "coin", 0.2f, 0.5f },
        { "whoosh", 0.3f, 0.4f },
        { "crunch", 0.1f, 0.2f },
        { "splash", 0.4f, 0.6f },
        { "thud", 0.1f, 0.25f },
        { "blip", 0.05f, 0.1f },
        { "win", 0.6f, 1.5f },
        { "lose", 0.5f, 1f },
        { "mix", 0.3f, 0.3f },
    };

    /// <summary>
    /// Arpeggio starts its third note at 0.2 and lets it last 0.3, hence 0.5 in the table. Mix
    /// lasts as long as its longer layer, 0.3. Several builders ask for volume 1 to press against
    /// the peak limit.
    /// </summary>
    private static SoundClip Build(string name) => name switch
    {
        "tone" => ClipSynth.Tone(name, 440f, 0.3f, Waveform.Square, volume: 1f),
        "sweep" => ClipSynth.Sweep(name, 200f, 1200f, 0.25f),
        "noise" => ClipSynth.Noise(name, 0.2f, 8000f, 500f, volume: 1f),
        "pluck" => ClipSynth.Pluck(name, 330f, 0.4f),
        "chord" => ClipSynth.Chord(name, new[] { 261.6f, 329.6f, 392f }, 0.5f, volume: 1f),
        "arpeggio" => ClipSynth.Arpeggio(name, new[] { 261.6f, 329.6f, 392f }, 0.1f, 0.3f),
        "click" => ClipSynth.Click(),
        "pop" => ClipSynth.Pop(),
        "coin" => ClipSynth.Coin(),
        "whoosh" => ClipSynth.Whoosh(),
        "crunch" => ClipSynth.Crunch(),
        "splash" => ClipSynth.Splash(),
        "thud" => ClipSynth.Thud(),
        "blip" => ClipSynth.Blip(),
        "win" => ClipSynth.WinJingle(),
        "lose" => ClipSynth.LoseJingle(),
        "mix" => ClipSynth.Mix(name, ClipSynth.Tone("a", 440f, 0.3f, volume: 1f), ClipSynth.Tone("b", 660f, 0.2f, volume: 1f)),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Builders))]
    public void Built_sounds_are_short_audible_and_never_clip(string name, float minLength, float maxLength)
    {
        var clip = Build(name);
        Assert.Equal(SoundClip.DefaultSampleRate, clip.SampleRate);
        // The extra millisecond absorbs rounding to whole samples.
        Assert.InRange(clip.Length, minLength - 0.001f, maxLength + 0.001f);
        Assert.InRange(clip.Peak, 0.05f, 1f);
        // Comparisons with NaN are false, so a peak search could pass over such a sample; each one
        // is checked by itself.
        Assert.All(clip.Samples, s => Assert.False(float.IsNaN(s)));
        // Starting and ending near silence keeps the sound free of clicks.
        Assert.InRange(MathF.Abs(clip.Samples[0]), 0f, 0.05f);
        Assert.InRange(MathF.Abs(clip.Samples[^1]), 0f, 0.05f);
    }

    [Fact]
    public void Noise_is_the_same_for_the_same_seed()
    {
        // The two clips have different names, so equal samples depend on the seed and not the
        // name.
        Assert.Equal(ClipSynth.Noise("a", 0.05f, 3000, 300, seed: 4).Samples, ClipSynth.Noise("b", 0.05f, 3000, 300, seed: 4).Samples);
        Assert.NotEqual(ClipSynth.Noise("a", 0.05f, 3000, 300, seed: 4).Samples, ClipSynth.Noise("b", 0.05f, 3000, 300, seed: 5).Samples);
    }

    [Fact]
    public void A_tune_lasts_exactly_its_beats_so_it_loops_cleanly()
    {
        // At 120 beats a minute a beat is 0.5 seconds, and 1 + 0.5 + 0.5 + 1 + 1 = 4 beats make 2
        // seconds.
        var tune = ClipSynth.Tune("bgm", "C4:1 E4:0.5 G4:0.5 R:1 C5:1", bpm: 120f);
        Assert.Equal(2f, tune.Length, 3);
        Assert.InRange(tune.Peak, 0.3f, 1f);
        // The rest starts after two beats, at 1 second. Skipping 200 samples and taking 400 fewer
        // than half a second leaves a margin of 200 at both ends; between them the samples must be
        // exactly zero, so no note rings on.
        var restStart = (int)(1.0f * tune.SampleRate) + 200;
        Assert.All(tune.Samples.Skip(restStart).Take(tune.SampleRate / 2 - 400), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Normalize_sets_the_peak()
    {
        var clip = ClipSynth.Normalize(ClipSynth.Tone("t", 440f, 0.1f, volume: 0.2f), 0.9f);
        Assert.Equal(0.9f, clip.Peak, 4);
    }

    [Fact]
    public void Layering_loud_clips_is_scaled_to_stay_within_range()
    {
        var loud = ClipSynth.Tone("t", 100f, 0.1f, Waveform.Square, Adsr.Organ, 1f);
        // Three identical full-volume layers peak together at about three times the limit, and the
        // mix must bring that down to 1.
        var mixed = ClipSynth.Mix("m", loud, loud, loud);
        Assert.Equal(1f, mixed.Peak, 4);
    }

    /// <summary>
    /// Pitches are equal-tempered from A4 = 440, and an octave doubles. F#5 is nine semitones above
    /// A4: 440 x 2^(9/12) = 739.989. Bb3 is eleven below.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.626f)]
    [InlineData("F#5", 739.989f)]
    [InlineData("Bb3", 233.082f)]
    public void Note_names_map_to_frequencies(string note, float hz)
    {
        Assert.Equal(hz, Notes.Frequency(note), 2);
    }

    [Fact]
    public void Wav_bytes_have_a_pcm_header_and_every_sample()
    {
        var clip = ClipSynth.Tone("t", 440f, 0.01f);
        var wav = clip.ToWav();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        // In the 44-byte header, offset 24 holds the sample rate, 34 the bits per sample and 40
        // the size of the data. At 16 bits a sample takes two bytes, so 441 samples would mean 882
        // data bytes and 926 in total.
        Assert.Equal(44100, BitConverter.ToInt32(wav, 24));
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        Assert.Equal(clip.Samples.Length * 2, BitConverter.ToInt32(wav, 40));
        Assert.Equal(44 + clip.Samples.Length * 2, wav.Length);
    }

    [Fact]
    public void Cached_builds_once_per_key()
    {
        var builds = 0;
        // This local function hides the class's own Build inside the test and counts how often the
        // cache calls it.
        SoundClip Build() { builds++; return ClipSynth.Blip(); }
        // A fresh key keeps an entry left in the cache by another test from answering the first
        // call, which would leave the count at 0.
        var key = $"test-{Guid.NewGuid()}";
        var first = ClipSynth.Cached(key, Build);
        Assert.Same(first, ClipSynth.Cached(key, Build));
        Assert.Equal(1, builds);
    }
}
