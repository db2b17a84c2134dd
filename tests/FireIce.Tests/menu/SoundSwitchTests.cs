/*
 * Checks the sound switch by counting what the audio recording says was started or is still
 * playing. AudioControl plays named groups while its static enbaleSound flag is on, and
 * buttongSoundControl flips that flag and swaps its picture. Requests are followed by one frame
 * before the counts are read.
 */
using GameBox.Engine;

namespace GameTandemo.Tests;

/// <summary>The game's sound switch over its sound groups, and the pause panel's sound button.</summary>
public sealed class SoundSwitchTests
{
    /// <summary>
    /// Counts starts since recording began, finished sounds included, so a muted request shows as a
    /// number that does not grow.
    /// </summary>
    private static int Starts(string clip) => GameBox.Engine.Audio.Recording!.Starts.Count(e => e.Clip == clip);

    [Fact]
    public void Sound_groups_play_until_the_pause_panels_button_switches_them_off_and_again_once_it_is_back_on()
    {
        using var game = new TandemoHost(LevelTable.All[0].SceneName);
        game.Frames(3);
        var audio = AudioControl.Instance!;
        Assert.Equal(1, Starts("tandemo start"));
        audio.OpenSound(AudioControl.Door);
        game.Frames(1);
        Assert.Equal(1, Starts("tandemo door"));
        game.Tap("LevelCanvas/btnPause");
        var button = game.PanelButton(game.Level.popPause!, "ButtonSound");
        var control = button.GetComponent<buttongSoundControl>()!;
        Assert.Same(control.sprOn, control._img!.Sprite);
        game.Tap(button);
        Assert.False(AudioControl.enbaleSound);
        Assert.Same(control.sprOff, control._img.Sprite);
        audio.OpenSound(AudioControl.Door);
        game.Frames(1);
        // Still 1: a request made while the switch is off is dropped, and it is not played later
        // either, since the count after switching on is 2 and not 3.
        Assert.Equal(1, Starts("tandemo door"));
        game.Tap(button);
        Assert.True(AudioControl.enbaleSound);
        audio.OpenSound(AudioControl.Door);
        game.Frames(1);
        Assert.Equal(2, Starts("tandemo door"));
    }

    [Fact]
    public void Switching_off_stops_what_is_playing_and_an_unknown_group_only_logs()
    {
        using var game = new TandemoHost(LevelTable.All[0].SceneName);
        game.Frames(3);
        var audio = AudioControl.Instance!;
        audio.OpenSound(AudioControl.Door);
        game.Frames(1);
        Assert.Equal(1, GameBox.Engine.Audio.Recording!.CountPlaying("tandemo door"));
        // A bare object carries the switch here, with no picture to swap, so the click must work
        // without one.
        new SceneObject("switch").AddComponent<buttongSoundControl>().ClickSound();
        game.Frames(1);
        Assert.Equal(0, GameBox.Engine.Audio.Recording.CountPlaying("tandemo door"));
        // The switch goes back on first, so that the unknown name is really looked up and not
        // dropped for being muted. Nothing is asserted afterwards; the test passes if no call
        // throws.
        AudioControl.enbaleSound = true;
        audio.OpenSound("no such group");
        game.Frames(1);
    }

    [Fact]
    public void One_sound_switch_survives_from_the_menu_into_a_level()
    {
        using var game = new TandemoHost();
        game.Frames(3);
        var first = AudioControl.Instance;
        Scenes.Load(LevelTable.All[0].SceneName);
        game.Frames(3);
        Assert.Same(first, AudioControl.Instance);
        // The level must keep the AudioControl that came from the menu and not add a second one.
        Assert.Single(SceneObject.FindComponents<AudioControl>());
    }
}
