/*
 * Turns a named game event into a one-shot sound. Each named method passes its SliceSounds key to
 * the string overload, which looks the clip up and hands it to the clip overload to play on the
 * shared source.
 */
using GameBox.Engine;

namespace GameSlice;

/// <summary>The game's one-shot sounds, played through its own mixer channel.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public SoundPlayer? source;

    protected override void Awake() => source ??= GetComponent<SoundPlayer>();

    public void PlayButton() => PlaySound(SliceSounds.Button);
    public void PlayWin() => PlaySound(SliceSounds.Win);
    public void PlayLose() => PlaySound(SliceSounds.Lose);
    public void PlayBuy() => PlaySound(SliceSounds.Buy);
    public void PlayNotEnoughtMoney() => PlaySound(SliceSounds.NotEnoughMoney);
    public void PlayHit() => PlaySound(SliceSounds.Hit);
    public void PlayCut() => PlaySound(SliceSounds.Cut);

    public void PlaySound(string clip)
    {
        // A key with no clip behind it plays nothing, so callers need not check first.
        if (GameBox.Engine.Assets.Get<SoundClip>(clip) is { } sound) PlaySound(sound);
    }

    public void PlaySound(SoundClip clip) => source?.PlayOnce(clip);
}
