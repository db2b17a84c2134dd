/*
 * Turns a level's text into a grid of cells plus a list of moving pieces. LevelMap.Parse walks the
 * lines once, switching between two modes: inside a map block lines become grid rows, outside it
 * they are a title, a comment or a piece handed to PieceLine.Parse. Malformed text raises
 * FormatException, and piece errors carry the source line number. Once parsed, neither object
 * offers a way to replace its rows or keys, and readers look up cells by column and row and piece
 * values by key.
 */
using System.Globalization;
using System.Numerics;

namespace GameTandemo;

/// <summary>
/// A level as text: a grid of one-character cells (row 0 at the top, one world unit a cell) and, below it, one line
/// per moving piece naming its cells. The legend is in <see cref="Cell"/>; a piece line is a kind followed by
/// key-value words, for example <c>rope plate 12 6 3 by 0 -2 button 5 12</c>.
/// </summary>
public sealed class LevelMap
{
    private readonly string[] rows;

    private LevelMap(string title, string[] rows, IReadOnlyList<PieceLine> pieces)
    {
        Title = title;
        this.rows = rows;
        Pieces = pieces;
        Width = rows.Max(r => r.Length);
    }

    public string Title { get; }
    public int Width { get; }
    public int Height => rows.Length;
    public IReadOnlyList<PieceLine> Pieces { get; }

    /// <summary>
    /// Rows keep their own lengths, so a position past the end of a short row reads as Empty, just
    /// like one outside the grid; callers can probe neighbours without bounds checks.
    /// </summary>
    public char this[int column, int row] =>
        row < 0 || row >= rows.Length || column < 0 || column >= rows[row].Length ? Cell.Empty : rows[row][column];

    /// <summary>World centre of a cell.</summary>
    public Vector2 CenterOf(int column, int row) => new(column + 0.5f, Height - row - 0.5f);

    /// <summary>
    /// Yields stored characters only, row by row from the top; the missing tail of a short row is
    /// not yielded, though the indexer reads it as Empty.
    /// </summary>
    public IEnumerable<(int Column, int Row, char Cell)> Cells()
    {
        for (var r = 0; r < rows.Length; r++)
            for (var c = 0; c < rows[r].Length; c++)
                yield return (c, r, rows[r][c]);
    }

    public static LevelMap Parse(string text)
    {
        var title = "";
        var grid = new List<string>();
        var pieces = new List<PieceLine>();
        var inMap = false;
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.TrimEnd('\r');
            // This test comes before comment stripping because '#' is ground inside the block.
            // Blank lines in the block count as rows too, and leading spaces are kept so that
            // columns stay aligned.
            if (inMap)
            {
                if (line.Trim() == "end") inMap = false;
                else grid.Add(line.TrimEnd());
                continue;
            }
            var hash = line.IndexOf('#');
            var content = (hash >= 0 ? line[..hash] : line).Trim();
            if (content.Length == 0) continue;
            if (content == "map") inMap = true;
            else if (content.StartsWith("title ", StringComparison.Ordinal)) title = content[6..].Trim();
            else pieces.Add(PieceLine.Parse(content, number));
        }
        // Also protects the constructor, whose Max over the rows throws on an empty sequence.
        if (grid.Count == 0) throw new FormatException("A level needs a map block.");
        return new LevelMap(title, grid.ToArray(), pieces);
    }
}

/// <summary>One moving piece of a level: its kind and its numbers by key (a cell is two numbers, column and row).</summary>
public sealed class PieceLine
{
    private readonly Dictionary<string, float[]> values;

    private PieceLine(string kind, Dictionary<string, float[]> values, int line)
    {
        Kind = kind;
        this.values = values;
        Line = line;
    }

    public string Kind { get; }
    public int Line { get; }

    public bool Has(string key) => values.ContainsKey(key);

    /// <summary>
    /// Throws only when the key is absent; a key written without numbers gives an empty array, so
    /// check the length before indexing.
    /// </summary>
    public float[] this[string key] => values.TryGetValue(key, out var v) ? v
        : throw new FormatException($"Line {Line}: '{Kind}' needs '{key}'.");

    public float Number(string key, float fallback) => values.TryGetValue(key, out var v) && v.Length > 0 ? v[0] : fallback;

    public static PieceLine Parse(string content, int line)
    {
        var words = content.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var values = new Dictionary<string, float[]>(StringComparer.Ordinal);
        string? key = null;
        var numbers = new List<float>();
        // Numbers gather until the next word closes their key: "rope plate 12 6 3 by 0 -2" gives
        // kind "rope", plate = {12, 6, 3} and by = {0, -2}. A repeated key keeps its last numbers.
        foreach (var word in words.Skip(1))
        {
            if (float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var n))
            {
                if (key is null) throw new FormatException($"Line {line}: a number before any key.");
                numbers.Add(n);
                continue;
            }
            if (key is not null) values[key] = numbers.ToArray();
            key = word;
            numbers.Clear();
        }
        // No further word follows the last key, so its numbers are stored here.
        if (key is not null) values[key] = numbers.ToArray();
        return new PieceLine(words[0], values, line);
    }
}

/// <summary>The cells of a level map.</summary>
public static class Cell
{
    public const char Empty = '.';
    public const char Ground = '#';
    public const char SlopeUp = '/';
    public const char SlopeDown = '\\';
    public const char Water = '~';
    public const char Lava = '^';
    public const char Goo = 'x';
    public const char Snow = 's';
    public const char Frost = 'z';
    public const char RedGem = 'r';
    public const char BlueGem = 'b';
    public const char WhiteGem = 'w';
    public const char FireDoor = 'F';
    public const char IceDoor = 'I';
    public const char FireStart = 'f';
    public const char IceStart = 'i';
    public const char Box = 'o';
}
