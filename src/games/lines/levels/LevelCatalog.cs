using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>
/// Registers the levels of <see cref="LevelTable"/> as templates "Prefabs/Levels/Mode_1/Lv_n", the death effect and
/// one hint picture per slot ("Images/Mode_1_Tips/n").
/// </summary>
public static class LevelCatalog
{
    public const int LevelCount = 60;
    public const string LevelFolder = "Prefabs/Levels/Mode_1";

    public static string TemplatePath(int level) => $"{LevelFolder}/Lv_{level}";

    /// <summary>Slots with a level of their own; slot 17 is played by slot 60's template and has none.</summary>
    public static IEnumerable<int> Slots => LevelTable.Levels.Select(l => l.Slot);

    public static void Register(AssetLibrary resources)
    {
        resources.RegisterTemplate(LvBase.PlayerDiePath, PlayerDie.Build);
        foreach (var level in LevelTable.Levels)
            resources.RegisterTemplate(TemplatePath(level.Slot), root => LevelBuilder.Build(root, level));
        for (var slot = 1; slot <= LevelCount; slot++)
        {
            var shown = slot == GameMgr.ReplacedSlot ? GameMgr.ReplacementSlot : slot;
            resources.Register(TipSprites.PathOf(slot), () => TipPicture.Make(shown));
        }
    }
}
