namespace GameBox.Engine;

/// <summary>Runs every free-standing tween of a host in the animate phase of the frame.</summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly List<Tween> tweens = new();
    private readonly List<Tween> running = new();
    private readonly Host host;

    private TweenSystem(Host host) => this.host = host;

    /// <summary>After the animators, so a tween can adjust what an animator posed.</summary>
    public FrameSystemSlot Slot => FrameSystemSlot.Tweens;

    internal static TweenSystem? Current => Host.HasCurrent ? For(Host.Current) : null;

    public static TweenSystem For(Host host) => host.Services.GetOrAddSystem(h => new TweenSystem(h));

    /// <summary>Tweens that are still playing or paused (not complete, killed or inside a sequence).</summary>
    public int Count => tweens.Count(IsLive);

    internal void Add(Tween tween)
    {
        if (tween.Registered) return;
        tween.Registered = true;
        tweens.Add(tween);
    }

    public void Animate(float deltaTime, float unscaledDeltaTime)
    {
        running.Clear();
        running.AddRange(tweens);
        foreach (var tween in running)
        {
            if (!IsLive(tween)) continue;
            try
            {
                tween.Advance(tween.IsUnscaled ? unscaledDeltaTime : deltaTime);
            }
            catch (Exception e) when (!host.Options.RethrowExceptions)
            {
                // A broken setter or callback must not stop the frame; the tween is dropped.
                host.RecordException(e, $"tween of {tween.TiedTo?.ToString() ?? "no link"}");
                tween.Cancel();
            }
        }
        tweens.RemoveAll(t =>
        {
            if (IsLive(t)) return false;
            t.Registered = false;
            return true;
        });
    }

    public void PauseAll() => ForEachLive(t => t.Pause());

    public void PlayAll() => ForEachLive(t => t.Play());

    public void KillAll() => ForEachLive(t => t.Cancel());

    public void Kill(object link, bool complete = false) => ForEachLive(t =>
    {
        if (t.IsLinkedTo(link)) t.Cancel(complete);
    });

    private void ForEachLive(Action<Tween> action)
    {
        foreach (var t in tweens.ToArray())
            if (IsLive(t)) action(t);
    }

    private static bool IsLive(Tween t) => t.Parent is null && !t.IsComplete && !t.IsCancelled;

    /// <summary>Tweens with no link belong to the scene that made them, so they end with it (their callbacks never run in the next scene).</summary>
    public void SceneUnloaded(Scene scene) => ForEachLive(t =>
    {
        if (t.TiedTo is null) t.Cancel();
    });

    public void Shutdown() => tweens.Clear();
}
