/*
 * Checks sound players, the listener and the mixer by way of the recording output, which logs
 * starts and ends and lists the voices playing. A test creates a host, makes its sources and steps
 * in frames of a tenth of a second; volume and pause settings are read from the voices after a
 * step. The clips are silent because their length and name are what matter. Engine.Audio and
 * SoundListener are reached statically, so each test creates its host first.
 */
using GameBox.Engine;

namespace GameBox.Engine.Tests.Audio;

public class AudioPlaybackTests
{
    private const float Frame = 0.1f;

    /// <summary>
    /// The sample count is cut to a whole number, so a clip can be shorter than asked by less than
    /// one sample.
    /// </summary>
    private static SoundClip Silence(string name, float seconds) => new(name, new float[(int)(seconds * SoundClip.DefaultSampleRate)]);

    /// <summary>
    /// Settings are applied inside the AddComponent callback because a source with a clip starts
    /// when enabled; PlayOnEnable or Loop set afterwards would come too late for that start.
    /// configure runs after the clip is set and may replace it.
    /// </summary>
    private static SoundPlayer MakeSource(SoundClip? clip = null, Action<SoundPlayer>? configure = null) =>
        new SceneObject("speaker").AddComponent<SoundPlayer>(s =>
        {
            s.Clip = clip;
            configure?.Invoke(s);
        });

    /// <summary>
    /// Evaluated at each use rather than stored, so a test reads the output that Engine.Audio has
    /// at that moment.
    /// </summary>
    private static RecordingAudioOutput Recording => Engine.Audio.Recording!;

    [Fact]
    public void A_clip_that_does_not_loop_ends_after_its_length_and_a_looping_one_goes_on()
    {
        using var host = new Host();
        var once = MakeSource(Silence("once", 0.35f));
        var looped = MakeSource(Silence("loop", 0.2f), s => s.Loop = true);
        // After 0.3 seconds the 0.35 second clip is still sounding; the fourth frame takes it past
        // its end. By then the 0.2 second loop has gone round, yet its time stays within one pass.
        host.StepFrames(3, Frame);
        Assert.True(once.IsPlaying);
        host.Step(Frame);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        Assert.InRange(looped.Time, 0f, 0.2f);
        // Running out is logged as End, which differs from the Stop logged when a source is
        // switched off.
        Assert.Equal(new[] { AudioEventKind.Start, AudioEventKind.End }, Recording.Log.Where(e => e.Clip == "once").Select(e => e.Kind));
    }

    [Fact]
    public void One_shots_overlap_and_stop_stops_them_all()
    {
        using var host = new Host();
        var source = MakeSource();
        var pop = Silence("pop", 1f);
        source.PlayOnce(pop);
        host.Step(Frame);
        source.PlayOnce(pop, 0.5f);
        // There is no step after the second PlayOnce, so a one-shot must become a voice at once
        // and leave the first one running.
        Assert.Equal(2, Recording.CountPlaying("pop"));
        Assert.Equal(new[] { 1f, 0.5f }, Recording.Starts.Select(e => e.Volume));
        source.Stop();
        Assert.Equal(0, Recording.CountPlaying("pop"));
    }

    [Theory]
    [InlineData(1f, 1f, false, false, 1f)]
    [InlineData(0.5f, 1f, false, false, 0.5f)]
    [InlineData(0.5f, 0.5f, false, false, 0.25f)]
    [InlineData(1f, 0.8f, true, false, 0f)]
    [InlineData(1f, 1f, false, true, 0f)]
    public void Effective_volume_is_source_times_listener_and_silent_when_paused_or_muted(
        float sourceVolume, float listenerVolume, bool listenerPaused, bool mute, float expected)
    {
        using var host = new Host();
        var source = MakeSource(Silence("music", 5f), s => s.Volume = sourceVolume);
        SoundListener.Volume = listenerVolume;
        SoundListener.Pause = listenerPaused;
        source.Mute = mute;
        host.Step(Frame);
        var voice = Assert.Single(Recording.Playing);
        Assert.Equal(expected, voice.Volume, 4);
        // Mute and pause both give volume 0, but a muted voice is not paused and its time keeps
        // running.
        Assert.Equal(listenerPaused, voice.Paused);
    }

    [Fact]
    public void Listener_pause_holds_play_time_and_new_sounds_start_paused()
    {
        using var host = new Host();
        var source = MakeSource(Silence("a", 1f));
        host.StepFrames(2, Frame);
        SoundListener.Pause = true;
        // Two seconds of frames are twice the clip's length, so it would have ended if the pause
        // had let time pass.
        host.StepFrames(20, Frame);
        Assert.True(source.IsPlaying);
        var held = source.Time;
        // The range leaves room for one frame either side of 0.2, as the test is about time
        // standing still and not its exact value.
        Assert.InRange(held, 0.09f, 0.31f);
        Engine.Audio.Play(Silence("late", 0.1f));
        Assert.True(Recording.Playing.Single(v => v.Clip.Name == "late").Paused);
        SoundListener.Pause = false;
        host.StepFrames(2, Frame);
        Assert.True(source.Time > held);
    }

    /// <summary>
    /// Gain is 10 to the power of dB / 20, so -20 gives 0.1 and -6.0206 gives 0.5. Along the chain
    /// gains multiply: 0.5 x 0.5 = 0.25. Values above 0 dB amplify.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-6.0206f, 0f, 0.5f)]
    [InlineData(-20f, 0f, 0.1f)]
    [InlineData(0f, -20f, 0.1f)]
    [InlineData(-6.0206f, -6.0206f, 0.25f)]
    [InlineData(-80f, 0f, 0f)]
    [InlineData(0f, -100f, 0f)]
    [InlineData(6.0206f, 0f, 2f)]
    public void Mixer_groups_multiply_their_decibel_gains_up_the_chain(float masterDb, float sfxDb, float expected)
    {
        using var host = new Host();
        Assert.True(Engine.Audio.Mixer.SetFloat("MasterVolume", masterDb));
        Assert.True(Engine.Audio.Mixer.SetFloat("SFXVolume", sfxDb));
        Assert.Equal(expected, Engine.Audio.Mixer.Gain("SFX"), 3);
        Assert.True(Engine.Audio.Mixer.GetFloat("SFXVolume", out var back));
        Assert.Equal(sfxDb, back);
        // Music was left at its own level, so equality with Master shows that the SFX setting does
        // not leak into a sibling.
        Assert.Equal(Engine.Audio.Mixer.Gain("Master"), Engine.Audio.Mixer.Gain("Music"), 5);
    }

    /// <summary>
    /// Plain arithmetic would turn -80 dB into 0.0001, which fails at four decimals, so the bottom
    /// of the range has to map to true zero.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0f, -80f)]
    public void Linear_and_decibels_convert_both_ways(float linear, float db)
    {
        Assert.Equal(db, SoundMixer.LinearToDb(linear), 3);
        Assert.Equal(linear, SoundMixer.DbToLinear(db), 4);
    }

    [Fact]
    public void Source_volume_follows_its_group_and_nested_groups()
    {
        using var host = new Host();
        Engine.Audio.Mixer.AddChannel("UI", "SFX");
        // A channel's volume is set through an exposed name, not the channel name, so this must
        // come before SetFloat. An unknown name returns false.
        Engine.Audio.Mixer.Expose("UIVolume", "UI");
        Engine.Audio.Mixer.SetFloat("UIVolume", -6.0206f);
        Engine.Audio.Mixer.SetFloat("SFXVolume", -6.0206f);
        Assert.False(Engine.Audio.Mixer.SetFloat("Nope", 0f));
        var ui = MakeSource(Silence("tap", 5f), s => s.Group = "UI");
        var music = MakeSource(Silence("bgm", 5f), s => s.Group = "Music");
        host.Step(Frame);
        // The UI channel sits under SFX and both are at half, giving 0.25, while Music takes
        // neither.
        Assert.Equal(0.25f, Recording.Playing.Single(v => v.Clip.Name == "tap").Volume, 3);
        Assert.Equal(1f, Recording.Playing.Single(v => v.Clip.Name == "bgm").Volume, 3);
        // Silencing the master brings voices to exactly 0 but does not end them.
        Engine.Audio.Mixer.SetFloat("MasterVolume", -80f);
        host.Step(Frame);
        Assert.All(Recording.Playing, v => Assert.Equal(0f, v.Volume));
        Assert.True(ui.IsPlaying && music.IsPlaying);
    }

    [Fact]
    public void Play_on_enable_pause_and_disable()
    {
        using var host = new Host();
        var source = MakeSource(Silence("a", 5f), s => s.PlayOnEnable = false);
        Assert.False(source.IsPlaying);
        source.Play();
        host.Step(Frame);
        source.Pause();
        // Half a second passes while paused, yet the time stays at the 0.1 reached before.
        host.StepFrames(5, Frame);
        Assert.Equal(0.1f, source.Time, 3);
        source.Resume();
        host.Step(Frame);
        Assert.Equal(0.2f, source.Time, 3);
        // Deactivating the object stops the sound at once, without waiting for a step.
        source.SceneObject.Active = false;
        Assert.False(source.IsPlaying);
        Assert.Equal(AudioEventKind.Stop, Recording.Log[^1].Kind);
        var auto = MakeSource(Silence("b", 5f));
        Assert.True(auto.IsPlaying);
    }

    [Fact]
    public void Pitch_changes_how_fast_a_clip_plays()
    {
        using var host = new Host();
        var source = MakeSource(Silence("a", 1f), s => s.Pitch = 2f);
        // Half a second at pitch 2 uses up the whole one-second clip.
        host.StepFrames(5, Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Replacing_the_scene_stops_its_sources_but_not_sounds_played_without_one()
    {
        using var host = new Host();
        host.Scenes.Catalog.Register("A", _ => MakeSource(Silence("level-loop", 5f), s => s.Loop = true));
        host.Scenes.Catalog.Register("B", _ => { });
        host.Start("A");
        Engine.Audio.Play(Silence("music", 5f), group: SoundMixer.Music, loop: true);
        host.Step(Frame);
        // The scene change is given a step to take effect. The level loop belongs to a source in
        // scene A and goes with it; the music was played straight through Engine.Audio, so no
        // scene owns it.
        Scenes.Load("B");
        host.Step(Frame);
        Assert.Equal(0, Recording.CountPlaying("level-loop"));
        Assert.Equal(1, Recording.CountPlaying("music"));
    }
}
