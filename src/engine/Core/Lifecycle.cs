/*
 * Turns changes to objects and components into callbacks. New or activated components go through
 * Wake, which runs OnCreated once and then calls RefreshLive, where OnEnabled and OnDisabled are
 * decided. RefreshLive keeps the three call lists in step with each component's live flag and
 * queues first starts for RunStarts; RunFrame, RunPhysicsStep and RunLate walk those lists.
 * Destruction requested during a frame waits for ProcessDestroys. Component callbacks run through
 * Guard, so one that throws does not cut short the bookkeeping around it unless RethrowExceptions
 * is set.
 */
using System.Reflection;

namespace GameBox.Engine;

/// <summary>
/// Decides when each component is created, enabled, started, updated, disabled and destroyed, and
/// keeps the per-frame call lists. Objects built inside a construction block (a scene or a template)
/// are created and enabled together once the block ends.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Host host;
    private readonly CallList frame = new();
    private readonly CallList physics = new();
    private readonly CallList late = new();
    private readonly Queue<Component> pendingStarts = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<SceneObject> constructed = new();
    /// <summary>
    /// Holds the same objects as the list, for quick lookup. While an object is in here,
    /// ComponentAdded and ActiveChanged leave it alone because EndConstruction will wake it.
    /// </summary>
    private readonly HashSet<SceneObject> constructedSet = new(ReferenceEqualityComparer.Instance);
    private int constructionDepth;

    public Lifecycle(Host host) => this.host = host;

    public bool Constructing => constructionDepth > 0;

    public void BeginConstruction() => constructionDepth++;

    /// <summary>
    /// Only the outermost block wakes objects: with two nested blocks the first call takes the
    /// depth from 2 to 1 and returns. Both collections are emptied before any callback runs, so a
    /// block opened inside a callback gathers its own batch.
    /// </summary>
    public void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        var batch = constructed.ToArray();
        constructed.Clear();
        constructedSet.Clear();
        foreach (var o in batch)
        {
            // An object that is inactive here stays uncreated until ActiveChanged wakes it.
            if (o.IsDestroyed || !o.IsActiveInTree) continue;
            foreach (var c in o.components.ToArray()) Wake(c);
        }
    }

    public void ObjectCreated(SceneObject o)
    {
        if (!Constructing) return;
        constructed.Add(o);
        constructedSet.Add(o);
    }

    public void ComponentAdded(Component c)
    {
        if (!c.SceneObject.IsActiveInTree || constructedSet.Contains(c.SceneObject)) return;
        Wake(c);
    }

    /// <summary>
    /// OnCreated needs an active object but not an enabled component, so a disabled one still
    /// receives it. The flag is set before the call, so re-entry cannot run it twice.
    /// </summary>
    private void Wake(Component c)
    {
        if (c.destroyed) return;
        if (!c.created && c is not Transform)
        {
            c.created = true;
            Guard(c, static x => x.OnCreated());
        }
        RefreshLive(c);
    }

    public void ActiveChanged(SceneObject o, bool nowActive)
    {
        if (constructedSet.Contains(o)) return;
        foreach (var c in o.components.ToArray())
        {
            if (nowActive) Wake(c);
            else
            {
                RefreshLive(c);
                host.Routines.StopAll(c);
            }
        }
    }

    /// <summary>
    /// Acts only when the wanted state differs from live, so repeated calls do nothing. The flag
    /// changes before the callback, so a nested call made from OnEnabled or OnDisabled compares
    /// against the new state.
    /// </summary>
    public void RefreshLive(Component c)
    {
        if (c is Transform) return;
        var shouldBeLive = c.created && !c.destroyed && c.Enabled && c.SceneObject.IsActiveInTree && !c.destroyQueued;
        if (shouldBeLive == c.live) return;
        c.live = shouldBeLive;
        var info = TypeInfo.Of(c.GetType());
        if (shouldBeLive)
        {
            if (info.Frame) frame.Add(c);
            if (info.Physics) physics.Add(c);
            if (info.Late) late.Add(c);
            Guard(c, static x => x.OnEnabled());
            // OnEnabled may have disabled or destroyed the component, so live is checked again
            // before a start is queued.
            if (!c.started && !c.startQueued && c.live)
            {
                c.startQueued = true;
                pendingStarts.Enqueue(c);
            }
        }
        else
        {
            frame.Remove(c);
            physics.Remove(c);
            late.Remove(c);
            Guard(c, static x => x.OnDisabled());
        }
    }

    public void RunStarts()
    {
        while (pendingStarts.Count > 0)
        {
            var c = pendingStarts.Dequeue();
            // Cleared even when the start is skipped, so a component disabled before its start is
            // queued again when it is next enabled. Starts queued by OnStarted itself run in this
            // same loop.
            c.startQueued = false;
            if (!c.live || c.started) continue;
            c.started = true;
            Guard(c, static x => x.OnStarted());
        }
    }

    public void RunFrame() => frame.Run(this, static c => c.OnFrame());
    public void RunPhysicsStep() => physics.Run(this, static c => c.OnPhysicsStep());
    public void RunLate() => late.Run(this, static c => c.OnLateFrame());

    public void ForEachLive(Action<Component> action)
    {
        foreach (var o in host.Scenes.AllObjects().ToArray())
            foreach (var c in o.components.ToArray())
                if (c.live) Guard(c, action);
    }

    /// <summary>
    /// During a frame the object keeps running until ProcessDestroys; outside a frame it is
    /// destroyed before this returns.
    /// </summary>
    public void QueueDestroy(SceneObject o)
    {
        if (destroyQueue.Contains(o)) return;
        destroyQueue.Add(o);
        if (!host.InFrame) ProcessDestroys();
    }

    public void QueueDestroy(Component c)
    {
        if (c.destroyQueued) return;
        c.destroyQueued = true;
        componentDestroyQueue.Add(c);
        if (!host.InFrame) ProcessDestroys();
    }

    public void ProcessDestroys()
    {
        // OnDisabled and OnDestroyed may queue more work, so this repeats until both queues are
        // empty. Each queue is copied and cleared first, so a nested call does not process the
        // same batch again.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            var objects = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in objects) DestroyNow(o);
            var comps = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
        }
    }

    public void DestroyNow(SceneObject root)
    {
        if (root.IsDestroyed) return;
        var subtree = root.SelfAndDescendants().ToArray();
        // The whole subtree is disabled before any OnDestroyed runs, so no component in it is
        // still live when the first of those callbacks looks around. Setting destroyQueued is what
        // makes RefreshLive turn each one off.
        foreach (var o in subtree)
            foreach (var c in o.components.ToArray())
            {
                c.destroyQueued = true;
                RefreshLive(c);
                host.Routines.StopAll(c);
            }
        foreach (var o in subtree)
        {
            foreach (var c in o.components.ToArray())
            {
                if (c.created && !c.destroyed && c is not Transform) Guard(c, static x => x.OnDestroyed());
                c.destroyed = true;
                // Stops routines again, since OnDisabled or OnDestroyed may have started new ones.
                host.Routines.StopAll(c);
            }
            o.IsDestroyed = true;
        }
        // Only the root is detached; descendants stay attached to their destroyed parents.
        root.DetachFromParentOrScene();
    }

    private void DestroyComponentNow(Component c)
    {
        // The component may already have gone with its object while it waited in the queue.
        if (c.destroyed) return;
        RefreshLive(c);
        host.Routines.StopAll(c);
        if (c.created) Guard(c, static x => x.OnDestroyed());
        c.destroyed = true;
        host.Routines.StopAll(c);
        c.SceneObject.components.Remove(c);
    }

    /// <summary>Runs a component callback; an exception is logged and the frame goes on.</summary>
    /// <summary>Like <see cref="Guard(Component, Action{Component})"/>, with the call's argument passed along, so a static callback makes no closure.</summary>
    public void Guard<T>(Component c, T argument, Action<Component, T> call)
    {
        try
        {
            call(c, argument);
        }
        catch (Exception e) when (!host.Options.RethrowExceptions)
        {
            host.RecordException(e, c);
        }
    }

    /// <summary>
    /// With RethrowExceptions on, the filter is false and the exception passes through uncaught.
    /// </summary>
    public void Guard(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e) when (!host.Options.RethrowExceptions)
        {
            host.RecordException(e, c);
        }
    }

    private sealed class CallList
    {
        private readonly List<Component> items = new();
        // The list as it stood when a run began, so a call that adds or removes components does not disturb the run;
        // it is copied into again rather than made anew, so objects that come and go every frame make no garbage.
        private Component[] snapshot = Array.Empty<Component>();
        private int count;
        private bool dirty;

        public void Add(Component c) { items.Add(c); dirty = true; }
        /// <summary>
        /// Removing a component that was never listed leaves the snapshot valid, so RefreshLive can
        /// call this on all three lists.
        /// </summary>
        public void Remove(Component c) { if (items.Remove(c)) dirty = true; }

        /// <summary>
        /// Components added during a run wait for the next one, while those disabled during it are
        /// skipped by the live check. Anything not yet started is skipped too, so OnStarted comes
        /// before the first update.
        /// </summary>
        public void Run(Lifecycle owner, Action<Component> call)
        {
            if (dirty) TakeSnapshot();
            for (var i = 0; i < count; i++)
                if (snapshot[i] is { live: true, started: true } c) owner.Guard(c, call);
        }

        private void TakeSnapshot()
        {
            if (snapshot.Length < items.Count) snapshot = new Component[Math.Max(items.Count, snapshot.Length * 2)];
            items.CopyTo(snapshot);
            // Drops stale references past the new end so removed components can be collected:
            // going from 5 items to 3 clears slots 3 and 4.
            Array.Clear(snapshot, items.Count, Math.Max(0, count - items.Count));
            count = items.Count;
            dirty = false;
        }
    }

    /// <summary>
    /// Records which per-frame callbacks a type overrides, so components that keep the base
    /// versions never enter those lists. Reflection runs once per type; the cache is static, hence
    /// the lock.
    /// </summary>
    private sealed record TypeInfo(bool Frame, bool Physics, bool Late)
    {
        private static readonly Dictionary<Type, TypeInfo> cache = new();

        public static TypeInfo Of(Type t)
        {
            lock (cache)
            {
                if (cache.TryGetValue(t, out var info)) return info;
                info = new TypeInfo(Overrides(t, nameof(Component.OnFrame)), Overrides(t, nameof(Component.OnPhysicsStep)), Overrides(t, nameof(Component.OnLateFrame)));
                cache[t] = info;
                return info;
            }
        }

        private static bool Overrides(Type t, string name) =>
            t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Component);
    }
}
