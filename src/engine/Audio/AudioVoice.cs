namespace GameBox.Engine;

/// <summary>One playing sound. Its volume is scaled by its mixer group and the listener every frame.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSystem system, SoundClip clip, float volume, float pitch, bool loop, string? group, SoundPlayer? source)
    {
        System = system;
        Clip = clip;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
        Group = group;
        Source = source;
    }

    internal AudioSystem System { get; }
    internal int Id { get; set; }
    internal SoundPlayer? Source { get; }
    internal bool OneShot { get; init; }

    public SoundClip Clip { get; }
    public float Volume { get; set; }
    public float Pitch { get; set; }
    public bool Loop { get; }
    public string? Group { get; }
    public bool Paused { get; set; }
    public bool IsStopped { get; internal set; }
    public bool IsPlaying => !IsStopped && System.Output.IsPlaying(Id);
    public float Time => System.Output.GetTime(Id);

    public void Stop() => System.Stop(this);

    /// <summary>Source volume (or this voice's own) × mixer group gains × listener volume.</summary>
    internal float EffectiveVolume()
    {
        var volume = Source is null ? Volume : (Source.Mute ? 0f : Source.Volume * Volume);
        return volume * System.Mixer.Gain(Source?.Group ?? Group) * SoundListener.Volume;
    }

    internal float EffectivePitch() => Source is null || OneShot ? Pitch : Source.Pitch;
}
