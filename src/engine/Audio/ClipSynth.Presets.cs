/*
 * Builds short effects and jingles by calling the synthesis primitives with fixed settings. Most
 * presets create a few clips, combine them with Mix or Layer and pass the result through
 * Normalize; Whoosh, Blip and LoseJingle return a primitive's clip directly. The preset's name is
 * handed to each call, and no state is kept here between calls.
 */
namespace GameBox.Engine;

/// <summary>Ready-made game sounds built from the primitives.</summary>
public static partial class ClipSynth
{
    /// <summary>
    /// With this envelope the level reaches zero after 0.001 + 0.01 = 0.011 seconds, well inside
    /// the 0.025-second clips.
    /// </summary>
    public static SoundClip Click(string name = "click") =>
        Normalize(Mix(name,
            Noise(name, 0.025f, 6000f, 2500f, new Adsr(0.001f, 0.01f, 0f, 0.01f)),
            Tone(name, 1800f, 0.025f, Waveform.Sine, new Adsr(0.001f, 0.01f, 0f, 0.01f), 0.5f)), 0.6f);

    public static SoundClip Pop(string name = "pop") =>
        Normalize(Mix(name,
            Sweep(name, 900f, 300f, 0.09f, Waveform.Sine, new Adsr(0.002f, 0.04f, 0.2f, 0.04f)),
            Noise(name, 0.03f, 3000f, 800f, Adsr.Percussive, 0.3f)), 0.8f);

    /// <summary>The two-note ding of a coin or a reward.</summary>
    public static SoundClip Coin(string name = "coin")
    {
        // Adsr.Level caps the release at half the note, so the 0.09-second B5 fades over 0.045
        // seconds instead of 0.15. E6 enters at 0.07, overlapping it by 0.02 seconds.
        var env = new Adsr(0.002f, 0.1f, 0.25f, 0.15f);
        return Normalize(Layer(name, new[]
        {
            (Tone(name, Notes.Frequency("B5"), 0.09f, Waveform.Square, env, 0.5f), 0f, 1f),
            (Tone(name, Notes.Frequency("E6"), 0.3f, Waveform.Square, env, 0.5f), 0.07f, 1f),
        }), 0.7f);
    }

    /// <summary>
    /// Attack and release scale with the duration, so the shape holds for any length. At 0.35
    /// seconds the level peaks at 0.14; the release of 0.21 is capped at 0.175, so the fall starts
    /// at 0.175.
    /// </summary>
    public static SoundClip Whoosh(string name = "whoosh", float duration = 0.35f) =>
        Noise(name, duration, 300f, 4000f, new Adsr(duration * 0.4f, 0f, 1f, duration * 0.6f), 0.7f);

    /// <summary>
    /// The bursts start at 0, 0.04 and 0.08 seconds, so each of the first two, 0.05 long, runs 0.01
    /// into the next.
    /// </summary>
    public static SoundClip Crunch(string name = "crunch") =>
        Normalize(Layer(name, new[]
        {
            (Noise(name, 0.05f, 5000f, 2000f, Adsr.Percussive, 1f, 3), 0f, 1f),
            (Noise(name, 0.05f, 4000f, 1500f, Adsr.Percussive, 0.8f, 5), 0.04f, 0.8f),
            (Noise(name, 0.06f, 3000f, 800f, Adsr.Percussive, 0.7f, 7), 0.08f, 0.6f),
            (Sweep(name, 180f, 90f, 0.12f, Waveform.Square, Adsr.Percussive, 0.4f), 0f, 0.5f),
        }), 0.8f);

    /// <summary>
    /// Adsr.Percussive has zero sustain, so the sweep is silent after 0.052 seconds and the longer
    /// noise carries the tail.
    /// </summary>
    public static SoundClip Splash(string name = "splash") =>
        Normalize(Mix(name,
            Noise(name, 0.5f, 6000f, 400f, new Adsr(0.005f, 0.15f, 0.3f, 0.3f), 0.8f, 11),
            Sweep(name, 500f, 150f, 0.15f, Waveform.Sine, Adsr.Percussive, 0.3f)), 0.8f);

    public static SoundClip Thud(string name = "thud") =>
        Normalize(Mix(name,
            Sweep(name, 160f, 50f, 0.18f, Waveform.Sine, new Adsr(0.002f, 0.08f, 0.2f, 0.08f)),
            Noise(name, 0.05f, 800f, 200f, Adsr.Percussive, 0.4f, 13)), 0.9f);

    public static SoundClip Blip(string name = "blip", float frequency = 880f) =>
        Tone(name, frequency, 0.08f, Waveform.Square, new Adsr(0.002f, 0.03f, 0.4f, 0.03f), 0.4f);

    /// <summary>A rising major arpeggio landing on a held chord.</summary>
    public static SoundClip WinJingle(string name = "win")
    {
        var notes = new[] { "C5", "E5", "G5", "C6" }.Select(Notes.Frequency).ToArray();
        var run = Arpeggio(name, notes, 0.11f, 0.3f, Waveform.Triangle, Adsr.Pluck, 1f);
        var chord = Chord(name, new[] { "C5", "E5", "G5", "C6" }.Select(Notes.Frequency).ToArray(), 0.6f, Waveform.Triangle, new Adsr(0.01f, 0.2f, 0.5f, 0.3f), 0.8f);
        // The chord's 0.44 offset is four notes times the 0.11 given to Arpeggio; change the note
        // count or that step and this must follow.
        return Normalize(Layer(name, new[] { (run, 0f, 1f), (chord, 0.44f, 0.8f) }), 0.8f);
    }

    /// <summary>A falling minor phrase.</summary>
    public static SoundClip LoseJingle(string name = "lose")
    {
        // Listed from high to low, as the order given here is what makes the phrase fall.
        var notes = new[] { "G4", "Eb4", "C4" }.Select(Notes.Frequency).ToArray();
        return Arpeggio(name, notes, 0.18f, 0.35f, Waveform.Triangle, new Adsr(0.01f, 0.1f, 0.5f, 0.15f), 0.7f);
    }
}
