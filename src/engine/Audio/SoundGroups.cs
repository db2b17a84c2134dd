namespace GameBox.Engine;

/// <summary>A named set of interchangeable clips: each play picks one at random and varies volume and pitch a little.</summary>
public sealed record SoundGroup(string Name, IReadOnlyList<AudioClip> Clips, float Volume = 1f, float VolumeVariance = 0f, float PitchVariance = 0f, string MixerGroup = AudioMixer.Sfx);

/// <summary>Clips played in order (or shuffled), one after another, optionally starting over at the end.</summary>
public sealed record Playlist(string Name, IReadOnlyList<AudioClip> Clips, bool Repeat = true, bool Shuffle = false, float Volume = 1f, string MixerGroup = AudioMixer.Music);

/// <summary>Play and stop sound groups and playlists by name on the current host.</summary>
public static class SoundGroups
{
    private static SoundGroupPlayer Player => Host.Current.Services.GetOrAdd(h => new SoundGroupPlayer(AudioSystem.For(h)));

    public static void Define(SoundGroup group) => Player.Groups[group.Name] = group;

    public static void Define(string name, IReadOnlyList<AudioClip> clips, float volume = 1f, float volumeVariance = 0f, float pitchVariance = 0f, string mixerGroup = AudioMixer.Sfx) =>
        Define(new SoundGroup(name, clips, volume, volumeVariance, pitchVariance, mixerGroup));

    public static void Define(Playlist playlist) => Player.Playlists[playlist.Name] = playlist;

    /// <summary>Plays one clip of the group; null when the group is unknown or empty.</summary>
    public static AudioVoice? Play(string name) => Player.Play(name);

    /// <summary>Stops every voice started from the group (or the playlist) of that name.</summary>
    public static void Stop(string name) => Player.Stop(name);

    public static void PlayPlaylist(string name) => Player.PlayPlaylist(name);

    /// <summary>The clip the playlist is playing now, or null when it is stopped or finished.</summary>
    public static AudioClip? CurrentTrack(string playlist) => Player.CurrentTrack(playlist);
}

internal sealed class SoundGroupPlayer
{
    private readonly AudioSystem audio;
    private readonly Dictionary<string, List<AudioVoice>> started = new();
    private readonly Dictionary<string, PlaylistRun> runs = new();

    public SoundGroupPlayer(AudioSystem audio) => this.audio = audio;

    public Dictionary<string, SoundGroup> Groups { get; } = new();
    public Dictionary<string, Playlist> Playlists { get; } = new();

    private sealed class PlaylistRun(Playlist playlist, int[] order)
    {
        public Playlist Playlist { get; } = playlist;
        public int[] Order { get; set; } = order;
        public int Index { get; set; }
        public AudioVoice? Voice { get; set; }
    }

    public AudioVoice? Play(string name)
    {
        if (!Groups.TryGetValue(name, out var g) || g.Clips.Count == 0) return null;
        var clip = g.Clips[Rng.Range(0, g.Clips.Count)];
        var volume = Math.Clamp(g.Volume * (1f + Rng.Range(-g.VolumeVariance, g.VolumeVariance)), 0f, 1f);
        var pitch = MathF.Max(0.05f, 1f + Rng.Range(-g.PitchVariance, g.PitchVariance));
        var voice = audio.Start(clip, volume, pitch, false, g.MixerGroup, null);
        Track(name, voice);
        return voice;
    }

    public void Stop(string name)
    {
        runs.Remove(name);
        if (!started.Remove(name, out var list)) return;
        foreach (var v in list) v.Stop();
    }

    public void PlayPlaylist(string name)
    {
        if (!Playlists.TryGetValue(name, out var p) || p.Clips.Count == 0) return;
        Stop(name);
        var run = new PlaylistRun(p, MakeOrder(p));
        runs[name] = run;
        StartTrack(run);
    }

    public AudioClip? CurrentTrack(string name) =>
        runs.TryGetValue(name, out var run) && run.Voice is { IsStopped: false } v ? v.Clip : null;

    /// <summary>Moves each playlist on once its track has ended.</summary>
    public void Update()
    {
        foreach (var run in runs.Values.ToArray())
        {
            if (run.Voice is null || !run.Voice.IsStopped) continue;
            run.Index++;
            if (run.Index >= run.Order.Length)
            {
                if (!run.Playlist.Repeat)
                {
                    runs.Remove(run.Playlist.Name);
                    continue;
                }
                run.Index = 0;
                run.Order = MakeOrder(run.Playlist);
            }
            StartTrack(run);
        }
        foreach (var list in started.Values) list.RemoveAll(v => v.IsStopped);
    }

    private void StartTrack(PlaylistRun run)
    {
        var clip = run.Playlist.Clips[run.Order[run.Index]];
        run.Voice = audio.Start(clip, run.Playlist.Volume, 1f, false, run.Playlist.MixerGroup, null);
        Track(run.Playlist.Name, run.Voice);
    }

    private void Track(string name, AudioVoice voice)
    {
        if (!started.TryGetValue(name, out var list)) started[name] = list = new List<AudioVoice>();
        list.Add(voice);
    }

    private static int[] MakeOrder(Playlist p)
    {
        var order = Enumerable.Range(0, p.Clips.Count).ToArray();
        if (!p.Shuffle) return order;
        for (var i = order.Length - 1; i > 0; i--)
        {
            var j = Rng.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        return order;
    }
}
