using System.Text.Json;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>One shape: entry i of <see cref="grid"/> lies in shape row i / 5 (from the bottom) and column i mod 5.</summary>
public sealed record PattemInfor(Types type, bool[] grid);

/// <summary>One difficulty band: applies below <see cref="Score"/>; one weight per shape.</summary>
public sealed record LevelData(Level level, int Score, int[] weight);

/// <summary>The shape and difficulty table, read from the embedded data file.</summary>
public sealed class PattemTableObj
{
    public const int GridSide = 5;
    private const string ResourceName = "PattemTable.json";

    public PattemTableObj(PattemInfor[] shapes, LevelData[] levels)
    {
        listPattemsInfor = shapes;
        levelData = levels;
    }

    public PattemInfor[] listPattemsInfor { get; }
    public LevelData[] levelData { get; }

    private static PattemTableObj? cached;

    /// <summary>The table shipped with the game (parsed once per process; it never changes).</summary>
    public static PattemTableObj Default => cached ??= Parse(ReadEmbedded());

    /// <summary>Draws a piece type for <paramref name="score"/>: the first band whose bound is above it, or the first band.</summary>
    public Types GetFixedRandomType(int score)
    {
        var band = levelData.FirstOrDefault(l => l.Score > score) ?? levelData[0];
        return listPattemsInfor[RandomWeight(band.weight)].type;
    }

    /// <summary>Weighted random index; 0 when every weight is 0.</summary>
    public static int RandomWeight(int[] weights)
    {
        var total = weights.Sum();
        var r = total > 0 ? Rng.Range(0, total) : 0;
        var running = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            running += weights[i];
            if (running > r) return i;
        }
        return 0;
    }

    public static PattemTableObj Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var shapes = root.GetProperty("shapes").EnumerateArray().Select(ParseShape).ToArray();
        var levels = root.GetProperty("levels").EnumerateArray().Select(l => new LevelData(
            Enum.Parse<Level>(l.GetProperty("level").GetString()!),
            l.GetProperty("Score").GetInt32(),
            l.GetProperty("weight").EnumerateArray().Select(w => w.GetInt32()).ToArray())).ToArray();
        foreach (var level in levels)
            if (level.weight.Length != shapes.Length)
                throw new InvalidDataException($"{level.level} has {level.weight.Length} weights for {shapes.Length} shapes");
        return new PattemTableObj(shapes, levels);
    }

    private static PattemInfor ParseShape(JsonElement e)
    {
        var type = Enum.Parse<Types>(e.GetProperty("type").GetString()!);
        var rows = e.GetProperty("rows").EnumerateArray().Select(r => r.GetString()!).ToArray();
        var grid = new bool[GridSide * GridSide];
        for (var top = 0; top < rows.Length; top++)
        {
            var fromBottom = rows.Length - 1 - top;
            for (var c = 0; c < rows[top].Length; c++)
                grid[fromBottom * GridSide + c] = rows[top][c] == '#';
        }
        return new PattemInfor(type, grid);
    }

    private static string ReadEmbedded()
    {
        var assembly = typeof(PattemTableObj).Assembly;
        var name = assembly.GetManifestResourceNames().First(n => n.EndsWith(ResourceName, StringComparison.Ordinal));
        using var stream = assembly.GetManifestResourceStream(name)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
