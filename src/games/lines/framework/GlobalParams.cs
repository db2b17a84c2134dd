namespace GameLinesDrawer;

public sealed class GlobalParams : Singleton<GlobalParams>
{
    /// <summary>Levels per mode, indexed by mode value − 1.</summary>
    public readonly int[] maxLevelCount = { 60, 28, 28, 28 };

    private GlobalParams() { }

    public int LevelCountOf(E_GameType type) => maxLevelCount[(int)type - 1];
}
