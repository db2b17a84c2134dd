/*
 * Restores the stored sound volume and haptics choice when the panel starts, then writes each
 * later switch straight back to SliceStore. OnStarted reads both values, applies the volume and
 * sets the toggles before it hooks up OnHaptic and OnSound.
 */
using GameBox.Engine;

namespace GameSlice;

/// <summary>The settings panel: the haptics switch (stored only; the game never vibrates) and the game's own sound volume.</summary>
public sealed class Settings : Singleton<Settings>
{
    public const float OnDb = 0f;
    public const float OffDb = SoundMixer.SilenceDb;

    public Toggle? hapticToggle;
    public Toggle? soundToggle;

    protected override void OnStarted()
    {
        var values = SliceStore.Values;
        hapticToggle?.SetQuietly(values.GetInt(SliceStore.HapticKey, 1) == 1);
        var sounds = values.GetFloat(SliceStore.SoundsKey, OnDb);
        SliceSounds.SetVolume(sounds);
        // OnSound stores exactly OnDb or OffDb, so the exact float comparison holds; a stored
        // value other than OnDb shows as off.
        soundToggle?.SetQuietly(sounds == OnDb);
        hapticToggle?.Changed.Add(OnHaptic);
        soundToggle?.Changed.Add(OnSound);
    }

    public void OnHaptic(bool on) => SliceStore.Values.SetInt(SliceStore.HapticKey, on ? 1 : 0);

    public void OnSound(bool on)
    {
        var db = on ? OnDb : OffDb;
        SliceSounds.SetVolume(db);
        SliceStore.Values.SetFloat(SliceStore.SoundsKey, db);
    }
}
