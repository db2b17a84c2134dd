/*
 * Guards the split of level plays over test assemblies. One test deals the catalogue into parts
 * and joins them again; the other reads the solution and the projects' ThisPart.cs as text.
 */
namespace GameLinesDrawer.Tests.Levels;

/// <summary>Every level is played by exactly one test assembly, and every part's assembly is in the solution.</summary>
public class LevelShareTests
{
    [Fact]
    public void Every_slot_falls_in_exactly_one_part_and_no_part_is_empty()
    {
        var parts = Enumerable.Range(0, LevelShare.Parts).Select(p => LevelShare.Slots(p).ToList()).ToList();
        Assert.All(parts, Assert.NotEmpty);
        // Both sides are sorted because the parts interleave; a slot dealt twice or left out makes
        // the sequences differ.
        Assert.Equal(LevelCatalog.Slots.Order(), parts.SelectMany(p => p).Order());
    }

    [Fact]
    public void Every_other_part_has_its_own_test_project_in_the_solution()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "GameBox.slnx"))) root = root.Parent!;
        var solution = File.ReadAllText(Path.Combine(root.FullName, "GameBox.slnx"));
        // Starts at 1 because part 0 belongs to Lines.Tests itself.
        for (var part = 1; part < LevelShare.Parts; part++)
        {
            var project = $"tests/Lines.LevelPlays{part}.Tests";
            Assert.Contains($"\"{project}/Lines.LevelPlays{part}.Tests.csproj\"", solution);
            var declared = File.ReadAllText(Path.Combine(root.FullName, project, "ThisPart.cs"));
            Assert.Contains($"Index = {part};", declared);
        }
    }
}
