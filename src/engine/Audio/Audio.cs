namespace GameBox.Engine;

/// <summary>Static entry to the current host's audio: the backend, the mixer and sounds that need no source.</summary>
public static class Audio
{
    private static AudioSystem System => AudioSystem.For(Host.Current);

    /// <summary>The app picks the real backend; tests keep the default <see cref="RecordingAudioOutput"/>.</summary>
    public static void UseOutput(IAudioOutput output) => System.UseOutput(output);

    /// <summary>The output when it is the recording one (always, in tests).</summary>
    public static RecordingAudioOutput? Recording => System.Output as RecordingAudioOutput;

    public static SoundMixer Mixer => System.Mixer;

    /// <summary>Plays a clip through <paramref name="group"/> with no source object.</summary>
    public static AudioVoice Play(SoundClip clip, float volume = 1f, string group = SoundMixer.Sfx, float pitch = 1f, bool loop = false) =>
        System.Start(clip, Math.Clamp(volume, 0f, 1f), pitch, loop, group, null);

    public static void StopAll() => System.StopAll();
}
