namespace GameBox.Engine;

/// <summary>
/// Per-host registry of what can be drawn: enabled cameras and visuals. It also advances trails
/// and particles in the animate phase, so they behave the same with or without a window.
/// </summary>
public sealed class RenderWorld : IFrameSystem
{
    private readonly List<Camera> cameras = new();
    private readonly List<Camera> byDepth = new();
    private readonly List<Visual> visuals = new();
    private readonly HashSet<Visual> enabled = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Visual> leaving = new(ReferenceEqualityComparer.Instance);
    private readonly List<Visual> animated = new();

    private readonly Host host;

    private RenderWorld(Host host) => this.host = host;

    public static RenderWorld Of(Host host) => host.Services.GetOrAdd(h =>
    {
        var world = new RenderWorld(h);
        h.AddSystem(world);
        return world;
    });

    public static RenderWorld Current => Of(Host.Current);

    public FrameSystemSlot Slot => FrameSystemSlot.RenderWorld;

    /// <summary>The look of the active scene (each scene has its own).</summary>
    public RenderSettings Settings => host.Scenes.TargetForNewObjects.RenderSettings;

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Enabled visuals in the order they were enabled.</summary>
    public IReadOnlyList<Visual> Visuals
    {
        get
        {
            Compact();
            return visuals;
        }
    }

    /// <summary>
    /// Cameras in drawing order: by depth, ties in the order they were enabled. The list is reused from call to call
    /// (it is asked for every frame), so read it before asking again.
    /// </summary>
    public IReadOnlyList<Camera> CamerasByDepth()
    {
        byDepth.Clear();
        foreach (var camera in cameras)
        {
            // Insertion keeps equal depths in enabling order; there are only ever a handful of cameras.
            var at = byDepth.Count;
            while (at > 0 && byDepth[at - 1].Depth > camera.Depth) at--;
            byDepth.Insert(at, camera);
        }
        return byDepth;
    }

    /// <summary>
    /// Tidies the list once a frame as well: nothing may read it for a long time (headless, or a screen without a
    /// world), and the visuals that left would keep their destroyed objects, and all those reach, alive.
    /// </summary>
    public void EndOfFrame() => Compact();

    public void Animate(float deltaTime, float unscaledDeltaTime)
    {
        for (var i = 0; i < animated.Count; i++) animated[i].Advance(deltaTime, unscaledDeltaTime);
    }

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(Visual renderer)
    {
        if (!enabled.Add(renderer)) return;
        // One switched off and on again before the list was tidied goes to the end, as a newly enabled one does.
        if (leaving.Contains(renderer)) Compact();
        visuals.Add(renderer);
        if (renderer.IsAnimated) animated.Add(renderer);
    }

    /// <summary>Taken out of the list lazily, so switching off thousands of visuals (merging a level) costs one pass.</summary>
    internal void Remove(Visual renderer)
    {
        if (!enabled.Remove(renderer)) return;
        leaving.Add(renderer);
        if (renderer.IsAnimated) animated.Remove(renderer);
    }

    private void Compact()
    {
        if (leaving.Count == 0) return;
        visuals.RemoveAll(leaving.Contains);
        leaving.Clear();
    }
}
