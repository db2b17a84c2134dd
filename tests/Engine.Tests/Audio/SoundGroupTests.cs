/*
 * Plays silent clips through the static sound groups and playlists and checks what sounds. Each
 * test makes a Host first and then defines its groups, because the definitions and the recording
 * are reached through static members. Results are read in three ways: from the voice that Play
 * returns, from the playlist's current track, or from the recording's count of clips playing under
 * a name. Playlists move on only as the host is stepped.
 */
using GameBox.Engine;

namespace GameBox.Engine.Tests.Audio;

public class SoundGroupTests
{
    /// <summary>
    /// The sample count is seconds times the default rate, with any fraction cut off by the cast.
    /// </summary>
    private static SoundClip Silence(string name, float seconds) => new(name, new float[(int)(seconds * SoundClip.DefaultSampleRate)]);

    /// <summary>
    /// Each call has a host of its own, disposed on return, so the second run with a seed starts
    /// its random sequence afresh.
    /// </summary>
    private static List<(string, float, float)> PlayMany(int seed)
    {
        using var host = new Host(new HostOptions { Seed = seed });
        SoundGroups.Define("hit", new[] { Silence("h1", 0.1f), Silence("h2", 0.1f), Silence("h3", 0.1f) }, volume: 0.8f, volumeVariance: 0.1f, pitchVariance: 0.2f);
        var played = new List<(string, float, float)>();
        for (var i = 0; i < 30; i++)
        {
            var v = SoundGroups.Play("hit")!;
            played.Add((v.Clip.Name, v.Volume, v.Pitch));
        }
        return played;
    }

    [Fact]
    public void Group_picks_clips_at_random_within_the_variance_and_repeats_for_a_seed()
    {
        var a = PlayMany(3);
        Assert.Equal(a, PlayMany(3));
        Assert.Equal(3, a.Select(p => p.Item1).Distinct().Count());
        Assert.All(a, p =>
        {
            // The variance is a share of the volume, not an amount added to it: 0.8 ± 10% gives
            // 0.72 to 0.88.
            Assert.InRange(p.Item2, 0.72f, 0.88f);
            Assert.InRange(p.Item3, 0.8f, 1.2f);
        });
    }

    [Fact]
    public void Stop_by_name_and_unknown_groups()
    {
        using var host = new Host();
        SoundGroups.Define("hum", new[] { Silence("hum", 3f) });
        SoundGroups.Play("hum");
        SoundGroups.Play("hum");
        Assert.Null(SoundGroups.Play("missing"));
        Assert.Equal(2, Engine.Audio.Recording!.CountPlaying("hum"));
        SoundGroups.Stop("hum");
        Assert.Equal(0, Engine.Audio.Recording!.CountPlaying("hum"));
    }

    [Theory]
    [InlineData(true, new[] { "a", "b", "a" })]
    [InlineData(false, new[] { "a", "b", null })]
    public void Playlist_plays_tracks_in_turn(bool repeat, string?[] expected)
    {
        using var host = new Host();
        SoundGroups.Define(new Playlist("bgm", new[] { Silence("a", 0.5f), Silence("b", 0.5f) }, Repeat: repeat));
        SoundGroups.PlayPlaylist("bgm");
        var seen = new List<string?>();
        for (var i = 0; i < 3; i++)
        {
            // Read before stepping: five frames of 0.1 s are one whole 0.5 s track, so the reads
            // fall at 0, 0.5 and 1 s.
            seen.Add(SoundGroups.CurrentTrack("bgm")?.Name);
            host.StepFrames(5, 0.1f);
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Stopping_all_playlists_stops_their_tracks_and_keeps_them_stopped_while_groups_play_on()
    {
        using var host = new Host();
        SoundGroups.Define("hum", new[] { Silence("hum", 3f) });
        SoundGroups.Define(new Playlist("bgm", new[] { Silence("a", 0.5f), Silence("b", 0.5f) }));
        SoundGroups.Define(new Playlist("ambience", new[] { Silence("wind", 0.5f) }));
        SoundGroups.PlayPlaylist("bgm");
        SoundGroups.PlayPlaylist("ambience");
        SoundGroups.Play("hum");

        SoundGroups.StopAllPlaylists();
        // One second is twice a track's length, so a playlist that was merely silenced would have
        // gone on to its next track by now.
        host.StepFrames(10, 0.1f);

        var recording = Engine.Audio.Recording!;
        Assert.Null(SoundGroups.CurrentTrack("bgm"));
        Assert.Null(SoundGroups.CurrentTrack("ambience"));
        Assert.Equal(0, recording.CountPlaying("a") + recording.CountPlaying("b") + recording.CountPlaying("wind"));
        Assert.Equal(1, recording.CountPlaying("hum"));

        // Started again so that StopAll has both a playlist track and a group's clip to stop.
        SoundGroups.PlayPlaylist("bgm");
        SoundGroups.StopAll();
        Assert.Equal(0, recording.CountPlaying("hum") + recording.CountPlaying("a"));
    }
}
