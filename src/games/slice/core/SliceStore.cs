/*
 * Keeps the game's saved values in a partition of their own and names their keys; renaming a key
 * or the partition orphans what players have already saved.
 */
using GameBox.Engine;

namespace GameSlice;

/// <summary>The game's own stored values, apart from every other game's keys.</summary>
public static class SliceStore
{
    public const string Partition = "GameSlice";
    public const string LevelKey = "level";
    public const string BestScoreKey = "bestScore";
    public const string MoneyKey = "money";
    public const string HapticKey = "haptic";
    public const string SoundsKey = "sounds";
    public const int StartMoney = 500;

    public static SavedValues Values => SavedValues.Of(Partition);

    public static int Level
    {
        // Without a saved level, play starts at 1.
        get => Values.GetInt(LevelKey, 1);
        set => Values.SetInt(LevelKey, value);
    }
}
