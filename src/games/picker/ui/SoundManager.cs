/*
 * Sets up two mixer channels under the engine's effect and music channels, then plays clips by
 * name through one shared player. UISettings switches the channels on and off by writing to the
 * exposed volume names.
 */
using GameBox.Engine;

namespace GameGathra;

/// <summary>The game's one-shot sounds, played through its own mixer channels.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public const string SfxChannel = "GathraSFX";
    public const string MusicChannel = "GathraMusic";
    /// <summary>The settings' names, which are also the mixer volumes they drive.</summary>
    public const string SoundSetting = "GathraSound";
    /// <summary>
    /// Has the same text as MusicChannel, but this one names the saved setting and exposed volume.
    /// </summary>
    public const string MusicSetting = "GathraMusic";

    public SoundPlayer? audioSource;
    public SoundMixer mainMixer = Audio.Mixer;
    public SoundClip? propHit, bonus, stageComplete, levelComplete, lost, confetti;

    protected override void OnCreated()
    {
        base.OnCreated();
        mainMixer.AddChannel(SfxChannel, SoundMixer.Sfx);
        mainMixer.AddChannel(MusicChannel, SoundMixer.Music);
        // Exposing refers to a channel by name, so the channels are added first.
        mainMixer.Expose(SoundSetting, SfxChannel);
        mainMixer.Expose(MusicSetting, MusicChannel);
    }

    public void PropHit() => Play(propHit, 0.5f);
    public void Bonus() => Play(bonus);
    public void StageComplete() => Play(stageComplete);
    public void LevelComplete() => Play(levelComplete);
    public void Lost() => Play(lost);
    public void Confetti() => Play(confetti);

    /// <summary>
    /// A missing clip or player means silence, not an error.
    /// </summary>
    private void Play(SoundClip? clip, float volume = 1f)
    {
        if (clip is not null) audioSource?.PlayOnce(clip, volume);
    }
}
