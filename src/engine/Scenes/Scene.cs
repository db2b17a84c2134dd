namespace GameBox.Engine;

public enum LoadMode { Single, Additive }

public sealed class Scene
{
    internal readonly List<Transform> rootTransforms = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    /// <summary>Position of the scene in the catalogue's ordered list, or -1 for the survivors' scene.</summary>
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Light, shadows, fog and sky of this scene's 3D drawing.</summary>
    public RenderSettings RenderSettings { get; } = new();

    public IReadOnlyList<SceneObject> RootObjects => rootTransforms.Select(t => t.SceneObject).ToArray();

    /// <summary>A root object of this scene by name (inactive included).</summary>
    public SceneObject? FindRoot(string name) =>
        rootTransforms.FirstOrDefault(t => t.SceneObject.Name == name)?.SceneObject;

    /// <summary>An object of this scene by slash-separated path from a root (inactive included).</summary>
    public SceneObject? FindPath(string path)
    {
        var parts = path.Split('/', 2);
        var root = FindRoot(parts[0]);
        if (root is null || parts.Length == 1) return root;
        return root.Transform.Find(parts[1])?.SceneObject;
    }

    public override string ToString() => Name;
}
