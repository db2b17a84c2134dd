/*
 * Builds one child object with its own player per sound, and offers them to the game through the
 * static main, which is null while no player exists. OnCreated fills the two dictionaries by sound
 * type, reads the stored switches, then starts the music. PlaySound checks the matching switch on
 * each call, so callers need not.
 */
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>The sound player: one source per sound, music on its own switch, effects on another.</summary>
public sealed class MainAudio : Component
{
    /// <summary>
    /// Start points in seconds, one picked at random each time the music starts.
    /// </summary>
    private static readonly float[] MusicStarts = { 0f, 5f, 13f, 19f, 22f, 28f };
    /// <summary>
    /// Shared by all instances, so each turned loop is built once. The key is the offset alone,
    /// which presumes the same music clip throughout.
    /// </summary>
    private static readonly AssetCache<int, SoundClip> musicFromOffset = new();

    public static MainAudio? main;

    public List<(TypeAudio Type, SoundClip Clip, float Volume)> listInputAudio = new();
    public readonly Dictionary<TypeAudio, SoundPlayer> audioDict = new();
    public readonly Dictionary<TypeAudio, float> vollumeData = new();
    public bool isSoundOn = true;
    public bool isSoundBgOn = true;

    static MainAudio() => StaticState.OnReset(() => main = null);

    protected override void OnCreated()
    {
        if (listInputAudio.Count == 0) listInputAudio = BlockSounds.All.ToList();
        foreach (var (type, clip, volume) in listInputAudio)
        {
            var o = new SceneObject(type.ToString(), Transform);
            var source = o.AddComponent<SoundPlayer>(s =>
            {
                s.PlayOnEnable = false;
                s.Clip = clip;
                s.Volume = volume;
                s.Loop = type is TypeAudio.SoundBG or TypeAudio.SoundScore;
                s.Group = type == TypeAudio.SoundBG ? SoundMixer.Music : SoundMixer.Sfx;
            });
            audioDict[type] = source;
            vollumeData[type] = volume;
        }
        // The switches must be read before the music starts below, since PlaySound checks them.
        isSoundOn = Settings.GetInt("sound", 1) == 1;
        isSoundBgOn = Settings.GetInt("soundbg", 1) == 1;
        main = this;
        PlaySound(TypeAudio.SoundBG);
    }

    protected override void OnDestroyed()
    {
        if (main == this) main = null;
    }

    /// <summary>The last sounds started, newest last (what a player would have heard; tests read it).</summary>
    public List<TypeAudio> Played { get; } = new();

    /// <summary>
    /// A type without a player, or one switched off, is skipped and not recorded in Played.
    /// </summary>
    public void PlaySound(TypeAudio type)
    {
        if (!audioDict.TryGetValue(type, out var source)) return;
        if (type == TypeAudio.SoundBG)
        {
            if (!isSoundBgOn) return;
            source.Clip = MusicFrom(MusicStarts[Rng.Range(0, MusicStarts.Length)], listInputAudio.First(a => a.Type == TypeAudio.SoundBG).Clip);
            source.Volume = vollumeData[type];
            source.Play();
        }
        else
        {
            if (!isSoundOn) return;
            // Looping effects use the source's own playback so StopSound can end them; the others
            // are fired as one-shots.
            if (source.Loop) source.Play();
            else source.PlayOnce(source.Clip!, source.Volume);
        }
        Played.Add(type);
        if (Played.Count > 64) Played.RemoveAt(0);
    }

    public void StopSound(TypeAudio type)
    {
        if (audioDict.TryGetValue(type, out var source)) source.Stop();
    }

    public void SetSoundOn(bool on)
    {
        isSoundOn = on;
        if (!on)
            foreach (var (type, source) in audioDict)
                if (type != TypeAudio.SoundBG) source.Stop();
    }

    /// <summary>
    /// Switching off only mutes, so music already playing resumes at its normal volume; it is
    /// started anew only if the source is idle. A music entry must exist, as the lookup throws
    /// without one.
    /// </summary>
    public void SetMusicOn(bool on)
    {
        isSoundBgOn = on;
        var source = audioDict[TypeAudio.SoundBG];
        source.Volume = on ? vollumeData[TypeAudio.SoundBG] : 0f;
        if (on && !source.IsPlaying) PlaySound(TypeAudio.SoundBG);
    }

    /// <summary>The loop started <paramref name="seconds"/> in: the same loop turned round, since sources start at the clip's beginning.</summary>
    private static SoundClip MusicFrom(float seconds, SoundClip loop)
    {
        // The offset is kept inside the clip: 5 seconds at 44,100 samples per second gives
        // 220,500, and a start past the end becomes the last sample.
        var offset = Math.Clamp((int)(seconds * loop.SampleRate), 0, loop.Samples.Length - 1);
        return musicFromOffset.GetOrMake(offset, () =>
        {
            var samples = new float[loop.Samples.Length];
            // The tail goes first and the skipped head after it, so samples 1 2 3 4 with offset 1
            // become 2 3 4 1 and the length stays the same.
            Array.Copy(loop.Samples, offset, samples, 0, samples.Length - offset);
            Array.Copy(loop.Samples, 0, samples, samples.Length - offset, offset);
            return new SoundClip(loop.Name, samples, loop.SampleRate);
        });
    }
}
