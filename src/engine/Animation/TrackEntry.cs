namespace GameBox.Engine;

/// <summary>An animation playing (or queued) on a track of a skeleton.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, SkeletonClip clip, bool loop, float delay)
    {
        TrackIndex = track;
        Animation = clip;
        Loop = loop;
        Delay = delay;
    }

    public int TrackIndex { get; }
    public SkeletonClip Animation { get; }
    public bool Loop { get; }
    /// <summary>Seconds to wait (once it is this entry's turn) before playing.</summary>
    public float Delay { get; internal set; }
    /// <summary>Seconds played, unbounded (an animation that does not loop holds its last pose past its duration).</summary>
    public float TrackTime { get; internal set; }
    public float TimeScale { get; set; } = 1f;
    public int CompletedPasses { get; internal set; }
    /// <summary>Time within the animation that is shown now.</summary>
    public float AnimationTime => Loop ? TrackTime % Animation.Duration : MathF.Min(TrackTime, Animation.Duration);

    /// <summary>Raised at the end of every pass (once for an animation that does not loop).</summary>
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? Start;
    /// <summary>Raised when the entry is replaced or its track is cleared.</summary>
    public event Action<TrackEntry>? End;

    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);

    public override string ToString() => $"{TrackIndex}:{Animation.Name}";
}
