namespace GameBox.Engine;

/// <summary>Scene names (case-sensitive) mapped to the code that builds them, in a fixed order.</summary>
public sealed class SceneCatalog
{
    private readonly List<string> names = new();
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Names => names;

    public void Register(string name, Action<Scene> build)
    {
        if (!builders.ContainsKey(name)) names.Add(name);
        builders[name] = build;
    }

    public bool Contains(string name) => builders.ContainsKey(name);
    public int IndexOf(string name) => names.IndexOf(name);
    public string? NameAt(int index) => index >= 0 && index < names.Count ? names[index] : null;
    internal Action<Scene> BuilderOf(string name) => builders[name];
}
