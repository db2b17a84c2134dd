namespace GameBox.Engine;

/// <summary>A named set of interchangeable clips: each play picks one at random and varies volume and pitch a little.</summary>
public sealed record SoundGroup(string Name, IReadOnlyList<SoundClip> Clips, float Volume = 1f, float VolumeVariance = 0f, float PitchVariance = 0f, string MixerGroup = SoundMixer.Sfx);

/// <summary>Clips played in order (or shuffled), one after another, optionally starting over at the end.</summary>
public sealed record Playlist(string Name, IReadOnlyList<SoundClip> Clips, bool Repeat = true, bool Shuffle = false, float Volume = 1f, string MixerGroup = SoundMixer.Music);

/// <summary>Play and stop sound groups and playlists by name on the current host.</summary>
public static class SoundGroups
{
    private static SoundGroupPlayer Player => Host.Current.Services.GetOrAdd(h => new SoundGroupPlayer(AudioSystem.For(h)));

    public static void Define(SoundGroup group) => Player.Groups[group.Name] = group;

    public static void Define(string name, IReadOnlyList<SoundClip> clips, float volume = 1f, float volumeVariance = 0f, float pitchVariance = 0f, string mixerGroup = SoundMixer.Sfx) =>
        Define(new SoundGroup(name, clips, volume, volumeVariance, pitchVariance, mixerGroup));

    public static void Define(Playlist playlist) => Player.Playlists[playlist.Name] = playlist;

    /// <summary>Plays one clip of the group; null when the group is unknown or empty.</summary>
    public static AudioVoice? Play(string name) => Player.Play(name);

    /// <summary>Stops every voice started from the group (or the playlist) of that name.</summary>
    public static void Stop(string name) => Player.Stop(name);

    public static void PlayPlaylist(string name) => Player.PlayPlaylist(name);

    public static void StopAllPlaylists() => Player.StopAllPlaylists();

    /// <summary>Stops every sound group and every playlist.</summary>
    public static void StopAll() => Player.StopAll();

    /// <summary>The clip the playlist is playing now, or null when it is stopped or finished.</summary>
    public static SoundClip? CurrentTrack(string playlist) => Player.CurrentTrack(playlist);
}
