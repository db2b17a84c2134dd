using GameBox.Engine;

namespace GameTandemo;

/// <summary>The game's stored values: progress by scene-list position, energy and the normal-mode unlock.</summary>
public static class TandemoStore
{
    public const string Partition = "GameTandemo";
    public const string SaveScence = "saveScence";
    public const string SaveScenceEasy = "saveScenceEasy";
    public const string Life = "LIFE";
    public const string Time = "TIME";
    public const string FreeLifeKey = "freeLifeKey";
    public const string NormalMode = "Normal_Mode";

    /// <summary>Scene-list positions of the thirty free levels and of the twenty gated ones.</summary>
    public const int FirstEasyPosition = 2;
    public const int FirstNormalPosition = 32;
    public const int LastPosition = 51;

    public static SavedValues Values => SavedValues.Of(Partition);

    public static int Energy
    {
        get => Values.GetInt(Life);
        set => Values.SetInt(Life, value);
    }

    /// <summary>The progress key and its default for a scene-list position, or null outside the game's levels.</summary>
    public static (string Key, int Default)? ProgressKeyFor(int position) =>
        position < FirstNormalPosition ? (SaveScence, FirstEasyPosition)
        : position <= LastPosition ? (SaveScenceEasy, FirstNormalPosition)
        : null;

    /// <summary>Raises the progress past <paramref name="position"/> (never lowers it) and flushes the store.</summary>
    public static void MarkPassed(int position)
    {
        if (ProgressKeyFor(position) is not { } progress) return;
        var values = Values;
        if (values.GetInt(progress.Key, progress.Default) > position) return;
        values.SetInt(progress.Key, position + 1);
        values.Save();
    }
}
