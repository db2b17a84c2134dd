/*
 * Cross-checks the level and piece tables against the slot catalogue and the layout data, so a
 * missing, surplus or wrongly wired class shows up without playing a level.
 */
using GameBox.Engine;

namespace GameLinesDrawer.Tests.Levels;

public class LevelTableTests
{
    [Fact]
    public void The_game_ships_59_levels_one_for_every_slot_from_1_to_60_but_17()
    {
        Assert.Equal(59, LevelTable.Levels.Count);
        // Range 1 to 60 without the replaced slot gives the 59 counted above; the catalogue must
        // also be in ascending order.
        Assert.Equal(Enumerable.Range(1, LevelCatalog.LevelCount).Where(s => s != GameMgr.ReplacedSlot), LevelCatalog.Slots);
    }

    [Fact]
    public void Every_slot_gets_the_level_class_of_its_own_number()
    {
        using var box = new LinesHost(nameof(SceneName.GameLinesDrawerGameScene));
        foreach (var level in LevelTable.Levels)
        {
            var root = new SceneObject($"root {level.Slot}");
            Assert.Equal($"Lv{level.Slot}", level.AddLevel(root).GetType().Name);
        }
    }

    [Fact]
    public void The_piece_behaviours_are_exactly_those_the_layouts_name()
    {
        var named = LevelCatalog.Slots.SelectMany(s => Flatten(LevelData.Load(s).pieces)).Select(p => p.component).OfType<string>().ToHashSet();

        // Equality works both ways: a layout naming an unknown component fails, and so does a
        // table entry that no layout names.
        Assert.Equal(named.Order(StringComparer.Ordinal), LevelTable.Pieces.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Each_piece_behaviour_adds_the_class_of_its_name()
    {
        using var box = new LinesHost(nameof(SceneName.GameLinesDrawerGameScene));
        foreach (var (name, add) in LevelTable.Pieces)
        {
            var piece = new SceneObject(name);
            Assert.Equal(name, add(piece).GetType().Name);
        }
    }

    /// <summary>
    /// Yields a piece before its descendants, at any depth, so components on nested pieces are
    /// counted too.
    /// </summary>
    private static IEnumerable<PieceDef> Flatten(IEnumerable<PieceDef> pieces) =>
        pieces.SelectMany(p => Flatten(p.children).Prepend(p));
}
