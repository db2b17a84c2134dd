namespace GameBox.Engine;

/// <summary>
/// The audio of one host: its output, mixer and playing voices. Play time advances at the start of each
/// frame by the real time that passed; volumes and pauses are pushed to the output at the end.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly Host host;
    private readonly List<AudioVoice> voices = new();
    private bool listenerPaused;

    private AudioSystem(Host host) => this.host = host;

    public static AudioSystem For(Host host) => host.Services.GetOrAddSystem(h => new AudioSystem(h));

    public FrameSystemSlot Slot => FrameSystemSlot.Audio;
    public IAudioOutput Output { get; private set; } = new RecordingAudioOutput();
    public SoundMixer Mixer { get; } = new();

    /// <summary>Replaces the output; whatever was playing on the old one is stopped.</summary>
    public void UseOutput(IAudioOutput output)
    {
        StopAll();
        Output = output;
    }

    internal AudioVoice Start(SoundClip clip, float volume, float pitch, bool loop, string? group, SoundPlayer? source, bool oneShot = false)
    {
        var voice = new AudioVoice(this, clip, volume, pitch, loop, group, source) { OneShot = oneShot };
        listenerPaused = SoundListener.Pause;
        voice.Id = Output.Start(clip, listenerPaused ? 0f : voice.EffectiveVolume(), voice.EffectivePitch(), loop);
        if (listenerPaused) Output.SetPaused(voice.Id, true);
        voices.Add(voice);
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        if (voice.IsStopped) return;
        voice.IsStopped = true;
        Output.Stop(voice.Id);
        voices.Remove(voice);
    }

    public void StopAll()
    {
        foreach (var v in voices.ToArray()) Stop(v);
    }

    internal void StopOwnedBy(SoundPlayer source)
    {
        foreach (var v in voices.ToArray())
            if (v.Source == source) Stop(v);
    }

    private Predicate<AudioVoice>? finished;

    public void BeforeFrame()
    {
        Output.Update(host.Clock.UnscaledDeltaTime);
        voices.RemoveAll(finished ??= v =>
        {
            if (Output.IsPlaying(v.Id)) return false;
            v.IsStopped = true;
            return true;
        });
        host.Services.TryGet<SoundGroupPlayer>()?.Update();
    }

    public void EndOfFrame() => Refresh();

    /// <summary>Pushes volumes, pitches and pauses to the output now.</summary>
    public void Refresh()
    {
        listenerPaused = SoundListener.Pause;
        foreach (var v in voices)
        {
            var paused = listenerPaused || v.Paused || v.Source?.IsPaused == true && !v.OneShot;
            Output.SetPaused(v.Id, paused);
            Output.SetVolume(v.Id, listenerPaused ? 0f : v.EffectiveVolume());
            Output.SetPitch(v.Id, v.EffectivePitch());
        }
    }

    public void Shutdown() => StopAll();
}
