namespace GameBox.Engine;

/// <summary>
/// Per-host registry of what can be drawn: enabled cameras and renderers. It also advances trails
/// and particles in the animate phase, so they behave the same with or without a window.
/// </summary>
public sealed class RenderWorld : IFrameSystem
{
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> renderers = new();
    private readonly List<Renderer> animated = new();

    private RenderWorld() { }

    public static RenderWorld Of(Host host) => host.Services.GetOrAdd(h =>
    {
        var world = new RenderWorld();
        h.AddSystem(world);
        return world;
    });

    public static RenderWorld Current => Of(Host.Current);

    public int Order => 40;

    public RenderSettings Settings { get; } = new();

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Enabled renderers in the order they were enabled.</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>Cameras in drawing order: lowest depth first, ties in enabling order.</summary>
    public List<Camera> CamerasByDepth()
    {
        var list = new List<Camera>(cameras);
        var order = new Dictionary<Camera, int>();
        for (var i = 0; i < list.Count; i++) order[list[i]] = i;
        list.Sort((a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : order[a].CompareTo(order[b]));
        return list;
    }

    public void Animate(float deltaTime, float unscaledDeltaTime)
    {
        for (var i = 0; i < animated.Count; i++) animated[i].Advance(deltaTime, unscaledDeltaTime);
    }

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(Renderer renderer)
    {
        if (renderers.Contains(renderer)) return;
        renderers.Add(renderer);
        if (renderer.IsAnimated) animated.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        renderers.Remove(renderer);
        animated.Remove(renderer);
    }
}
