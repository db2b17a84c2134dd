/*
 * Drives the settings view by taps and checks each switch in several places: the saved value, the
 * row's markers, and the sound players or the change event. Each test starts its own host, which
 * is disposed afterwards.
 */
using GameBox.Engine;

namespace GameLinesDrawer.Tests.Screens;

public sealed class SettingsTests : IDisposable
{
    private readonly PlayHost p = new();

    public void Dispose() => p.Dispose();

    /// <summary>
    /// The order is on, onlight, off, offlight, so true, true, false, false reads as switched on.
    /// </summary>
    private static bool[] Markers(SettingView view, string row) =>
        new[] { "on", "onlight", "off", "offlight" }.Select(m => view.content!.Find($"Layout/{row}/toggleBK/{m}")!.SceneObject.Active).ToArray();

    /// <summary>
    /// Music is left out because switching sound off mutes it, while effects are judged by whether
    /// they still play.
    /// </summary>
    private static int PlayingEffects() =>
        SoundMgr.Ins.GetComponentsBelow<SoundPlayer>(includeInactive: false).Count(s => s != SoundMgr.Ins.Music && s.IsPlaying);

    [Fact]
    public void Switching_sound_off_mutes_the_music_at_once_stops_new_effects_and_lets_playing_ones_finish()
    {
        Assert.True(SoundMgr.Ins.Music.IsPlaying);
        Assert.False(SoundMgr.Ins.Music.Mute);
        p.Tap("SettingBtn");
        var view = p.Top<SettingView>();
        Assert.Equal(new[] { true, true, false, false }, Markers(view, "Sound"));
        SoundMgr.Ins.PlayEffect(E_EffectClip.VicPop, false, 1f);
        var before = PlayingEffects();

        // With no settling time, the effect started above has no chance to run out before it is
        // counted again.
        p.Tap("Content/Layout/Sound/toggleBK", settle: 0f);

        Assert.False(DataMgr.Ins.sound);
        Assert.True(SoundMgr.Ins.Music.Mute);
        Assert.Equal(new[] { false, false, true, true }, Markers(view, "Sound"));
        Assert.Equal(before, PlayingEffects());
        // An unchanged count shows that this effect did not start; the three seconds further down
        // let the earlier one end.
        SoundMgr.Ins.PlayEffect(E_EffectClip.Vic, false, 1f);
        Assert.Equal(before, PlayingEffects());
        p.h.Seconds(3f);
        Assert.Equal(0, PlayingEffects());
    }

    [Fact]
    public void The_vibration_switch_flips_its_saved_value_and_markers()
    {
        var changes = 0;
        // The handler is added before the view opens, so the single change also proves that
        // opening the settings raises none.
        EventMgr.Ins.AddEvent(E_EventType.ON_VIRARE_CHANGE, _ => changes++);
        p.Tap("SettingBtn");
        var view = p.Top<SettingView>();
        p.Tap("Content/Layout/Vibrate/toggleBK");
        Assert.False(DataMgr.Ins.vibrate);
        // Off is stored as -1, not 0.
        Assert.Equal(-1, DataMgr.Prefs.GetInt("VibrateKey"));
        Assert.Equal(1, changes);
        Assert.Equal(new[] { false, false, true, true }, Markers(view, "Vibrate"));
        p.Tap("Content/BtnClose");
        p.Top<MainView>();
    }

    [Fact]
    public void Tapping_the_mask_closes_the_settings()
    {
        p.Tap("SettingBtn");
        p.h.Host.Script.Tap(40, 1880);
        p.h.Seconds(0.4f);
        p.Top<MainView>();
    }
}
