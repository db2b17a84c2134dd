/*
 * Plays skeleton animation entries on numbered tracks, with one current entry and one first-in,
 * first-out queue per track. SetAnimation and AddAnimation look the animation up through the
 * owner, then begin the entry or queue it. Update steps the current entries: each step moves time,
 * raises events, counts finished passes and may hand the track to the next queued entry. Handlers
 * run in the middle of this and may change the tracks, so loops run over copies and Step rechecks
 * that its entry is still current.
 */
namespace GameBox.Engine;

/// <summary>Tracks of skeleton animations: each track plays one entry, later tracks override earlier ones bone by bone.</summary>
public sealed class AnimationState
{
    private readonly SkeletonAnimation owner;
    /// <summary>
    /// Sorted by track index, so Playing yields lower tracks first whatever order they were started
    /// in.
    /// </summary>
    private readonly SortedDictionary<int, TrackEntry> current = new();
    private readonly Dictionary<int, Queue<TrackEntry>> queued = new();

    internal AnimationState(SkeletonAnimation owner) => this.owner = owner;

    public float TimeScale { get; set; } = 1f;

    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, string>? Event;

    internal IEnumerable<TrackEntry> Playing => current.Values;

    public TrackEntry? GetCurrent(int track) => current.GetValueOrDefault(track);

    /// <summary>Plays <paramref name="name"/> on <paramref name="track"/> now, dropping what was playing or queued there.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        var entry = new TrackEntry(track, owner.FindAnimation(name), loop, 0f);
        if (queued.TryGetValue(track, out var q)) q.Clear();
        Begin(entry);
        return entry;
    }

    /// <summary>Queues <paramref name="name"/> to play once the track's current pass completes, after <paramref name="delay"/> seconds.</summary>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        var entry = new TrackEntry(track, owner.FindAnimation(name), loop, MathF.Max(0f, delay));
        // An idle track has no pass to wait for, so the entry begins at once; its delay still runs
        // down in Step.
        if (!current.ContainsKey(track))
        {
            Begin(entry);
            return entry;
        }
        if (!queued.TryGetValue(track, out var q)) queued[track] = q = new Queue<TrackEntry>();
        q.Enqueue(entry);
        return entry;
    }

    public void ClearTrack(int track)
    {
        if (queued.TryGetValue(track, out var q)) q.Clear();
        // The entry is removed before End is raised, so a handler sees the track without it.
        if (current.Remove(track, out var old)) Ended(old);
    }

    public void ClearTracks()
    {
        foreach (var track in current.Keys.ToArray()) ClearTrack(track);
    }

    internal void Update(float seconds)
    {
        foreach (var entry in current.Values.ToArray()) Step(entry, seconds * TimeScale);
    }

    private void Step(TrackEntry entry, float seconds)
    {
        var d = MathF.Max(0f, seconds * entry.TimeScale);
        if (entry.Delay > 0f)
        {
            // The delay uses up the step first and the rest plays: a delay of 0.3 and a step of
            // 0.5 leave 0.2.
            var wait = MathF.Min(entry.Delay, d);
            entry.Delay -= wait;
            d -= wait;
            if (entry.Delay > 0f) return;
        }
        var before = entry.TrackTime;
        var duration = entry.Animation.Duration;
        entry.TrackTime = before + d;
        // The step that starts at time zero includes its start, or an event keyed at 0 would be
        // missed.
        FireEvents(entry, before, entry.TrackTime, before <= 0f);
        var passes = entry.Loop ? (int)MathF.Floor(entry.TrackTime / duration) : entry.TrackTime >= duration ? 1 : 0;
        // One long step can finish several passes, and Complete is raised for each.
        while (entry.CompletedPasses < passes)
        {
            entry.CompletedPasses++;
            entry.RaiseComplete();
            Complete?.Invoke(entry);
            // A Complete handler may have replaced or cleared this entry, which must then not take
            // from the queue.
            if (current.GetValueOrDefault(entry.TrackIndex) != entry) return;
            if (queued.TryGetValue(entry.TrackIndex, out var q) && q.Count > 0)
            {
                var overshoot = entry.TrackTime - entry.CompletedPasses * duration;
                var next = q.Dequeue();
                Begin(next);
                Step(next, MathF.Max(0f, overshoot) / MathF.Max(1e-6f, TimeScale * next.TimeScale));
                return;
            }
        }
        // Queued after a one-pass animation had already finished and was holding its last pose.
        if (!entry.Loop && entry.CompletedPasses > 0 && queued.TryGetValue(entry.TrackIndex, out var waiting) && waiting.Count > 0)
            Begin(waiting.Dequeue());
    }

    private void FireEvents(TrackEntry entry, float before, float after, bool inclusive)
    {
        if (Event is null) return;
        var duration = entry.Animation.Duration;
        foreach (var (time, name) in entry.Animation.Events)
        {
            int times;
            if (entry.Loop)
            {
                var from = (before - time) / duration;
                var to = (after - time) / duration;
                // Counts the event's repeats after the old time, up to and including the new one.
                // With duration 1 and an event at 0.25, going from 0.5 to 2.5 gives 2 - 0 = 2
                // firings, at 1.25 and 2.25.
                times = (int)MathF.Floor(to) - (inclusive ? (int)MathF.Ceiling(from) - 1 : (int)MathF.Floor(from));
            }
            else
            {
                times = (inclusive ? before <= time : before < time) && time <= after ? 1 : 0;
            }
            for (var i = 0; i < times; i++) Event(entry, name);
        }
    }

    private void Begin(TrackEntry entry)
    {
        // End for the old entry comes before Start for the new one.
        if (current.Remove(entry.TrackIndex, out var old)) Ended(old);
        current[entry.TrackIndex] = entry;
        entry.RaiseStart();
        Start?.Invoke(entry);
    }

    private void Ended(TrackEntry entry)
    {
        entry.RaiseEnd();
        End?.Invoke(entry);
    }
}
