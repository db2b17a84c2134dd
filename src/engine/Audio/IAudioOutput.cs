namespace GameBox.Engine;

/// <summary>Where sounds are actually played. Voices are numbered by the output; an unknown number is ignored.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice at once and returns its number.</summary>
    int Start(SoundClip clip, float volume, float pitch, bool loop);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetPaused(int voice, bool paused);
    void Stop(int voice);
    /// <summary>True from start until the voice is stopped or (not looping) has played to its end; paused voices count.</summary>
    bool IsPlaying(int voice);
    /// <summary>Seconds into the clip.</summary>
    float GetTime(int voice);
    /// <summary>Called once a frame with the real time that passed.</summary>
    void Update(float realDelta);
}
