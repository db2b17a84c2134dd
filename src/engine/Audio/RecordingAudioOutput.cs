namespace GameBox.Engine;

public enum AudioEventKind { Start, Stop, End }

/// <summary>One thing that happened to a voice; <see cref="Volume"/> is the effective volume at that moment.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, int Voice, string Clip, float Volume, int Frame);

/// <summary>
/// The headless output: plays nothing but keeps a log of every start and stop and the state of each
/// voice; play time advances with real frame time, so a clip that does not loop ends after its length.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public sealed class Voice
    {
        internal Voice(int id, SoundClip clip, float volume, float pitch, bool loop)
        {
            Id = id;
            Clip = clip;
            Volume = volume;
            Pitch = pitch;
            Loop = loop;
        }

        public int Id { get; }
        public SoundClip Clip { get; }
        public float Volume { get; internal set; }
        public float Pitch { get; internal set; }
        public bool Loop { get; }
        public bool Paused { get; internal set; }
        public float Time { get; internal set; }
        public bool Playing { get; internal set; } = true;
    }

    private readonly List<AudioEvent> log = new();
    private readonly Dictionary<int, Voice> voices = new();
    private int nextId = 1;

    public IReadOnlyList<AudioEvent> Log => log;
    public IEnumerable<AudioEvent> Starts => log.Where(e => e.Kind == AudioEventKind.Start);
    /// <summary>Voices that are playing now (paused ones included).</summary>
    public IEnumerable<Voice> Playing => voices.Values.Where(v => v.Playing);

    public int CountPlaying(string clipName) => Playing.Count(v => v.Clip.Name == clipName);

    public int Start(SoundClip clip, float volume, float pitch, bool loop)
    {
        var v = new Voice(nextId++, clip, volume, pitch, loop);
        voices[v.Id] = v;
        Record(AudioEventKind.Start, v);
        return v.Id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v)) v.Pitch = pitch;
    }

    public void SetPaused(int voice, bool paused)
    {
        if (voices.TryGetValue(voice, out var v)) v.Paused = paused;
    }

    public void Stop(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || !v.Playing) return;
        v.Playing = false;
        Record(AudioEventKind.Stop, v);
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && v.Playing;

    public float GetTime(int voice) => voices.TryGetValue(voice, out var v) ? v.Time : 0f;

    private readonly List<Voice> updating = new();

    public void Update(float realDelta)
    {
        // A copy to walk (voices are removed on the way), reused so that a frame makes no garbage.
        updating.Clear();
        updating.AddRange(voices.Values);
        foreach (var v in updating)
        {
            if (!v.Playing)
            {
                voices.Remove(v.Id);
                continue;
            }
            if (v.Paused) continue;
            v.Time += realDelta * MathF.Max(0f, v.Pitch);
            var length = v.Clip.Length;
            if (v.Time < length) continue;
            if (v.Loop && length > 0f)
            {
                v.Time %= length;
                continue;
            }
            v.Time = length;
            v.Playing = false;
            Record(AudioEventKind.End, v);
        }
    }

    private void Record(AudioEventKind kind, Voice v) =>
        log.Add(new AudioEvent(kind, v.Id, v.Clip.Name, v.Volume, Host.HasCurrent ? Host.Current.Clock.FrameCount : 0));
}
