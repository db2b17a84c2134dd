namespace GameBox.Engine;

/// <summary>Plays clips from a scene object: one main clip (Play/Stop/Pause) plus any number of one-shots.</summary>
public sealed class SoundPlayer : Component
{
    private float volume = 1f;
    private AudioVoice? main;

    public SoundClip? Clip { get; set; }
    public float Volume { get => volume; set => volume = Math.Clamp(value, 0f, 1f); }
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    /// <summary>Plays <see cref="Clip"/> whenever the component becomes enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Mixer group name; empty or unknown plays through Master.</summary>
    public string Group { get; set; } = SoundMixer.Master;
    public bool IsPaused { get; private set; }

    /// <summary>The main clip is playing (paused counts).</summary>
    public bool IsPlaying => main is { IsPlaying: true };

    /// <summary>Seconds into the main clip.</summary>
    public float Time => main is { IsPlaying: true } ? main.Time : 0f;

    private static AudioSystem System => AudioSystem.For(Host.Current);

    public void Play()
    {
        if (main is not null) System.Stop(main);
        main = null;
        IsPaused = false;
        if (Clip is null || !IsLive) return;
        main = System.Start(Clip, 1f, Pitch, Loop, null, this);
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        main = null;
        IsPaused = false;
        if (Host.HasCurrent) System.StopOwnedBy(this);
    }

    public void Pause()
    {
        IsPaused = true;
        System.Refresh();
    }

    public void Resume()
    {
        IsPaused = false;
        System.Refresh();
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever this source plays; one-shots overlap freely.</summary>
    public void PlayOnce(SoundClip clip, float volumeScale = 1f)
    {
        if (!IsLive) return;
        System.Start(clip, Math.Clamp(volumeScale, 0f, 1f), Pitch, false, null, this, oneShot: true);
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable && Clip is not null) Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed() => Stop();
}
