/*
 * Starts clips for named sound groups and playlists through the audio system and remembers their
 * voices so that they can be stopped by name. Groups and playlists share one table of started
 * voices, so stopping a name reaches both kinds. A playlist moves on only in Update, which has to
 * be called repeatedly: it starts the next track once the current voice has stopped.
 */
namespace GameBox.Engine;

/// <summary>Per-host state of sound groups and running playlists.</summary>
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
        // The variance is a share of the group's volume: 0.8 with a variance of 0.1 gives about
        // 0.72 to 0.88, and the clamp holds louder results at 1.
        var volume = Math.Clamp(g.Volume * (1f + Rng.Range(-g.VolumeVariance, g.VolumeVariance)), 0f, 1f);
        var pitch = MathF.Max(0.05f, 1f + Rng.Range(-g.PitchVariance, g.PitchVariance));
        var voice = audio.Start(clip, volume, pitch, false, g.MixerGroup, null);
        Track(name, voice);
        return voice;
    }

    public void Stop(string name)
    {
        // The run is removed ahead of the early return so that it ends even when no voices are
        // tracked. Left in place, it would take the stopped voice for a finished track and Update
        // would start the next one.
        runs.Remove(name);
        if (!started.Remove(name, out var list)) return;
        foreach (var v in list) v.Stop();
    }

    /// <summary>Stops every running playlist (its current track too); sound groups played on their own go on.</summary>
    public void StopAllPlaylists()
    {
        foreach (var name in runs.Keys.ToArray()) Stop(name);
    }

    /// <summary>Stops every group and playlist.</summary>
    public void StopAll()
    {
        foreach (var name in started.Keys.Concat(runs.Keys).Distinct().ToArray()) Stop(name);
    }

    public void PlayPlaylist(string name)
    {
        if (!Playlists.TryGetValue(name, out var p) || p.Clips.Count == 0) return;
        Stop(name);
        var run = new PlaylistRun(p, MakeOrder(p));
        runs[name] = run;
        StartTrack(run);
    }

    public SoundClip? CurrentTrack(string name) =>
        runs.TryGetValue(name, out var run) && run.Voice is { IsStopped: false } v ? v.Clip : null;

    /// <summary>Moves each playlist on once its track has ended.</summary>
    public void Update()
    {
        // Walks a copy because a playlist that has finished is removed from the table inside the
        // loop.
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
                // Each new round gets its own order, so a shuffled playlist is drawn again.
                run.Order = MakeOrder(run.Playlist);
            }
            StartTrack(run);
        }
        // Forgets voices that have ended, so the lists do not grow with every play.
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
            // Swaps from the end down; the i + 1 bound lets an entry stay where it is, which an
            // even shuffle needs.
            var j = Rng.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        return order;
    }
}
