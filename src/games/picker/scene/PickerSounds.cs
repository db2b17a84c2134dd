/*
 * Synthesises the game's clips in code from sweeps, noise, note strings and ready-made jingles.
 * The properties pass a key and a recipe to ClipSynth.Cached, so a recipe runs when its clip is
 * first asked for and later reads share the result. MakeAll reads the properties ahead of play,
 * and Fill hands the effects to a SoundManager but leaves out the music, which callers take from
 * Music. A new clip needs its own key, or it would get another clip's sound.
 */
using GameBox.Engine;

namespace GameGathra;

/// <summary>The game's synthesised sounds and music.</summary>
public static class PickerSounds
{
    private static readonly Adsr Bell = new(0.003f, 0.1f, 0.25f, 0.2f);

    public static SoundClip Music => ClipSynth.Cached("gathra music", () =>
        ClipSynth.Tune("gathra music", "C5 E5 G5 E5 F5 A5 C6 A5 G5 E5 C5 E5 D5 F5 G5 B4 C5 E5 G5 C6 A5 F5 D5 G5", 132f, Waveform.Triangle, null, 0.4f));

    /// <summary>
    /// The falling tone and the noise burst are summed first and normalised to 0.7 afterwards, so
    /// changing one layer doesn't change the final level.
    /// </summary>
    private static SoundClip Hit => ClipSynth.Cached("gathra hit", () => ClipSynth.Normalize(ClipSynth.Mix("gathra hit",
        ClipSynth.Sweep("gathra hit", 520f, 300f, 0.08f, Waveform.Sine, new Adsr(0.001f, 0.03f, 0.2f, 0.04f)),
        ClipSynth.Noise("gathra hit", 0.04f, 3000f, 900f, Adsr.Percussive, 0.4f, 41)), 0.7f));

    private static SoundClip Bonus => ClipSynth.Cached("gathra bonus", () => ClipSynth.Sweep("gathra bonus", 500f, 1500f, 0.25f, Waveform.Sine, new Adsr(0.005f, 0.08f, 0.5f, 0.1f), 0.7f));

    private static SoundClip Stage => ClipSynth.Cached("gathra stage", () => ClipSynth.Arpeggio("gathra stage", new[] { Notes.Frequency("C5"), Notes.Frequency("E5"), Notes.Frequency("G5") }, 0.09f, 0.35f, Waveform.Triangle, Bell, 0.8f));

    private static SoundClip Level => ClipSynth.Cached("gathra level", () => ClipSynth.WinJingle("gathra level"));

    private static SoundClip Lost => ClipSynth.Cached("gathra lost", () => ClipSynth.LoseJingle("gathra lost"));

    private static SoundClip Confetti => ClipSynth.Cached("gathra confetti", () => ClipSynth.Normalize(ClipSynth.Mix("gathra confetti",
        ClipSynth.Noise("gathra confetti", 0.35f, 8000f, 2000f, new Adsr(0.002f, 0.1f, 0.3f, 0.2f), 0.5f, 7),
        ClipSynth.Pop("gathra confetti")), 0.8f));

    /// <summary>
    /// Works without MakeAll too, but then the clips are synthesised during this call.
    /// </summary>
    public static void Fill(SoundManager m)
    {
        m.propHit = Hit;
        m.bonus = Bonus;
        m.stageComplete = Stage;
        m.levelComplete = Level;
        m.lost = Lost;
        m.confetti = Confetti;
    }

    /// <summary>Synthesises every clip and the music (each once per process), so the game's scene finds them made.</summary>
    public static IReadOnlyList<SoundClip> MakeAll() => new[] { Music, Hit, Bonus, Stage, Level, Lost, Confetti };
}
