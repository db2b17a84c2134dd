/*
 * Lists the playable levels and derives each one's scene name and scene-list position from its set
 * and number. FireIceModule registers a scene for each entry at that position, and lookups by
 * position go through a dictionary built once from the same list. Load reads an entry's map text
 * from the assembly's embedded resources and hands it to LevelMap.Parse, building a new map on
 * each call.
 */
using System.Reflection;
using GameBox.Hub;

namespace GameTandemo;

/// <summary>
/// The game's levels by scene-list position: the thirty free levels "GameTandemo_E_1"… at positions 2–31 and the
/// twenty gated ones "GameTandemo_N_1"… at 32–51. A level exists once its map file is listed here.
/// </summary>
public static class LevelTable
{
    public sealed record Entry(bool IsNormal, int Number, string File)
    {
        public string SceneName => (IsNormal ? GameDefine.GameTandemo_N : GameDefine.GameTandemo_E) + Number;
        /// <summary>
        /// Numbers start at 1, hence the minus one: free level 1 lands on 2 and level 30 on 31,
        /// gated level 1 on 32 and level 20 on 51.
        /// </summary>
        public int Position => (IsNormal ? TandemoStore.FirstNormalPosition : TandemoStore.FirstEasyPosition) + Number - 1;
    }

    /// <summary>The levels built so far, in the order they teach their pieces.</summary>
    public static readonly IReadOnlyList<Entry> All = new Entry[]
    {
        new(false, 1, "e01"),
        new(false, 2, "e02"),
        new(false, 3, "e03"),
        new(false, 4, "e04"),
        new(false, 5, "e05"),
        new(false, 6, "e06"),
        new(false, 7, "e07"),
        new(false, 8, "e08"),
        new(false, 9, "e09"),
        new(false, 10, "e10"),
        new(false, 11, "e11"),
        new(false, 12, "e12"),
        new(false, 13, "e13"),
        new(false, 14, "e14"),
        new(false, 15, "e15"),
        new(false, 16, "e16"),
        new(false, 17, "e17"),
        new(false, 18, "e18"),
        new(false, 19, "e19"),
        new(false, 20, "e20"),
        new(false, 21, "e21"),
        new(false, 22, "e22"),
        new(false, 23, "e23"),
        new(false, 24, "e24"),
        new(false, 25, "e25"),
        new(false, 26, "e26"),
        new(false, 27, "e27"),
        new(false, 28, "e28"),
        new(false, 29, "e29"),
        new(false, 30, "e30"),
        new(true, 1, "n01"),
        new(true, 2, "n02"),
        new(true, 3, "n03"),
        new(true, 4, "n04"),
        new(true, 5, "n05"),
        new(true, 6, "n06"),
        new(true, 7, "n07"),
        new(true, 8, "n08"),
        new(true, 9, "n09"),
        new(true, 10, "n10"),
        new(true, 11, "n11"),
        new(true, 12, "n12"),
        new(true, 13, "n13"),
        new(true, 14, "n14"),
        new(true, 15, "n15"),
        new(true, 16, "n16"),
        new(true, 17, "n17"),
        new(true, 18, "n18"),
        new(true, 19, "n19"),
        new(true, 20, "n20"),
    };

    /// <summary>
    /// Must stay below All, since static initializers run in textual order. Two entries with the
    /// same position would make ToDictionary throw, and the class would then fail to initialize.
    /// </summary>
    private static readonly Dictionary<int, Entry> byPosition = All.ToDictionary(e => e.Position);

    public static bool Exists(bool isNormal, int number) => All.Any(e => e.IsNormal == isNormal && e.Number == number);

    public static bool IsLevelAt(int position) => byPosition.ContainsKey(position);

    /// <summary>
    /// Gives null for a position that holds no listed level.
    /// </summary>
    public static Entry? At(int position) => byPosition.GetValueOrDefault(position);

    /// <summary>The last level of each set (positions 31 and 51): skipping it has nowhere to go.</summary>
    public static bool IsLastOfSet(int position) =>
        position == TandemoStore.FirstNormalPosition - 1 || position == TandemoStore.LastPosition;

    public static LevelMap Load(Entry entry)
    {
        // Resource names are case-sensitive, so the map must be embedded under exactly this name;
        // entry "e01" needs "GameTandemo.levels.e01.txt".
        var name = $"GameTandemo.levels.{entry.File}.txt";
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"Level file {entry.File} is missing.");
        using var reader = new StreamReader(stream);
        return LevelMap.Parse(reader.ReadToEnd());
    }
}
