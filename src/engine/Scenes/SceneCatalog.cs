namespace GameBox.Engine;

/// <summary>
/// Scene names (case-sensitive) mapped to the code that builds them, in a fixed order: the scene list.
/// A game that loads its scenes by list position places them with <see cref="RegisterAt"/>; every other
/// scene takes the free positions from the start, in the order registered, around the placed ones.
/// </summary>
public sealed class SceneCatalog
{
    private readonly List<string> inOrder = new();
    private readonly SortedDictionary<int, string> placed = new();
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private string[]? list;

    /// <summary>The scene list by position; a position left free between placed scenes holds "" (nothing loads there).</summary>
    public IReadOnlyList<string> Names => list ??= Compose();

    public void Register(string name, Action<Scene> build)
    {
        if (!builders.ContainsKey(name)) inOrder.Add(name);
        builders[name] = build;
        list = null;
    }

    /// <summary>Registers a scene at a fixed list position; a position already taken by another placed scene is an error.</summary>
    public void RegisterAt(int position, string name, Action<Scene> build)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(position);
        if (placed.TryGetValue(position, out var holder) && holder != name)
            throw new InvalidOperationException($"Scene list position {position} is already held by '{holder}'.");
        if (builders.ContainsKey(name) && !placed.ContainsValue(name))
            throw new InvalidOperationException($"Scene '{name}' is already in the scene list without a fixed position.");
        foreach (var (at, held) in placed)
            if (held == name && at != position)
                throw new InvalidOperationException($"Scene '{name}' already holds position {at}.");
        placed[position] = name;
        builders[name] = build;
        list = null;
    }

    public bool Contains(string name) => builders.ContainsKey(name);
    public int IndexOf(string name) => name.Length == 0 ? -1 : Array.IndexOf((string[])Names, name);
    public string? NameAt(int index) => index >= 0 && index < Names.Count && Names[index].Length > 0 ? Names[index] : null;
    internal Action<Scene> BuilderOf(string name) => builders[name];

    private string[] Compose()
    {
        var free = new Queue<string>(inOrder);
        var last = placed.Count == 0 ? -1 : placed.Keys.Max();
        var composed = new List<string>();
        for (var position = 0; position <= last || free.Count > 0; position++)
        {
            if (placed.TryGetValue(position, out var name)) composed.Add(name);
            else composed.Add(free.Count > 0 ? free.Dequeue() : "");
        }
        return composed.ToArray();
    }
}
