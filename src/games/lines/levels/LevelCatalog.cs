using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>
/// Registers the levels of the first mode as templates "Prefabs/Levels/Mode_1/Lv_n", the death effect and
/// one hint picture per level ("Images/Mode_1_Tips/n").
/// </summary>
public static class LevelCatalog
{
    public const int LevelCount = 60;
    public const string LevelFolder = "Prefabs/Levels/Mode_1";

    public static string TemplatePath(int level) => $"{LevelFolder}/Lv_{level}";

    /// <summary>Slots with a layout and a level class; slot 17 is played by slot 60's template and has none.</summary>
    public static IEnumerable<int> Slots => Enumerable.Range(1, LevelCount).Where(HasLevel);

    public static bool HasLevel(int level) => LevelType(level) is not null && LevelData.Exists(level);

    public static Type? LevelType(int level) => typeof(LevelCatalog).Assembly.GetType($"GameLinesDrawer.Lv{level}");

    public static void Register(AssetLibrary resources)
    {
        resources.RegisterTemplate(LvBase.PlayerDiePath, PlayerDie.Build);
        foreach (var level in Slots)
        {
            var type = LevelType(level)!;
            var slot = level;
            resources.RegisterTemplate(TemplatePath(level), root => LevelBuilder.Build(root, slot, type));
        }
        for (var level = 1; level <= LevelCount; level++)
        {
            var shown = level == 17 ? 60 : level;
            if (!HasLevel(shown)) continue;
            resources.Register(TipSprites.PathOf(level), () => TipPicture.Make(shown));
        }
    }
}
