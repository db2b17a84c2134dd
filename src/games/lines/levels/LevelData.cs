using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace GameLinesDrawer;

/// <summary>One level as laid out in its embedded file "levels/data/Lv_n.json".</summary>
public sealed record LevelDef
{
    public bool isProtect { get; init; }
    public float checkTime { get; init; } = 3.5f;
    /// <summary>A short goal line shown over the level where its picture alone does not say it.</summary>
    public string goal { get; init; } = "";
    public DrawerDef drawer { get; init; } = new();
    /// <summary>The level's own framing: camera half-height and optionally its centre x and y.</summary>
    public float[]? camera { get; init; }
    public List<PieceDef> pieces { get; init; } = new();
    /// <summary>A stroke (world points) that wins the level.</summary>
    public List<float[]> solution { get; init; } = new();
    /// <summary>A careless stroke (world points) that loses it; empty for levels without a fail rule.</summary>
    public List<float[]> fail { get; init; } = new();

    public static Vector2[] Points(List<float[]> list) => list.Select(p => new Vector2(p[0], p[1])).ToArray();
}

public sealed record DrawerDef
{
    public float maxLength { get; init; } = 10f;
    public float width { get; init; } = 0.2f;
    public float minDistance { get; init; } = 0.1f;
    public float minAngle { get; init; } = 90f;
    public string color { get; init; } = "#3b3550";
    /// <summary>Mass per unit area of the released stroke.</summary>
    public float density { get; init; } = 6f;
    public float friction { get; init; } = 0.6f;
}

/// <summary>A named object of a level: its art, shape, body and optional behaviour.</summary>
public sealed record PieceDef
{
    public string name { get; init; } = "Piece";
    public string kind { get; init; } = "box";
    public float[] at { get; init; } = { 0f, 0f };
    public float rot { get; init; }
    public float[]? scale { get; init; }
    public float[]? size { get; init; }
    public List<float[]>? points { get; init; }
    public string? color { get; init; }
    /// <summary>"none", "static", "kinematic" or "dynamic"; the kind decides when absent.</summary>
    public string? body { get; init; }
    /// <summary>"box", "circle", "capsule", "poly" or "none"; the kind decides when absent.</summary>
    public string? shape { get; init; }
    public float? mass { get; init; }
    public float? gravity { get; init; }
    public float? friction { get; init; }
    public float? bounce { get; init; }
    public bool freeze { get; init; }
    /// <summary>Continuous collision for fast pieces, so they cannot pass through the thin stroke.</summary>
    public bool bullet { get; init; }
    public bool trigger { get; init; }
    public string? layer { get; init; }
    public bool active { get; init; } = true;
    public string? component { get; init; }
    public Dictionary<string, JsonElement>? fields { get; init; }
    public int sort { get; init; }
    public List<PieceDef> children { get; init; } = new();

    public Vector2 Position => new(at[0], at[1]);
}

public static class LevelData
{
    private static readonly JsonSerializerOptions options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    private static readonly Dictionary<int, LevelDef> cache = new();

    public static LevelDef Load(int level)
    {
        lock (cache)
        {
            if (cache.TryGetValue(level, out var known)) return known;
            var name = ResourceName(level) ?? throw new InvalidOperationException($"No layout for level {level}.");
            using var stream = typeof(LevelData).Assembly.GetManifestResourceStream(name)!;
            var def = JsonSerializer.Deserialize<LevelDef>(stream, options)!;
            cache[level] = def;
            return def;
        }
    }

    private static string? ResourceName(int level)
    {
        var suffix = $".Lv_{level}.json";
        return typeof(LevelData).Assembly.GetManifestResourceNames().FirstOrDefault(n => n.EndsWith(suffix, StringComparison.Ordinal) && n.Contains(".levels.data."));
    }
}
