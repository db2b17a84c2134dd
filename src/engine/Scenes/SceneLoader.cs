namespace GameBox.Engine;

/// <summary>
/// Owns the loaded scenes. Loads are single-scene: every object of the active scene is destroyed
/// except the survivors, then the new scene is built. A load asked for during a frame takes effect
/// at the end of that frame; asynchronous loads are queued and done one after another.
/// </summary>
public sealed class SceneLoader
{
    private const float AsyncProgressPerFrame = 0.3f;
    private readonly Host host;
    private string? pendingName;
    private readonly Queue<SceneLoadOperation> asyncLoads = new();
    private Scene? constructing;
    private bool replacing;

    internal SceneLoader(Host host)
    {
        this.host = host;
        Active = new Scene("", -1);
        Survivors = new Scene("SurviveSceneLoad", -1);
    }

    public SceneCatalog Catalog { get; } = new();
    public Scene Active { get; private set; }
    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene Survivors { get; }

    /// <summary>Raised after a new scene is built and its objects were created and enabled, before they start.</summary>
    public event Action<Scene, LoadMode>? SceneLoaded;

    internal Scene TargetForNewObjects => constructing ?? Active;
    internal IEnumerable<Scene> LoadedScenes { get { yield return Active; yield return Survivors; } }

    /// <summary>
    /// The first object, in the order of <see cref="AllObjects"/>, that <paramref name="match"/> accepts; it walks the
    /// trees in place, so a search made every frame makes no garbage (the match must not change the trees).
    /// </summary>
    internal SceneObject? FirstObject<TState>(TState state, Func<SceneObject, TState, bool> match) =>
        FirstIn(Active, state, match) ?? FirstIn(Survivors, state, match);

    private static SceneObject? FirstIn<TState>(Scene scene, TState state, Func<SceneObject, TState, bool> match)
    {
        var roots = scene.rootTransforms;
        for (var i = 0; i < roots.Count; i++)
            if (FirstBelow(roots[i].SceneObject, state, match) is { } found) return found;
        return null;
    }

    private static SceneObject? FirstBelow<TState>(SceneObject o, TState state, Func<SceneObject, TState, bool> match)
    {
        if (match(o, state)) return o;
        var children = o.Transform.children;
        for (var i = 0; i < children.Count; i++)
            if (FirstBelow(children[i].SceneObject, state, match) is { } found) return found;
        return null;
    }

    internal IEnumerable<SceneObject> AllObjects()
    {
        foreach (var scene in LoadedScenes)
            foreach (var root in scene.rootTransforms.ToArray())
                foreach (var o in root.SceneObject.SelfAndDescendants())
                    yield return o;
    }

    public void Load(string name)
    {
        if (!CheckKnown(name)) return;
        pendingName = name;
        if (host.InFrame || replacing) return;
        // Outside a frame a load happens at once, and so does one that a scene's own build asked for.
        while (pendingName is not null) ApplyPending();
    }

    public void Load(int buildIndex)
    {
        var name = Catalog.NameAt(buildIndex);
        if (name is null)
        {
            Log.Error($"Scene with build index {buildIndex} couldn't be loaded: the scene list has {Catalog.Names.Count} entries.");
            return;
        }
        Load(name);
    }

    public void Reload() => Load(Active.Name);

    public SceneLoadOperation LoadAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!CheckKnown(name))
        {
            op.Finish();
            return op;
        }
        asyncLoads.Enqueue(op);
        return op;
    }

    public SceneLoadOperation LoadAsync(int buildIndex)
    {
        var name = Catalog.NameAt(buildIndex);
        return LoadAsync(name ?? $"#{buildIndex}");
    }

    /// <summary>Drops every queued asynchronous load, held or not; none of them finishes.</summary>
    public void CancelAsyncLoads() => asyncLoads.Clear();

    private bool CheckKnown(string name)
    {
        if (Catalog.Contains(name)) return true;
        Log.Error($"Scene '{name}' couldn't be loaded because it is not in the scene catalogue.");
        return false;
    }

    /// <summary>End of frame: apply a requested load, or move the oldest asynchronous one forward.</summary>
    internal void ApplyPending()
    {
        if (pendingName is not null)
        {
            var name = pendingName;
            pendingName = null;
            Replace(name);
            return;
        }
        if (asyncLoads.TryPeek(out var op))
        {
            op.Progress = MathF.Min(0.9f, op.Progress + AsyncProgressPerFrame);
            if (op.Progress >= 0.9f && op.AllowActivation)
            {
                asyncLoads.Dequeue();
                Replace(op.SceneName);
                op.Finish();
            }
        }
    }

    private void Replace(string name)
    {
        replacing = true;
        try
        {
            ReplaceWith(name);
        }
        finally
        {
            replacing = false;
        }
    }

    private void ReplaceWith(string name)
    {
        var old = Active;
        // Destroy callbacks may make new objects in the scene being torn down; they go with it.
        while (old.rootTransforms.Count > 0)
            foreach (var root in old.rootTransforms.ToArray())
            {
                host.Lifecycle.DestroyNow(root.SceneObject);
                old.rootTransforms.Remove(root);
            }
        old.IsLoaded = false;
        foreach (var system in host.Systems) system.SceneUnloaded(old);

        var scene = new Scene(name, Catalog.IndexOf(name));
        Active = scene;
        constructing = scene;
        host.Lifecycle.BeginConstruction();
        try
        {
            Catalog.BuilderOf(name)(scene);
        }
        finally
        {
            constructing = null;
            host.Lifecycle.EndConstruction();
        }
        SceneLoaded?.Invoke(scene, LoadMode.Single);
    }
}
