using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>
/// The game's 21 synthesised sounds with their volumes. Clips are immutable, so they are built once per process, on a
/// worker thread started when the game's tile is tapped: the synthesis takes a fifth of a second, which the box's
/// loading card hides instead of the frame that first opens the game, and a run that never opens the game never
/// spends the memory.
/// </summary>
public static class BlockSounds
{
    private static Task<IReadOnlyList<(TypeAudio Type, SoundClip Clip, float Volume)>>? building;

    /// <summary>Starts the synthesis on a worker thread unless it has started already.</summary>
    public static Task BuildInBackground() => building ??= Task.Run(Build);

    /// <summary>The sounds; waits for the worker if it has not finished yet.</summary>
    public static IReadOnlyList<(TypeAudio Type, SoundClip Clip, float Volume)> All
    {
        get
        {
            BuildInBackground();
            return building!.GetAwaiter().GetResult();
        }
    }

    private static IReadOnlyList<(TypeAudio Type, SoundClip Clip, float Volume)> Build()
    {
        var bell = new Adsr(0.003f, 0.12f, 0.25f, 0.2f);
        SoundClip Run(string name, string[] notes, float step, float ring, Waveform wave = Waveform.Triangle) =>
            ClipSynth.Arpeggio(name, notes.Select(Notes.Frequency).ToArray(), step, ring, wave, bell, 0.8f);
        SoundClip Collect(string name, int level)
        {
            var scale = new[] { "C5", "E5", "G5", "C6", "E6", "G6", "C7" };
            return ClipSynth.Normalize(ClipSynth.Mix(name,
                Run(name, scale.Take(2 + level).ToArray(), 0.055f, 0.22f),
                ClipSynth.Noise(name, 0.12f, 7000f, 2500f, SoftHit, 0.25f, 17 + level)), 0.8f);
        }

        return new (TypeAudio, SoundClip, float)[]
        {
            (TypeAudio.SoundBG, Music(), 0.35f),
            (TypeAudio.SoundScore, ClipSynth.Tone("score", Notes.Frequency("A6"), 0.05f, Waveform.Square, new Adsr(0.001f, 0.02f, 0.3f, 0.02f), 0.3f), 0.35f),
            (TypeAudio.SoundClick, ClipSynth.Click("click"), 0.8f),
            (TypeAudio.SoundLose, ClipSynth.LoseJingle("lose"), 0.8f),
            (TypeAudio.SoundStop, WoodKnock("stop", 520f), 0.8f),
            (TypeAudio.SoundCollect, ClipSynth.Coin("collect"), 0.7f),
            (TypeAudio.SoundPutFall, WoodKnock("putfall", 380f), 0.8f),
            (TypeAudio.SoundBoom, ClipSynth.Normalize(ClipSynth.Mix("boom", ClipSynth.Thud("boom"), ClipSynth.Noise("boom", 0.5f, 2500f, 150f, new Adsr(0.002f, 0.2f, 0.2f, 0.25f), 0.8f, 23)), 0.9f), 0.8f),
            (TypeAudio.SoundBop, ClipSynth.Pop("bop"), 0.7f),
            (TypeAudio.SoundPopup, ClipSynth.Sweep("popup", 400f, 1200f, 0.14f, Waveform.Sine, new Adsr(0.005f, 0.05f, 0.5f, 0.06f), 0.6f), 0.7f),
            (TypeAudio.SoundFinishVideo, ClipSynth.WinJingle("finishvideo"), 0.8f),
            (TypeAudio.SounCollect1, Collect("collect1", 1), 0.8f),
            (TypeAudio.SounCollect2, Collect("collect2", 2), 0.8f),
            (TypeAudio.SounCollect3, Collect("collect3", 3), 0.8f),
            (TypeAudio.SounReady, ClipSynth.Normalize(ClipSynth.Mix("ready", ClipSynth.Whoosh("ready", 0.6f), Run("ready", new[] { "G4", "C5", "E5", "G5" }, 0.12f, 0.3f)), 0.8f), 0.7f),
            (TypeAudio.SounCollect4, Collect("collect4", 4), 0.8f),
            (TypeAudio.SounCollect5, Collect("collect5", 5), 0.8f),
            (TypeAudio.SoundOverBest, ClipSynth.WinJingle("overbest"), 0.9f),
            (TypeAudio.SoundGood, Run("good", new[] { "E5", "G5", "C6" }, 0.08f, 0.35f, Waveform.Sine), 0.8f),
            (TypeAudio.SoundExelent, Run("exelent", new[] { "E5", "G5", "B5", "E6" }, 0.08f, 0.4f, Waveform.Sine), 0.8f),
            (TypeAudio.SoundPerfect, Run("perfect", new[] { "C5", "E5", "G5", "C6", "E6", "G6" }, 0.07f, 0.5f, Waveform.Sine), 0.8f),
        };
    }

    private static readonly Adsr SoftHit = new(0.002f, 0.04f, 0.1f, 0.06f);

    /// <summary>A short hollow knock, like a wooden block set down.</summary>
    private static SoundClip WoodKnock(string name, float pitch) =>
        ClipSynth.Normalize(ClipSynth.Mix(name,
            ClipSynth.Sweep(name, pitch, pitch * 0.6f, 0.09f, Waveform.Sine, new Adsr(0.001f, 0.03f, 0.15f, 0.04f)),
            ClipSynth.Noise(name, 0.03f, 2500f, 600f, Adsr.Percussive, 0.5f, 29)), 0.8f);

    /// <summary>A calm 32-second loop (long enough for the music's random start points).</summary>
    private static SoundClip Music()
    {
        const string a = "C5:1 E5:0.5 G5:0.5 A5:1 G5:1 E5:1 D5:0.5 E5:0.5 C5:2 ";
        const string b = "D5:1 F5:0.5 A5:0.5 B5:1 A5:1 G5:1 E5:0.5 D5:0.5 G4:2 ";
        const string c = "E5:1 G5:0.5 C6:0.5 B5:1 A5:1 F5:1 E5:0.5 D5:0.5 C5:2 ";
        var melody = ClipSynth.Tune("bg", a + b + a + c + a + b + c + a, 120f, Waveform.Triangle, null, 0.6f);
        const string bassA = "C3:2 C3:2 A2:2 A2:2 ";
        const string bassB = "D3:2 D3:2 G2:2 G2:2 ";
        const string bassC = "F2:2 F2:2 G2:2 C3:2 ";
        var bass = ClipSynth.Tune("bg", bassA + bassB + bassA + bassC + bassA + bassB + bassC + bassA, 120f, Waveform.Sine, null, 0.5f);
        return ClipSynth.Normalize(ClipSynth.Mix("bg", melody, bass), 0.7f);
    }
}
