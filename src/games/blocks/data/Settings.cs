/*
 * Keeps coins, best score and other values in one named partition of the engine's saved values,
 * looked up anew on each access. Reads go through GetInt or GetString, so a read can also write.
 */
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>The game's stored values; reading a missing key stores its default first.</summary>
public static class Settings
{
    public const string Partition = "GameWoodBlockPuzzle";

    private static SavedValues Store => SavedValues.Of(Partition);

    public static int Coin
    {
        get => GetInt("COIN_KEY", 500);
        set => SetInt("COIN_KEY", value);
    }

    public static int GetBest() => GetInt("best", 0);
    public static void SetBest(int value) => SetInt("best", value);

    /// <summary>
    /// Once the fallback is stored, a different one passed later has no effect: the first read of
    /// Coin writes 500, and 500 stays until it is set.
    /// </summary>
    public static int GetInt(string key, int fallback)
    {
        var store = Store;
        if (!store.Has(key)) store.SetInt(key, fallback);
        return store.GetInt(key, fallback);
    }

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static string GetString(string key, string fallback)
    {
        var store = Store;
        if (!store.Has(key)) store.SetString(key, fallback);
        return store.GetString(key, fallback);
    }

    public static void SetString(string key, string value) => Store.SetString(key, value);
}
