using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The game's saved values, in its own partition of the store.</summary>
public sealed class DataMgr : Singleton<DataMgr>
{
    public const string Partition = "GameLinesDrawer";
    public const string SoundKey = "SoundKey";
    public const string VibrateKey = "VibrateKey";
    public const string PowerKey = "PowerKey";
    public const string LevelPassKey = "LevelPassKey_";
    public const int DefaultPower = 20;

    private DataMgr() { }

    public static SavedValues Prefs => SavedValues.Of(Partition);

    public bool sound
    {
        get => Prefs.GetInt(SoundKey, 0) == 0;
        set => Prefs.SetInt(SoundKey, value ? 0 : -1);
    }

    public bool vibrate
    {
        get => Prefs.GetInt(VibrateKey, 0) == 0;
        set => Prefs.SetInt(VibrateKey, value ? 0 : -1);
    }

    /// <summary>Never below 0, whatever the store holds.</summary>
    public int power
    {
        get => Math.Max(0, Prefs.GetInt(PowerKey, DefaultPower));
        set => Prefs.SetInt(PowerKey, value);
    }

    /// <summary>Between the first and the last level of the mode, whatever the store holds.</summary>
    public int GetLevelPass(E_GameType type)
    {
        var count = GlobalParams.Ins.LevelCountOf(type);
        if (Config.Ins.isDemo) return count;
        return Math.Clamp(Prefs.GetInt(LevelPassKey + type, 1), 1, Math.Max(1, count));
    }

    public void SetLevelPass(E_GameType type, int index) => Prefs.SetInt(LevelPassKey + type, index < 2 ? 1 : index);

    public void AddLevelPass(E_GameType type) => SetLevelPass(type, GetLevelPass(type) + 1);
}
