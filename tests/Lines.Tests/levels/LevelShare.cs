namespace GameLinesDrawer.Tests.Levels;

/// <summary>
/// The level plays (recorded solutions, idle and careless strokes) are dealt round-robin into parts, one part per
/// test assembly, because `dotnet test` runs assemblies as parallel processes while the game keeps its state in
/// statics, so one process can only play one level at a time. Each assembly names its part in <see cref="ThisPart"/>.
/// </summary>
public static class LevelShare
{
    /// <summary>Lines.Tests plays part 0; Lines.LevelPlays1.Tests … Lines.LevelPlays3.Tests play the others.</summary>
    public const int Parts = 4;

    public static IEnumerable<int> Slots(int part) => LevelCatalog.Slots.Where((_, i) => i % Parts == part);

    public static TheoryData<int> OfThisPart() => new(Slots(ThisPart.Index));
}
