namespace GameBox.Engine;

/// <summary>
/// Named layers (0..31) shared by physics queries, collision matrices and camera culling.
/// Names are per host; games add theirs when their module registers.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRays = 2;
    public const int UI = 5;

    private static readonly string[] builtIn = { "Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI" };

    private static Dictionary<string, int> Table => Host.Current.Services.GetOrAdd(_ =>
    {
        var t = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < builtIn.Length; i++) if (builtIn[i].Length > 0) t[builtIn[i]] = i;
        return t;
    });

    /// <summary>Gives <paramref name="name"/> the layer <paramref name="index"/>.</summary>
    public static void Define(string name, int index)
    {
        if (index is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(index));
        Table[name] = index;
    }

    /// <summary>Index of a named layer, or -1.</summary>
    public static int IndexOf(string name) => Table.TryGetValue(name, out var i) ? i : -1;

    public static string NameOf(int index) => Table.FirstOrDefault(p => p.Value == index).Key ?? "";

    /// <summary>Bit mask of the named layers (unknown names add nothing).</summary>
    public static int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var i = IndexOf(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    public const int Everything = -1;
}
