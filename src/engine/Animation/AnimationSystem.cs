/*
 * Advances registered animated items once per frame, with scaled or unscaled time as each one
 * asks. Animators register when enabled and leave when disabled, which can happen during the pass,
 * so Animate walks a snapshot. An exception from a component is recorded on its host and the pass
 * goes on, unless the host rethrows.
 */
namespace GameBox.Engine;

/// <summary>Something advanced by the animation system each frame.</summary>
internal interface IAnimated
{
    bool UsesUnscaledTime { get; }
    void Advance(float seconds);
}

/// <summary>Advances every enabled animator and skeleton in the animate phase, before tweens.</summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly List<IAnimated> items = new();
    /// <summary>
    /// Must change together with the list, which keeps the order of advancing.
    /// </summary>
    private readonly HashSet<IAnimated> members = new(ReferenceEqualityComparer.Instance);
    private readonly List<IAnimated> running = new();

    public FrameSystemSlot Slot => FrameSystemSlot.Animators;

    internal static AnimationSystem For(Host host) => host.Services.GetOrAddSystem(_ => new AnimationSystem());

    internal void Add(IAnimated item)
    {
        if (members.Add(item)) items.Add(item);
    }

    internal void Remove(IAnimated item)
    {
        if (members.Remove(item)) items.Remove(item);
    }

    public void Animate(float deltaTime, float unscaledDeltaTime)
    {
        running.Clear();
        running.AddRange(items);
        foreach (var item in running)
        {
            // Skips an item removed earlier in this same pass.
            if (!members.Contains(item)) continue;
            try
            {
                item.Advance(item.UsesUnscaledTime ? unscaledDeltaTime : deltaTime);
            }
            catch (Exception e) when (item is Component c && !c.SceneObject.Host.Options.RethrowExceptions)
            {
                c.SceneObject.Host.RecordException(e, c);
            }
        }
    }

    public void Shutdown()
    {
        items.Clear();
        members.Clear();
    }
}
