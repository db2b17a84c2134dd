/*
 * Holds the state of the drink in progress in static fields and moves the flavour and unlock lists
 * between those fields and the store. The list getters fill their arrays in place from a separated
 * string through ReadList; the list setters write them back through WriteList, without calling
 * Save. The arrays start from built-in values and take the stored ones only when the matching
 * getter is called. ResetSlushImages clears one drink, and ResetAll, registered with StaticState,
 * also restores the straw and the arrays.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// What one drink carries from station to station (kept in memory for the whole run), and the unlock lists,
/// which live in the store.
/// </summary>
public static class GameData
{
    public const string FlavorsKey = "Data2";
    public const string FruitsKey = "Data3";
    public const string CandiesKey = "Data4";
    public const string StickersKey = "Data5";
    public const string PatternsKey = "Data6";
    /// <summary>
    /// Ten entries, as many as InitialFlavors has. GetFlavorsContainersList turns each -1 into 0,
    /// so this text loads as ten zeros.
    /// </summary>
    public const string DefaultFlavors = "0;-1;0;-1;0;-1;0;-1;0;-1;";
    /// <summary>
    /// Fifteen entries for the fruit and candy arrays, and sixteen in the next text for stickers
    /// and patterns; a shorter text would leave the last places of an array as they were.
    /// </summary>
    public const string DefaultToppings = "1,0,1,0,1,0,1,0,1,0,1,0,1,0,1,";
    public const string DefaultCupItems = "1,0,1,0,1,0,1,0,1,0,1,0,1,0,1,0,";
    public static readonly Color DefaultFlavorColor = new(0f, 0.8f, 0f, 1f);

    public static Sprite? FinishedCupSprite;
    public static Texture? FinishedSlushSprite;
    public static bool bFillFlavor;
    public static int selectedFlavor = -1;
    public static int selectedMold;
    public static Color selectedFlavorColor = DefaultFlavorColor;
    public static Texture? SlushImage;
    public static int SlushFillQuantity;
    public static Color SlushLastUsedColor = Color.White;
    public static Vector2 strawImgSize = new(200, 1000);
    public static int strawImgIndex;
    public static Vector3 strawImgPos = Vector3.Zero;
    public static int[] FlavorsContainersList = InitialFlavors();
    public static int[] unlockedSlushDecorationsFruits = Alternating(15);
    public static int[] unlockedSlushDecorationsCandies = Alternating(15);
    public static int[] unlockedStickers = Alternating(16);
    public static int[] unlockedPatterns = Alternating(16);
    public static string sTestiranje = "";

    static GameData() => StaticState.OnReset(ResetAll);

    private static int[] InitialFlavors() => new[] { 99, 0, -1, 0, 50, 99, 99, 99, 0, 0 };

    /// <summary>
    /// Even places get 1 and odd ones 0, so a count of 5 gives 1, 0, 1, 0, 1.
    /// </summary>
    private static int[] Alternating(int count) => Enumerable.Range(0, count).Select(i => i % 2 == 0 ? 1 : 0).ToArray();

    private static void ResetAll()
    {
        ResetSlushImages();
        strawImgSize = new Vector2(200, 1000);
        strawImgIndex = 0;
        strawImgPos = Vector3.Zero;
        // New arrays replace the old ones here, so a reference taken before the reset no longer
        // sees later changes.
        FlavorsContainersList = InitialFlavors();
        unlockedSlushDecorationsFruits = Alternating(15);
        unlockedSlushDecorationsCandies = Alternating(15);
        unlockedStickers = Alternating(16);
        unlockedPatterns = Alternating(16);
        sTestiranje = "";
    }

    /// <summary>
    /// A stored -1 reads as 0; other numbers are kept, so 50 stays 50.
    /// </summary>
    public static void GetFlavorsContainersList() => ReadList(FlavorsKey, DefaultFlavors, ';', FlavorsContainersList, v => v == -1 ? 0 : v);

    public static void SetFlavorsContainersList() => WriteList(FlavorsKey, ';', FlavorsContainersList);

    /// <summary>
    /// The stored number itself is ignored: each readable entry becomes 1, so "1,0,1," loads as 1,
    /// 1, 1. The candy, sticker and pattern lists are read the same way.
    /// </summary>
    public static void GetSlushDecorationsFruitsList() => ReadList(FruitsKey, DefaultToppings, ',', unlockedSlushDecorationsFruits, _ => 1);

    public static void SetSlushDecorationsFruitsList() => WriteList(FruitsKey, ',', unlockedSlushDecorationsFruits);

    public static void GetSlushDecorationsCandiesList() => ReadList(CandiesKey, DefaultToppings, ',', unlockedSlushDecorationsCandies, _ => 1);

    public static void SetSlushDecorationsCandiesList() => WriteList(CandiesKey, ',', unlockedSlushDecorationsCandies);

    public static void GetCupStickersList() => ReadList(StickersKey, DefaultCupItems, ',', unlockedStickers, _ => 1);

    public static void SetCupStickersList() => WriteList(StickersKey, ',', unlockedStickers);

    public static void GetCupPatternList() => ReadList(PatternsKey, DefaultCupItems, ',', unlockedPatterns, _ => 1);

    public static void SetCupPatternList() => WriteList(PatternsKey, ',', unlockedPatterns);

    /// <summary>
    /// The key is the type name followed directly by the index: "Fruits" and 3 give "Fruits3". A
    /// stored value other than 1 reads as false.
    /// </summary>
    public static bool GetDataByTypeIndex(int Index, string Type) => SlushStore.Values.GetInt(Type + Index) == 1;

    public static void SetDataByTypeIndex(int Index, string Type, int value) => SlushStore.Values.SetInt(Type + Index, value);

    /// <summary>Forgets the current drink; the straw stays until a new one is placed.</summary>
    public static void ResetSlushImages()
    {
        SlushFillQuantity = 0;
        SlushImage = null;
        FinishedCupSprite = null;
        FinishedSlushSprite = null;
        bFillFlavor = false;
        selectedFlavor = -1;
        selectedMold = 0;
        selectedFlavorColor = DefaultFlavorColor;
        SlushLastUsedColor = Color.White;
    }

    /// <summary>
    /// Reads a saved list into <paramref name="target"/>: entries past its end are ignored, missing ones keep their
    /// value, and an entry that is not a number is skipped (it leaves that place as it was).
    /// </summary>
    private static void ReadList(string key, string fallback, char separator, int[] target, Func<int, int> available)
    {
        // Dropping empty entries removes the one after the closing separator. It also closes gaps:
        // "1,,0," yields two entries, and the 0 lands in place 1.
        var entries = SlushStore.Values.GetString(key, fallback).Split(separator, StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < entries.Length && i < target.Length; i++)
        {
            if (int.TryParse(entries[i], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value))
                target[i] = available(value);
        }
    }

    /// <summary>
    /// The separator follows the last value too: 0 and -1 with ';' give "0;-1;", the same form as
    /// the default texts.
    /// </summary>
    private static void WriteList(string key, char separator, int[] values) =>
        SlushStore.Values.SetString(key, string.Concat(values.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture) + separator)));
}
