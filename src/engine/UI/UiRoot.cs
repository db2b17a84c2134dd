namespace GameBox.Engine;

/// <summary>Per-host UI state: the enabled canvases, and the event and drawing systems joined to the frame.</summary>
internal sealed class UiRoot
{
    private readonly List<Canvas> canvases = new();

    private UiRoot(Host host)
    {
        Host = host;
        Events = new UiEvents(this);
        Drawing = new UiDrawSystem(this);
        host.AddSystem(Events);
        host.AddSystem(Drawing);
    }

    public Host Host { get; }
    public UiEvents Events { get; }
    public UiDrawSystem Drawing { get; }

    public static UiRoot Of(Host host) => host.Services.GetOrAdd(h => new UiRoot(h));

    public static UiRoot? TryOf(Host host) => host.Services.TryGet<UiRoot>();

    public void Add(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvases.Add(canvas);
    }

    public void Remove(Canvas canvas) => canvases.Remove(canvas);

    private readonly List<Canvas> roots = new();

    /// <summary>Live root canvases, bottom first. The list is refilled by the next call, so read it before asking again.</summary>
    public List<Canvas> RootCanvases()
    {
        roots.Clear();
        foreach (var c in canvases)
            if (!c.IsDestroyed && c.Enabled && c.SceneObject.IsActiveInTree && c.IsRoot) roots.Add(c);
        roots.Sort(BottomFirst);
        return roots;
    }

    private static readonly Comparison<Canvas> BottomFirst = (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Serial.CompareTo(b.Serial);

    public bool HasCanvases => canvases.Count > 0;

    /// <summary>Whether any enabled canvas is drawn by a camera (asked by every camera every frame, so without allocating).</summary>
    public bool HasCameraCanvases
    {
        get
        {
            for (var i = 0; i < canvases.Count; i++)
                if (canvases[i].IsDrawnByCamera) return true;
            return false;
        }
    }
}
