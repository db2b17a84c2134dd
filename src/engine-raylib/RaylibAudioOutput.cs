using Raylib_cs;

namespace GameBox.Engine.RaylibBackend;

/// <summary>
/// Plays voices through raylib's audio device. Each clip is uploaded once as a sound; every voice plays an
/// alias of it so one-shots of the same clip overlap. Play time is tracked here (so looping and ends do not
/// depend on the device), and with no audio device every call is silently skipped.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private sealed class Voice(SoundClip clip, Sound sound, bool loop, float pitch)
    {
        public SoundClip Clip { get; } = clip;
        public Sound Sound { get; } = sound;
        public bool Loop { get; } = loop;
        public float Pitch { get; set; } = pitch;
        public bool Paused { get; set; }
        public float Time { get; set; }
    }

    private readonly Dictionary<SoundClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> ended = new();
    private readonly bool openedDevice;
    private int nextId = 1;

    public RaylibAudioOutput()
    {
        if (!Raylib.IsAudioDeviceReady())
        {
            Raylib.InitAudioDevice();
            // A failed open leaves nothing to close; closing it anyway makes raylib complain at exit.
            openedDevice = Raylib.IsAudioDeviceReady();
        }
        DeviceReady = Raylib.IsAudioDeviceReady();
        if (!DeviceReady) Log.Warning("No audio device: sounds are silent.");
    }

    public bool DeviceReady { get; }

    public int Start(SoundClip clip, float volume, float pitch, bool loop)
    {
        var sound = default(Sound);
        if (DeviceReady)
        {
            sound = Raylib.LoadSoundAlias(BaseSound(clip));
            Raylib.SetSoundVolume(sound, volume);
            Raylib.SetSoundPitch(sound, MathF.Max(0.01f, pitch));
            Raylib.PlaySound(sound);
        }
        var id = nextId++;
        voices[id] = new Voice(clip, sound, loop, pitch);
        return id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (DeviceReady && voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Pitch == pitch) return;
        v.Pitch = pitch;
        if (DeviceReady) Raylib.SetSoundPitch(v.Sound, MathF.Max(0.01f, pitch));
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Paused == paused) return;
        v.Paused = paused;
        if (!DeviceReady) return;
        if (paused) Raylib.PauseSound(v.Sound);
        else Raylib.ResumeSound(v.Sound);
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v)) Release(v);
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public float GetTime(int voice) => voices.TryGetValue(voice, out var v) ? v.Time : 0f;

    public void Update(float realDelta)
    {
        foreach (var (id, v) in voices)
        {
            if (v.Paused) continue;
            // The device's own end of a looping sound restarts it, so drift between the clocks never leaves a gap.
            if (v.Loop && DeviceReady && !Raylib.IsSoundPlaying(v.Sound)) Raylib.PlaySound(v.Sound);
            v.Time += realDelta * MathF.Max(0f, v.Pitch);
            var length = v.Clip.Length;
            if (v.Time < length) continue;
            if (v.Loop && length > 0f)
            {
                v.Time %= length;
                continue;
            }
            ended.Add(id);
        }
        // Finished voices go after the walk: the dictionary is not copied every frame to allow removing from it.
        foreach (var id in ended)
        {
            voices.Remove(id, out var v);
            Release(v!);
        }
        ended.Clear();
    }

    private Sound BaseSound(SoundClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        var wave = Raylib.LoadWaveFromMemory(".wav", clip.ToWav());
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        sounds[clip] = sound;
        return sound;
    }

    /// <summary>Unloads the device copies of clips that no voice is playing; a clip played again is loaded again.</summary>
    public int ReleaseUnused()
    {
        var playing = voices.Values.Select(v => v.Clip).ToHashSet(ReferenceEqualityComparer.Instance);
        var idle = sounds.Keys.Where(c => !playing.Contains(c)).ToList();
        foreach (var clip in idle)
        {
            if (DeviceReady) Raylib.UnloadSound(sounds[clip]);
            sounds.Remove(clip);
        }
        return idle.Count;
    }

    private void Release(Voice v)
    {
        if (!DeviceReady) return;
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
        if (DeviceReady)
            foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        if (openedDevice) Raylib.CloseAudioDevice();
    }
}
